using BenchmarkDotNet.Running;
using CrudeHaul.Bench.Harness;

// dotnet run -c Release --project bench/CrudeHaul.Bench -- --filter '*'
// dotnet run -c Release --project bench/CrudeHaul.Bench -- alloc [SCENE...]   (bytes per steady frame, quick)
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
