namespace CrudeHaul.Game.Platform.Vehicles;

/// <summary>
/// One of a tanker truck's children 4 to 7: it stands for a tank that rides on the trailer (a body
/// of its own), so switching this child on or off shows or hides that tank and loads the trailer
/// with what the tank carries.
/// </summary>
public sealed class TankerBodySlot : Behaviour
{
    /// <summary>The tank's model on the trailer.</summary>
    public GameObject? Tank;

    /// <summary>The trailer that carries it (absent on a showroom copy).</summary>
    public TankerTrailer? Trailer;

    /// <summary>Crude it carries, tonnes: the trailer is that much heavier with this tank on.</summary>
    public float LoadTonnes;

    protected override void OnEnable()
    {
        Tank?.SetActive(true);
        Trailer?.SetLoad(LoadTonnes);
    }

    protected override void OnDisable() => Tank?.SetActive(false);
}
