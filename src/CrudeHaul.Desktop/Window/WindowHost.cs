namespace CrudeHaul.Desktop;

/// <summary>The game in a native window: input in, simulation, drawing, the GUI pass, end of frame.</summary>
public static class WindowHost
{
    /// <summary>
    /// Opens the window, then asks <paramref name="opened"/> for the hook that drives the game (the
    /// game may still be booting while the window opens; the call waits for it), then runs.
    /// </summary>
    public static int Run(Runtime runtime, HostOptions options, Func<IFrameHook?> opened) => Run(runtime, options, opened, new WindowSettings());

    /// <summary>Exit code when no window can be opened, as for any other launch that cannot go ahead.</summary>
    public const int NoWindow = 2;

    /// <summary>Runs a game already booted, driven by <paramref name="hook"/>.</summary>
    public static int Run(Runtime runtime, HostOptions options, IFrameHook? hook, WindowSettings settings) => Run(runtime, options, () => hook, settings);

    public static int Run(Runtime runtime, HostOptions options, Func<IFrameHook?> opened, WindowSettings settings)
    {
        GameWindow window;
        IFrameHook? hook = null;
        try
        {
            window = new GameWindow(runtime, options, settings, () => hook = opened());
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
