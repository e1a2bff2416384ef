namespace CrudeHaul.Engine;

/// <summary>
/// Draws a mesh with a material at its object's pose. Renderers sharing mesh and material are drawn together.
/// A renderer may carry coarser far meshes, each drawn in place of the one before once the camera is its
/// distance or more from the mesh's bounds (a null far mesh: nothing is drawn out there). Renderers
/// given the same switching box (<see cref="SetSwitchBox"/>) switch together, whatever their own bounds:
/// a patch of scenery can swap its near pieces for one coarser mesh with no gap and no overlap.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private (float Distance, Mesh? Mesh)[] _far = [];

    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>Whether the far meshes switch by the distance to <see cref="SwitchMin"/>–<see cref="SwitchMax"/> rather than to the mesh's bounds.</summary>
    public bool HasSwitchBox { get; private set; }

    /// <summary>The switching box's corners, in the object's own space.</summary>
    public Vector3 SwitchMin { get; private set; }
    public Vector3 SwitchMax { get; private set; }

    /// <summary>Measures the far meshes' distances to this box (the object's own space) instead of the mesh's bounds; the renderer then needs no near mesh.</summary>
    public void SetSwitchBox(Vector3 min, Vector3 max)
    {
        if (!(min.X <= max.X && min.Y <= max.Y && min.Z <= max.Z)) throw new ArgumentException("A switching box's corners run from its least to its greatest.");
        SwitchMin = min;
        SwitchMax = max;
        HasSwitchBox = true;
    }

    /// <summary>The far meshes, nearest first, with the distance each takes over at.</summary>
    public ReadOnlySpan<(float Distance, Mesh? Mesh)> FarMeshes => _far;

    /// <summary>Draws <paramref name="far"/> (or nothing, if null) once the camera is <paramref name="distance"/> metres or more from the mesh; each far mesh starts farther out than the one added before it.</summary>
    public void AddFar(Mesh? far, float distance)
    {
        if (!(distance >= 0f) || float.IsPositiveInfinity(distance)) throw new ArgumentOutOfRangeException(nameof(distance), "A far mesh's distance is zero or more, and finite.");
        if (_far.Length > 0 && distance <= _far[^1].Distance) throw new ArgumentOutOfRangeException(nameof(distance), "Each far mesh starts farther out than the one before.");
        Array.Resize(ref _far, _far.Length + 1);
        _far[^1] = (distance, far);
    }

    /// <summary>The mesh to draw with the camera <paramref name="distance"/> metres from the mesh's bounds.</summary>
    public Mesh? MeshAt(float distance)
    {
        for (int i = _far.Length - 1; i >= 0; i--)
            if (distance >= _far[i].Distance) return _far[i].Mesh;
        return Mesh;
    }

    protected internal override void OnEnable() => Runtime.Current.Registry.Of<MeshRenderer>().Add(this);
    protected internal override void OnDisable() => Runtime.Current.Registry.Of<MeshRenderer>().Remove(this);
}
