/*
 * Feeds the shared countdown the level index from OilManager, or 0 without one, and reports expiry
 * back there.
 */
using CrudeHaul.Game.Modes.Common;

namespace CrudeHaul.Game.Modes.OilTransport.Flow;

/// <summary>The oil-transport level clock.</summary>
public sealed class TimeController : LevelCountdown<TimeController>
{
    protected override int LevelIndex => OilManager.instance?.LevelIndex ?? 0;

    protected override void TimesUp() => OilManager.instance?.OnTimesUp();
}
