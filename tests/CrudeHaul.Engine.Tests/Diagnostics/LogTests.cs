/*
 * Checks the static Log: how lines are stamped, where each level goes, and how the log file
 * behaves when it is reopened, blocked or out of space. Because Log is shared by the whole
 * process, tests call Reset before they start, and again before reading or abandoning a file. Line
 * times come from the current Runtime's clock, so a test that runs no frames gets 0.000. The disk
 * failure is simulated by swapping Log.OpenStream for a wrapper whose failures the test switches
 * on and off.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace CrudeHaul.Engine.Tests.Diagnostics;

public class LogTests
{
    [Fact]
    public void Lines_carry_the_time_since_launch_whatever_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German formatting writes a decimal comma, so a stamp built with the current culture
        // would come out as 12,350 and fail.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var rt = new Runtime();
            Log.Reset();
            // A frame advances the clock by 1/60 second, so 741 frames make 741 / 60 = 12.35
            // seconds, printed with three decimals.
            for (int i = 0; i < 741; i++) rt.Frame();
            Log.Info("hello");
            Log.Warning("careful");
            Assert.Equal(["[12.350] hello", "[12.350] warning: careful"], Log.Lines);
        }
        finally
        {
            // Restored even when an assertion fails, so the German culture doesn't leak into code
            // that runs later in this context.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_file_is_created_in_a_new_folder_and_holds_each_line_as_soon_as_it_is_written()
    {
        using var dir = new TempDir();
        _ = new Runtime();
        Log.Reset();
        // Neither "new" nor "deeper" exists yet; OpenFile has to create both levels.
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
        // Ends the log's use of the file before the temporary folder is disposed at the end of the
        // method.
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
        // Reset followed by OpenFile on the same path plays the part of a second launch. The
        // earlier content must end up in log.previous.txt and the new file must start without it.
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
        // The second condition guarantees at least one walk even if the writer finishes before the
        // loop is first tested.
        while (!writer.IsCompleted || walks == 0)
        {
            // Walking a plain List while another thread appends would throw, so this passes only
            // if Lines gives readers something that concurrent writes don't disturb.
            Assert.All(Log.Lines, l => Assert.EndsWith("reply", l));
            walks++;
        }
        await writer;
        // No line is lost to the concurrent reads, and the line list must have room for all 20000.
        Assert.Equal(20000, Log.Lines.Count);
        Log.Reset();
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_log_working()
    {
        using var dir = new TempDir();
        _ = new Runtime();
        Log.Reset();
        // A regular file takes the name the path needs for a folder, so creating the folder fails
        // whatever rights the test runs with.
        File.WriteAllText(dir.File("blocker"), "");
        Assert.False(Log.OpenFile(System.IO.Path.Combine(dir.Path, "blocker", "log.txt")));
        Log.Info("still here");
        Assert.Contains(Log.Lines, l => l.Contains("Could not open the log file"));
        Assert.Contains(Log.Lines, l => l.EndsWith("still here"));
    }
}

/// <summary>Where lines go by level, and a log file on a disk that fills up and is freed.</summary>
public class LogRoutingTests
{
    /// <summary>A file stream that refuses every write while the disk is "full".</summary>
    private sealed class FillingDisk(Stream inner) : Stream
    {
        /// <summary>
        /// Static because the stream is created inside Log through the replaced OpenStream, where
        /// the test gets no reference to it. It must be set back to false afterwards, or the next
        /// wrapper would start out full.
        /// </summary>
        public static bool Full;

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Full) throw new IOException("No space left on device");
            inner.Write(buffer, offset, count);
        }

        public override void Flush()
        {
            // Flush fails as well, so a writer that buffers first can't mistake a full disk for
            // success.
            if (Full) throw new IOException("No space left on device");
            inner.Flush();
        }

        protected override void Dispose(bool disposing)
        {
            // Closing ignores Full, so the real file handle is released even while writes are
            // being refused.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    [Fact]
    public void Debug_lines_reach_the_file_and_the_line_list_but_not_the_console()
    {
        using var dir = new TempDir();
        _ = new Runtime();
        Log.Reset();
        var console = Console.Out;
        var captured = new StringWriter();
        Console.SetOut(captured);
        try
        {
            Log.ToConsole = true;
            Log.OpenFile(dir.File("log.txt"));
            Log.Debug("QV >> Admob:Initialized");
            Log.Info("Using cached configuration values.");
            Log.Reset();
        }
        finally
        {
            Console.SetOut(console);
            Log.ToConsole = false;
        }
        // Comparing the entire captured output, not just searching it, is what shows the debug
        // line stayed off the console.
        Assert.Equal("[0.000] Using cached configuration values.", captured.ToString().Trim());
        Assert.Contains("QV >> Admob:Initialized", File.ReadAllText(dir.File("log.txt")));
    }

    [Fact]
    public void After_a_full_disk_is_freed_the_file_takes_lines_again_and_says_how_many_it_missed()
    {
        using var dir = new TempDir();
        _ = new Runtime();
        Log.Reset();
        Log.ToConsole = false;
        // The real opener is kept both to create the wrapped stream and to be put back in the
        // finally block.
        var open = Log.OpenStream;
        Log.OpenStream = (path, mode) => new FillingDisk(open(path, mode));
        try
        {
            string path = dir.File("log.txt");
            Log.OpenFile(path);
            Log.Info("before");
            FillingDisk.Full = true;
            // Three times the retry interval makes the log try the file again while the disk is
            // still full, so failed retries are covered too.
            for (int i = 0; i < 3 * Log.RetryEveryLines; i++) Log.Info("while full");
            FillingDisk.Full = false;
            // One full interval of lines after the space is freed is enough for a retry to fall
            // among them. Lines written before that retry are missed as well, so the count in the
            // warning is matched only as a number.
            for (int i = 0; i < Log.RetryEveryLines; i++) Log.Info("after " + i);
            Log.Reset();

            string[] lines = File.ReadAllLines(path);
            Assert.EndsWith("before", lines[0]);
            Assert.DoesNotContain(lines, l => l.EndsWith("while full"));
            Assert.Matches(@"warning: the log file takes lines again; \d+ lines could not be written", lines[1]);
            // The last line must be in the file, which shows that writing really resumed and
            // didn't stop at the warning.
            Assert.EndsWith($"after {Log.RetryEveryLines - 1}", lines[^1]);
            Assert.True(lines.Length > 2);
        }
        finally
        {
            FillingDisk.Full = false;
            Log.OpenStream = open;
        }
    }
}
