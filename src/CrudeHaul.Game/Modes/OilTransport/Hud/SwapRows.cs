using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Modes.OilTransport.Hud;

/// <summary>
/// The rows of choices a mission offers: other trucks, other tanker trucks, other tanker bodies.
/// A choice not yet paid for wears a video overlay that plays a video and pays the swap; once paid
/// for (or unlocked) the choice swaps after an ad break.
/// </summary>
public static class SwapRows
{
    public static void Build(Transform root, OilManager flow)
    {
        var rewards = root.GameObject.AddComponent<RewardedVideoAdz>();
        flow.Truck_Buttons = Row(root, "Truck_Buttons", "TRUCK", 0, flow.ButtonsHoversTruck, rewards, "GPTruck", 1);
        var trailers = Row(root, "TruckTrailer_Buttons", "TANKER TRUCK", 0, flow.ButtonsHoversTrailerTruck, rewards, "GPTrailerTruck", 4);
        Row(trailers.Transform, "Tanker_Buttons", "TANK", 150, flow.ButtonsHoversTanker, rewards, "GPTrailer", 7);
        flow.TruckTrailer_Buttons = trailers;
    }

    // Choices 1 to 3 of a row ("Truck-N" for the already unlocked path, the reward kind for the video).
    private static GameObject Row(Transform parent, string name, string label, float lift, GameObject?[] overlays, RewardedVideoAdz rewards, string rewardKind, int firstType)
    {
        var row = UiKit.Node(parent, name, UiKit.Left, new Vector2(150, 120 + lift), new Vector2(260, 140)).GameObject;
        for (int c = 1; c <= 3; c++)
        {
            string type = "Truck-" + (firstType + c - 1);
            string kind = rewardKind + c;
            var pos = new Vector2((c - 1) * 200, 0);
            UiKit.Button(row.Transform, label + c, label + " " + (c + 1), UiKit.Center, pos, new Vector2(180, 120), Palette.Info,
                () => GamingPlay.instance?.WithoutVideoUnlocked(type), 26f, "truck");
            var overlay = UiKit.Button(row.Transform, "Video" + c, "WATCH", UiKit.Center, pos, new Vector2(180, 120), Palette.Video, () =>
            {
                rewards.TruckAndTrailerReward(kind);
                rewards.ShowRewardVideoOfTruck();
            }, 26f, "video");
            overlays[c] = overlay.GameObject;
        }
        row.SetActive(false);
        return row;
    }
}
