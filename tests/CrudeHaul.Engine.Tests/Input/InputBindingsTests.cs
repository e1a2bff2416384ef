/*
 * Checks InputBindings without a running engine: direct binding, binding by waiting for the next
 * key, and the names shown to the player. Bind and OfferCapture return the action that lost its
 * key, or null. Null can mean that nothing clashed or that the offer wasn't taken, so the tests
 * also read the bindings back.
 */
namespace CrudeHaul.Engine.Tests.Controls;

public class InputBindingsTests
{
    [Fact]
    public void Binding_a_key_another_action_has_swaps_the_two_and_says_so_and_reset_brings_the_defaults_back()
    {
        var b = new InputBindings();
        int changes = 0;
        b.Changed += () => changes++;
        Assert.Null(b.Bind(InputAction.Brake, InputDevice.Keyboard, "K"));
        Assert.Null(b.LastClash);
        // W belongs to Throttle, so the two trade: Brake gets W and Throttle gets K, the key Brake
        // held until now. No action is left without a key.
        Assert.Equal(InputAction.Throttle, b.Bind(InputAction.Brake, InputDevice.Keyboard, "W"));
        Assert.Equal(("W", "K"), (b.Get(InputAction.Brake, InputDevice.Keyboard), b.Get(InputAction.Throttle, InputDevice.Keyboard)));
        Assert.Equal("W was on Drive forward, which now uses K.", b.LastClash);
        Assert.Equal("B", b.Get(InputAction.Brake, InputDevice.Gamepad));
        Assert.Equal(2, changes);

        b.ResetToDefaults();
        Assert.All(InputBindings.Actions, a =>
            Assert.Equal((a.Keyboard, a.Gamepad), (b.Get(a.Action, InputDevice.Keyboard), b.Get(a.Action, InputDevice.Gamepad))));
        // Resetting announces one change for the whole table, not one per action: two binds plus
        // one reset make three.
        Assert.Equal(3, changes);
    }

    [Fact]
    public void A_wait_for_a_key_takes_only_its_own_device_once_and_can_be_called_off()
    {
        var b = new InputBindings();
        b.BeginCapture(InputAction.Camera, InputDevice.Gamepad);
        // A key from the other device is ignored and the wait goes on.
        Assert.Null(b.OfferCapture(InputDevice.Keyboard, "K"));
        Assert.Equal("C", b.Get(InputAction.Camera, InputDevice.Keyboard));
        Assert.NotNull(b.Capturing);
        Assert.Equal(InputAction.Brake, b.OfferCapture(InputDevice.Gamepad, "B"));
        Assert.Equal(("B", "Y"), (b.Get(InputAction.Camera, InputDevice.Gamepad), b.Get(InputAction.Brake, InputDevice.Gamepad)));
        Assert.Null(b.Capturing);
        // The wait ended with the first accepted button, so a further one changes nothing.
        Assert.Null(b.OfferCapture(InputDevice.Gamepad, "A"));

        b.BeginCapture(InputAction.Pause, InputDevice.Keyboard);
        b.CancelCapture();
        Assert.Null(b.OfferCapture(InputDevice.Keyboard, "P"));
        Assert.Equal("Escape", b.Get(InputAction.Pause, InputDevice.Keyboard));
    }

    /// <summary>
    /// Names without a friendlier form, such as K and LB, come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Escape", "Esc")]
    [InlineData("LeftShift", "Left Shift")]
    [InlineData("Up", "Up Arrow")]
    [InlineData("DpadLeft", "D-pad Left")]
    [InlineData("K", "K")]
    [InlineData("LB", "LB")]
    public void Names_read_as_the_player_knows_them(string name, string shown) => Assert.Equal(shown, InputBindings.Display(name));
}
