
namespace CrudeHaul.Game.Modes.Common;

/// <summary>
/// The scene component a level flow works with: it holds the on-screen driving controls and the
/// level objects, and knows which of them is the level being played.
/// </summary>
public interface ILevelCompanion
{
    /// <summary>The on-screen driving controls, taken away when the level ends.</summary>
    GameObject? CarController { get; }

    /// <summary>The object of the level played on <paramref name="course"/>, hidden once it is won; null when there is none.</summary>
    GameObject? LevelObject(int course);
}
