
namespace CrudeHaul.Game.Analytics;

/// <summary>Writes a message to the engine's debug log.</summary>
public static class Logging
{
    public static void Log(string message) => CrudeHaul.Engine.Log.Debug(message);
}
