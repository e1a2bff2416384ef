/*
 * Drives a small immediate-mode panel through whole frames by moving the pointer, then reads the
 * commands the frame recorded. A click needs a press and a release over the same button, in
 * separate frames.
 */
namespace CrudeHaul.Engine.Tests.Core;

public class ImmediateGuiTests
{
    private sealed class Panel : Behaviour
    {
        public int Clicks;

        protected internal override void OnGUI()
        {
            GUI.Box(new Rect(0, 0, 300, 200), "debug");
            GUI.Label(new Rect(10, 10, 200, 30), "coins", new GuiStyle(30, Color.Yellow));
            if (GUI.Button(new Rect(10, 50, 200, 60), "add")) Clicks++;
        }
    }

    [Fact]
    public void Controls_are_recorded_each_frame_and_a_button_fires_on_release_over_it()
    {
        Panel panel = null!;
        var rt = TestScenes.Boot(s => panel = s.Add<Panel>("panel"));
        rt.Input.SetPointer(new Vector2(50, 70), true);
        rt.Frame();
        Assert.Equal([GuiCommandKind.Box, GuiCommandKind.Label, GuiCommandKind.Button], rt.ImGui.Commands.Select(c => c.Kind));
        Assert.Equal(30f, rt.ImGui.Commands[1].Style.FontSize);
        Assert.True(rt.ImGui.Commands[2].Hot);
        Assert.Equal(0, panel.Clicks);
        rt.Input.SetPointer(new Vector2(50, 70), false);
        rt.Frame();
        Assert.Equal(1, panel.Clicks);

        rt.Input.SetPointer(new Vector2(50, 70), true);
        rt.Frame();
        // The button covers x 10 to 210 and y 50 to 110, so a release at (250, 190) misses it and
        // the count stays at 1.
        rt.Input.SetPointer(new Vector2(250, 190), false);
        rt.Frame();
        Assert.Equal(1, panel.Clicks);
        // Still three after four frames: the list is rebuilt each frame and does not grow.
        Assert.Equal(3, rt.ImGui.Commands.Count);

        panel.Enabled = false;
        rt.Frame();
        Assert.Empty(rt.ImGui.Commands);
    }
}
