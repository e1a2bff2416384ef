/*
 * Ties the shared countdown to the hub, which supplies the level index and receives the time-up.
 */
using CrudeHaul.Game.Modes.Common;

namespace CrudeHaul.Game.Modes.BikeParking;

/// <summary>The bike-parking level clock.</summary>
public sealed class TimePad : LevelCountdown<TimePad>
{
    protected override int LevelIndex => ManagerHub.instance?.LevelIndexBikeParking ?? 0;

    protected override void TimesUp() => ManagerHub.instance?.OnTimesUp();
}
