/*
 * Gives the physics tests a private Runtime and short ways to fill its active scene. Box and Floor
 * build on Object, and DynamicBox on Box and Body, so names, tags and world positions are set in
 * one place. Nothing moves until a test calls Run or Frames, or steps the physics world itself.
 * PhysicsRecorder is the listening side: added to an object, it keeps the callbacks for later
 * checks.
 */
namespace CrudeHaul.Engine.Tests.Physics;

/// <summary>A fresh engine with helpers to build bodies and colliders in its live scene.</summary>
internal sealed class PhysicsSandbox
{
    public readonly Runtime Runtime = new();

    public Scene Scene => Runtime.Scenes.ActiveScene;

    public PhysicsWorld World => PhysicsWorld.Of(Runtime);

    /// <summary>
    /// The position is set after parenting and is in world space, so a child placed at (0, 2.5, 3)
    /// under a parent at (0, 2, 0) gets the local offset (0, 0.5, 3).
    /// </summary>
    public GameObject Object(string name, Vector3 position, Transform? parent = null, string tag = "Untagged")
    {
        var go = parent == null ? Scene.Create(name) : new GameObject(name, parent);
        go.Tag = tag;
        go.Transform.Position = position;
        return go;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null, string tag = "Untagged")
    {
        var box = Object(name, position, parent, tag).AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// y is the height of the floor's top surface: the box is 1 m thick, so its centre goes half a
    /// metre lower.
    /// </summary>
    public BoxCollider Floor(float y = 0f, string tag = "Untagged") => Box("floor", new Vector3(0, y - 0.5f, 0), new Vector3(200, 1, 200), tag: tag);

    /// <summary>
    /// The object may already hold colliders, itself or in its children, or be given them later;
    /// the tests rely on both orders.
    /// </summary>
    public Rigidbody Body(GameObject go, float mass = 1f, bool kinematic = false, bool gravity = true)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        return rb;
    }

    /// <summary>A dynamic box body (one collider on the body's own object).</summary>
    public Rigidbody DynamicBox(string name, Vector3 position, Vector3 size, float mass = 1f, bool gravity = true, string tag = "Untagged")
    {
        var box = Box(name, position, size, tag: tag);
        return Body(box.GameObject, mass, gravity: gravity);
    }

    /// <summary>Runs engine frames at 60 a second (physics steps at 50 a second).</summary>
    public void Run(double seconds) => Runtime.Run(seconds);

    /// <summary>
    /// Counts frames, not physics steps: at 60 frames to 50 steps a second, one frame in six brings
    /// no step, so a single frame may leave a body where it was.
    /// </summary>
    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Runtime.Frame();
    }
}

/// <summary>Writes every physics callback its object receives.</summary>
internal sealed class PhysicsRecorder : Behaviour
{
    /// <summary>
    /// One string per callback, in order of arrival. Tests compare these texts whole or by prefix,
    /// so the wording "enter ", "exit " and "hit " must not change.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly List<Collision> Collisions = new();

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add("enter " + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Calls.Add("exit " + other.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Calls.Add("hit " + collision.GameObject.Name);
        // Kept alongside the text so that a test can examine the tag, velocity, normal and point
        // after the run.
        Collisions.Add(collision);
    }
}
