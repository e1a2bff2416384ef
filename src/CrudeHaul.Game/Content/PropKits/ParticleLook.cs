namespace CrudeHaul.Game.Content.PropKits;

/// <summary>
/// How one particle effect looks, so every spark, smoke and spray is set up by the same few lines;
/// spread and gravity default to what a bare emitter uses.
/// </summary>
public readonly record struct ParticleLook(
    float Rate, float Lifetime, float Speed, float Size, Color Start, Color End, float Spread = 0.3f, float Gravity = 0f)
{
    /// <summary>Adds an emitter with this look to <paramref name="go"/>.</summary>
    public ParticleEmitter AddTo(GameObject go)
    {
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.EmissionRate = Rate;
        emitter.StartLifetime = Lifetime;
        emitter.StartSpeed = Speed;
        emitter.StartSize = Size;
        emitter.Spread = Spread;
        emitter.Gravity = Gravity;
        emitter.StartColor = Start;
        emitter.EndColor = End;
        return emitter;
    }

    /// <summary>A child of <paramref name="parent"/> at <paramref name="localPosition"/> that emits with this look.</summary>
    public GameObject Spawn(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        AddTo(go);
        return go;
    }
}
