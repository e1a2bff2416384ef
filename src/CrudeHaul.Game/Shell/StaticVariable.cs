
namespace CrudeHaul.Game.Shell;

/// <summary>How many vehicles have been parked in the current bike-transport level.</summary>
public static class StaticVariable
{
    public static int count;
}
