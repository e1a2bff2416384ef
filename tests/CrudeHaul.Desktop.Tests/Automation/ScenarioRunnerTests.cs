/*
 * Runs short scripts against a small fixture game and checks what the runner reads, how many
 * frames it spends and the exact words it fails with. Pass expects the script to hold, and Fail
 * hands back the failure text for comparison. The fixture keeps its runtime between scripts, so
 * later calls in a test build on the state left by earlier ones. Headless runs step 60 frames to a
 * simulated second. The windowed tests drive the runner by hand instead, calling BeforeFrame, the
 * runtime's frame and AfterFrame in that order.
 */
using CrudeHaul.Desktop.Automation;
using CrudeHaul.Game.Platform;

namespace CrudeHaul.Desktop.Tests.Automation;

public sealed class ScenarioRunnerTests
{
    /// <summary>
    /// Numbers with a fraction match within a small tolerance: 0.2509 passes for a level of 0.25,
    /// while 0.252 fails in the next test. An object can be compared with active, inactive or null,
    /// and a component type alone reads as null while its object is inactive, as Hidden does.
    /// </summary>
    [Theory]
    [InlineData("expect Gauge.count 3")]
    [InlineData("expect Gauge.level 0.2509")]
    [InlineData("expect Gauge.open false")]
    [InlineData("expect Gauge.title \"Tank\"")]
    [InlineData("expect Gauge.mode Idle")]
    [InlineData("expect Gauge.values[1] 5")]
    [InlineData("expect Gauge.Slides[0] active")]
    [InlineData("expect Gauge.Slides[1] inactive")]
    [InlineData("expect Gauge.Slides[1].child[0] inactive")]
    [InlineData("expect Gauge.Slides[2].child[0].Name \"Inner2\"")]
    [InlineData("expect Gauge.child[0] active")]
    [InlineData("expect Gauge.label \"<b>Fuel</b> 50%\"")]
    [InlineData("expect Gauge.gone null")]
    [InlineData("expect Gauge.total 0")]
    [InlineData("expect StaticVariable.count 0")]
    [InlineData("expect Keeper.kept 1")]
    [InlineData("expect Hidden null")]
    [InlineData("expect Gauge active")]
    public void Values_read_along_paths(string line)
    {
        using var f = new Fixture();
        f.Pass(line);
    }

    /// <summary>
    /// The comparison is strict about kind and case: an enum is matched by name and not by number,
    /// a bool is not 1, and label text keeps its markup. Reading through a null or past the end of
    /// an array fails with the part of the path that broke, not with an exception.
    /// </summary>
    [Theory]
    [InlineData("expect Gauge.count 4", "found 3")]
    [InlineData("expect Gauge.level 0.252", "found 0.25")]
    [InlineData("expect Gauge.title \"tank\"", "found \"Tank\"")]
    [InlineData("expect Gauge.mode Pumping", "found Idle")]
    [InlineData("expect Gauge.mode 0", "found Idle")]
    [InlineData("expect Gauge.values[5] 1", "Gauge.values has 2 elements, no [5]")]
    [InlineData("expect Gauge.Slides[1] active", "found Slide1 (inactive)")]
    [InlineData("expect Gauge.Slides[0].child[3] active", "Gauge.Slides[0] has 1 children, no child[3]")]
    [InlineData("expect Gauge.label \"Fuel 50%\"", "found \"<b>Fuel</b> 50%\" (text of Fuel, active)")]
    [InlineData("expect Gauge.gone.Name \"x\"", "Gauge.gone is null")]
    [InlineData("expect Hidden.awakened 0", "no live Hidden")]
    [InlineData("expect Gauge.open 1", "found false")]
    public void Failed_expectations_say_what_was_found(string line, string found)
    {
        using var f = new Fixture();
        Assert.Equal($"line 1: {line}: {found}", f.Fail(line));
    }

    [Fact]
    public void The_static_live_instance_wins_over_the_first_active_component()
    {
        using var f = new Fixture(scene =>
        {
            // The second Gauge has to become Gauge.instance for the first check to read 7. With
            // that field cleared, the lookup falls back to the first active Gauge, whose count is
            // 3.
            var second = scene.Create("Gauge2").AddComponent<Gauge>();
            second.count = 7;
        });
        f.Pass("expect Gauge.count 7");
        Gauge.instance = null;
        f.Pass("expect Gauge.count 3");
    }

    [Fact]
    public void Destroyed_objects_read_as_null()
    {
        using var f = new Fixture();
        var g = Gauge.instance!;
        // The field starts out null, so it is pointed at a real object first. Otherwise the check
        // would pass without a destroyed object ever being read.
        g.gone = g.Slides[2];
        GameObject.Destroy(g.Slides[2]);
        f.Pass("expect Gauge.gone null\nexpect Gauge.Slides[2] null");
    }

    [Fact]
    public void Waits_and_frames_run_that_many_simulated_frames()
    {
        using var f = new Fixture();
        // 7 frames plus 0.5 s at 60 frames a second is 7 + 30 = 37, and wait 0 adds none.
        f.Pass("frames 7\nexpect Gauge.frames 7\nwait 0.5\nexpect Gauge.frames 37\nwait 0\nexpect Gauge.frames 37");
    }

    [Fact]
    public void Until_runs_frames_until_it_holds_and_fails_past_its_limit()
    {
        using var f = new Fixture();
        // The condition is tested before a frame is spent, so one that already holds costs
        // nothing.
        f.Pass("until Gauge.count 3\nexpect Gauge.frames 0");
        // The fixture's gauge opens after about one second. The range leaves room for a few frames
        // of rounding.
        f.Pass("until Gauge.open true within 2");
        Assert.InRange(f.Runtime.Clock.Time, 0.99, 1.05);

        // A new fixture puts the clock back to zero. Half a second is too short for the gauge to
        // open, so the line fails with both its limit and the last value found.
        using var g = new Fixture();
        Assert.Equal("line 2: until Gauge.open true within 0.5: not within 0.5 s: found false",
            g.Fail("# comment\nuntil Gauge.open true within 0.5"));
        // Giving up must happen at the limit itself, not at the one second when the gauge would
        // have opened.
        Assert.InRange(g.Runtime.Clock.Time, 0.49, 0.52);
    }

    [Fact]
    public void Until_waits_for_a_scene_change()
    {
        using var f = new Fixture();
        // Keeper still reads 1 in the second scene, which shows that it outlives the scene change.
        f.Pass("call SceneManager.LoadScene 1\nuntil scene Second within 1\nexpect scene-index 1\nexpect Keeper.kept 1");
        Assert.Equal("line 1: expect scene Fixture: found Second", f.Fail("expect scene Fixture"));
        // Scenes load by name as well as by index, and a single frame is enough for the change to
        // show.
        f.Pass("call SceneManager.LoadScene \"Fixture\"\nframes 1\nexpect scene-index 0");
    }

    [Fact]
    public void Call_picks_the_overload_the_words_fit()
    {
        using var f = new Fixture();
        // The form of each word picks the overload: 2 goes to the whole-number Add and makes count
        // 3 + 2 = 5, while 0.5 goes to the fractional one and makes level 0.25 + 0.5 = 0.75.
        // Rename with one string ends in "!", and with two it ends in the second. Words also turn
        // into bools and enum values, and a call can go through an indexed object.
        f.Pass("""
            call Gauge.Add 2
            expect Gauge.count 5
            call Gauge.Add 0.5
            expect Gauge.level 0.75
            call Gauge.Rename "Big Tank"
            expect Gauge.title "Big Tank!"
            call Gauge.Rename "Tank" "?"
            expect Gauge.title "Tank?"
            call Gauge.Toggle true
            expect Gauge.open true
            call Gauge.Set Pumping
            expect Gauge.mode Pumping
            call Gauge.Bump
            expect Gauge.total 1
            call Gauge.Slides[0].SetActive false
            expect Gauge.Slides[0] inactive
            """);
    }

    /// <summary>
    /// These get past the parser and fail only when run. The quoted "2" has the right count of
    /// arguments but is a string, which no Add accepts. An exception thrown by the called method is
    /// reported by its own type and message.
    /// </summary>
    [Theory]
    [InlineData("call Gauge.Boom", "InvalidOperationException: boom")]
    [InlineData("call Gauge.Add \"2\"", "no Gauge.Add takes (\"2\")")]
    [InlineData("call Hidden.GetHashCode", "no live Hidden")]
    public void Call_failures_name_the_cause(string line, string why)
    {
        using var f = new Fixture();
        Assert.Equal($"line 1: {line}: {why}", f.Fail(line));
    }

    /// <summary>
    /// A click costs two frames, one to press and one to release, as the gauge's frame count shows.
    /// Labels match whatever their case, so "play" finds the button that reads PLAY.
    /// </summary>
    [Fact]
    public void Click_by_label_or_path_presses_and_releases_over_two_frames()
    {
        using var f = new Fixture();
        f.Pass("click \"play\"");
        Assert.Equal(1, f.ClicksOf("Play"));
        Assert.Equal(2, Gauge.instance!.frames);
        // Far counts a click too, so a button away from the others is still hit. The log check
        // below makes sure none of these clicks was swallowed on the way.
        f.Pass("click Gauge.playButton\nclick \"Far Away\"");
        Assert.Equal(2, f.ClicksOf("Play"));
        Assert.Equal(1, f.ClicksOf("Far"));
        Assert.DoesNotContain(Log.Lines, l => l.Contains("click blocked"));
    }

    /// <summary>
    /// The click line itself holds even when the button gets nothing: the press goes through the
    /// game's own UI input, which logs what stopped it. A script must therefore check the log or
    /// the effect to know that a click landed.
    /// </summary>
    [Theory]
    [InlineData("click \"Level 1\"", "Level", "click blocked by Lock")]
    [InlineData("click \"shop\"", "Shop", "click blocked by Shop")]
    public void A_covered_or_dead_button_takes_no_click(string line, string button, string logged)
    {
        using var f = new Fixture();
        f.Pass($"{line}\nexpect log \"{logged}\"");
        Assert.Equal(0, f.ClicksOf(button));
    }

    [Fact]
    public void Without_an_event_system_no_click_lands()
    {
        using var f = new Fixture();
        // The count of 1 shows that a click is logged as blocked once, though it spans a press and
        // a release.
        f.Pass("deactivate EventSystem\nclick \"Play\"\nexpect log-count \"click blocked by disabled UI input\" 1");
        Assert.Equal(0, f.ClicksOf("Play"));
    }

    /// <summary>
    /// Here the line fails, because no single button could be picked. Twin and twin differ only in
    /// case and so both match, and a missing label gets the list of visible ones as help.
    /// </summary>
    [Theory]
    [InlineData("click \"Twin\"", "2 buttons read \"Twin\": TwinA, TwinB")]
    [InlineData("click \"Quit\"", "no visible button reads \"Quit\" (visible: \"PLAY\", \"Level 1\", \"Shop\", \"Twin\", \"twin\", \"Far Away\")")]
    [InlineData("click Gauge.label", "Gauge.label is no button (found \"<b>Fuel</b> 50%\" (text of Fuel, active))")]
    public void Click_fails_when_the_button_is_not_one(string line, string why)
    {
        using var f = new Fixture();
        Assert.Equal($"line 1: {line}: {why}", f.Fail(line));
    }

    [Fact]
    public void Activate_wakes_an_inactive_object_with_its_ancestors_and_deactivate_hides_it()
    {
        using var f = new Fixture();
        // Awake runs once in an object's life, so awakened stays 1 after the second activate.
        f.Pass("activate Hidden\nexpect Hidden.awakened 1\nexpect Hidden active\ndeactivate Hidden\nexpect Hidden null\nactivate Hidden\nexpect Hidden.awakened 1");
        // The parent has to be switched on as well, since an active child under an inactive parent
        // is still not live.
        Assert.True(f.Runtime.Scenes.ActiveScene.FindAny("Panel")!.ActiveSelf);
    }

    [Fact]
    public void Prefs_log_and_focus()
    {
        using var f = new Fixture();
        Log.Info("hello there");
        Log.Info("hello again");
        // A pref that was never set reads as 0. The log count is exact, which is why asking for 1
        // fails further down when there are 2.
        f.Pass("""
            expect pref Coins 0
            pref Coins 500
            expect pref Coins 500
            expect log "hello"
            expect log-count "hello" 2
            expect no-log "goodbye"
            focus lost
            expect Gauge.focused false
            focus gained
            expect Gauge.focused true
            """);
        // Read from the runtime's own store, so the pref command is shown to change what the game
        // sees and not just what scripts read back.
        Assert.Equal(500, f.Runtime.Prefs.TryGet("Coins", out int c) ? c : -1);
        // The first matching line is quoted with its clock time, and the others are only counted.
        Assert.Equal("line 1: expect no-log \"hello\": found \"[0.000] hello there\" and 1 more", f.Fail("expect no-log \"hello\""));
        Assert.Equal("line 1: expect log-count \"hello\" 1: found 2", f.Fail("expect log-count \"hello\" 1"));
    }

    /// <summary>
    /// With no hooks set and no window attached, such a line fails at once instead of passing
    /// without effect.
    /// </summary>
    [Theory]
    [InlineData("key W down", "not available yet (no player vehicle)")]
    [InlineData("hold Left 1", "not available yet (no player vehicle)")]
    [InlineData("autopilot on", "not available yet (no player vehicle)")]
    [InlineData("ad close", "not available yet (no ad service)")]
    [InlineData("ad click banner", "not available yet (no ad service)")]
    [InlineData("screenshot shot.png", "no window (headless run)")]
    public void Commands_without_their_subsystem_fail(string line, string why)
    {
        using var f = new Fixture();
        Assert.Equal($"line 1: {line}: {why}", f.Fail(line));
    }

    /// <summary>
    /// Claims a player vehicle so that driving keys are let through.
    /// </summary>
    private sealed class FakeDriving : IDrivingAutomation
    {
        public bool HasPlayerVehicle => true;
        /// <summary>
        /// Stays null until SetAutopilot is called, so the test can tell "never asked" from
        /// "switched off".
        /// </summary>
        public bool? Autopilot;
        public string? SetAutopilot(bool on)
        {
            Autopilot = on;
            // Null means done; a string would become the reason the line failed.
            return null;
        }
    }

    private sealed class FakeAds : IAdAutomation
    {
        public List<string> Calls { get; } = new();
        /// <summary>
        /// Refuses on purpose, to show that a hook's text ends up unchanged in the line's failure.
        /// </summary>
        public string? Close() { Calls.Add("close"); return "no full-screen ad on show"; }
        public string? Click(string? format) { Calls.Add("click " + format); return null; }
        public string? Reward() { Calls.Add("reward"); return null; }
    }

    [Fact]
    public void Driving_and_ads_go_through_their_hooks()
    {
        using var f = new Fixture(scene => scene.Create("Keys").AddComponent<KeyWatch>());
        var driving = new FakeDriving();
        var ads = new FakeAds();
        // The hooks are static and the runner looks them up there, so they have to be in place
        // before the script runs.
        AutomationHooks.Driving = driving;
        AutomationHooks.Ads = ads;
        f.Pass("autopilot on\nhold W 0.5\nframes 2\nad click banner\nad reward");
        Assert.True(driving.Autopilot);
        // Half a second of hold is 30 frames. The two frames that follow would raise the count if
        // the key were not let go.
        Assert.Equal(30, KeyWatch.heldFrames);
        Assert.Equal(["click banner", "reward"], ads.Calls);
        Assert.Equal("line 1: ad close: no full-screen ad on show", f.Fail("ad close"));
    }

    /// <summary>
    /// Only pressing a driving key needs a vehicle. W up is accepted here, while W down fails
    /// without one, so a script can always let go.
    /// </summary>
    [Fact]
    public void Menu_keys_and_letting_go_need_no_vehicle()
    {
        using var f = new Fixture();
        f.Pass("key Escape down\nframes 1");
        // A key pressed by one script stays down after that script ends, until a key up line
        // releases it.
        Assert.True(f.Runtime.Input.GetKey(Key.Escape));
        f.Pass("key Escape up\nkey W up\nframes 1");
        Assert.False(f.Runtime.Input.GetKey(Key.Escape));
    }

    [Fact]
    public void After_the_game_quits_only_lines_that_need_no_frame_run()
    {
        using var f = new Fixture(scene => scene.Create("Quit").AddComponent<Quitter>());
        // The quit comes during the three frames, which still count as done. The failure names
        // wait, the first line that needs another frame, and the run stops there.
        Assert.Equal("line 3: wait 1: the game quit before this line was done",
            f.Fail("expect scene-index 0\nframes 3\nwait 1\nexpect scene-index 0"));

        using var g = new Fixture(scene => scene.Create("Quit").AddComponent<Quitter>());
        // Checks still run after the quit, and so does an until that already holds, because none
        // of them asks for a frame. The frame count stays at 3.
        g.Pass("frames 3\nexpect log \"Quit requested.\"\nexpect Gauge.frames 3\nuntil Gauge.frames 3");
        Assert.Equal(3, g.Runtime.Clock.FrameCount);
    }

    [Fact]
    public void Reports_go_to_the_writer()
    {
        using var f = new Fixture();
        f.Pass("frames 1");
        f.Fail("expect Gauge.count 9");
        // Both scripts report to the same writer, one line each, so the order shows too. Line
        // endings are made alike because the writer uses the platform's own.
        Assert.Equal("test.scn: all 1 lines held\ntest.scn: line 1: expect Gauge.count 9: found 3\n", f.Report.ToString().ReplaceLineEndings("\n"));
    }
}

/// <summary>The runner under a window: its frames at the display's pace, screenshots through the window.</summary>
public sealed class WindowedRunnerTests
{
    private sealed class FakeWindow : IWindowServices
    {
        public List<string> Saved { get; } = new();
        /// <summary>
        /// Null lets screenshots succeed; a text makes each one fail with that text.
        /// </summary>
        public string? Refusal;

        /// <summary>
        /// Only notes the path and writes no file, so folders found on disk later were made by the
        /// runner.
        /// </summary>
        public bool SaveScreenshot(string path, out string error)
        {
            error = Refusal ?? "";
            if (Refusal != null) return false;
            Saved.Add(path);
            return true;
        }
    }

    /// <summary>Runs the script as a window host would, at <paramref name="dt"/> seconds a frame; gives the frames run.</summary>
    private static int Drive(Fixture f, ScenarioRunner runner, double dt)
    {
        int frames = 0;
        while (true)
        {
            // The script may end before a frame is needed, so Finished is checked on both sides of
            // the frame and only frames really run are counted.
            runner.BeforeFrame();
            if (runner.Finished) return frames;
            f.Runtime.Frame(dt);
            frames++;
            runner.AfterFrame();
            if (runner.Finished) return frames;
        }
    }

    private static ScenarioRunner Runner(Fixture f, string script, FakeWindow window, string shots)
    {
        var r = new ScenarioRunner(f.Runtime, new ScenarioParser(Fixture.Types).Parse("w.scn", script), shots, f.Report);
        // Without an attached window a screenshot line fails as in a headless run.
        r.AttachWindow(window);
        return r;
    }

    [Fact]
    public void Waits_count_game_time_at_the_display_pace()
    {
        using var f = new Fixture();
        var runner = Runner(f, "wait 1\nuntil Gauge.open true within 3", new FakeWindow(), Path.GetTempPath());
        // At 0.05 s a frame, one second takes 20 frames instead of 60. The gauge has opened by
        // then, so the until adds no frame.
        Assert.Equal(20, Drive(f, runner, 0.05));
        Assert.Equal(0, runner.ExitCode);
    }

    [Fact]
    public void A_window_closed_mid_script_fails_the_line_in_progress()
    {
        using var f = new Fixture();
        var runner = Runner(f, "frames 1\nwait 5\nframes 1", new FakeWindow(), Path.GetTempPath());
        for (int i = 0; i < 10; i++)
        {
            runner.BeforeFrame();
            f.Runtime.Frame();
            runner.AfterFrame();
        }
        runner.Abandon("the window closed");
        Assert.Equal((1, "line 2: wait 5: the window closed"), (runner.ExitCode, runner.Failure));
    }

    [Fact]
    public void Screenshots_go_through_the_window_into_the_screenshot_folder()
    {
        using var f = new Fixture();
        var window = new FakeWindow();
        // A new name for each run keeps the folder from existing beforehand, so the runner has to
        // create it.
        string shots = Path.Combine(Path.GetTempPath(), "crudehaul-shots-" + Guid.NewGuid().ToString("N"));
        var runner = Runner(f, "screenshot menu.png\nscreenshot sub/grid.png", window, shots);
        // Each screenshot takes one frame.
        Assert.Equal(2, Drive(f, runner, 1 / 60.0));
        Assert.Equal(0, runner.ExitCode);
        Assert.Equal([Path.Combine(shots, "menu.png"), Path.Combine(shots, "sub", "grid.png")], window.Saved);
        Assert.True(Directory.Exists(Path.Combine(shots, "sub")));
        Directory.Delete(shots, true);

        using var g = new Fixture();
        var refusing = new FakeWindow { Refusal = "the GPU said no" };
        var failing = Runner(g, "screenshot a.png", refusing, shots);
        Drive(g, failing, 1 / 60.0);
        // The window's own words become the reason for the failed line.
        Assert.Equal("line 1: screenshot a.png: the GPU said no", failing.Failure);
        // Delete throws when the folder is missing, so this also shows that the runner made it
        // again before asking the window.
        Directory.Delete(shots, true);
    }
}
