namespace CrudeHaul.Desktop;

/// <summary>The game in a native window: input in, simulation, drawing, the GUI pass, end of frame.</summary>
public static class WindowHost
{
    public static int Run(Runtime runtime, HostOptions options, IFrameHook? hook) => Run(runtime, options, hook, new WindowSettings());

    public static int Run(Runtime runtime, HostOptions options, IFrameHook? hook, WindowSettings settings)
    {
        using var window = new GameWindow(runtime, options, settings);
        hook?.AttachWindow(window);
        return window.Loop(hook);
    }
}
