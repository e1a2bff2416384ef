namespace CrudeHaul.Engine;

/// <summary>The directional light (sun or moon): it shines along its object's forward axis.</summary>
public sealed class Light : Behaviour
{
    public float Intensity { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;

    protected internal override void OnEnable() => Runtime.Current.Registry.Of<Light>().Add(this);
    protected internal override void OnDisable() => Runtime.Current.Registry.Of<Light>().Remove(this);
}
