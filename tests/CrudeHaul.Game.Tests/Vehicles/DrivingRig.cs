using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Content.Vehicles;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Tests.Vehicles;

/// <summary>A flat lot with the tanker on it, driven by setting its inputs directly.</summary>
internal sealed class DrivingRig(HandlingMode handling, Vector3? start = null, Quaternion? rotation = null)
    : LotRig(() => TankerTruck.Build(), 600f, handling, start, rotation ?? Quaternion.Identity)
{
    public GameObject Wall(float z, float width = 20f)
    {
        var wall = SceneManager.GetActiveScene().Create("Wall");
        wall.Tag = Props.HurdleTag;
        wall.Transform.Position = new Vector3(0, 0, z);
        Solid.Box(wall, new Vector3(0, 1.5f, 0), new Vector3(width, 3f, 0.6f));
        return wall;
    }

    /// <summary>Heading, degrees (0 along +Z, positive to the right).</summary>
    public float Heading => MathF.Atan2(T.Forward.X, T.Forward.Z) * Mathx.Rad2Deg;

    /// <summary>Lean to the side, degrees.</summary>
    public float Roll => MathF.Asin(Math.Clamp(Vector3.Dot(T.Right, Vector3.UnitY), -1f, 1f)) * Mathx.Rad2Deg;
}
