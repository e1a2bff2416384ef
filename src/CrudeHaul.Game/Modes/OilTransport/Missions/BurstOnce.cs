namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>An emitter that bursts for <see cref="Seconds"/> each time it comes on, then lets its particles die away.</summary>
public sealed class BurstOnce : Behaviour
{
    public float Seconds = 0.5f;

    private ParticleEmitter? _fx;
    private float _age;

    protected override void Awake() => _fx = GetComponent<ParticleEmitter>();

    protected override void OnEnable()
    {
        _age = 0f;
        _fx?.Play();
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        if (_age >= Seconds) _fx?.Stop();
    }
}
