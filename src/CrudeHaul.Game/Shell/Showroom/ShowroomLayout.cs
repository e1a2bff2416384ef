namespace CrudeHaul.Game.Shell.Showroom;

/// <summary>The numbers the showroom is laid out and timed with (canvas 1920×1080, y up; world metres).</summary>
public static class ShowroomLayout
{
    /// <summary>How long the not-enough-coins notice stays up.</summary>
    public const float LowCashSeconds = 3f;

    /// <summary>The unlock offer's steps: each digit holds this long, and the offer closes after five steps.</summary>
    public const float OfferStep = 0.9f;

    public const float TurntableSpeed = 14f;

    /// <summary>Where each stage's plinth stands; the two bays face the same way, one hall apart.</summary>
    public static readonly Vector3 TruckBay = new(-40f, 0f, 0f);
    public static readonly Vector3 TankerBay = new(40f, 0f, 0f);

    /// <summary>
    /// Each stage camera's home, from its bay, and the point it looks at: aimed past the plinth so the
    /// model stands right of the figures card. The tanker bay's plinth is wider and its camera
    /// further back, for a whole articulated rig.
    /// </summary>
    public static readonly Vector3 TruckCameraOffset = new(3.5f, 5.2f, 18.5f);
    public static readonly Vector3 TruckCameraLook = new(3.6f, 1.6f, 0f);
    public static readonly Vector3 TankerCameraOffset = new(5.2f, 7.6f, 27.5f);
    public static readonly Vector3 TankerCameraLook = new(5.4f, 1.4f, 0f);

    public const float TruckPlinthRadius = 6.2f;
    public const float TankerPlinthRadius = 9f;
    public const float PlinthHeight = 0.45f;
}
