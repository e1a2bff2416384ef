using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Content.Vehicles;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Tests.Vehicles;

/// <summary>A flat lot with the tanker on it, driven by setting its inputs directly.</summary>
internal sealed class DrivingRig
{
    public Runtime Rt { get; }
    public CarController Car { get; }
    public Rigidbody Body => Car.Body!;
    public Transform T => Car.Transform;

    public DrivingRig(HandlingMode handling, Vector3? start = null, Quaternion? rotation = null)
    {
        Rt = new Runtime();
        Log.Reset();
        var scene = SceneManager.GetActiveScene();
        var ground = scene.Create("Ground");
        Solid.Box(ground, new Vector3(0, -1, 0), new Vector3(600, 2, 600));
        var truck = TankerTruck.Build();
        truck.Transform.Position = start ?? new Vector3(0, 0.2f, 0);
        truck.Transform.Rotation = rotation ?? Quaternion.Identity;
        scene.Add(truck);
        Car = truck.GetComponent<CarController>()!;
        CarController.ActivePlayer = Car;
        CarController.Handling = handling;
        Rt.Frame();
    }

    public GameObject Wall(float z, float width = 20f)
    {
        var wall = SceneManager.GetActiveScene().Create("Wall");
        wall.Tag = Props.HurdleTag;
        wall.Transform.Position = new Vector3(0, 0, z);
        Solid.Box(wall, new Vector3(0, 1.5f, 0), new Vector3(width, 3f, 0.6f));
        return wall;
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

    /// <summary>Heading, degrees (0 along +Z, positive to the right).</summary>
    public float Heading => MathF.Atan2(T.Forward.X, T.Forward.Z) * Mathx.Rad2Deg;

    /// <summary>Lean to the side, degrees.</summary>
    public float Roll => MathF.Asin(Math.Clamp(Vector3.Dot(T.Right, Vector3.UnitY), -1f, 1f)) * Mathx.Rad2Deg;
}
