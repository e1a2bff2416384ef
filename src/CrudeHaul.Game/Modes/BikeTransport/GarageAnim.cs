
namespace CrudeHaul.Game.Modes.BikeTransport;

/// <summary>A garage whose door opens when the player's vehicle drives into its trigger.</summary>
public sealed class GarageAnim : Behaviour
{
    public GameObject? GarageDoor;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        var animator = GarageDoor?.GetComponent<Animator>();
        if (animator != null) animator.Enabled = true;
    }
}
