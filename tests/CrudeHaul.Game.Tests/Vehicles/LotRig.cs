using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Tests.Vehicles;

/// <summary>A flat square lot with one vehicle on it as the player, driven by setting its inputs directly.</summary>
internal abstract class LotRig
{
    public Runtime Rt { get; }
    public GameObject Root { get; }
    public CarController Car { get; }
    public Rigidbody Body => Car.Body!;
    public Transform T => Car.Transform;
    public Scene Scene => SceneManager.GetActiveScene();

    protected LotRig(Func<GameObject> build, float lotSize, HandlingMode handling, Vector3? start, Quaternion rotation)
    {
        Rt = new Runtime();
        Log.Reset();
        CarController.Handling = handling;
        var ground = Scene.Create("Ground");
        Solid.Box(ground, new Vector3(0, -1, 0), new Vector3(lotSize, 2, lotSize));
        Root = build();
        Root.Transform.Position = start ?? new Vector3(0, 0.2f, 0);
        Root.Transform.Rotation = rotation;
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
}
