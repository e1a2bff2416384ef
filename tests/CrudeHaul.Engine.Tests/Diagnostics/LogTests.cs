using System.Globalization;
using System.Text.RegularExpressions;

namespace CrudeHaul.Engine.Tests.Diagnostics;

public class LogTests
{
    [Fact]
    public void Lines_carry_the_time_since_launch_whatever_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var rt = new Runtime();
            Log.Reset();
            for (int i = 0; i < 741; i++) rt.Frame();
            Log.Info("hello");
            Log.Warning("careful");
            Assert.Equal(["[12.350] hello", "[12.350] warning: careful"], Log.Lines);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_file_is_created_in_a_new_folder_and_holds_each_line_as_soon_as_it_is_written()
    {
        using var dir = new TempDir();
        _ = new Runtime();
        Log.Reset();
        string path = System.IO.Path.Combine(dir.Path, "new", "deeper", "log.txt");
        Assert.True(Log.OpenFile(path));
        Log.Info("first");
        Log.Error("second");

        // Read while the log still holds the file open: nothing waits in a buffer.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        string[] lines = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.Matches(new Regex(@"^\[\d+\.\d{3}\] first$"), lines[0]);
        Assert.EndsWith("error: second", lines[1]);
        Log.Reset();
    }

    [Fact]
    public void Opening_again_keeps_the_previous_run_s_log()
    {
        using var dir = new TempDir();
        _ = new Runtime();
        Log.Reset();
        string path = dir.File("log.txt");
        Log.OpenFile(path);
        Log.Info("run one");
        Log.Reset();
        Log.OpenFile(path);
        Log.Info("run two");
        Log.Reset();
        Assert.EndsWith("run one", File.ReadAllText(dir.File("log.previous.txt")).Trim());
        Assert.EndsWith("run two", File.ReadAllText(path).Trim());
    }

    [Fact]
    public async Task Lines_can_be_read_while_other_threads_write()
    {
        _ = new Runtime();
        Log.Reset();
        Log.ToConsole = false;
        var writer = Task.Run(() =>
        {
            for (int i = 0; i < 20000; i++) Log.Info("reply");
        });
        int walks = 0;
        while (!writer.IsCompleted || walks == 0)
        {
            Assert.All(Log.Lines, l => Assert.EndsWith("reply", l));
            walks++;
        }
        await writer;
        Assert.Equal(20000, Log.Lines.Count);
        Log.Reset();
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_log_working()
    {
        using var dir = new TempDir();
        _ = new Runtime();
        Log.Reset();
        File.WriteAllText(dir.File("blocker"), "");
        Assert.False(Log.OpenFile(System.IO.Path.Combine(dir.Path, "blocker", "log.txt")));
        Log.Info("still here");
        Assert.Contains(Log.Lines, l => l.Contains("Could not open the log file"));
        Assert.Contains(Log.Lines, l => l.EndsWith("still here"));
    }
}
