namespace CrudeHaul.Desktop;

/// <summary>Runs the game without a window: fixed 1/60 s frames as fast as the machine allows.</summary>
public static class HeadlessLoop
{
    public const double FrameSeconds = 1.0 / 60.0;

    public static int Run(Runtime runtime, IFrameHook? hook)
    {
        while (true)
        {
            hook?.BeforeFrame();
            if (hook is { Finished: true }) return hook.ExitCode;
            runtime.Frame(FrameSeconds);
            hook?.AfterFrame();
            if (hook is { Finished: true }) return hook.ExitCode;
            if (runtime.Device.QuitRequested) return 0;
        }
    }
}
