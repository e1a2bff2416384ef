using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Tests.Vehicles;

/// <summary>A flat lot with one oil-scene vehicle on it (a tractor with its trailer, a truck, the crane), driven by its inputs.</summary>
internal sealed class OilRig(Func<GameObject> build, Vector3? start = null, float heading = 0f)
    : LotRig(build, 800f, HandlingMode.SemiArcade, start, Mathx.Euler(0, heading, 0))
{
    public Rigidbody? Trailer => Car.Trailer;

    /// <summary>Seconds of full throttle from rest to <paramref name="speed"/> m/s (at most <paramref name="limit"/>).</summary>
    public float TimeTo(float speed, float limit = 30f)
    {
        float t = 0f;
        while (Car.ForwardSpeed < speed && t < limit)
        {
            Drive(1 / 60.0, 0, 1, 0);
            t += 1f / 60f;
        }
        return t;
    }

    /// <summary>How far the kingpin has pulled away from the fifth wheel, m.</summary>
    public float HitchGap()
    {
        var pin = Trailer!.GetComponent<BallJoint>()!;
        return Vector3.Distance(Trailer.Transform.TransformPoint(pin.Anchor), Car.HitchPoint!.Position);
    }

    public static float Heading(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * Mathx.Rad2Deg;
}
