using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform.AdNetworks;
using CrudeHaul.Game.Tests.Bikes;
using CrudeHaul.Game.Tests.Parking;

namespace CrudeHaul.Game.Tests.Modes;

/// <summary>
/// The level HUD's boxes (clock, coins, level, stars, pause, reset, the first bike level's lesson) as a
/// player sees them a second in: none covers another, and none lies under the top-left banner slot.
/// </summary>
public class HudLayoutTests
{
    public static TheoryData<string> Scenes => new() { "truck parking", "bike transport", "bike parking" };

    private static Runtime Boot(string scene) => scene switch
    {
        "truck parking" => ParkingFixture.Boot(0),
        "bike transport" => BikeScenes.Transport(0),
        _ => BikeScenes.Parking(0),
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_time_up_banner_is_drawn_over_the_fail_panels_shade(string scene)
    {
        Boot(scene);
        var fail = Objects.FindFirst<LevelFlow>()!.FailPannel!.Transform;
        var banner = fail.Parent!.Find("TimeUpBanner");
        Assert.NotNull(banner);
        Assert.True(banner.GetSiblingIndex() > fail.GetSiblingIndex());
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_hud_boxes_at_level_one_neither_overlap_nor_sit_under_the_banner(string scene)
    {
        var rt = Boot(scene);
        rt.Run(1);
        var hud = GameObject.Find("Hud")!.GetComponent<RectTransform>()!;
        var canvas = hud.WorldRect;
        var banner = SimAdScreen.FromDeviceUnits(320, 50);
        var boxes = new List<(string Name, Rect Rect)> { ("banner slot", new Rect(canvas.X, canvas.Y + canvas.Height - banner.Y, banner.X, banner.Y)) };
        for (int i = 0; i < hud.Transform.ChildCount; i++)
        {
            var child = hud.Transform.GetChild(i);
            var rect = child.GameObject.GetComponent<RectTransform>()!.WorldRect;
            // The full-screen layers (start effect) and the centre banners are not corner boxes.
            if (!child.GameObject.ActiveSelf || rect.Width >= canvas.Width) continue;
            boxes.Add((child.GameObject.Name, rect));
        }
        Assert.Contains(boxes, b => b.Name == "Pause");
        if (scene != "truck parking") Assert.Contains(boxes, b => b.Name == "Lesson");

        for (int a = 0; a < boxes.Count; a++)
            for (int b = a + 1; b < boxes.Count; b++)
            {
                var overlap = boxes[a].Rect.Intersect(boxes[b].Rect);
                Assert.True(overlap.Width * overlap.Height == 0, $"{boxes[a].Name} overlaps {boxes[b].Name} by {overlap.Size}");
            }
    }
}
