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

    /// <summary>A count (coins, unlocks): a stored value below 0, as only a hand edit makes, reads as 0.</summary>
    public static int GetCount(string key) => Math.Max(0, GetInt(key));

    /// <summary>Adds to a count; the sum stops at the largest 32-bit value instead of wrapping negative, and never goes below 0.</summary>
    public static void AddCount(string key, int amount) => SetInt(key, ClampedSum(GetCount(key), amount));

    internal static int ClampedSum(int count, int amount) => (int)Math.Clamp((long)count + amount, 0, int.MaxValue);
}
