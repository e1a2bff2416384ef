namespace CrudeHaul.Desktop.Tests.Window;

/// <summary>The built game in a real window, driven by a scenario: what it draws reaches the screenshot files.</summary>
public sealed class WindowRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("crudehaul-window-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    private string Script(params string[] lines)
    {
        string path = Path.Combine(_dir, "run.scn");
        File.WriteAllLines(path, lines);
        return path;
    }

    [WindowFact]
    public void Screenshot_line_saves_the_drawn_frame_at_the_window_size()
    {
        var result = WindowProcess.Run("--data-dir", Path.Combine(_dir, "data"), "--screenshot-dir", Path.Combine(_dir, "shots"),
            "--script", Script("wait 1", "screenshot first.png"));
        Assert.True(result.ExitCode == 0, result.ToString());
        string shot = Path.Combine(_dir, "shots", "first.png");
        Assert.True(File.Exists(shot), $"no {shot}\n{result}");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // A frame read back after presenting (or before drawing) is one flat colour; a drawn one has edges and text.
        Assert.True(image.DistinctColours() > 8, $"the screenshot has {image.DistinctColours()} colours");
        Assert.Contains("Screenshot saved: ", result.Output);
    }

    [WindowFact]
    public void Window_takes_the_size_asked_for_and_a_screenshot_that_is_no_png_fails_its_line()
    {
        var result = WindowProcess.Run("--data-dir", Path.Combine(_dir, "data"), "--screenshot-dir", Path.Combine(_dir, "shots"),
            "--width", "800", "--height", "600", "--script", Script("wait 0.5", "screenshot small.png", "screenshot notes.txt"));
        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains(".png", result.Output);
        var image = PngImage.Read(Path.Combine(_dir, "shots", "small.png"));
        Assert.Equal((800, 600), (image.Width, image.Height));
        Assert.False(File.Exists(Path.Combine(_dir, "shots", "notes.txt")));
    }
}
