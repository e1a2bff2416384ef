namespace CrudeHaul.Desktop;

/// <summary>The game in a native window: input in, simulation, drawing, the GUI pass, end of frame.</summary>
public static class WindowHost
{
    public static int Run(Runtime runtime, HostOptions options, IFrameHook? hook) => Run(runtime, options, hook, new WindowSettings());

    /// <summary>Exit code when no window can be opened, as for any other launch that cannot go ahead.</summary>
    public const int NoWindow = 2;

    public static int Run(Runtime runtime, HostOptions options, IFrameHook? hook, WindowSettings settings)
    {
        GameWindow window;
        try
        {
            window = new GameWindow(runtime, options, settings);
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"crudehaul: {e.Message}; run with --headless, or under xvfb-run");
            return NoWindow;
        }
        using (window)
        {
            hook?.AttachWindow(window);
            return window.Loop(hook);
        }
    }
}
