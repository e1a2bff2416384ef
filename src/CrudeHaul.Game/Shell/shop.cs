
namespace CrudeHaul.Game.Shell;

/// <summary>The shop's free-coins, more-games and rate-us tiles: they say what is offered and change nothing.</summary>
public class shop : Behaviour
{
    public void FreeCoins() { }
    public void moregames() { }
    public void rateus() { }
}
