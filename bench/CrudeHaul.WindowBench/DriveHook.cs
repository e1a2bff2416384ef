using CrudeHaul.Desktop;
using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Modes.OilTransport.Narration;
using CrudeHaul.Game.Platform;

namespace CrudeHaul.WindowBench;

/// <summary>
/// Puts the autopilot at the wheel once the level has set itself up (a few frames in), and keeps the
/// level from ending under the timing: the narration closed, the goals off, the clock stopped.
/// </summary>
internal sealed class DriveHook(IFrameHook inner) : IFrameHook
{
    private int _frames;

    public bool Finished => inner.Finished;
    public int ExitCode => inner.ExitCode;

    public void AttachWindow(IWindowServices window) => inner.AttachWindow(window);

    public void BeforeFrame()
    {
        if (++_frames == 3)
        {
            ObjectiveStatement.instance?.offPanal();
            foreach (var c in Objects.FindAll<Collider>())
                if (c.IsTrigger && c.GameObject.Tag is "ParkPoint" or "Fueling" or "Hurdles" or "Connector") c.Enabled = false;
            TimeController.isGameOver = true;
            AutomationHooks.Driving?.SetAutopilot(true);
        }
        inner.BeforeFrame();
    }

    public void AfterFrame() => inner.AfterFrame();
}
