namespace CrudeHaul.Desktop;

/// <summary>What a window offers to whoever drives the game from outside.</summary>
public interface IWindowServices
{
    /// <summary>Saves the next drawn frame as a PNG; false with a reason when it cannot.</summary>
    bool SaveScreenshot(string path, out string error);
}
