using CrudeHaul.Desktop.Audio;
using CrudeHaul.Desktop.Fonts;
using CrudeHaul.Desktop.InputMapping;
using CrudeHaul.Desktop.Rendering;
using CrudeHaul.Desktop.UiDrawing;
using Raylib_cs;

namespace CrudeHaul.Desktop;

/// <summary>
/// One open window and everything that lives with it: renderers, fonts, audio, input, screenshots,
/// fullscreen and the stored host options. Esc is not an exit key: it reaches the game.
/// </summary>
internal sealed class GameWindow : IWindowServices, IDisposable
{
    private readonly Runtime _runtime;
    private readonly HostOptions _options;
    private readonly SceneRenderer _scene;
    private readonly FontSet _fonts;
    private readonly UiRenderer _ui;
    private readonly AudioPlayer _audio;
    private readonly InputPoller _input = new();
    private readonly CameraShake _shake = new();
    private readonly Queue<string> _screenshots = new();
    private bool _focused;
    private bool _handCursor;
    private bool _settingsDirty;
    private double _settingsSavedAt = double.NegativeInfinity;

    /// <summary>Seconds a capped frame takes at least; 0 when uncapped.</summary>
    private readonly double _frameBudget;

    /// <summary>A volume slider being dragged changes the options every frame; they are written at most this often.</summary>
    private const double SettingsSaveInterval = 0.5;

    /// <param name="opened">Called once the native window is open, before anything else reads the game.</param>
    private readonly FrameSplit? _split;

    public GameWindow(Runtime runtime, HostOptions options, WindowSettings settings, Action opened)
    {
        _runtime = runtime;
        _options = options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // raylib crashes rather than fails when there is no display to open a window on.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new WindowUnavailableException();
        _split = settings.Split;
        Open(options, settings, multisample: !RenderDevice.SoftwareLikely());
        Raylib.SetExitKey(KeyboardKey.Null);
        _frameBudget = settings.Uncapped || settings.TargetFps <= 0 ? 0 : 1.0 / settings.TargetFps;
        _focused = Raylib.IsWindowFocused();
        opened();

        _scene = new SceneRenderer();
        _fonts = new FontSet();
        _ui = new UiRenderer(_fonts);
        _audio = new AudioPlayer();

        LoadSettings();
        runtime.Display.Changed += OnDisplayChanged;
        runtime.Bindings.Changed += OnControlsChanged;
        runtime.Device.Vibrated += _shake.Start;
        runtime.Device.UrlOpener = SystemOpener.Open;
    }

    private static void Open(HostOptions options, WindowSettings settings, bool multisample)
    {
        // Flags such as multisampling take effect only if set before InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (multisample ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(Math.Max(320, options.Width), Math.Max(240, options.Height), settings.Title);
        // InitWindow reports failure through this check, not by throwing.
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException();
        Raylib.SetWindowMinSize(480, 270);
        WindowIcon.Apply();
    }

    /// <summary>
    /// Each frame works out its scene before the frame before is presented, so the CPU's share overlaps
    /// the rasteriser finishing that one; a frame with time to spare under the cap is shown at once.
    /// raylib's own frame end is not used: it would present before the next frame could start.
    /// </summary>
    public int Loop(IFrameHook? hook)
    {
        var rt = _runtime;
        double last = Raylib.GetTime();
        bool unshown = false;
        while (!Raylib.WindowShouldClose())
        {
            double frameStart = Raylib.GetTime();
            float dt = (float)(frameStart - last);
            last = frameStart;
            // A minimised window can report no size; the UI keeps the last real one rather than divide by zero.
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            bool visible = width > 0 && height > 0;
            if (visible)
            {
                rt.ScreenWidth = width;
                rt.ScreenHeight = height;
            }
            bool focused = Raylib.IsWindowFocused();
            if (focused != _focused)
            {
                _focused = focused;
                rt.SetWindowFocus(focused);
            }
            _input.Poll(rt.Input, rt.Bindings);
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
            if (Raylib.IsKeyPressed(KeyboardKey.F12)) QueueF12Screenshot();

            hook?.BeforeFrame();
            if (hook is { Finished: true }) return hook.ExitCode;
            _split?.Begin();
            rt.Update(dt);
            _shake.Update(dt);
            _audio.Update(rt);
            _split?.Updated();
            if (visible) _scene.Prepare(rt, width, height);
            _split?.Prepared();
            if (unshown) Present();

            Raylib.BeginDrawing();
            _split?.Drawing();
            if (visible)
            {
                float dim = _ui.ShadeAhead();
                _scene.Render(rt, dim);
                _split?.SceneDrawn();
                _ui.Draw(rt, width, height, dim);
                UpdateCursor();
            }
            rt.Gui();
            if (visible)
            {
                _ui.DrawImmediate(rt.ImGui.Commands);
                SavePendingScreenshots();
            }
            _split?.UiDrawn();
            Rlgl.DrawRenderBatchActive();
            DirectGl.Flush();
            unshown = true;
            if (_frameBudget > 0 && Raylib.GetTime() - frameStart < _frameBudget)
            {
                Present();
                unshown = false;
                double left = _frameBudget - (Raylib.GetTime() - frameStart);
                if (left > 0) Raylib.WaitTime(left);
            }
            Raylib.PollInputEvents();
            _split?.Ended(_scene.TrianglesDrawn, _ui.VerticesDrawn);

            if (_settingsDirty && Raylib.GetTime() - _settingsSavedAt >= SettingsSaveInterval) SaveSettings();
            rt.EndFrame();
            hook?.AfterFrame();
            if (hook is { Finished: true }) return hook.ExitCode;
            if (rt.Device.QuitRequested) return 0;
        }
        return 0;
    }

    private void Present()
    {
        _split?.Presenting();
        Raylib.SwapScreenBuffer();
        _split?.Presented();
    }

    /// <summary>A pointing hand over what can be pressed, as on the web.</summary>
    private void UpdateCursor()
    {
        bool hand = _ui.Hovered is { Interactable: true };
        // The native cursor is set only when the hand state flips, not every frame.
        if (hand == _handCursor) return;
        _handCursor = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>
    /// True means the request is queued, not that the file exists: writing happens later in Loop,
    /// and a failure there is only logged. The folder is created here so that a bad path is
    /// reported to the caller.
    /// </summary>
    public bool SaveScreenshot(string path, out string error)
    {
        error = "";
        if (string.IsNullOrWhiteSpace(path))
        {
            error = "no file name given";
            return false;
        }
        if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
        {
            error = "screenshots are saved as .png files";
            return false;
        }
        try
        {
            string full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            _screenshots.Enqueue(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }

    private void QueueF12Screenshot()
    {
        string path = Path.Combine(_options.ScreenshotDir, $"crudehaul-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        if (!SaveScreenshot(path, out string error)) Log.Warning($"Screenshot not saved: {error}");
    }

    /// <summary>Reads the finished frame back before it is presented (afterwards the back buffer is undefined).</summary>
    private void SavePendingScreenshots()
    {
        if (_screenshots.Count == 0) return;
        // Vertices still waiting in raylib's batch would be missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // One read-back serves every queued path, and a failed write does not stop the rest.
            while (_screenshots.TryDequeue(out var path))
            {
                if (Raylib.ExportImage(image, path)) Log.Info($"Screenshot saved: {path}");
                else Log.Error($"Screenshot not saved: could not write {path}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void LoadSettings()
    {
        var display = _runtime.Display;
        try
        {
            DesktopSettingsStore.Load(_options.DataDirectory, display, _runtime.Bindings);
        }
        catch (Exception e)
        {
            // Unreadable options do not stop the game; it carries on with the values display and
            // bindings hold.
            Log.Warning($"Host options not loaded: {e.Message}");
        }
        // The host option can only force fullscreen on; when false, the loaded choice stands.
        if (_options.Fullscreen) display.Fullscreen = true;
        ApplyFullscreen(display.Fullscreen);
    }

    private void ToggleFullscreen()
    {
        // Flips the window's actual state, not the stored value. OnDisplayChanged does the
        // switching and marks the options for saving.
        _runtime.Display.Fullscreen = !IsFullscreen;
        _runtime.Display.NotifyChanged();
    }

    private void OnDisplayChanged()
    {
        ApplyFullscreen(_runtime.Display.Fullscreen);
        _settingsDirty = true;
    }

    private void OnControlsChanged() => _settingsDirty = true;

    private void SaveSettings()
    {
        // Cleared before writing, so a failed save is logged once and not retried until something
        // changes again.
        _settingsDirty = false;
        _settingsSavedAt = Raylib.GetTime();
        try
        {
            DesktopSettingsStore.Save(_options.DataDirectory, _runtime.Display, _runtime.Bindings);
        }
        catch (Exception e)
        {
            Log.Warning($"Host options not saved: {e.Message}");
        }
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static void ApplyFullscreen(bool on)
    {
        // The raylib call is a toggle, so calling it when the state already matches would undo it.
        if (on != IsFullscreen) Raylib.ToggleBorderlessWindowed();
    }

    public void Dispose()
    {
        // Catches a change still waiting out the save interval.
        if (_settingsDirty) SaveSettings();
        _runtime.Display.Changed -= OnDisplayChanged;
        _runtime.Bindings.Changed -= OnControlsChanged;
        _runtime.Device.Vibrated -= _shake.Start;
        _runtime.Device.UrlOpener = null;
        _audio.Dispose();
        _input.Dispose();
        _ui.Dispose();
        _fonts.Dispose();
        _scene.Dispose();
        // Last, because the renderers and fonts release graphics resources that need the window's
        // context.
        Raylib.CloseWindow();
    }
}

/// <summary>No window could be opened: no display, or no OpenGL 3.3.</summary>
internal sealed class WindowUnavailableException() : Exception("no window could be opened (no display, or no OpenGL 3.3)");
