/*
 * Simulates particles in a fixed array whose first AliveCount entries are the live ones, which
 * Alive exposes as a span. Update ages and moves those, drops the expired, then emits new ones, so
 * a newborn first moves on the next update. Stop only ends emission, leaving live particles to run
 * out, while Clear drops them at once.
 */
namespace CrudeHaul.Engine;

/// <summary>
/// CPU particles: emitted at a rate while emitting, each flying up the emitter's axis at the start
/// speed (with some spread), shrinking and fading over its lifetime. A fixed pool, so no allocation.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Size;
    }

    private readonly Particle[] _pool;
    private float _carry;
    private uint _rng = 2463534242;

    public ParticleEmitter() : this(128) { }

    public ParticleEmitter(int capacity) => _pool = new Particle[capacity];

    public float EmissionRate { get; set; } = 20f;
    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 2f;
    public float StartSize { get; set; } = 0.3f;
    public float Spread { get; set; } = 0.3f;
    public float Gravity { get; set; }
    public bool Emitting { get; set; } = true;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    public int AliveCount { get; private set; }
    public ReadOnlySpan<Particle> Alive => _pool.AsSpan(0, AliveCount);

    public void Play() => Emitting = true;
    public void Stop() => Emitting = false;
    public void Clear() => AliveCount = 0;

    protected internal override void OnEnable() => Runtime.Current.Registry.Of<ParticleEmitter>().Add(this);
    protected internal override void OnDisable() => Runtime.Current.Registry.Of<ParticleEmitter>().Remove(this);

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < AliveCount; i++)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // The last live particle fills the gap, keeping the live ones contiguous but not
                // in order of birth; stepping i back gets the moved one updated this frame too.
                _pool[i] = _pool[--AliveCount];
                i--;
                continue;
            }
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
        }
        if (!Emitting) return;
        // Carries fractions between frames: at rate 20 and dt 0.02 each frame adds 0.4, so the
        // third reaches 1.2, emits one and keeps 0.2.
        _carry += EmissionRate * dt;
        Vector3 origin = Transform.Position;
        Vector3 up = Transform.Up;
        while (_carry >= 1f)
        {
            _carry -= 1f;
            // With the pool full, due particles are discarded, not saved up for a later burst.
            if (AliveCount >= _pool.Length) continue;
            var dir = Vector3.Normalize(up + new Vector3(Rand() - 0.5f, Rand() - 0.5f, Rand() - 0.5f) * 2f * Spread);
            _pool[AliveCount++] = new Particle { Position = origin, Velocity = dir * StartSpeed, Life = StartLifetime, Size = StartSize };
        }
    }

    private float Rand()
    {
        // Xorshift needs a non-zero state, as zero would stay zero. The low 24 bits fit a float
        // exactly, so the result stays below 1.
        _rng ^= _rng << 13;
        _rng ^= _rng >> 17;
        _rng ^= _rng << 5;
        return (_rng & 0xFFFFFF) / (float)0x1000000;
    }
}
