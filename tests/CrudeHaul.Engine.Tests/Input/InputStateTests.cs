/*
 * Checks the raw input state: when a key counts as down, held or up, and how keys, stick and
 * triggers merge into the two driving axes. Keys set between frames become visible at the next
 * Update, and the down and up edges last until EndFrame, so tests must keep to that order.
 */
namespace CrudeHaul.Engine.Tests.Controls;



public class InputStateTests
{
    [Fact]
    public void A_key_is_down_for_one_frame_held_until_released_and_up_for_one_frame()
    {
        var rt = new Runtime();
        var seen = new List<string>();
        void Frame()
        {
            rt.Update(1 / 60.0);
            // Packs the three answers into one string per frame: D for down, H for held, U for up.
            seen.Add($"{(Input.GetKeyDown(Key.W) ? "D" : "")}{(Input.GetKey(Key.W) ? "H" : "")}{(rt.Input.GetKeyUp(Key.W) ? "U" : "")}");
            rt.Gui();
            rt.EndFrame();
        }
        rt.Input.SetKey(Key.W, true);
        Frame();
        Frame();
        rt.Input.SetKey(Key.W, false);
        Frame();
        Frame();
        Assert.Equal(["DH", "H", "U", ""], seen);
    }

    [Fact]
    public void A_tap_inside_one_frame_is_still_seen_as_down_then_up()
    {
        var rt = new Runtime();
        rt.Input.SetKey(Key.Space, true);
        rt.Input.SetKey(Key.Space, false);
        rt.Update(1 / 60.0);
        // The release arrived before the frame began, yet it is held back until the next one;
        // otherwise a quick tap would vanish.
        Assert.True(Input.GetKeyDown(Key.Space));
        rt.EndFrame();
        rt.Update(1 / 60.0);
        Assert.True(rt.Input.GetKeyUp(Key.Space));
        Assert.False(Input.GetKey(Key.Space));
    }

    /// <summary>
    /// Two keys for the same direction count once, and opposite keys cancel. A stick at 0.1 reads
    /// as 0 while -0.6 passes unchanged, and a key together with a stick at 0.9 stops at 1, not
    /// 1.9.
    /// </summary>
    public static TheoryData<Key[], Vector2, float, float, float> Axes => new()
    {
        // keys held, left stick, triggers (right - left), horizontal, vertical
        { [], Vector2.Zero, 0f, 0f, 0f },
        { [Key.Right], Vector2.Zero, 0f, 1f, 0f },
        { [Key.A, Key.D], Vector2.Zero, 0f, 0f, 0f },
        { [Key.Up, Key.W], Vector2.Zero, 0f, 0f, 1f },
        { [Key.S], Vector2.Zero, 0f, 0f, -1f },
        { [], new Vector2(-0.6f, 0), 0.5f, -0.6f, 0.5f },
        { [], new Vector2(0.1f, 0), 0f, 0f, 0f },
        { [Key.Right], new Vector2(0.9f, 0), 1f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Axes))]
    public void Steering_and_throttle_combine_keys_stick_and_triggers(Key[] keys, Vector2 stick, float trigger, float horizontal, float vertical)
    {
        var rt = new Runtime();
        foreach (var k in keys) rt.Input.SetKey(k, true);
        rt.Input.LeftStick = stick;
        rt.Input.RightTrigger = trigger;
        rt.Frame();
        Assert.Equal(horizontal, Input.Horizontal, 1e-5f);
        Assert.Equal(vertical, Input.Vertical, 1e-5f);
    }
}
