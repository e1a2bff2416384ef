
namespace CrudeHaul.Game.Shell;

/// <summary>Circles the menu's camera slowly around the showcase truck.</summary>
public class MenuBackdropOrbit : Behaviour
{
    public Vector3 Center;
    public float DegreesPerSecond = MenuLayout.OrbitSpeed;
    public float Radius = MenuLayout.OrbitRadius;
    public float Height = MenuLayout.OrbitHeight;
    public float LookHeight = MenuLayout.OrbitLookHeight;
    public float Angle = 35f;

    /// <summary>How far left of the truck the camera aims, so the truck sits right of the menu's buttons.</summary>
    public float AimLeft = MenuLayout.OrbitAimLeft;

    protected override void Start() => Place();

    protected override void Update()
    {
        Angle = (Angle + DegreesPerSecond * Time.deltaTime) % 360f;
        Place();
    }

    private void Place()
    {
        float a = Angle * MathF.PI / 180f;
        Transform.Position = Center + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        var look = Center + new Vector3(0, LookHeight, 0);
        var forward = Vector3.Normalize(look - Transform.Position);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        Transform.LookAt(look - right * AimLeft);
    }
}
