using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Modes.Common;

/// <summary>
/// The screen of a mode's level: the shared HUD and end panels on one canvas and the click
/// sound, wired to the mode's flow controller. The buttons reach the live controller when pressed.
/// </summary>
public sealed class LevelScreen
{
    public required Canvas Canvas { get; init; }
    public required LevelHudParts Hud { get; init; }
    public required LevelPanelParts Panels { get; init; }

    /// <summary>Where the HUD and the end panels draw among the level's canvases.</summary>
    public const int SortOrder = 10;

    public static LevelScreen Build(Scene scene, LevelFlow flow, Func<LevelFlow?> live, string hint)
    {
        var canvas = UiKit.Canvas(scene, "Canvas", SortOrder);
        var hud = LevelHud.Build(canvas.Transform, () => live()?.PauseButton(), () => ResetUnlessEnding(live()), hint);
        hud.Readout.LevelIndex = () => live()?.SelectedLevel ?? 0;
        var panels = LevelPanels.Build(canvas.Transform, new LevelPanelActions
        {
            Resume = () => live()?.ResumeButton(),
            Restart = () => live()?.RestartButton(),
            Home = () => live()?.HomeButton(),
            NextLevel = () => live()?.NextLevelButton(),
        });
        // Every mode's time-up banner reads over the fail panel's shade.
        hud.RaiseTimeUpBanner(canvas.Transform);
        var click = scene.Create("ClickSound");
        click.AddComponent<AudioSource>().Clip = new AudioClip("Click", ClipKind.Click, 880f, 0.08f);

        flow.Pause = hud.Pause;
        flow.Reset = hud.Reset;
        flow.Timer = hud.Timer;
        flow.ParkingImage = hud.GoalBanner;
        flow.PausePannel = panels.Pause;
        flow.CompletePannel = panels.Complete;
        flow.FailPannel = panels.Fail;
        flow.wincoinstxt = panels.WinCoins;
        flow.wincoinstxt2 = panels.WinCoins2;
        flow.audio = click;
        return new LevelScreen { Canvas = canvas, Hud = hud, Panels = panels };
    }

    // A vehicle held at the level's end (in its bay, broken down) stays where it stopped, in every mode.
    private static void ResetUnlessEnding(LevelFlow? flow)
    {
        if (flow is { EndUnderWay: false }) flow.ResetPosition();
    }

    /// <summary>
    /// Brings the pause and end panels, and the time-up banner over them, back in front of what a
    /// mode has since put on the canvas (a card a pause or a time-up can come during).
    /// </summary>
    public void RaisePanels()
    {
        Raise(Panels.Pause.Transform);
        Raise(Panels.Complete.Transform);
        Raise(Panels.Fail.Transform);
        Hud.RaiseTimeUpBanner(Canvas.Transform);
    }

    private void Raise(Transform panel)
    {
        panel.SetParent(null, false);
        panel.SetParent(Canvas.Transform, false);
    }

    public void WireClock<T>(LevelCountdown<T> clock) where T : LevelCountdown<T>
    {
        clock.timecounterText = Hud.Clock;
        clock.WintimeText = Panels.WinTime;
        clock.TimeUptext = Hud.TimeUpText;
    }
}
