
namespace CrudeHaul.Game.Shell;

/// <summary>The shop's free-coins, more-games and rate-us buttons; none of them changes anything yet.</summary>
public class shop : Behaviour
{
    public void FreeCoins() { }
    public void moregames() { }
    public void rateus() { }
}
