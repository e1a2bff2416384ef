
namespace CrudeHaul.Game.Scenery;

/// <summary>Keeps an object facing the player.</summary>
public sealed class lookAt : Behaviour
{
    public Transform? player;

    protected override void Update()
    {
        if (player != null) Transform.LookAt(player.Position);
    }
}
