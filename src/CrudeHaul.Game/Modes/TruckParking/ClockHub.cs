/*
 * Feeds the shared countdown the level index from CoreFlow, or 0 without one, and reports time-up
 * back.
 */
using CrudeHaul.Game.Modes.Common;

namespace CrudeHaul.Game.Modes.TruckParking;

/// <summary>The truck-parking level clock.</summary>
public sealed class ClockHub : LevelCountdown<ClockHub>
{
    protected override int LevelIndex => CoreFlow.instance?.LevelIndexParking ?? 0;

    protected override void TimesUp() => CoreFlow.instance?.OnTimesUp();
}
