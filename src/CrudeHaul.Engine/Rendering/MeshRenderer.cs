namespace CrudeHaul.Engine;

/// <summary>Draws a mesh with a material at its object's pose. Renderers sharing mesh and material are drawn together.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    protected internal override void OnEnable() => Runtime.Current.Registry.Of<MeshRenderer>().Add(this);
    protected internal override void OnDisable() => Runtime.Current.Registry.Of<MeshRenderer>().Remove(this);
}
