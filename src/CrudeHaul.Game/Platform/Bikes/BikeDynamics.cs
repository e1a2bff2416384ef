
namespace CrudeHaul.Game.Platform.Bikes;

/// <summary>
/// A motorbike's planar motion and lean, stepped at the physics rate. Above walking pace the bike is
/// an inverted pendulum on its contact line: gravity tips it, the turn's centrifugal pull rights it,
/// and the rider steers to hold the lean asked for, which means a short counter-steer at the start of
/// every turn. Below walking pace the rider's feet keep it up and the bars steer directly. At no
/// speed does a full turn of the bars swing the bike round faster than <see cref="MaxTurnRate"/>:
/// the lean a rider dares grows with speed, as on a real motorbike, rather than jumping to the full
/// lean at a jog.
/// Lean is positive to the right, steer positive to the right, angles in radians.
/// </summary>
public sealed class BikeDynamics
{
    public const float Gravity = 9.81f;

    public float Wheelbase = 1.45f;
    public float CentreHeight = 0.7f;
    public float MaxSpeed = 20f;
    public float MaxReverse = 3f;
    public float Acceleration = 6.5f;
    public float BrakeDeceleration = 11f;
    public float RollingDrag = 0.6f;
    public float MaxLean = 45f * MathF.PI / 180f;
    public float MaxSteer = 38f * MathF.PI / 180f;

    /// <summary>The fastest the bike turns on full bars at low and middle speeds (rad/s); at speed the lean limit is the tighter one.</summary>
    public float MaxTurnRate = 1f;

    /// <summary>Below this speed the rider steers directly and puts a foot down.</summary>
    public float FootSpeed = 3f;

    /// <summary>How quickly the rider brings the lean to the one asked for (rad/s).</summary>
    public float LeanResponse = 5f;

    /// <summary>Forward speed in m/s (negative when rolling back).</summary>
    public float Speed;
    public float Lean;
    public float LeanRate;
    public float Steer;
    public float YawRate;

    /// <summary>Whether a rider holds the bars (and balances it); a riderless bike just falls.</summary>
    public bool Ridden = true;

    /// <summary>How fast the rider can turn the bars (rad/s): a hard enough knock outruns the correction.</summary>
    public float SteerRate = 2.5f;

    /// <summary>
    /// Throttle and brake 0..1, steer −1..1 (right positive). A brake held at a standstill backs the
    /// bike up, unless it is only the parking hold of a bike nobody drives.
    /// </summary>
    public void Step(float throttle, float brake, float steerInput, float dt, bool grounded = true, bool reverse = true)
    {
        throttle = Math.Clamp(throttle, 0f, 1f);
        brake = Math.Clamp(brake, 0f, 1f);
        steerInput = Math.Clamp(steerInput, -1f, 1f);
        if (!Ridden) throttle = steerInput = 0f;

        if (grounded) StepSpeed(throttle, brake, dt, reverse);
        float v = MathF.Abs(Speed);

        // In the air the lean holds: nothing pushes on the wheels.
        if (grounded)
        {
            if (!Ridden) StepFalling(dt);
            else if (v < FootSpeed) StepSlow(steerInput, v, dt);
            else StepBalanced(steerInput, v, dt);
        }

        YawRate = grounded ? Speed * MathF.Tan(Steer) / Wheelbase : 0f;
    }

    private void StepSpeed(float throttle, float brake, float dt, bool reverse)
    {
        // Brake held while stopped or rolling back reverses slowly, as the keyboard's down key does.
        if (reverse && brake > 0f && Speed <= 0.3f && throttle == 0f)
        {
            Speed = MathF.Max(Speed - Acceleration * 0.4f * brake * dt, -MaxReverse);
            return;
        }
        float a = throttle * Acceleration * (1f - MathF.Max(Speed, 0f) / MaxSpeed);
        a -= MathF.Sign(Speed) * (brake * BrakeDeceleration + RollingDrag);
        float next = Speed + a * dt;
        if (throttle == 0f && MathF.Sign(next) != MathF.Sign(Speed) && Speed != 0f) next = 0f;
        if (MathF.Abs(next) < 0.02f && throttle == 0f) next = 0f;
        Speed = next;
    }

    private void StepSlow(float steerInput, float v, float dt)
    {
        Steer = MoveTowards(Steer, steerInput * SlowSteerLimit(v), 3f * dt);
        // The lean settles toward what the turn asks for; a foot down keeps it small.
        float wanted = Math.Clamp(MathF.Atan(v * v * MathF.Tan(Steer) / (Wheelbase * Gravity)), -0.25f, 0.25f);
        float k = 1f - MathF.Exp(-6f * dt);
        float next = Lean + (wanted - Lean) * k;
        LeanRate = (next - Lean) / dt;
        Lean = next;
    }

    private void StepBalanced(float steerInput, float v, float dt)
    {
        // The same mapping as InputFor, so a driver that asks for a curvature gets it.
        float target = steerInput * LeanLimit(v);

        // The steer that holds the present lean, then the rider's correction toward the target lean:
        // a lean to the right needs a brief steer to the left first.
        float v2 = v * v;
        float w = LeanResponse;
        float kp = w * w * CentreHeight * Wheelbase / v2;
        float kd = 2f * w * CentreHeight * Wheelbase / v2;
        float hold = MathF.Atan(Gravity * Wheelbase * MathF.Tan(Lean) / v2);
        float steer = hold - kp * (target - Lean) + kd * LeanRate;
        float limit = MaxSteer * Math.Clamp(6f / v, 0.15f, 1f);
        Steer = MoveTowards(Steer, Math.Clamp(steer, -limit, limit), SteerRate * dt);
        if (Speed < 0f) Steer = Math.Clamp(steerInput * MaxSteer * 0.5f, -limit, limit);

        IntegrateLean(v2, dt);
    }

    private void StepFalling(float dt)
    {
        Steer = MoveTowards(Steer, 0f, dt);
        IntegrateLean(Speed * Speed, dt);
        float side = Lean >= 0 ? 1f : -1f;
        if (MathF.Abs(Lean) >= MathF.PI / 2f)
        {
            Lean = side * MathF.PI / 2f;
            LeanRate = 0f;
        }
    }

    private void IntegrateLean(float v2, float dt)
    {
        float accel = (Gravity * MathF.Sin(Lean) - v2 / Wheelbase * MathF.Tan(Steer) * MathF.Cos(Lean)) / CentreHeight;
        LeanRate += accel * dt;
        LeanRate *= 1f - MathF.Min(0.5f * dt, 1f);
        Lean += LeanRate * dt;
    }

    /// <summary>The steer input that follows a curvature (1/m, right positive) at a speed.</summary>
    public float InputFor(float curvature, float speed)
    {
        if (speed < FootSpeed) return Math.Clamp(MathF.Atan(curvature * Wheelbase) / SlowSteerLimit(speed), -1f, 1f);
        float lean = MathF.Atan(speed * speed * curvature / Gravity);
        return Math.Clamp(lean / LeanLimit(speed), -1f, 1f);
    }

    /// <summary>The lean full bars ask for at a speed: the lean of a turn at <see cref="MaxTurnRate"/>, at most <see cref="MaxLean"/>.</summary>
    public float LeanLimit(float speed) => MathF.Min(MaxLean, MathF.Atan(speed * MaxTurnRate / Gravity));

    /// <summary>How far the bars turn at walking pace: no further than a turn at <see cref="MaxTurnRate"/> needs.</summary>
    private float SlowSteerLimit(float speed) => MathF.Min(MaxSteer, MathF.Atan(MaxTurnRate * Wheelbase / MathF.Max(speed, 0.3f)));

    /// <summary>A sideways knock (a hit or a shove) as a kick of lean rate.</summary>
    public void Knock(float leanRateKick) => LeanRate += leanRateKick;

    public void Stop()
    {
        Speed = Lean = LeanRate = Steer = YawRate = 0f;
        Ridden = true;
    }

    private static float MoveTowards(float from, float to, float maxDelta) =>
        MathF.Abs(to - from) <= maxDelta ? to : from + MathF.Sign(to - from) * maxDelta;
}
