namespace CrudeHaul.Game.Platform.Vehicles;

/// <summary>
/// The tractor's side of an articulated tanker. The trailer is built inside the tractor's tree so
/// that a template copy carries it, but a rigid body cannot ride inside another: when the tractor
/// first goes live the trailer leaves for a root of the scene of its own, and from then on it comes
/// and goes with the tractor (shown, hidden, destroyed, moved by a reset).
/// </summary>
public sealed class TrailerHitch : Behaviour
{
    public GameObject? TrailerObject;

    /// <summary>The trailer's pose in the tractor's space when it stands straight behind it.</summary>
    public Vector3 RestPosition;

    private bool _live;

    protected override void Awake()
    {
        var trailer = TrailerObject;
        if (trailer == null) return;
        var car = GetComponent<CarController>();
        if (car != null)
        {
            car.Coupling = this;
            car.Trailer = trailer.GetComponent<Rigidbody>();
        }
        (GameObject.Scene ?? SceneManager.GetActiveScene()).Add(trailer);
    }

    protected override void OnEnable()
    {
        if (TrailerObject == null) return;
        // Back after a spell away: the tractor may have been moved, so the trailer lines up behind it again.
        if (_live) Realign();
        _live = true;
        TrailerObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (TrailerObject is { IsDestroyed: false }) TrailerObject.SetActive(false);
    }

    protected override void OnDestroy() => GameObject.Destroy(TrailerObject);

    /// <summary>Puts the trailer straight behind the tractor, at rest.</summary>
    public void Realign()
    {
        var trailer = TrailerObject;
        if (trailer == null) return;
        trailer.Transform.SetPositionAndRotation(Transform.TransformPoint(RestPosition), Transform.Rotation);
        if (trailer.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
