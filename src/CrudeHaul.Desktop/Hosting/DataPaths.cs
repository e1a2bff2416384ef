/*
 * Builds the default path without creating the folder; Launcher creates whichever directory the
 * options end up holding.
 */
namespace CrudeHaul.Desktop;

/// <summary>Where the game keeps its data by default: the per-user application data folder.</summary>
public static class DataPaths
{
    public static string DefaultDataDirectory()
    {
        if (OperatingSystem.IsLinux())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // An empty or relative value counts as unset, since a relative one would shift with
            // the working directory.
            string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(root, "CrudeHaul");
        }
        // On Windows this is the roaming profile's folder.
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "CrudeHaul");
    }
}
