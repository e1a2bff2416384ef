/*
 * Starts the built game in a child process under the dotnet host and reports how it ended. Run
 * blocks on RunAsync, which finds the assembly through Dll, collects both output streams into one
 * buffer while the process runs, and kills it when the time limit passes. A time-out comes back as
 * a ProcessResult with TimedOut set, not as an exception, so callers need to check that flag.
 */
using System.Diagnostics;
using System.Text;

namespace CrudeHaul.Desktop.Tests.Automation;

/// <summary>How a run of the built game ended: its exit code and everything it wrote.</summary>
public sealed record ProcessResult(int ExitCode, string Output, bool TimedOut, TimeSpan Took)
{
    public override string ToString() =>
        $"exit {(TimedOut ? "(killed after time-out)" : ExitCode.ToString(System.Globalization.CultureInfo.InvariantCulture))} after {Took.TotalSeconds:0.0} s\n{Output}";
}

/// <summary>Runs the built game (crudehaul.dll, copied next to the tests) as a child process.</summary>
public static class GameProcess
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(120);

    /// <summary>
    /// The game's assembly: beside this test assembly (the test project references the game, so the
    /// build copies it here), else the game project's own build output.
    /// </summary>
    public static string Dll
    {
        get
        {
            // A copy beside the tests wins whenever it exists; its age is not compared with any
            // other build.
            string beside = Path.Combine(AppContext.BaseDirectory, "crudehaul.dll");
            if (File.Exists(beside)) return beside;
            string config = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Parent?.Name ?? "Debug";
            string built = Path.Combine(RepoRoot, "src", "CrudeHaul.Desktop", "bin", config, "net10.0", "crudehaul.dll");
            if (File.Exists(built)) return built;
            throw new FileNotFoundException($"crudehaul.dll is neither beside the tests nor at {built}; build the solution first.", beside);
        }
    }

    /// <summary>The repository's root folder (where the solution file is).</summary>
    public static string RepoRoot
    {
        get
        {
            // Climbs from the test output folder until a folder holds the solution file; past the
            // drive's root Parent is null, which ends the loop and leads to the exception.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "CrudeHaul.slnx"))) return dir.FullName;
            throw new DirectoryNotFoundException("no CrudeHaul.slnx above " + AppContext.BaseDirectory);
        }
    }

    public static async Task<ProcessResult> RunAsync(IEnumerable<string> args, string? workingDirectory = null, TimeSpan? timeout = null)
    {
        // An unset or empty DOTNET_HOST_PATH falls back to the dotnet found on the search path.
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        psi.ArgumentList.Add("exec");
        psi.ArgumentList.Add(Dll);
        // ArgumentList quotes each entry itself, so arguments with spaces must be passed unquoted.
        foreach (var a in args) psi.ArgumentList.Add(a);

        var output = new StringBuilder();
        void Take(object _, DataReceivedEventArgs e)
        {
            // Null data marks the end of a stream, not an empty line.
            if (e.Data == null) return;
            // The two streams raise their events on background threads and may do so at once, and
            // StringBuilder is not thread-safe. Lines of the two can interleave.
            lock (output) output.AppendLine(e.Data);
        }
        var clock = Stopwatch.StartNew();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += Take;
        p.ErrorDataReceived += Take;
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        using var cts = new CancellationTokenSource(timeout ?? DefaultTimeout);
        bool timedOut = false;
        try
        {
            await p.WaitForExitAsync(cts.Token);
        }
        catch (OperationCanceledException)
        {
            timedOut = true;
            // The process may exit between the time-out and the kill, which raises the exception
            // swallowed here; the run still counts as timed out.
            try { p.Kill(entireProcessTree: true); }
            catch (InvalidOperationException) { }
            // Waits without the expired token, so the process has really ended before the result
            // is built.
            await p.WaitForExitAsync();
        }
        // This overload also waits until the redirected streams have been read to their end, so
        // the last lines are in the buffer.
        p.WaitForExit();
        // A timed-out run reports -1 in place of the killed process's own code.
        lock (output) return new ProcessResult(timedOut ? -1 : p.ExitCode, output.ToString(), timedOut, clock.Elapsed);
    }

    public static ProcessResult Run(params string[] args) => RunAsync(args).GetAwaiter().GetResult();
}
