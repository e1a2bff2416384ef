/*
 * Sets up a two-stage showroom, trucks and then tankers, on one controller object. Each stage
 * component receives its models and a spawn point from its own studio bay, then its panel, and
 * both share the cash display, flying coins and sounds. Stage components and the video unlock are
 * created before the panels, whose buttons bind to their methods; the references back to the
 * panels are filled in afterwards. The tanker stage also receives both cameras, both home
 * positions and the loading screen.
 */
using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Content.Showroom;
using CrudeHaul.Game.Content.Vehicles;
using CrudeHaul.Game.Shell.Showroom;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Scenes;

/// <summary>
/// The vehicle showroom between the menu's oil levels and the oil scene: the truck stage, then the
/// tanker stage, each on its own turntable under its own camera, and the loading screen at the end.
/// </summary>
public sealed class PlayerSelectionScene : IGameScene
{
    public string SceneName => GameScenes.Showroom;
    public int BuildOrder => 2;

    public IEnumerable<float> Build(Scene scene)
    {
        var (truckBay, tankerBay) = ShowroomStudio.AddTo(scene);
        // Only the truck bay's camera is left on, so the showroom opens on the truck stage.
        tankerBay.Camera.SetActive(false);
        yield return 0.4f;

        var controller = scene.Create("Showroom");
        var click = Sound(controller, "ShowroomClick", ClipKind.Click, 900f, 0.08f);
        var unlocked = Sound(controller, "ShowroomUnlock", ClipKind.Coin, 1200f, 0.5f);
        var refused = Sound(controller, "ShowroomRefused", ClipKind.Fail, 220f, 0.35f);
        var music = Sound(controller, "ShowroomMusic", ClipKind.Music, 196f, 16f);
        music.Channel = AudioChannel.Music;
        music.Loop = true;
        music.Volume = 0.45f;
        music.PlayOnAwake = true;
        var rewards = controller.AddComponent<RewardedVideoAdz>();
        rewards.mediation = AdsManager.instance;
        // Created before the stage panels, which take its two watch methods as callbacks; its
        // notice can be set only once the screens exist.
        var video = controller.AddComponent<VideoUnlock>();
        video.rewards = rewards;

        // The stages' components stay active all along: panels come and go, the stages keep their state.
        var truck = new GameObject("CharaterSelection", controller.Transform).AddComponent<CharaterSelection>();
        var tanker = new GameObject("SelectinTnk", controller.Transform).AddComponent<SelectinTnk>();
        truck.Cars_Model = ShowroomModels.Trucks();
        tanker.Tanker_Model = ShowroomModels.Tankers();
        truck.CarSpwan = truckBay.Spawn;
        tanker.CarSpwan = tankerBay.Spawn;

        var canvas = UiKit.Canvas(scene, "ShowroomCanvas");
        var screens = new ShowroomScreens(canvas.Transform, click.Play);
        // The panel is given the stage's own back and select methods, so its buttons act on that
        // stage alone.
        var truckPanel = screens.StagePanel(truck, "SELECT YOUR TRUCK", VehicleCatalog.Trucks, false, truck.BackBt, truck.Cars_Selected, video.WatchTruckVideo);
        var tankerPanel = screens.StagePanel(tanker, "SELECT YOUR TANKER", VehicleCatalog.Tankers, true, tanker.BackBt, tanker.Cars_Selected, video.WatchTankerVideo);
        screens.Balance();
        screens.Overlays();
        var loading = screens.Loading();
        yield return 0.8f;

        video.notice = screens.Notice;
        // These four references are common to both stages, so they are set through the shared base
        // type; what differs between the stages follows the loop.
        foreach (ShowroomStage stage in (ShowroomStage[])[truck, tanker])
        {
            stage.cash = screens.Cash;
            stage.CoinsFly = screens.Coins;
            stage.UnlockSound = unlocked;
            stage.RefusedSound = refused;
        }
        truck.TruckPanel = truckPanel;
        truck.TankerPanel = tankerPanel;
        // Each stage holds both panels, so either one can swap its own for the other's.
        tanker.TrcukPanel = truckPanel;
        tanker.TankerPanel = tankerPanel;
        tanker.Loading = loading;
        tanker.TruckCamera = truckBay.Camera;
        tanker.TankerCamera = tankerBay.Camera;
        tanker.TruckOrginalPostion = truckBay.Home;
        tanker.TankerOrginalPostion = tankerBay.Home;

        var controls = controller.AddComponent<ShowroomControls>();
        controls.truck = truck;
        controls.tanker = tanker;
        controls.video = video;
        yield return 1f;
    }

    /// <summary>
    /// Each sound gets its own child object, so its clip, volume and looping are independent of the
    /// others.
    /// </summary>
    private static AudioSource Sound(GameObject owner, string name, ClipKind kind, float frequency, float length)
    {
        var source = new GameObject(name, owner.Transform).AddComponent<AudioSource>();
        source.Clip = new AudioClip(name, kind, frequency, length);
        return source;
    }
}
