/*
 * Makes a particle fire flicker by writing to the emitter's settings on each frame. Start records
 * the emitter's own settings as the base, and Update measures both its easing and its flares
 * against them, so a setting changed elsewhere later is eased back to the base. With no emitter on
 * the object, nothing happens.
 */
namespace CrudeHaul.Game.Scenery;

/// <summary>
/// A flickering fire: the emitter eases back to its recorded look, dies down for a while, and flares
/// up again. The easing fractions act per frame, so the flicker follows the frame rate.
/// </summary>
public sealed class fire_wiggle : Behaviour
{
    public float t;
    public float wiggle_t;
    public float fire_k = 1f;
    public float initial_start_speed;
    public float initial_emission_rate;
    public float initial_lifetime;
    public float initial_size;
    public float randomizer;

    private ParticleEmitter? _fire;

    protected override void Start()
    {
        randomizer = Rng.Range(0.75f, 1.25f);
        _fire = GetComponent<ParticleEmitter>();
        if (_fire == null) return;
        initial_start_speed = _fire.StartSpeed;
        initial_emission_rate = _fire.EmissionRate;
        initial_lifetime = _fire.StartLifetime;
        initial_size = _fire.StartSize;
    }

    protected override void Update()
    {
        var f = _fire;
        if (f == null) return;
        float dt = Time.deltaTime;
        t += dt * randomizer;
        wiggle_t += dt * randomizer;
        // This is 4 minus a sine, so the calm phase ends when t passes a value between 3 and 5.
        // wiggle_t is not reset with t, so the length differs from cycle to cycle.
        float threshold = 2f - MathF.Sin(wiggle_t) + 2f;
        if (t <= threshold)
        {
            f.EmissionRate += (initial_emission_rate - f.EmissionRate) / 30f;
            f.StartLifetime += (initial_lifetime - f.StartLifetime) / 100f;
            f.StartSpeed += (initial_start_speed - f.StartSpeed) / 30f;
            f.StartSize += (initial_size - f.StartSize) / 30f;
            return;
        }
        f.EmissionRate += (initial_emission_rate * 0.4f * fire_k - f.EmissionRate) / 30f;
        f.StartLifetime += (initial_lifetime * 0.9f * fire_k - f.StartLifetime) / 30f;
        // The rate eases toward 0.4 of the base and flares once below 0.42; from the full base,
        // with fire_k at 1, that takes about 101 frames. A target of 0.42 itself would be
        // approached but not passed, and no flare would come.
        if (f.EmissionRate >= initial_emission_rate * 0.42f * fire_k) return;
        f.EmissionRate = fire_k * (initial_emission_rate * 1.1f);
        f.StartLifetime = fire_k * (initial_lifetime * 1.1f);
        f.StartSpeed = fire_k * (initial_start_speed * 0.7f);
        f.StartSize = fire_k * (initial_size * 1.1f);
        t = 0f;
        randomizer = Rng.Range(0.75f, 1.25f);
    }
}
