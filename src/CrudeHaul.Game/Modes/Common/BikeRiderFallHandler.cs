using CrudeHaul.Game.Platform.Bikes;

namespace CrudeHaul.Game.Modes.Common;

/// <summary>
/// Turns the bike package's rider fall into the level's fail path in the modes ridden on bikes (bike
/// transport and bike parking, by "Mode_Select"); in other modes a fall means nothing. A level that
/// has already ended stays as it ended.
/// </summary>
public sealed class BikeRiderFallHandler : Behaviour
{
    protected override void OnEnable() => BikeController.RiderFell += OnRiderFell;

    protected override void OnDisable() => BikeController.RiderFell -= OnRiderFell;

    private void OnRiderFell(BikeController bike)
    {
        if (GameModes.Selected is not { RiderFallFails: true } mode) return;
        if (LevelFlow.LiveOf(mode) is { ClockStopped: false } flow) flow.OnFail();
    }
}
