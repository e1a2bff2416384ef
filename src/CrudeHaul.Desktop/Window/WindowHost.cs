using Raylib_cs;

namespace CrudeHaul.Desktop;

/// <summary>The game in a native window: input in, simulation, drawing, the GUI pass, end of frame.</summary>
public static class WindowHost
{
    public static int Run(Runtime runtime, HostOptions options, IFrameHook? hook)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Width, options.Height, "CrudeHaul");
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            while (!Raylib.WindowShouldClose())
            {
                runtime.ScreenWidth = Raylib.GetScreenWidth();
                runtime.ScreenHeight = Raylib.GetScreenHeight();
                hook?.BeforeFrame();
                if (hook is { Finished: true }) return hook.ExitCode;
                runtime.Update(Raylib.GetFrameTime());
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(95, 168, 232, 255));
                Raylib.EndDrawing();
                runtime.Gui();
                runtime.EndFrame();
                hook?.AfterFrame();
                if (hook is { Finished: true }) return hook.ExitCode;
                if (runtime.Device.QuitRequested) return 0;
            }
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
