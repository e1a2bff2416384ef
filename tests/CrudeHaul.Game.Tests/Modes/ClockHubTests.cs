/*
 * Tests the truck parking countdown: its text format, its limit per level, and what happens at
 * zero or after a fail. ParkingFixture boots a level, the test finds the live ClockHub in the
 * scene, and time moves only through the runtime's frames. TimeLeft holds the fraction that the
 * face cuts off, so the two are checked separately.
 */
using CrudeHaul.Game.Modes.TruckParking;
using CrudeHaul.Game.Tests.Parking;

namespace CrudeHaul.Game.Tests.Modes;

public class ClockHubTests
{
    /// <summary>
    /// The zero is put before the minutes rather than padding them to two digits, so 600 seconds
    /// reads 010:00. A value just below zero still reads 00:00.
    /// </summary>
    [Theory]
    [InlineData(90f, "01:30")]
    [InlineData(89.4f, "01:29")]
    [InlineData(5f, "00:05")]
    [InlineData(600f, "010:00")]
    [InlineData(-0.01f, "00:00")]
    public void Clock_face_cuts_fractions_and_always_leads_with_zero(float seconds, string face) =>
        Assert.Equal(face, ClockHub.Format(seconds));

    [Fact]
    public void Limit_comes_from_the_table_by_level_modulo_ten_and_counts_in_game_time()
    {
        var rt = ParkingFixture.Boot(13);
        var clock = Objects.FindFirst<ClockHub>()!;
        // Level 13 takes entry 3, since 13 modulo 10 is 3.
        int limit = clock.timeToCompleteLevels[3];
        Assert.Equal(ClockHub.Format(limit), clock.timecounterText!.Value);
        rt.Frame();
        // One frame takes a fraction of a second off, and cutting that fraction drops the face by
        // a whole second.
        Assert.Equal(ClockHub.Format(limit - 1), clock.timecounterText.Value);
        rt.Run(10);
        Assert.InRange(clock.TimeLeft, limit - 10.1f, limit - 9.9f);
    }

    [Fact]
    public void Time_up_fails_the_level_once_and_freezes_the_clock_at_zero()
    {
        var rt = ParkingFixture.Boot(0);
        var clock = Objects.FindFirst<ClockHub>()!;
        // The extra second is slack, so the wait does not end on the very frame the limit is
        // reached.
        Assert.True(ParkingFixture.RunUntil(rt, () => ClockHub.isTimeOver, clock.timeToCompleteLevels[0] + 1));
        Assert.True(ParkingFixture.Flow.LevelFailed);
        Assert.True(ParkingFixture.Flow.FailPannel!.ActiveInHierarchy);
        Assert.False(ParkingFixture.Hub.CarController!.ActiveInHierarchy);
        Assert.Equal("Time's Up You Are Late ", clock.TimeUptext!.Value);
        Assert.True(clock.TimeUptext.Transform.Parent!.GameObject.ActiveInHierarchy);
        rt.Run(2);
        Assert.Equal("00:00", clock.timecounterText!.Value);
        Assert.True(ClockHub.isGameOver);
    }

    [Fact]
    public void Extra_time_restarts_the_count_from_ten_seconds_but_not_after_an_end()
    {
        var rt = ParkingFixture.Boot(9);
        var clock = Objects.FindFirst<ClockHub>()!;
        clock.starton_failtime();
        rt.Frame();
        Assert.Equal("00:10", clock.timecounterText!.Value);
        ParkingFixture.Flow.OnFail();
        // Taken after the fail, so an exact match a second later proves the count has stopped.
        float frozen = clock.TimeLeft;
        rt.Run(1);
        Assert.Equal(frozen, clock.TimeLeft);
    }
}
