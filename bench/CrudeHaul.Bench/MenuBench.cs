using BenchmarkDotNet.Attributes;
using CrudeHaul.Bench.Harness;
using CrudeHaul.Game.Scenes;
using CrudeHaul.Game.Shell;

namespace CrudeHaul.Bench;

/// <summary>
/// One headless frame of the menu scene (backdrop orbit, menu controller, back key) on the main
/// panel, and on the oil-transport grid with its 120 buttons shown.
/// </summary>
[MemoryDiagnoser]
public class MenuBench
{
    private Runtime _runtime = null!;

    [Params("main", "grid")]
    public string Screen = "main";

    [GlobalSetup]
    public void Setup()
    {
        _runtime = HeadlessScene.Boot(GameScenes.Menu, rt => rt.Prefs.Set("splash", 1));
        if (Screen == "grid")
        {
            PrefStore.SetInt("Mode_Select", 1);
            var menu = MenueManager.instance!;
            menu.EnableMenu(Objects.FindFirstIncludingInactive<MenuBack>()!.grids[0]);
            HeadlessScene.Warm(_runtime, HeadlessScene.DefaultWarmupFrames);
        }
    }

    [Benchmark]
    public void Frame() => _runtime.Frame();
}
