using System.Globalization;

namespace CrudeHaul.Game.Shell.Showroom;

/// <summary>
/// The balance as the showroom's pill shows it, on one line: in full up to six digits, then in
/// millions or billions with one decimal ("$ 2.1B"). It rounds down, so it never shows coins the
/// player does not have.
/// </summary>
public static class CashLabel
{
    public static string Format(int coins)
    {
        if (coins < 1_000_000) return "$ " + coins.ToString(CultureInfo.InvariantCulture);
        (long unit, string suffix) = coins >= 1_000_000_000 ? (1_000_000_000L, "B") : (1_000_000L, "M");
        long tenths = coins * 10L / unit;
        string amount = tenths >= 1000 || tenths % 10 == 0
            ? (tenths / 10).ToString(CultureInfo.InvariantCulture)
            : (tenths / 10).ToString(CultureInfo.InvariantCulture) + "." + (tenths % 10).ToString(CultureInfo.InvariantCulture);
        return "$ " + amount + suffix;
    }
}
