using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Modes.OilTransport.Hud;

/// <summary>
/// The rows of choices a mission offers: other trucks, other tanker trucks and their tanks. A choice
/// not yet paid for wears a video overlay that plays a video and pays the swap; once paid for (or
/// unlocked) the choice swaps after an ad break. The rows sit on the left, clear of the coin box
/// above and the steering buttons below.
/// </summary>
public static class SwapRows
{
    public static void Build(Transform root, OilManager flow)
    {
        var rewards = root.GameObject.AddComponent<RewardedVideoAdz>();
        var trucks = Row(root, "Truck_Buttons", "TRUCK", new Vector2(310, 60), flow.ButtonsHoversTruck, rewards, "GPTruck", 1, false);
        trucks.SetActive(false);
        flow.Truck_Buttons = trucks;

        // The tanker-truck choices come with the choice of tank below them.
        var rigs = Row(root, "TruckTrailer_Buttons", "RIG", new Vector2(310, 170), flow.ButtonsHoversTrailerTruck, rewards, "GPTrailerTruck", 4, false);
        var tanks = Row(rigs.Transform, "Tanker_Buttons", "TANK", Vector2.Zero, flow.ButtonsHoversTanker, rewards, "GPTrailer", 7, true);
        var tanksRect = tanks.GetComponent<RectTransform>()!;
        tanksRect.AnchorMin = tanksRect.AnchorMax = new Vector2(0.5f, 0f);
        tanksRect.AnchoredPosition = new Vector2(0, -105);
        rigs.SetActive(false);
        flow.TruckTrailer_Buttons = rigs;
    }

    // Choices 1 to 3 of a row: "Truck-N" on the unlocked path, the reward kind behind the video.
    private static GameObject Row(Transform parent, string name, string label, Vector2 position, GameObject?[] overlays,
        RewardedVideoAdz rewards, string rewardKind, int firstType, bool tank)
    {
        var card = UiKit.Image(parent, name, UiKit.Left, position, new Vector2(580, 190), Palette.PanelDark, 30f);
        for (int c = 1; c <= 3; c++)
        {
            string type = "Truck-" + (firstType + c - 1);
            string kind = rewardKind + c;
            string text = label + " " + (c + 1);
            var pos = new Vector2(-185 + (c - 1) * 185, 0);
            UiKit.Button(card.Transform, "Choice" + c, text, UiKit.Center, pos, new Vector2(170, 160), Palette.Info,
                () => GamingPlay.instance?.WithoutVideoUnlocked(type), 28f, tank ? "fuel" : "truck");
            var overlay = UiKit.Button(card.Transform, "Video" + c, text, UiKit.Center, pos, new Vector2(170, 160), Palette.Video, () =>
            {
                rewards.TruckAndTrailerReward(kind);
                rewards.ShowRewardVideoOfTruck();
            }, 28f, "video");
            overlays[c] = overlay.GameObject;
        }
        return card.GameObject;
    }
}
