namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>A checkpoint gate: it chimes once when driven through and disappears.</summary>
public sealed class checkpoint : Behaviour
{
    public AudioSource? CheckPointSound;

    protected override void OnTriggerEnter(Collider other)
    {
        CheckPointSound?.Play();
        GameObject.SetActive(false);
    }
}
