using CrudeHaul.Desktop;
using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Modes.OilTransport.Narration;
using CrudeHaul.Game.Platform;

namespace CrudeHaul.WindowBench;

/// <summary>
/// Puts the autopilot at the wheel once the level has set itself up (a few frames in), and keeps the
/// level from ending under the timing: the narration closed, the goals off, the clock stopped.
/// The objects named in <paramref name="hidden"/> (a world part, a canvas) are switched off then, to
/// see what they cost.
/// </summary>
internal sealed class DriveHook(IFrameHook inner, IReadOnlyList<string> hidden) : IFrameHook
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
            foreach (string name in hidden)
            {
                if (GameObject.Find(name) is { } go) go.SetActive(false);
                else Console.Error.WriteLine($"--hide: no active object named '{name}'");
            }
            int triangles = 0;
            var renderers = Objects.FindAll<MeshRenderer>();
            foreach (var r in renderers) triangles += (r.Mesh?.Indices.Length ?? 0) / 3;
            Console.WriteLine($"drive: {renderers.Count} mesh renderers, {triangles} triangles in the scene");
        }
        inner.BeforeFrame();
    }

    public void AfterFrame() => inner.AfterFrame();
}
