
namespace CrudeHaul.Game.Shell;

/// <summary>A hook for buttons and animation events that need a target and do nothing.</summary>
public class story : Behaviour
{
    public void delayactive() { }
}
