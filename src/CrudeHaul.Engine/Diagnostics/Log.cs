using System.Globalization;

namespace CrudeHaul.Engine;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The engine's log. Every line starts with the game time since launch ("[12.345]") so scenarios
/// and tools can check timings; lines go to the log file, the run's line list and any listeners,
/// and those at <see cref="ConsoleLevel"/> or above to the console too, so services' chatter
/// (debug lines) stays in the file and out of the terminal.
/// </summary>
public static class Log
{
    private static readonly List<string> _lines = new();
    private static TextWriter? _file;
    private static readonly Lock _gate = new();

    /// <summary>Lowest level written anywhere.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>Lowest level echoed to the console; debug lines go to the file only.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Whether lines are echoed to standard output.</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Seconds since launch, read for each line's stamp.</summary>
    public static Func<double> Clock { get; set; } = () => 0;

    /// <summary>Raised for each written line (with its stamp).</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>Every line written so far in this run.</summary>
    public static IReadOnlyList<string> Lines { get; } = new LineView();

    /// <summary>
    /// The lines as readers see them while other threads (network replies) keep writing: each read
    /// takes the lock, and a walk covers the lines there were when it began.
    /// </summary>
    private sealed class LineView : IReadOnlyList<string>
    {
        public int Count
        {
            get { lock (_gate) return _lines.Count; }
        }

        public string this[int index]
        {
            get { lock (_gate) return _lines[index]; }
        }

        public IEnumerator<string> GetEnumerator()
        {
            int count = Count;
            for (int i = 0; i < count; i++)
            {
                string line;
                lock (_gate)
                {
                    // A reset while walking ends the walk.
                    if (i >= _lines.Count) yield break;
                    line = _lines[i];
                }
                yield return line;
            }
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>While set, lines are dropped (an engine ending behind a new one).</summary>
    internal static bool Muted { get; set; }

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel || Muted) return;
        string prefix = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => "",
        };
        string line = string.Create(CultureInfo.InvariantCulture, $"[{Clock():0.000}] {prefix}{message}");
        lock (_gate)
        {
            _lines.Add(line);
            if (ToConsole && level >= ConsoleLevel) Console.WriteLine(line);
            WriteToFile(line);
        }
        LineWritten?.Invoke(level, line);
    }

    /// <summary>
    /// Starts (or restarts) writing to a log file, creating its folder; the old file is closed and an
    /// existing file at the path is kept as the previous run's log (<see cref="PreviousPath"/>). Each
    /// line is handed to the system as it is written, so a killed process keeps every line so far.
    /// A file that cannot be opened leaves the log on the console, with an error line.
    /// </summary>
    public static bool OpenFile(string path)
    {
        string? failure = null;
        lock (_gate)
        {
            CloseFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                // The last run's log is kept once: after a crash, the restart must not wipe its story.
                if (File.Exists(path)) File.Move(path, PreviousPath(path), overwrite: true);
                _file = new StreamWriter(OpenStream(path, FileMode.Create)) { AutoFlush = true };
                _filePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                failure = e.Message;
            }
        }
        if (failure != null) Error($"Could not open the log file {path}: {failure}");
        return failure == null;
    }

    /// <summary>How the log file is opened; tests hand in a disk that fills up.</summary>
    internal static Func<string, FileMode, Stream> OpenStream { get; set; } =
        (path, mode) => new FileStream(path, mode, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);

    /// <summary>While the file cannot take lines, a reopen is tried at every this many lines.</summary>
    internal const int RetryEveryLines = 20;

    private static string? _filePath;
    private static int _lostLines;

    /// <summary>Where the previous run's log is kept: "log.txt" → "log.previous.txt".</summary>
    public static string PreviousPath(string path) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileNameWithoutExtension(path) + ".previous" + Path.GetExtension(path));

    private static void WriteToFile(string line)
    {
        if (_filePath == null) return;
        if (_file == null && !TryReopen()) return;
        try { _file!.WriteLine(line); }
        catch (IOException e)
        {
            // A full or vanished disk must not stop the game; the console keeps the log, and the
            // file is tried again every few lines so it resumes once there is room.
            DropWriter();
            if (_lostLines == 0 && ToConsole) Console.WriteLine($"error: the log file stopped taking lines: {e.Message}");
            _lostLines++;
        }
    }

    private static bool TryReopen()
    {
        if (++_lostLines % RetryEveryLines != 0) return false;
        try
        {
            var writer = new StreamWriter(OpenStream(_filePath!, FileMode.Append)) { AutoFlush = true };
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"[{Clock():0.000}] warning: the log file takes lines again; {_lostLines - 1} lines could not be written to it."));
            _file = writer;
            _lostLines = 0;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void DropWriter()
    {
        try { _file?.Dispose(); }
        catch (IOException) { }
        _file = null;
    }

    private static void CloseFile()
    {
        DropWriter();
        _filePath = null;
        _lostLines = 0;
    }

    /// <summary>Forgets every line and closes the file (tests start clean).</summary>
    public static void Reset()
    {
        lock (_gate)
        {
            _lines.Clear();
            CloseFile();
        }
    }
}
