/*
 * Ties the shared countdown to the bike-transport manager.
 */
using CrudeHaul.Game.Modes.Common;

namespace CrudeHaul.Game.Modes.BikeTransport;

/// <summary>The bike-transport level clock.</summary>
public sealed class ManageBikeTime : LevelCountdown<ManageBikeTime>
{
    /// <summary>
    /// This is the grid level, not the course: index 25 stays 25, though it rides course index 5.
    /// </summary>
    protected override int LevelIndex => BikeManager.instance?.LevelIndexBike ?? 0;

    protected override void TimesUp() => BikeManager.instance?.OnTimesUp();
}
