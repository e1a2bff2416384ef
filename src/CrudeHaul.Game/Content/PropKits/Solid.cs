
namespace CrudeHaul.Game.Content.PropKits;

/// <summary>Small helpers for building props: a shaped, coloured piece, and a collision box.</summary>
public static class Solid
{
    /// <summary>A child that draws <paramref name="mesh"/> scaled to <paramref name="size"/> at a local pose.</summary>
    public static GameObject Piece(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 size, Vector3? euler = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = size;
        if (euler is { } e) go.Transform.LocalRotation = Mathx.Euler(e);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }

    /// <summary>A box collider on an (unscaled) object, in its local space.</summary>
    public static BoxCollider Box(GameObject go, Vector3 center, Vector3 size, bool trigger = false)
    {
        var c = go.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }
}
