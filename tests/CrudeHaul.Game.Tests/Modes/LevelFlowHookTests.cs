/*
 * Tests the shared LevelFlow base through a small mode that overrides its hooks. Boot builds a
 * one-scene game with a HookedFlow, three hidden panels and a SingleRoot companion, then the tests
 * press buttons or end the level. The hooks write to static fields, which outlive a scene reload
 * and carry over between tests, so Boot clears them before handing the flow back. The results are
 * read from those fields, the panels and the saved prefs.
 */
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Progress;
using CrudeHaul.Game.Scenes;

namespace CrudeHaul.Game.Tests.Modes;

/// <summary>
/// A mode that the flow's flags could not describe (one level root, canvases switched before an end,
/// a fail that keeps the time scale, next level always reloading its own scene) built from the hooks alone.
/// </summary>
public class LevelFlowHookTests
{
    /// <summary>
    /// Gives the same root for any course, so a win hides that one object whichever level was
    /// played.
    /// </summary>
    private sealed class SingleRoot : ILevelCompanion
    {
        public GameObject? Controls;
        public GameObject? Root;
        GameObject? ILevelCompanion.CarController => Controls;
        public GameObject? LevelObject(int course) => Root;
    }

    private sealed class HookedFlow : LevelFlow<HookedFlow>
    {
        /// <summary>
        /// Static because a reload makes a new flow; the scene builder refills Controls and Root
        /// each time it runs.
        /// </summary>
        public static readonly SingleRoot Scene = new();
        public static readonly List<string> Calls = [];
        public static bool Stopped;
        public int LevelIndex;

        public override GameMode Mode => GameModes.OilTransport;
        protected override LevelAds Ads => LevelAds.None;
        protected override int Level { get => LevelIndex; set => LevelIndex = value; }
        protected override ILevelCompanion? Companion => Scene;
        protected override void StopClock() => Stopped = true;
        public override bool ClockStopped => Stopped;
        public override void ResetPosition() { }

        /// <summary>
        /// Records the panel's state at the moment of the call, which is how the tests prove that
        /// this hook runs before the panel is shown.
        /// </summary>
        protected override void BeforeEnd(LevelEnd end) => Calls.Add($"{end} with the fail panel {(FailPannel!.ActiveSelf ? "up" : "down")}");

        protected override void AfterFailure(LevelEnd end)
        {
            // The base step puts the time scale back to 1. Leaving it out for a plain fail keeps
            // the scale as it was, while a time-up still resets it.
            if (end != LevelEnd.Fail) base.AfterFailure(end);
        }

        protected override void OnResume()
        {
            // Level 6 skips the base step, which is what would switch the controls back on.
            if (LevelIndex == 6) Calls.Add("controls stay off");
            else base.OnResume();
        }

        protected override string NextScene(int raisedLevel)
        {
            // raisedLevel is the value after the increase, so leaving level 39 arrives here as 40
            // and resets the bike key. The scene returned is the mode's own in either case.
            if (raisedLevel >= 40) PrefStore.SetInt(ProgressKeys.SelectedLevelIndexBike, 0);
            return Mode.Scene;
        }
    }

    private static (Runtime Rt, HookedFlow Flow) Boot(int level)
    {
        var rt = new Runtime();
        // The level is saved before the boot, so it is in place when the scene is built.
        rt.Prefs.Set(ProgressKeys.SelectedLevelIndex, level);
        rt.Boot(new BuildList().Add(GameScenes.OilTransport, scene =>
        {
            var flow = scene.Create("Flow").AddComponent<HookedFlow>();
            flow.PausePannel = scene.Create("Pause");
            flow.FailPannel = scene.Create("Fail");
            flow.CompletePannel = scene.Create("Complete");
            // The panels must start hidden, or the tests could not tell that the flow opened them.
            foreach (var panel in new[] { flow.PausePannel, flow.FailPannel, flow.CompletePannel }) panel.SetActive(false);
            HookedFlow.Scene.Controls = scene.Create("Controls");
            HookedFlow.Scene.Root = scene.Create("Levels");
        }));
        rt.Frame();
        // Cleared after the first frame, so that what a test reads comes from its own actions.
        HookedFlow.Calls.Clear();
        HookedFlow.Stopped = false;
        return (rt, HookedFlow.instance!);
    }

    [Theory]
    [InlineData(LevelEnd.TimeUp, 1f)]
    [InlineData(LevelEnd.Fail, 0.5f)]
    public void The_end_hooks_run_first_and_a_fail_may_keep_the_time_scale(LevelEnd end, float scaleAfter)
    {
        var (_, flow) = Boot(3);
        // Half speed is neither the normal scale nor zero, so a reset to 1 and an untouched scale
        // can be told apart.
        Time.timeScale = 0.5f;
        if (end == LevelEnd.Fail) flow.OnFail();
        else flow.OnTimesUp();
        Assert.Equal([$"{end} with the fail panel down"], HookedFlow.Calls);
        Assert.True(flow.FailPannel!.ActiveSelf && HookedFlow.Stopped);
        Assert.False(HookedFlow.Scene.Controls!.ActiveSelf);
        Assert.Equal(scaleAfter, Time.timeScale);
        // The time scale is static, so it is put back for the tests that follow.
        Time.timeScale = 1f;
    }

    [Fact]
    public void Success_pays_unlocks_and_hides_the_companions_level_object()
    {
        var (rt, flow) = Boot(5);
        // The unlock value equals the level being won, so the win raises it from 5 to 6. No coins
        // were seeded, so the total equals one reward.
        rt.Prefs.Set(ProgressKeys.UnlockedLevels, 5);
        flow.SuccessPannel();
        Assert.Equal(LevelFlow.LevelReward, PrefStore.GetInt(ProgressKeys.Coins));
        Assert.Equal(6, PrefStore.GetInt(ProgressKeys.UnlockedLevels));
        Assert.False(HookedFlow.Scene.Root!.ActiveSelf);
        Assert.Equal(["Success with the fail panel down"], HookedFlow.Calls);
    }

    [Fact]
    public void Resume_can_keep_the_controls_off()
    {
        // Level 6 is the one for which OnResume leaves the controls off.
        var (_, flow) = Boot(6);
        flow.PauseButton();
        Assert.False(HookedFlow.Scene.Controls!.ActiveSelf);
        flow.ResumeButton();
        Assert.False(flow.PausePannel!.ActiveSelf);
        Assert.False(HookedFlow.Scene.Controls.ActiveSelf);
        Assert.Equal(["controls stay off"], HookedFlow.Calls);
    }

    [Theory]
    [InlineData(39, 40, 0)]   // past the fortieth level the bike level goes back to the first
    [InlineData(12, 13, 7)]
    [InlineData(40, 40, 7)]   // the last level next accepts is 39
    public void Next_level_asks_the_mode_for_its_scene(int level, int storedAfter, int bikeAfter)
    {
        var (rt, _) = Boot(level);
        // Seven is a marker: it survives unless NextScene resets the key to 0.
        rt.Prefs.Set(ProgressKeys.SelectedLevelIndexBike, 7);
        var before = HookedFlow.instance;
        HookedFlow.instance!.NextLevelButton();
        // The scene change is read after a frame has run.
        rt.Frame();
        Assert.Equal(storedAfter, PrefStore.GetInt(ProgressKeys.SelectedLevelIndex));
        Assert.Equal(bikeAfter, PrefStore.GetInt(ProgressKeys.SelectedLevelIndexBike));
        Assert.Equal(GameScenes.OilTransport, SceneManager.GetActiveScene().Name);
        // A new flow instance means the scene was reloaded, which must happen exactly when the
        // stored level changed. From 40 nothing is raised, so the same instance remains.
        Assert.Equal(level != storedAfter, !ReferenceEquals(before, HookedFlow.instance));
    }
}
