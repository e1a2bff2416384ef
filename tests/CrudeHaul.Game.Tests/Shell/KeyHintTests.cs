using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Tests.Shell;

public class KeyHintTests
{
    [Fact]
    public void A_button_badge_names_the_current_key_follows_a_rebind_and_names_the_pad_button_while_a_pad_is_connected()
    {
        KeyHint hint = null!;
        var rt = new Runtime();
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
        rt.Input.GamepadConnected = true;
        rt.Frame();
        Assert.Equal("B", hint.label.Value);
    }
}
