namespace CrudeHaul.Desktop;

/// <summary>
/// Something that drives the game from outside, frame by frame (the automation runner): it acts
/// before each frame's simulation and checks after it. Both the headless loop and the window call it.
/// </summary>
public interface IFrameHook
{
    /// <summary>Before the frame: feed input, run commands.</summary>
    void BeforeFrame();

    /// <summary>After the frame has been simulated (and drawn, in a window).</summary>
    void AfterFrame();

    /// <summary>True once the hook is done; the host then exits with <see cref="ExitCode"/>.</summary>
    bool Finished { get; }

    int ExitCode { get; }

    /// <summary>The window, when there is one (headless: never called).</summary>
    void AttachWindow(IWindowServices window);
}
