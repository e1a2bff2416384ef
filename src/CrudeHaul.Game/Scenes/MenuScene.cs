/*
 * Assembles the main menu in code: the backdrop first, then a controller object with the menu
 * logic, back handling, sounds and rewarded ads, then the panels on one canvas. MenuScreens and
 * LevelGrids make the panels and are given the menu and back components, so the controller has to
 * come first. Only when the panels exist are they assigned to the menu and to MenuBack, which
 * share the shop and exit panels.
 */
using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Content.Menu;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Scenery;
using CrudeHaul.Game.Shell;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Scenes;

/// <summary>Build index 1: the main menu, the mode screen and the four level grids over a 3D backdrop.</summary>
public sealed class MenuScene : IGameScene
{
    public string SceneName => GameScenes.Menu;
    public int BuildOrder => 1;

    public IEnumerable<float> Build(Scene scene)
    {
        MenuBackdrop.AddTo(scene);
        yield return 0.3f;

        var canvas = UiKit.Canvas(scene, "MenuCanvas");
        var root = canvas.Transform;
        var controller = scene.Create("MenueManager");
        var menu = controller.AddComponent<MenueManager>();
        var back = controller.AddComponent<MenuBack>();
        back.menu = menu;
        menu.buttonsound = Sound(controller.Transform, "ButtonSound", new AudioClip("MenuClick", ClipKind.Click, 900f, 0.08f));
        menu.buttonsound1 = Sound(controller.Transform, "ButtonSound2", new AudioClip("MenuWhoosh", ClipKind.Whoosh, 500f, 0.3f));
        // Sound returns the game object, so the source is fetched back from it to set the looping
        // music up.
        var music = Sound(controller.Transform, "Music", new AudioClip("MenuMusic", ClipKind.Music, 220f, 16f)).GetComponent<AudioSource>()!;
        music.Channel = AudioChannel.Music;
        music.Loop = true;
        music.Volume = 0.6f;
        music.PlayOnAwake = true;

        var rewards = controller.AddComponent<RewardedVideoAdz>();
        rewards.mediation = AdsManager.instance;
        var screens = new MenuScreens(root, menu, back, rewards);
        // One call yields two panels: the main panel is returned and the city selection comes
        // through the out parameter.
        var main = screens.MainPanel(out var city);
        AdPlacements.MainMenu(main);
        var weather = screens.ChoicePanel("Weather", "SELECT WEATHER",
            [("SUNNY", Pictogram.Sun, Palette.Primary), ("RAINY", Pictogram.Rain, Palette.Info), ("FOGGY", Pictogram.Fog, Palette.Locked)], menu.Nexting2, WorldLook.PickWeather);
        var time = screens.ChoicePanel("Time", "SELECT TIME",
            [("MORNING", Pictogram.Sun, Palette.Accept), ("EVENING", Pictogram.Sunset, Palette.ModeOil), ("NIGHT", Pictogram.Moon, Palette.TruckBlue)], menu.Next2, WorldLook.PickTime);
        yield return 0.5f;

        var grids = new GameObject[GameModes.All.Length];
        // OpenGrid reads the array only when it is called, so the mode screen can be built while
        // the grids are still empty.
        var mode = screens.ModeScreen(out _, out _, [OpenGrid, OpenGrid, OpenGrid, OpenGrid]);
        // The slot is the mode's number less one, so mode 3 goes into grids[2], where OpenGrid(3)
        // looks for it. Mode numbers must therefore be distinct and run from 1 to the array's
        // length.
        foreach (var gameMode in GameModes.All) grids[gameMode.Number - 1] = LevelGrids.Build(root, gameMode, menu, screens, back.Back);
        yield return 0.8f;

        // Later siblings draw on top: the counter, the overlays, then the flying coins.
        screens.TopBar();
        menu.mainmenu_panel = main;
        menu.CitySelection = city;
        menu.WeatherSelection = weather;
        menu.TimeSelection = time;
        menu.Mode1 = mode;
        menu.Menus = [main, weather, time, mode];
        menu.shop_panel = screens.ShopPanel();
        menu.exitpanel = screens.ExitPanel();
        var options = screens.OptionsPanel();
        screens.Overlays();
        // This method never assigns loadingScreen, so a helper called earlier must have set it.
        AdPlacements.LevelLoading(menu.loadingScreen!);
        screens.Coins();
        back.exitpanel = menu.exitpanel;
        back.shop_panel = menu.shop_panel;
        back.options_panel = options;
        back.grids = grids;
        yield return 1f;

        void OpenGrid(int number) => menu.EnableMenu(grids[number - 1]);
    }

    private static GameObject Sound(Transform parent, string name, AudioClip clip)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<AudioSource>().Clip = clip;
        return go;
    }
}
