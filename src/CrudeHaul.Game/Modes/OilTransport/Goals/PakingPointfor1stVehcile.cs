namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>
/// The first vehicle of a two-vehicle level with the dump-truck swap: on the park point it parks,
/// and 2 s later the loaded dump truck replaces trailer and planer and the player takes the next vehicle.
/// </summary>
public sealed class PakingPointfor1stVehcile : FirstVehiclePark
{
    public GameObject? dumtruck;
    public GameObject? dumtralor;
    public GameObject? planer;

    protected override void BeforeHandOver()
    {
        dumtralor?.SetActive(false);
        planer?.SetActive(false);
        dumtruck?.SetActive(true);
    }
}
