/*
 * Stores an object's pose relative to its parent and derives its world pose from the parent chain.
 * The local position, rotation and scale are the only stored pose; world setters convert their
 * value into the parent's space and write through the local setters. Each local setter calls
 * Touch, which raises Version through the whole subtree, and LocalToWorld compares that number
 * with the one its cached matrix was built at. SetParent moves the object between child lists or
 * the scene's root list, then restores the world pose if asked.
 */
namespace CrudeHaul.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the ordered list of its
/// children (child indices are meaningful to the game: "child 7 of the vehicle").
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    /// <summary>
    /// The live list, not a copy: destroying or reparenting a child during a walk shifts the
    /// indices after it.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;
    internal List<Transform> ChildList => _children;

    /// <summary>Bumped on every change to this transform or an ancestor's; lets callers cache world matrices.</summary>
    public int Version { get; private set; }

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// A root gives 0 whatever its place in the scene.
    /// </summary>
    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    public Transform Root => Parent?.Root ?? this;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    public Vector3 LocalEulerAngles
    {
        // Worked back from the quaternion, so angles may read differently than they were set: a
        // yaw of -90 comes back as about 270.
        get => Mathx.ToEuler(_localRotation);
        set => LocalRotation = Mathx.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent == null) LocalPosition = value;
            else
            {
                // Inverting the parent's full matrix undoes its scale as well: under an unrotated
                // parent at x 10 with scale 2, world x 14 becomes local x 2.
                Matrix4x4.Invert(Parent.LocalToWorld, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right operand first, so the local turn comes before the
        // parent's; the matrix products below run left to right instead.
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathx.ToEuler(Rotation);
        set => Rotation = Mathx.Euler(value);
    }

    /// <summary>The scale of the whole chain, component by component (ignores skew).</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>This object's matrix after its parents'; worked out again only once <see cref="Version"/> has moved on.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldVersion != Version)
            {
                _world = Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                _worldVersion = Version;
            }
            return _world;
        }
    }

    private Matrix4x4 _world;
    /// <summary>
    /// Version starts at 0, so -1 forces the first read of LocalToWorld to build the matrix.
    /// </summary>
    private int _worldVersion = -1;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Rotates by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Mathx.Euler(eulerDegrees);

    /// <summary>Rotates by Euler degrees about the world axes.</summary>
    public void RotateWorld(Vector3 eulerDegrees) => Rotation = Mathx.Euler(eulerDegrees) * Rotation;

    /// <summary>Turns about a world axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathx.Deg2Rad);
        // The offset from the point is turned, then added back: about the origin, 90 degrees round
        // Y takes (0, 0, 1) to (1, 0, 0).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        Vector3 dir = worldTarget - Position;
        // A target at this position gives no direction, so the rotation is left as it is.
        if (dir.LengthSquared() > 1e-12f) Rotation = Mathx.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Moves this object under a new parent (null: a root of its scene), keeping the world pose when asked.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Starts at the new parent itself, so parenting to oneself is refused too, and throws
        // before any link has changed.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot be parented under its own child.");
        // The world values are read through the old parent, so they must be taken before Parent
        // changes.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;
        Scene? oldScene = GameObject.Scene;
        if (Parent != null) Parent._children.Remove(this);
        else oldScene?.RemoveRoot(GameObject);
        Parent = parent;
        // Joins at the end of the new parent's children, while later siblings under the old parent
        // each move down one index.
        if (parent != null) parent._children.Add(this);
        else oldScene?.AddRoot(GameObject);
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // Needed when the local pose is kept: no setter has run, yet the new parent changes the
        // world matrix.
        Touch();
        GameObject.HierarchyActivityMayHaveChanged(wasActive);
    }

    /// <summary>
    /// A parent scale near zero can't be divided out, so the value is kept: Div(3, 0) gives 3,
    /// Div(4, 2) gives 2.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    public Transform? Find(string name)
    {
        foreach (var c in _children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    /// <summary>Finds a descendant by name at any depth (depth first).</summary>
    public Transform? FindDeep(string name)
    {
        // A child's whole subtree is searched before its next sibling, so a deep match under child
        // 0 wins over child 1.
        foreach (var c in _children)
        {
            if (c.GameObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    private void Touch()
    {
        // Descendants are bumped as well because each one checks only its own Version, never its
        // ancestors'.
        Version++;
        foreach (var c in _children) c.Touch();
    }

    /// <summary>
    /// Only unlinks the list entry; the child's Parent stays set. FlushDestroys calls it once the
    /// child's tree has been destroyed.
    /// </summary>
    internal void RemoveChildInternal(Transform child) => _children.Remove(child);
}
