using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Tests.Vehicles;

/// <summary>A flat lot with one oil-scene vehicle on it (a tractor with its trailer, a truck, the crane), driven by its inputs.</summary>
internal sealed class OilRig
{
    public Runtime Rt { get; }
    public GameObject Root { get; }
    public CarController Car { get; }
    public Rigidbody Body => Car.Body!;
    public Transform T => Car.Transform;
    public Rigidbody? Trailer => Car.Trailer;
    public Scene Scene => SceneManager.GetActiveScene();

    public OilRig(Func<GameObject> build, Vector3? start = null, float heading = 0f)
    {
        Rt = new Runtime();
        Log.Reset();
        CarController.Handling = HandlingMode.SemiArcade;
        var ground = Scene.Create("Ground");
        Solid.Box(ground, new Vector3(0, -1, 0), new Vector3(800, 2, 800));
        Root = build();
        Root.Transform.Position = start ?? new Vector3(0, 0.2f, 0);
        Root.Transform.Rotation = Mathx.Euler(0, heading, 0);
        Scene.Add(Root);
        Car = Root.GetComponent<CarController>()!;
        CarController.ActivePlayer = Car;
        Rt.Frame();
    }

    /// <summary>Holds the inputs for <paramref name="seconds"/>, calling <paramref name="each"/> after every frame.</summary>
    public void Drive(double seconds, float steer, float throttle, float brake, bool reverse = false, Action? each = null)
    {
        for (int i = 0; i < (int)Math.Round(seconds * 60); i++)
        {
            Car.SetInput(steer, throttle, brake, reverse, false);
            Rt.Frame();
            each?.Invoke();
        }
    }

    /// <summary>Seconds of full throttle from rest to <paramref name="speed"/> m/s (at most <paramref name="limit"/>).</summary>
    public float TimeTo(float speed, float limit = 30f)
    {
        float t = 0f;
        while (Car.ForwardSpeed < speed && t < limit)
        {
            Drive(1 / 60.0, 0, 1, 0);
            t += 1f / 60f;
        }
        return t;
    }

    /// <summary>How far the kingpin has pulled away from the fifth wheel, m.</summary>
    public float HitchGap()
    {
        var pin = Trailer!.GetComponent<BallJoint>()!;
        return Vector3.Distance(Trailer.Transform.TransformPoint(pin.Anchor), Car.HitchPoint!.Position);
    }

    public static float Heading(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * Mathx.Rad2Deg;
}
