
namespace CrudeHaul.Game.Scenery;

/// <summary>
/// Extra tyre grip and speed-scaled downforce while the vehicle has tyres down (or has just left the
/// ground); after 0.3 s in the air, doubled gravity pulls it back. The vehicle's wheels report their
/// contact each physics step through <see cref="tiresOnGround"/> and <see cref="airTime"/>.
/// </summary>
public sealed class HandleTyreGrip : Behaviour
{
    public float unstableTime;
    public float airTime;
    public int tiresOnGround;
    public float xVel;
    public float zVel;
    public float tireGrip = 1000f;
    public float downforce = 55000f;

    private Rigidbody? _body;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        xVel = 0f;
        zVel = 0f;
    }

    protected override void Update()
    {
        tiresOnGround = 0;
        airTime += Time.deltaTime;
        if (tiresOnGround > 3) unstableTime = 0f;
        else unstableTime += Time.deltaTime;
    }

    protected override void FixedUpdate()
    {
        var body = _body;
        if (body == null || body.IsKinematic) return;
        Vector3 local = Transform.InverseTransformDirection(body.Velocity);
        xVel = local.X;
        zVel = local.Z;
        float dt = Time.deltaTime;
        if (tiresOnGround > 0 || airTime < 0.3f)
        {
            body.AddForce(Transform.Right * (-140f * tireGrip * xVel * dt));
            body.AddForce(Transform.Up * (-downforce * MathF.Abs(zVel) * dt));
        }
        else if (airTime > 0.3f)
        {
            body.AddForce(Physics.gravity * body.Mass * 2f);
        }
    }
}
