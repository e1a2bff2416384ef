namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>
/// Cut-scene cameras: drawn over the player's chase camera while they are on, each moved by a clip
/// on its pivot (enabled when the script says).
/// </summary>
public static class IntroCamera
{
    /// <summary>Draws over the chase camera (depth 1) while on.</summary>
    public const float CutDepth = 5f;

    /// <summary>
    /// Level 1's intro camera on the truck: inactive until the mission shows it; its first child
    /// swings round from the cab to behind the truck once its clip is enabled.
    /// </summary>
    public static GameObject Build(Transform truck)
    {
        var top = new GameObject("TopCamera", truck);
        var swing = new GameObject("Swing", top.Transform);
        swing.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        Shot(swing.Transform, new Vector3(0, 3.2f, 13f), new Vector3(10f, 180f, 0));
        var clip = new AnimationClip("Swing", 3f)
            .Track(swing.Transform, AnimatedProperty.LocalEuler, (0f, new Vector3(0, 30f, 0)), (3f, new Vector3(0, 180f, 0)))
            .Track(swing.Transform, AnimatedProperty.LocalPosition, (0f, new Vector3(0, 1.5f, 0)), (3f, new Vector3(0, 3.5f, 0)));
        var anim = swing.AddComponent<Animator>().AddState(clip);
        anim.DefaultState = "Swing";
        anim.Enabled = false;
        top.SetActive(false);
        return top;
    }

    /// <summary>A camera at a local pose under <paramref name="parent"/>.</summary>
    public static Camera Shot(Transform parent, Vector3 position, Vector3 euler, float fov = 55f)
    {
        var go = new GameObject("Camera", parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Mathx.Euler(euler);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.Depth = CutDepth;
        return cam;
    }

    /// <summary>A camera on a rail: its pivot runs through the keyed poses over <paramref name="length"/> s once its clip is enabled.</summary>
    public static GameObject Rail(Transform parent, string name, float length, (float Time, Vector3 Position, Vector3 Euler)[] keys, bool playAtOnce)
    {
        var pivot = new GameObject(name, parent);
        pivot.Transform.LocalPosition = keys[0].Position;
        pivot.Transform.LocalRotation = Mathx.Euler(keys[0].Euler);
        var cam = pivot.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.Depth = CutDepth;
        var pos = new (float, Vector3)[keys.Length];
        var rot = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            pos[i] = (keys[i].Time, keys[i].Position);
            rot[i] = (keys[i].Time, keys[i].Euler);
        }
        var clip = new AnimationClip(name, length)
            .Track(pivot.Transform, AnimatedProperty.LocalPosition, pos)
            .Track(pivot.Transform, AnimatedProperty.LocalEuler, rot);
        var anim = pivot.AddComponent<Animator>().AddState(clip);
        anim.DefaultState = name;
        anim.Enabled = playAtOnce;
        return pivot;
    }
}
