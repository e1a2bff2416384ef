using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Shell.Showroom;

/// <summary>
/// The showroom's control line: the keyboard's keys, or the gamepad's buttons while one is connected.
/// Browse and back name what the options give the steering and "Pause / back", which are what
/// browse and go back here; the arrows keep browsing until another control takes one.
/// </summary>
public class KeyHints : BindingsFollower
{
    public const string Keyboard = "← →  browse     Enter  choose     Esc  back";
    public const string Gamepad = "D-pad  browse    A  choose    Y  video    X  decline    B  back";

    public Text? hint;

    protected override void Show(InputBindings bindings, InputDevice device)
    {
        if (hint != null) hint.Value = device == InputDevice.Gamepad ? GamepadLine(bindings) : KeyboardLine(bindings);
    }

    public static string KeyboardLine(InputBindings bindings)
    {
        string browse = ArrowsBrowse(bindings) ? "← →" : Pair(bindings, InputDevice.Keyboard);
        string back = bindings.Get(InputAction.Pause, InputDevice.Keyboard);
        return browse + "  browse     Enter  choose     " + InputBindings.Display(back) + "  back";
    }

    public static string GamepadLine(InputBindings bindings)
    {
        bool dpad = bindings.Get(InputAction.SteerLeft, InputDevice.Gamepad) == "DpadLeft"
            && bindings.Get(InputAction.SteerRight, InputDevice.Gamepad) == "DpadRight";
        return dpad ? Gamepad : Pair(bindings, InputDevice.Gamepad) + Gamepad["D-pad".Length..];
    }

    private static string Pair(InputBindings bindings, InputDevice device) =>
        InputBindings.Display(bindings.Get(InputAction.SteerLeft, device)) + " " + InputBindings.Display(bindings.Get(InputAction.SteerRight, device));

    // An arrow browses while it is free or steers; one on another control does that control's job.
    private static bool ArrowsBrowse(InputBindings bindings)
    {
        foreach (var arrow in (ReadOnlySpan<string>)["Left", "Right"])
            if (bindings.ActionOf(InputDevice.Keyboard, arrow) is { } a && a is not (InputAction.SteerLeft or InputAction.SteerRight)) return false;
        return true;
    }
}
