namespace CrudeHaul.Game.Scenery;

/// <summary>A ramp that shows one of its cheering figures, picked at random, for 2 s on each jump.</summary>
public sealed class rampjump : Behaviour
{
    public GameObject?[] Girl = [];
    public int checkgirl;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player") || Girl.Length == 0) return;
        checkgirl = Rng.Range(0, Girl.Length);
        Girl[checkgirl]?.SetActive(true);
        Invoke(nameof(imgfalse), 2f);
    }

    public void imgfalse()
    {
        foreach (var g in Girl) g?.SetActive(false);
    }
}
