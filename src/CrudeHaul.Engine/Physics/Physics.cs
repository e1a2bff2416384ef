namespace CrudeHaul.Engine;

/// <summary>The physics world of the running engine: gravity, ray casts and overlap queries.</summary>
public static class Physics
{
    /// <summary>World gravity in m/s² (default (0, -9.81, 0)).</summary>
    public static Vector3 gravity
    {
        get => PhysicsWorld.Of(Runtime.Current).Gravity;
        set => PhysicsWorld.Of(Runtime.Current).Gravity = value;
    }

    /// <summary>
    /// The first collider along the ray within <paramref name="maxDistance"/>. Colliders that contain the
    /// origin are not hit (a sensor inside its own vehicle sees past it); <paramref name="ignore"/> skips one
    /// body's colliders; triggers are hit unless <paramref name="hitTriggers"/> is false.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        bool hitTriggers = true, Rigidbody? ignore = null) =>
        PhysicsWorld.Of(Runtime.Current).Raycast(origin, direction, out hit, maxDistance, hitTriggers, ignore);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, bool hitTriggers = true) =>
        PhysicsWorld.Of(Runtime.Current).Raycast(origin, direction, out _, maxDistance, hitTriggers, null);

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders that overlap a box (centre, half sizes, rotation)
    /// and returns how many; the list is reused, so a caller that keeps it allocates nothing.
    /// </summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, bool hitTriggers = true) =>
        PhysicsWorld.Of(Runtime.Current).OverlapBox(center, halfExtents, rotation, results, hitTriggers);
}
