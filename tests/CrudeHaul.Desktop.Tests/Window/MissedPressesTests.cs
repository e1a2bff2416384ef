using CrudeHaul.Desktop.InputMapping;

namespace CrudeHaul.Desktop.Tests.Window;

public class MissedPressesTests
{
    /// <summary>
    /// Frames as "counted/reported" pairs (presses the X server counted, whether raylib reported a
    /// press edge), and the frame at which a missed press is handed on (-1: none).
    /// </summary>
    [Theory]
    [InlineData("1/y", -1)]            // both saw it in the same frame
    [InlineData("1/n 0/y 0/n", -1)]    // the server's count came a frame first
    [InlineData("0/y 1/n 0/n", -1)]    // raylib's report came a frame first
    [InlineData("1/n 0/n 0/n", 1)]     // press and release between two frames: raylib never saw it
    [InlineData("2/y 0/n", 1)]         // a double tap inside one frame: one seen, one missed
    [InlineData("0/y 0/n 0/y", -1)]    // presses from before the count started are not invented
    [InlineData("0/n 0/n 0/n", -1)]
    public void A_press_only_the_server_counted_is_handed_on_one_frame_late(string frames, int missedAt)
    {
        var m = new MissedPresses();
        var got = new List<int>();
        string[] steps = frames.Split(' ');
        for (int i = 0; i < steps.Length; i++)
        {
            var (counted, reported) = (int.Parse(steps[i][..1], System.Globalization.CultureInfo.InvariantCulture), steps[i][2] == 'y');
            if (m.Update(counted, reported) > 0) got.Add(i);
        }
        Assert.Equal(missedAt < 0 ? [] : new[] { missedAt }, got);
    }
}
