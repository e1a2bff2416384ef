using CrudeHaul.Game.Platform.Bikes;

namespace CrudeHaul.Game.Modes;

/// <summary>
/// Turns the bike package's rider fall into the level's fail path: bike parking (mode 4) and bike
/// transport (mode 2) fail the level; in other modes a fall means nothing. A level that has already
/// ended stays as it ended.
/// </summary>
public sealed class BikeRiderFallHandler : Behaviour
{
    protected override void OnEnable() => BikeController.RiderFell += OnRiderFell;

    protected override void OnDisable() => BikeController.RiderFell -= OnRiderFell;

    private void OnRiderFell(BikeController bike)
    {
        switch (PrefStore.GetInt("Mode_Select"))
        {
            case 4 when !TimePad.isGameOver:
                ManagerHub.instance?.OnFail();
                break;
            case 2 when !ManageBikeTime.isGameOver:
                BikeManager.instance?.OnFail();
                break;
        }
    }
}
