/*
 * Checks how the letterbox bars follow the cut-scene canvas they are made for, and that the draw
 * order is bars, HUD, then that canvas.
 */
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Modes.OilTransport.Missions;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Tests.OilMissions;

public class LetterboxTests
{
    [Fact]
    public void The_bars_show_only_while_their_cut_scene_is_up_and_draw_beneath_the_hud()
    {
        var rt = new Runtime();
        var scene = SceneManager.GetActiveScene();
        var hud = UiKit.Canvas(scene, "Canvas", LevelScreen.SortOrder);
        var part = scene.Create("Part1");
        var cut = MissionKit.Canvas(part.Transform, "CutCanvas");
        MissionKit.Letterbox(cut);
        // The bars hang under the part, beside the canvas and not inside it, so hiding the canvas
        // does not hide them through the hierarchy; they have to follow it on their own.
        var bars = part.Transform.Find("Letterbox")!.GameObject;
        rt.Frame();
        Assert.True(bars.ActiveSelf);
        var order = rt.Ui.CanvasesInDrawOrder();
        Assert.True(IndexOf(order, bars) < IndexOf(order, hud.GameObject), "the bars draw over the HUD");
        Assert.True(IndexOf(order, hud.GameObject) < IndexOf(order, cut.GameObject), "the cut-scene's caption and skip draw under the HUD");

        cut.GameObject.SetActive(false);
        Assert.False(bars.ActiveSelf);
        cut.GameObject.SetActive(true);
        Assert.True(bars.ActiveSelf);
        // Switching the parent off and on must not leave the bars hidden.
        part.SetActive(false);
        part.SetActive(true);
        Assert.True(bars.ActiveSelf);
    }

    private static int IndexOf(IReadOnlyList<Canvas> canvases, GameObject go)
    {
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].GameObject == go) return i;
        return -1;
    }
}
