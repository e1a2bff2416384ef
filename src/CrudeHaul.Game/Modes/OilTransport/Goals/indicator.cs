using CrudeHaul.Game.Modes.OilTransport.Flow;

namespace CrudeHaul.Game.Modes.OilTransport.Goals;

/// <summary>On the player's vehicle: the turn signal ticks when it enters a left ("turn") or right ("Rturn") turn zone.</summary>
public sealed class indicator : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("turn")) Play(0);
        else if (other.CompareTag("Rturn")) Play(1);
    }

    private static void Play(int sound)
    {
        var sounds = OilManager.instance?.audioss;
        if (sounds == null || sounds.Length <= sound) return;
        sounds[sound]?.GetComponent<AudioSource>()?.Play();
    }
}
