namespace CrudeHaul.Desktop.InputMapping;

/// <summary>
/// Matches the presses the X server counted against the press edges raylib reported, one frame
/// apart at most, since the two arrive over separate connections and either may come a frame
/// first. A counted press left unmatched for a whole frame is one raylib never saw.
/// </summary>
internal sealed class MissedPresses
{
    private int _counted;
    private int _reported;

    /// <summary>
    /// Takes one frame's news: <paramref name="counted"/> presses the server counted since the last
    /// frame, <paramref name="reported"/> whether raylib reported a press edge. Returns how many
    /// presses raylib missed.
    /// </summary>
    public int Update(int counted, bool reported)
    {
        int newReported = reported ? 1 : 0;
        // Last frame's leftovers first, each against this frame's news from the other side.
        int matched = Math.Min(_counted, newReported);
        _counted -= matched;
        newReported -= matched;
        matched = Math.Min(_reported, counted);
        counted -= matched;
        // Then this frame's own news against each other.
        matched = Math.Min(counted, newReported);
        counted -= matched;
        newReported -= matched;

        int missed = _counted;
        _counted = counted;
        _reported = newReported;
        return missed;
    }
}
