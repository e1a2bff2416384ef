/*
 * Checks that on-screen control hints follow the current bindings. KeyHint badges sit on buttons
 * and KeyHintText fills a template; both are read again after a frame, so a rebind or a connected
 * pad shows up without rebuilding the interface.
 */
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Tests.Shell;

public class KeyHintTests
{
    [Fact]
    public void A_button_badge_names_the_current_key_follows_a_rebind_and_names_the_pad_button_while_a_pad_is_connected()
    {
        KeyHint hint = null!;
        var rt = new Runtime();
        // The scene callback assigns hint during Boot, so the null placeholder is gone before the
        // first read.
        rt.Boot(new BuildList().Add("hud", s =>
        {
            var canvas = UiKit.Canvas(s, "Canvas");
            hint = KeyHint.Add(UiKit.Button(canvas.Transform, "Brake", "BRAKE", UiKit.Center, Vector2.Zero, new Vector2(200, 200), Palette.Danger), InputAction.Brake);
        }));
        rt.Frame();
        Assert.Equal("Space", hint.label!.Value);
        rt.Bindings.Bind(InputAction.Brake, InputDevice.Keyboard, "LeftShift");
        rt.Frame();
        Assert.Equal("Left Shift", hint.label.Value);
        // The rebound keyboard key stays in place, yet the pad's name takes over while a pad is
        // connected.
        rt.Input.GamepadConnected = true;
        rt.Frame();
        Assert.Equal("B", hint.label.Value);
    }

    [Fact]
    public void A_hint_text_names_the_keys_in_its_template_and_follows_a_rebind()
    {
        Text text = null!;
        var rt = new Runtime();
        rt.Boot(new BuildList().Add("hud", s =>
        {
            var canvas = UiKit.Canvas(s, "Canvas");
            text = UiKit.Label(canvas.Transform, "Lesson", "", 30, UiKit.Center, Vector2.Zero, new Vector2(800, 60));
            KeyHintText.On(text, "GAS ({Throttle}), BRAKE ({Reverse}), {Pause} to pause");
        }));
        // No frame has run yet, so the template must be filled as soon as it is attached.
        Assert.Equal("GAS (W), BRAKE (S), Esc to pause", text.Value);
        // S already belongs to Reverse, so the bind swaps the two: Throttle takes S and Reverse
        // receives W.
        rt.Bindings.Bind(InputAction.Throttle, InputDevice.Keyboard, "S");
        rt.Frame();
        Assert.Equal("GAS (S), BRAKE (W), Esc to pause", text.Value);
    }

    [Fact]
    public void Every_dashboard_button_wears_the_badge_of_its_control()
    {
        GameObject controls = null!;
        var rt = new Runtime();
        rt.Boot(new BuildList().Add("level", s =>
        {
            controls = s.Create("Controls");
            Dashboard.Build(controls);
        }));
        rt.Frame();
        var badges = new Dictionary<string, string>();
        // Inactive children are included, so badges on hidden controls count too. Each badge is
        // filed under the name of the button that is its parent.
        foreach (var hint in controls.GetComponentsInChildren<KeyHint>(true))
            badges[hint.Transform.Parent!.GameObject.Name] = hint.label!.Value;
        Assert.Equal("S", badges["Reverse"]);
        // The names are sorted because the order of the hierarchy does not matter; a missing or
        // extra badge breaks the equality.
        Assert.Equal(["Brake", "EngineStart", "Reverse", "SteerLeft", "SteerRight", "Throttle", "View"], badges.Keys.Order());
    }
}
