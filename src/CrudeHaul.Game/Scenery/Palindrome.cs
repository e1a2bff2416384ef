namespace CrudeHaul.Game.Scenery;

/// <summary>Logs on start whether <see cref="N"/> reads the same backwards, then <see cref="FName"/>.</summary>
public sealed class Palindrome : Behaviour
{
    public string FName = "";
    public int N = 121;

    /// <summary>The name this component was given (not its object's).</summary>
    public new string Name => FName;

    protected override void Start()
    {
        Log.Info(IsPalin(N) ? "True" : "False");
        Log.Info(FName);
    }

    /// <summary>Whether the decimal digits of <paramref name="x"/> read the same both ways (negatives never do).</summary>
    public static bool IsPalin(int x)
    {
        if (x < 0 || (x % 10 == 0 && x != 0)) return false;
        int r = 0;
        while (r < x)
        {
            r = r * 10 + x % 10;
            x /= 10;
        }
        return r == x || x == r / 10;
    }
}
