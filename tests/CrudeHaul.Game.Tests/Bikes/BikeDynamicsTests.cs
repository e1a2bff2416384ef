/*
 * Steps the bike's lean and steering model by itself, with no scene or runtime around it. Each
 * test makes a BikeDynamics, calls Step many times with throttle, brake, steering input and a
 * fixed time step, and reads back speed, lean, steer and yaw rate. Angles are in radians, and a
 * positive input leads to positive lean, steer and yaw once the turn has settled. State builds up
 * from step to step, so the number of steps decides how much time a test covers.
 */
using CrudeHaul.Game.Platform.Bikes;

namespace CrudeHaul.Game.Tests.Bikes;

public class BikeDynamicsTests
{
    /// <summary>
    /// Fifty steps make one second, so a loop of 300 covers six.
    /// </summary>
    private const float Dt = 0.02f;

    private static BikeDynamics Cruising(float speed)
    {
        var d = new BikeDynamics { Speed = speed };
        return d;
    }

    [Fact]
    public void A_turn_at_speed_starts_with_a_counter_steer_then_leans_and_turns_into_it()
    {
        var d = Cruising(14f);
        float firstSteer = 0f;
        for (int i = 0; i < 5; i++)
        {
            d.Step(0.3f, 0f, 1f, Dt);
            // Kept from the first step alone, since the bars swing over into the turn soon after.
            // A bike leans into a turn by first steering briefly the other way.
            if (i == 0) firstSteer = d.Steer;
        }
        Assert.True(firstSteer < 0f, $"first steer {firstSteer} should point away from the turn");
        for (int i = 0; i < 100; i++) d.Step(0.3f, 0f, 1f, Dt);
        Assert.True(d.Lean > 0.5f, $"lean {d.Lean}");
        Assert.True(d.Steer > 0f && d.YawRate > 0f, $"steer {d.Steer} yaw {d.YawRate}");
    }

    [Theory]
    [InlineData(8f, 0.5f)]
    [InlineData(14f, 1f)]
    [InlineData(18f, -0.7f)]
    public void A_held_turn_settles_on_the_lean_its_curve_needs(float speed, float input)
    {
        var d = Cruising(speed);
        for (int i = 0; i < 300; i++)
        {
            d.Step(0f, 0f, input, Dt);
            // The speed is put back after each step, so drag can't change the curve while the lean
            // settles.
            d.Speed = speed;
        }
        // Balanced: tan(lean) = v * yaw rate / g.
        float needed = MathF.Atan(speed * d.YawRate / BikeDynamics.Gravity);
        // As an example, 14 m/s with a yaw rate of 0.5 rad/s needs a tangent of about 0.71, which
        // is a lean of about 0.62 rad. The bike may differ from its own needed lean by 0.03 rad.
        Assert.InRange(d.Lean - needed, -0.03f, 0.03f);
        Assert.Equal(MathF.Sign(input), MathF.Sign(d.Lean));
        // The lower bound turns down a bike that never leaned, which would pass the balance check
        // with zero lean and zero yaw.
        Assert.InRange(MathF.Abs(d.Lean), 0.05f, d.MaxLean + 0.02f);
    }

    [Fact]
    public void Letting_go_of_the_bars_straightens_the_bike_up()
    {
        var d = Cruising(12f);
        for (int i = 0; i < 100; i++) d.Step(0f, 0f, 1f, Dt);
        for (int i = 0; i < 150; i++) d.Step(0f, 0f, 0f, Dt);
        Assert.InRange(d.Lean, -0.02f, 0.02f);
        Assert.InRange(d.YawRate, -0.02f, 0.02f);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(3f)]
    [InlineData(4.5f)]
    [InlineData(6f)]
    [InlineData(9f)]
    public void A_second_of_full_bars_at_low_speed_turns_the_bike_well_short_of_a_right_angle(float speed)
    {
        var d = Cruising(speed);
        float heading = 0f;
        for (int i = 0; i < 50; i++)
        {
            d.Step(0f, 0f, 1f, Dt);
            d.Speed = speed;
            // Adds up the yaw rate over one second. A steady 0.5 rad/s would give 0.5 rad, about
            // 29 degrees, which lies inside the allowed 5 to 60.
            heading += d.YawRate * Dt;
        }
        Assert.InRange(heading * 180f / MathF.PI, 5f, 60f);
        // The lean it settles on grows with speed, as a rider's does.
        Assert.InRange(d.Lean, -0.01f, d.LeanLimit(speed) + 0.05f);
        // The limit must rise with speed until it reaches MaxLean, where it may stay flat.
        Assert.True(d.LeanLimit(speed) < d.LeanLimit(speed + 2f) || d.LeanLimit(speed) == d.MaxLean);
    }

    [Fact]
    public void At_walking_pace_the_bars_steer_directly_and_the_bike_stays_near_upright()
    {
        var d = Cruising(1.5f);
        for (int i = 0; i < 100; i++) d.Step(0.05f, 0f, 1f, Dt);
        Assert.True(d.Steer > 0.5f);
        Assert.True(d.YawRate > 0f);
        // 0.26 rad is about 15 degrees.
        Assert.InRange(d.Lean, 0f, 0.26f);
    }

    [Fact]
    public void Throttle_brake_and_reverse()
    {
        var d = new BikeDynamics();
        for (int i = 0; i < 600; i++) d.Step(1f, 0f, 0f, Dt);
        Assert.InRange(d.Speed, d.MaxSpeed * 0.8f, d.MaxSpeed);
        // This loop ends as soon as the bike stops, because the brake held any longer drives it
        // backwards, as the next loop does on purpose.
        for (int i = 0; i < 250 && d.Speed > 0; i++) d.Step(0f, 1f, 0f, Dt);
        Assert.Equal(0f, d.Speed, 0.3f);
        for (int i = 0; i < 200; i++) d.Step(0f, 1f, 0f, Dt);
        Assert.Equal(-d.MaxReverse, d.Speed, 0.01f);
    }

    [Fact]
    public void A_riderless_bike_falls_over_onto_its_side()
    {
        var d = Cruising(6f);
        d.Ridden = false;
        // The small starting lean settles the side: a positive one must end at plus a quarter
        // turn, flat on the ground.
        d.Lean = 0.05f;
        for (int i = 0; i < 200; i++) d.Step(0f, 0f, 0f, Dt);
        Assert.Equal(MathF.PI / 2f, d.Lean, 0.01f);
    }
}
