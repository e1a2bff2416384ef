namespace CrudeHaul.Game.Platform.Vehicles;

/// <summary>
/// The crane's upper works: counterweight, main boom and two telescope sections, each moved while
/// its button is held (<see cref="Hold"/>) or set outright. Moves stay within the crane's stops.
/// Angles are local Euler degrees, negative from rest (the boom raised, the counterweight swung);
/// telescope runs are metres along the sections' local -y, negative when out.
/// </summary>
public sealed class CraneRig : Behaviour
{
    public Transform? CounterWeight;
    public Transform? MainBoom;
    public Transform? TeleScope1;
    public Transform? TeleScope2;

    public float BoomSpeed = 8f;
    public float CounterWeightSpeed = 20f;
    public float TelescopeSpeed = 1.2f;

    public const float BoomHighest = -65f;
    public const float CounterWeightFurthest = -70f;
    public const float TelescopeFurthest = -3.5f;

    private readonly float[] _held = new float[4];

    /// <summary>Starts (+1 or -1: out or back toward rest) or stops (0) moving a part, as its button is pressed and released.</summary>
    public void Hold(CranePart part, float direction) => _held[(int)part] = Math.Clamp(direction, -1f, 1f);

    public bool AnyHeld => _held[0] != 0f || _held[1] != 0f || _held[2] != 0f || _held[3] != 0f;

    public float BoomAngle => Signed(MainBoom == null ? 0f : Mathx.ToEuler(MainBoom.LocalRotation).X);
    public float CounterWeightAngle => Signed(CounterWeight == null ? 0f : Mathx.ToEuler(CounterWeight.LocalRotation).Z);

    public float Run(CranePart part) => part switch
    {
        CranePart.TeleScope1 => TeleScope1?.LocalPosition.Y ?? 0f,
        CranePart.TeleScope2 => TeleScope2?.LocalPosition.Y ?? 0f,
        CranePart.MainBoom => BoomAngle,
        _ => CounterWeightAngle,
    };

    /// <summary>Puts a part at a pose (clamped to its stops).</summary>
    public void Set(CranePart part, float value)
    {
        switch (part)
        {
            case CranePart.MainBoom when MainBoom != null:
                MainBoom.LocalRotation = Mathx.Euler(Math.Clamp(value, BoomHighest, 0f), 0, 0);
                break;
            case CranePart.CounterWeight when CounterWeight != null:
                CounterWeight.LocalRotation = Mathx.Euler(0, 0, Math.Clamp(value, CounterWeightFurthest, 0f));
                break;
            case CranePart.TeleScope1 when TeleScope1 != null:
                TeleScope1.LocalPosition = new Vector3(0, Math.Clamp(value, TelescopeFurthest, 0f), 0);
                break;
            case CranePart.TeleScope2 when TeleScope2 != null:
                TeleScope2.LocalPosition = new Vector3(0, Math.Clamp(value, TelescopeFurthest, 0f), 0);
                break;
        }
    }

    protected override void Update()
    {
        if (!AnyHeld) return;
        float dt = Time.deltaTime;
        for (int i = 0; i < _held.Length; i++)
        {
            if (_held[i] == 0f) continue;
            var part = (CranePart)i;
            float speed = part switch { CranePart.MainBoom => BoomSpeed, CranePart.CounterWeight => CounterWeightSpeed, _ => TelescopeSpeed };
            // Holding out moves away from rest, toward the negative stop.
            Set(part, Run(part) - _held[i] * speed * dt);
        }
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
