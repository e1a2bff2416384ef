/*
 * Carries an analytics event from a back end's call to disk. Append works out the path anew from
 * the ad setup on each call, has Format build the text, then writes it under a lock that its
 * callers share. Format touches neither the file nor that shared state, so it can be used by
 * itself to see the text of an event.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using CrudeHaul.Game.Ads;

namespace CrudeHaul.Game.Platform.Analytics;

/// <summary>A named event parameter: a string, a number or a flag.</summary>
public readonly record struct AnalyticsParameter(string Name, object? Value)
{
    public AnalyticsParameter(string name, string? value) : this(name, (object?)value) { }
    /// <summary>
    /// An int argument binds here too, as double is a closer match than object; 3 is stored as 3.0
    /// and still written as 3.
    /// </summary>
    public AnalyticsParameter(string name, double value) : this(name, (object?)value) { }
}

/// <summary>
/// Where the simulated analytics services deliver: each event is one JSON line of analytics.jsonl in
/// the data directory, {"time", "service", "event", "params"} with the parameters in the order sent.
/// A failure to write is logged once and never reaches the game.
/// </summary>
public static class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    private static readonly Lock Gate = new();
    /// <summary>
    /// Non-ASCII letters stay readable, while line breaks inside values are still escaped, which
    /// keeps an event on one line.
    /// </summary>
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static string? _failedPath;

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    public static void Append(string service, string eventName, IReadOnlyList<AnalyticsParameter> parameters)
    {
        string path = PathIn(AdServicesSetup.Setup.DataDirectory);
        try
        {
            string line = Format(Runtime.HasCurrent ? Runtime.Current.Clock.Time : 0, service, eventName, parameters);
            lock (Gate)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                File.AppendAllText(path, line + "\n");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            // Remembering the path rather than a flag lets a changed data directory give its own
            // warning.
            if (_failedPath == path) return;
            _failedPath = path;
            Log.Warning($"Analytics: cannot write {path} ({e.Message}); events are dropped.");
        }
    }

    /// <summary>One event as its JSON line.</summary>
    public static string Format(double time, string service, string eventName, IReadOnlyList<AnalyticsParameter> parameters)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, because disposal flushes its last
        // bytes.
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("time", Math.Round(time, 3));
            w.WriteString("service", service);
            w.WriteString("event", eventName);
            w.WriteStartObject("params");
            foreach (var p in parameters)
            {
                switch (p.Value)
                {
                    case null: w.WriteNull(p.Name); break;
                    case string s: w.WriteString(p.Name, s); break;
                    case bool b: w.WriteBoolean(p.Name, b); break;
                    case int i: w.WriteNumber(p.Name, i); break;
                    case long l: w.WriteNumber(p.Name, l); break;
                    case float f when float.IsFinite(f): w.WriteNumber(p.Name, f); break;
                    case double d when double.IsFinite(d): w.WriteNumber(p.Name, d); break;
                    // NaN and infinities fail the guards above and land here as text such as
                    // "NaN", since JSON has no number for them and WriteNumber would throw.
                    default: w.WriteString(p.Name, Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
