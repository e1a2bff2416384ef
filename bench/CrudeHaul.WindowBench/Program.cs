/*
 * Times scenes in a real window and prints their frame figures, beside a floor measured by a
 * separate probe process. Arguments and scene names are checked first, and bad ones mostly end the
 * run with code 2 before a window opens. Then a floor is taken, an empty window is timed, and each
 * scene runs in turn with another floor after it. The lists of runs, timers and floors are matched
 * by index, so they must be filled in step. The report is printed only after the last scene.
 */
using System.Globalization;
using CrudeHaul.Desktop;
using CrudeHaul.Game.Scenes;
using CrudeHaul.WindowBench;

// xvfb-run -a dotnet run -c Release --project bench/CrudeHaul.WindowBench -- --scene DodoZiroDuzUduvav --frames 600
var scenes = new List<string>();
string? floorDir = null;
bool floor = true;
int weather = 0, timeOfDay = 0;
int frames = 600;
double warmup = 2;
int width = 1280, height = 720;
string? shotDir = null;
bool drive = false;
bool splitFrames = false;
var prefs = new List<(string Key, int Value)>();
var hidden = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    // Moves the loop's own index on to the value, so the loop does not read it as an option. At
    // the end of the arguments the index stays put and the exception names the option.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--scene": scenes.Add(Next()); break;
        case "--floor": floorDir = Next(); break;
        case "--no-floor": floor = false; break;
        // An unknown name gives -1 here and for --time; both are rejected together after the loop.
        case "--weather": weather = Array.IndexOf(DesktopSettingsStore.WeatherNames, Next()); break;
        case "--time": timeOfDay = Array.IndexOf(DesktopSettingsStore.TimeOfDayNames, Next()); break;
        case "--frames": frames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--warmup": warmup = double.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--width": width = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--height": height = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--screenshot-dir": shotDir = Next(); break;
        case "--drive": drive = true; break;
        case "--split": splitFrames = true; break;
        case "--hide": hidden.Add(Next()); break;
        case "--pref":
            {
                string kv = Next();
                int eq = kv.IndexOf('=');
                // Needs at least one character before the first '=' and a whole number after it:
                // "KEY=5" passes, while "=5", "KEY" and "A=B=5" do not.
                if (eq <= 0 || !int.TryParse(kv[(eq + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
                {
                    Console.Error.WriteLine($"--pref wants KEY=NUMBER, not '{kv}'");
                    return 2;
                }
                prefs.Add((kv[..eq], v));
                break;
            }
        default:
            Console.WriteLine("usage: WindowBench [--scene NAME[@LEVEL]]... [--frames N] [--warmup S] [--width W --height H] [--screenshot-dir DIR] [--pref KEY=N]... [--weather clear|rain|fog] [--time day|evening|night] [--drive [--hide NAME]...] [--split] [--floor DIR | --no-floor]");
            Console.WriteLine("scenes: " + string.Join(", ", BenchScenes.Names()));
            return args[i] is "--help" or "-h" ? 0 : 2;
    }
}
if (weather < 0 || timeOfDay < 0)
{
    Console.Error.WriteLine($"--weather takes {string.Join(", ", DesktopSettingsStore.WeatherNames)}; --time takes {string.Join(", ", DesktopSettingsStore.TimeOfDayNames)}");
    return 2;
}
if (scenes.Count == 0) scenes.Add(GameScenes.Menu);
var runs = new List<SceneRun>();
// All names are resolved before anything is timed, so a mistake in the last one does not cost a
// long run.
foreach (string spec in scenes)
{
    if (SceneRun.Parse(spec) is not { } run)
    {
        Console.Error.WriteLine($"unknown scene '{spec}'; scenes: {string.Join(", ", BenchScenes.Names())} (a mode's scene may take @LEVEL)");
        return 2;
    }
    runs.Add(run);
}

string? floorSource = floor ? FloorProbe.FindSource(floorDir) : null;
if (floor && floorSource == null) Console.Error.WriteLine("floor: its source was not found (--floor DIR); figures are printed without it");
// The floor is measured between every two scenes: each scene is quoted against the mean of the floors
// either side of it, so the machine's load drifting during a long run moves both alike.
var floors = new List<double?>();
double? Floor() => floorSource != null ? FloorProbe.MeasureHud(floorSource, width, height, frames) : null;
// The first entry precedes all scenes and one more follows each, so scene i lies between entries i
// and i + 1. A failed measurement is still added, as null, to keep that numbering.
floors.Add(Floor());

var options = new HostOptions { Width = width, Height = height, DataDirectory = Path.Combine(Path.GetTempPath(), "crudehaul-windowbench") };
var settings = new WindowSettings { Uncapped = true, Title = "CrudeHaul window bench" };

// Baseline for the window alone: its runtime is never booted with a scene, and its warm-up is cut
// to at most one second.
var empty = new FrameTimer(frames, Math.Min(warmup, 1), shotDir != null ? Path.Combine(shotDir, "bench-empty.png") : null);
WindowHost.Run(new Runtime(simulatedClock: false), options, empty, settings);

var timers = new List<FrameTimer>();
foreach (var run in runs)
{
    // A new runtime for each scene, with preferences and look set before Boot so that the scene
    // can start from them.
    var runtime = new Runtime(simulatedClock: false);
    foreach (var (key, value) in prefs) runtime.Prefs.Set(key, value);
    runtime.Display.Weather = weather;
    runtime.Display.TimeOfDay = timeOfDay;
    // The window reads the stored settings when it opens: store the asked-for look there too, or a look saved by an earlier run would take over.
    Directory.CreateDirectory(options.DataDirectory);
    DesktopSettingsStore.Save(options.DataDirectory, runtime.Display);
    if (run.LevelPref is { } levelPref) runtime.Prefs.Set(levelPref, run.Level - 1);
    runtime.Boot(BenchScenes.BuildList(), run.Scene);
    // Added to the screenshot's name only when a look other than the first of both lists was
    // chosen, so looks do not overwrite each other.
    string look = weather != 0 || timeOfDay != 0 ? $"-{DesktopSettingsStore.WeatherNames[weather]}-{DesktopSettingsStore.TimeOfDayNames[timeOfDay]}" : "";
    var split = splitFrames ? new FrameSplit() : null;
    var loaded = new FrameTimer(frames, warmup, shotDir != null ? Path.Combine(shotDir, $"bench-{run.FileName}{look}.png") : null, split);
    // The timer and the window share one split object: the timer switches its recording on and
    // off. The --hide names go only to the drive hook, so they act only with --drive.
    WindowHost.Run(runtime, options, drive ? new DriveHook(loaded, hidden) : loaded, settings with { Split = split });
    timers.Add(loaded);
    floors.Add(Floor());
}
// Mean of the floors on either side, so 2.0 and 3.0 give 2.5; if one is missing the other stands
// in, and if both are, the result is null and no ratio is printed.
double? Around(int i) => floors[i] is { } b && floors[i + 1] is { } a ? (a + b) / 2 : floors[i] ?? floors[i + 1];

Console.WriteLine($"{width}x{height}, {frames} frames, uncapped");
if (floorSource != null)
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"floor hud medians, between the scenes",-40} {string.Join("  ", floors.Select(f => f is { } v ? v.ToString("F2", CultureInfo.InvariantCulture) : "-"))} ms"));
Report("empty window", empty, floors[0]);
for (int i = 0; i < runs.Count; i++) Report($"scene {runs[i].Label}", timers[i], Around(i));
return 0;

static void Report(string what, FrameTimer timer, double? floorHud)
{
    var ms = timer.FrameMilliseconds;
    if (ms.Count == 0)
    {
        Console.WriteLine($"{what,-40} no frames timed");
        return;
    }
    var sorted = ms.Order().ToArray();
    double median = sorted[sorted.Length / 2];
    // Nearest-rank percentile: for 600 frames, 600 * 0.95 = 570, less one for the index, gives
    // 569. The median above takes the upper middle value of an even count, here index 300.
    double p95 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.95) - 1)];
    string ratio = floorHud is { } f && f > 0 ? string.Create(CultureInfo.InvariantCulture, $"{median / f,5:F2}x floor ({f:F2})   ") : "";
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what,-40} median {median,6:F2} ms   {ratio}p95 {p95,6:F2} ms   ({1000 / median:F0} fps)   {timer.BytesPerFrame:F0} B allocated a frame ({timer.AllocatingFrames} of {ms.Count} frames allocated)"));
    if (timer.Split is { Frames.Count: > 0 } split)
    {
        var rows = split.Frames;
        // Each column is sorted by itself, so the medians may come from different frames and need
        // not add up to the frame median above.
        double Median(Func<FrameSplit.Frame, double> of) => rows.Select(of).Order().ElementAt(rows.Count / 2);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"",-40} medians: update {Median(x => x.Update):F2}  scene {Median(x => x.Scene):F2}  ui {Median(x => x.Ui):F2}  present {Median(x => x.Present):F2} ms   {Median(x => x.Triangles):F0} triangles, {Median(x => x.UiVertices):F0} UI vertices"));
    }
}
