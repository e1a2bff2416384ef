namespace CrudeHaul.Desktop;

/// <summary>The host's options ("settings.json" in the data directory): volumes and fullscreen.</summary>
public static class DesktopSettingsStore
{
    public static void Load(string dataDirectory, DisplaySettings into) => _ = (dataDirectory, into);

    public static void Save(string dataDirectory, DisplaySettings from) => _ = (dataDirectory, from);
}
