namespace CrudeHaul.Engine;

/// <summary>A view of the scene; the enabled camera of highest depth draws.</summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public float Depth { get; set; }

    /// <summary>An extra offset added while drawing (the vibration shake).</summary>
    public Vector3 ShakeOffset { get; set; }

    protected internal override void OnEnable() => Runtime.Current.Registry.Of<Camera>().Add(this);
    protected internal override void OnDisable() => Runtime.Current.Registry.Of<Camera>().Remove(this);

    /// <summary>The camera that draws: enabled, active, highest depth (the later one on a tie).</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in Runtime.Current.Registry.Of<Camera>())
                if (best == null || c.Depth >= best.Depth) best = c;
            return best;
        }
    }
}
