using System.Globalization;
using CrudeHaul.Desktop;
using CrudeHaul.Game.Scenes;
using CrudeHaul.WindowBench;

// xvfb-run -a dotnet run -c Release --project bench/CrudeHaul.WindowBench -- --scene DodoZiroDuzUduvav --frames 600
string? scene = null;
int frames = 600;
double warmup = 2;
int width = 1280, height = 720;
string? shotDir = null;
bool drive = false;
var prefs = new List<(string Key, int Value)>();
for (int i = 0; i < args.Length; i++)
{
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--scene": scene = Next(); break;
        case "--frames": frames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--warmup": warmup = double.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--width": width = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--height": height = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--screenshot-dir": shotDir = Next(); break;
        case "--drive": drive = true; break;
        case "--pref":
            {
                string kv = Next();
                int eq = kv.IndexOf('=');
                if (eq <= 0 || !int.TryParse(kv[(eq + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
                {
                    Console.Error.WriteLine($"--pref wants KEY=NUMBER, not '{kv}'");
                    return 2;
                }
                prefs.Add((kv[..eq], v));
                break;
            }
        default:
            Console.WriteLine("usage: WindowBench [--scene NAME] [--frames N] [--warmup S] [--width W --height H] [--screenshot-dir DIR] [--pref KEY=N]... [--drive]");
            Console.WriteLine("scenes: " + string.Join(", ", BenchScenes.Names()));
            return args[i] is "--help" or "-h" ? 0 : 2;
    }
}
scene ??= GameScenes.Menu;
if (!BenchScenes.Names().Contains(scene))
{
    Console.Error.WriteLine($"unknown scene '{scene}'; scenes: {string.Join(", ", BenchScenes.Names())}");
    return 2;
}

var options = new HostOptions { Width = width, Height = height, DataDirectory = Path.Combine(Path.GetTempPath(), "crudehaul-windowbench") };
var settings = new WindowSettings { Uncapped = true, Title = "CrudeHaul window bench" };

var empty = new FrameTimer(frames, Math.Min(warmup, 1), shotDir != null ? Path.Combine(shotDir, "bench-empty.png") : null);
WindowHost.Run(new Runtime(simulatedClock: false), options, empty, settings);

var runtime = new Runtime(simulatedClock: false);
foreach (var (key, value) in prefs) runtime.Prefs.Set(key, value);
runtime.Boot(BenchScenes.BuildList(), scene);
var loaded = new FrameTimer(frames, warmup, shotDir != null ? Path.Combine(shotDir, $"bench-{scene}.png") : null);
WindowHost.Run(runtime, options, drive ? new DriveHook(loaded) : loaded, settings);

Console.WriteLine($"{width}x{height}, {frames} frames, uncapped");
Report("empty window", empty);
Report($"scene {scene}", loaded);
return 0;

static void Report(string what, FrameTimer timer)
{
    var ms = timer.FrameMilliseconds;
    if (ms.Count == 0)
    {
        Console.WriteLine($"{what,-40} no frames timed");
        return;
    }
    var sorted = ms.Order().ToArray();
    double median = sorted[sorted.Length / 2];
    double p95 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.95) - 1)];
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what,-40} median {median,6:F2} ms   p95 {p95,6:F2} ms   ({1000 / median:F0} fps)   {timer.BytesPerFrame:F0} B allocated a frame"));
}
