namespace CrudeHaul.Game;

/// <summary>A launch setting the game cannot use (a bad file or value); the host prints it in one line and exits 2.</summary>
public sealed class GameSetupException(string message) : Exception(message);
