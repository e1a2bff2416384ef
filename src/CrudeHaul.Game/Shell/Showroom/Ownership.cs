using CrudeHaul.Game.Progress;

namespace CrudeHaul.Game.Shell.Showroom;

/// <summary>
/// Which showroom models the player owns: model 0 of a stage always, models 1 to 7 when their key
/// ("Car1".."Car7", "Tanker1".."Tanker7") holds 1, and any index above 7 (it has no key).
/// </summary>
public static class Ownership
{
    public const int KeyedModels = 7;

    /// <summary>The key that marks a model as owned, or null for a model that has none.</summary>
    public static string? Key(bool tanker, int model) => model is >= 1 and <= KeyedModels ? (tanker ? ProgressKeys.OwnedTankers : ProgressKeys.OwnedCars)[model - 1] : null;

    public static bool IsOwned(bool tanker, int model) => Key(tanker, model) is not { } key || PrefStore.GetInt(key) == 1;

    public static void Grant(bool tanker, int model)
    {
        if (Key(tanker, model) is { } key) PrefStore.SetInt(key, 1);
    }

    /// <summary>Whether every model of a stage of <paramref name="count"/> models is owned.</summary>
    public static bool AllOwned(bool tanker, int count)
    {
        for (int i = 1; i < count; i++)
            if (!IsOwned(tanker, i)) return false;
        return true;
    }

    /// <summary>The next model after <paramref name="from"/> (wrapping) that is not owned, or -1 when all are.</summary>
    public static int NextLocked(bool tanker, int from, int count)
    {
        for (int step = 1; step <= count; step++)
        {
            int i = Browse.Wrap(from + step, count);
            if (!IsOwned(tanker, i)) return i;
        }
        return -1;
    }
}
