namespace CrudeHaul.Engine;

/// <summary>
/// Draws a mesh with a material at its object's pose. Renderers sharing mesh and material are drawn together.
/// A renderer may carry a coarser <see cref="FarMesh"/> drawn in place of its mesh once the camera is
/// <see cref="FarDistance"/> or more from it (no far mesh: nothing is drawn out there).
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>The mesh drawn from <see cref="FarDistance"/> on; null hides the renderer there.</summary>
    public Mesh? FarMesh { get; private set; }

    /// <summary>Distance from the camera to the mesh's bounds at which the far mesh takes over (infinity: never).</summary>
    public float FarDistance { get; private set; } = float.PositiveInfinity;

    /// <summary>Draws <paramref name="far"/> (or nothing, if null) once the camera is <paramref name="distance"/> metres or more from the mesh.</summary>
    public void SetFar(Mesh? far, float distance)
    {
        if (!(distance >= 0f)) throw new ArgumentOutOfRangeException(nameof(distance), "A far mesh's distance is zero or more.");
        FarMesh = far;
        FarDistance = distance;
    }

    /// <summary>The mesh to draw with the camera <paramref name="distance"/> metres from the mesh's bounds.</summary>
    public Mesh? MeshAt(float distance) => distance < FarDistance ? Mesh : FarMesh;

    protected internal override void OnEnable() => Runtime.Current.Registry.Of<MeshRenderer>().Add(this);
    protected internal override void OnDisable() => Runtime.Current.Registry.Of<MeshRenderer>().Remove(this);
}
