namespace CrudeHaul.Engine;

/// <summary>
/// The persistent store of the player's progress: signed 32-bit integers under case-sensitive keys.
/// A read of an absent key yields the reader's default (0 unless given); every write is durable.
/// </summary>
public static class PrefStore
{
    private static IPrefStorage S => Runtime.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => S.TryGet(key, out int v) ? v : defaultValue;
    public static void SetInt(string key, int value) => S.Set(key, value);
    public static bool HasKey(string key) => S.TryGet(key, out _);
    public static void Save() => S.Save();
}
