using BenchmarkDotNet.Running;
using CrudeHaul.Bench.Harness;

// dotnet run -c Release --project bench/CrudeHaul.Bench -- --filter '*'
// dotnet run -c Release --project bench/CrudeHaul.Bench -- --filter '*DriveBench*'   (30 game seconds of each mode's heaviest level, fresh processes, x real time)
// dotnet run -c Release --project bench/CrudeHaul.Bench -- alloc [SCENE...]   (bytes per steady frame, quick)
// dotnet run -c Release --project bench/CrudeHaul.Bench -- alloc-oil   (the oil bench's level, autopilot driving)
// dotnet run -c Release --project bench/CrudeHaul.Bench -- drive MODE [LEVEL] [SECONDS]   (wall time of each game second, fresh process)
if (args.Length > 0 && args[0] == "drive")
{
    CrudeHaul.Bench.Drive.DriveTimeline.Print(args[1..]);
    return;
}
if (args.Length > 0 && args[0] == "alloc-oil")
{
    var bench = new CrudeHaul.Bench.OilTransportBench();
    bench.Setup();
    // The level's start (the objective panel opening at 1 s, its first words) allocates once; steady frames come after.
    for (int i = 0; i < 180; i++) bench.Frame();
    long before = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < 600; i++) bench.Frame();
    double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 600.0;
    var watch = System.Diagnostics.Stopwatch.StartNew();
    for (int i = 0; i < 1200; i++) bench.Frame();
    double ms = watch.Elapsed.TotalMilliseconds / 1200;
    Console.WriteLine($"oil level {CrudeHaul.Bench.OilTransportBench.Level + 1}: {bytes:0.0} bytes per frame over 600 frames, {ms:0.000} ms a frame ({1000 / 60.0 / ms:0}x real time)");
    return;
}
if (args.Length > 0 && args[0] == "alloc")
{
    var scenes = args.Length > 1 ? args[1..] : [null];
    foreach (var scene in scenes)
    {
        var rt = HeadlessScene.Boot(scene);
        double bytes = HeadlessScene.MeasureAllocations(rt, 600);
        Console.WriteLine($"{rt.Scenes.ActiveScene.Name}: {bytes:0.0} bytes per frame over 600 frames");
    }
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
