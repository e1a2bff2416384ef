/*
 * Exercises the main menu through MenueManager in a booted menu scene: its state on entry, moving
 * between panels, advertisement switches, level choice, the coin animation, Escape and the
 * options. Tests call the same public methods as the buttons, or feed key input, then advance the
 * Runtime past the delays. Progress between screens and scenes is handed over in PrefStore, so
 * stored keys are checked as well as visible panels.
 */
using CrudeHaul.Game.Config;
using CrudeHaul.Game.Scenes;
using CrudeHaul.Game.Shell;

namespace CrudeHaul.Game.Tests.Shell;

public class MenuTests
{
    [Fact]
    public void Entering_the_menu_resets_time_and_sound_and_shows_the_balance()
    {
        Log.Reset();
        var rt = ShellFixture.Launch(("splash", 1), ("Coins", 1234));
        // The values are spoiled during the splash, one second before it ends. Even if the wait
        // runs on slowed time, 3 + 4 × 0.3 = 4.2 seconds still passes the four-second mark.
        rt.Run(3);
        Time.timeScale = 0.3f;
        AudioListener.volume = 0.2f;
        AudioListener.pause = true;
        rt.Run(4);
        Assert.Equal(GameScenes.Menu, rt.Scenes.ActiveScene.Name);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, AudioListener.volume);
        Assert.False(AudioListener.pause);
        Assert.All(MenueManager.instance!.coinsTxt, t => Assert.Equal("1234", t.Value));
    }

    [Fact]
    public void Called_by_next_opens_the_mode_screen_once()
    {
        // The flag works once: the menu opens the mode screen and clears the key, so the reload
        // below lands on the main panel.
        var rt = ShellFixture.Menu(("CalledByNext", 1));
        var menu = MenueManager.instance!;
        Assert.True(menu.Menus[3].ActiveSelf);
        Assert.False(menu.Menus[0].ActiveSelf);
        Assert.Equal(0, PrefStore.GetInt("CalledByNext"));
        SceneManager.LoadScene(1);
        rt.Frame();
        // The instance is read again because the reload builds a new menu; the earlier variable
        // still points to the old one.
        Assert.True(MenueManager.instance!.Menus[0].ActiveSelf);
        Assert.False(MenueManager.instance.Menus[3].ActiveSelf);
    }

    [Fact]
    public void EnableMenu_opens_a_closed_panel_alone_and_closes_an_open_one()
    {
        ShellFixture.Menu();
        var menu = MenueManager.instance!;
        menu.loadingScreen!.SetActive(true);
        menu.EnableMenu(menu.Menus[2]);
        Assert.Equal([false, false, true, false], Array.ConvertAll(menu.Menus, m => m.ActiveSelf));
        Assert.False(menu.loadingScreen.ActiveSelf);

        // The main panel is opened by hand beside the open one, so this call must close only the
        // panel it is given and leave the other alone.
        menu.Menus[0].SetActive(true);
        menu.EnableMenu(menu.Menus[2]);
        Assert.Equal([true, false, false, false], Array.ConvertAll(menu.Menus, m => m.ActiveSelf));
    }

    /// <summary>
    /// The first switch decides whether anything is asked at all; the second picks between the two
    /// requests, seen here only by their log lines. With the gate off, the second switch has no
    /// effect.
    /// </summary>
    [Theory]
    [InlineData(false, true, null)]
    [InlineData(true, true, "tovik1")]
    [InlineData(true, false, "tovik2")]
    public void Each_menu_step_asks_by_its_switch_pair_and_moves_on(bool gate, bool second, string? logged)
    {
        ShellFixture.Menu();
        var menu = MenueManager.instance!;
        (Action Step, Action<bool, bool> Set, GameObject Shown)[] steps =
        [
            (menu.Nexting, (g, s) => (RemoteConfigurationSetting.MainMenuAds_One, RemoteConfigurationSetting.IsShowAdMobMenuAds_One) = (g, s), menu.WeatherSelection!),
            (menu.Next2, (g, s) => (RemoteConfigurationSetting.MainMenuAds_Two, RemoteConfigurationSetting.IsShowAdMobMenuAds_Two) = (g, s), menu.Mode1!),
            (menu.QuitPannel, (g, s) => (RemoteConfigurationSetting.isExitAd, RemoteConfigurationSetting.isExitAdmob) = (g, s), menu.exitpanel!),
            (() => ShellFixture.Find<SelectionMode>().mode_select(2), (g, s) => (RemoteConfigurationSetting.MainMenuAds_three, RemoteConfigurationSetting.IsShowAdMobMenuAds_Three) = (g, s), menu.Mode1!),
        ];
        try
        {
            // Every step has to show its panel whatever the switches say, so the flow never
            // depends on a request being made.
            foreach (var (step, set, shown) in steps)
            {
                // Clearing the log for each step keeps one step's request from being counted for
                // the next.
                Log.Reset();
                set(gate, second);
                step();
                Assert.True(shown.ActiveSelf);
                // The shared prefix counts both kinds of request, so a total of one together with
                // the exact match below rules out the other kind.
                Assert.Equal(logged == null ? 0 : 1, ShellFixture.LogCount("tovik"));
                if (logged != null) Assert.Equal(1, ShellFixture.LogCount(logged));
            }
        }
        finally
        {
            // The switches are static and outlive the test, so they are set to true even when a
            // check fails; otherwise later tests would run with changed values.
            foreach (var (_, set, _) in steps) set(true, true);
        }
        // The last step chooses mode 2, and the choice must be stored under every combination of
        // switches.
        Assert.Equal(2, PrefStore.GetInt("Mode_Select"));
    }

    /// <summary>
    /// Each mode has its own key for the chosen level. Mode 1 loads after three seconds and the
    /// others after four.
    /// </summary>
    [Theory]
    [InlineData(1, "SelectedLevelIndex", 3.0, GameScenes.Showroom)]
    [InlineData(2, "SelectedLevelIndexBike", 4.0, GameScenes.BikeTransport)]
    [InlineData(3, "SelectedLevelIndexParking", 4.0, GameScenes.TruckParking)]
    [InlineData(4, "SelectedLevelIndexBikeParking", 4.0, GameScenes.BikeParking)]
    public void A_level_choice_stores_the_level_and_loads_its_scene_after_the_delay(int mode, string key, double delay, string scene)
    {
        var rt = ShellFixture.Menu();
        var menu = MenueManager.instance!;
        Action<int> select = mode switch { 1 => menu.SelectLevel, 2 => menu.SelectLevelBike, 3 => menu.SelectLevelParking, _ => menu.SelectLevelBikeParking };
        Log.Reset();
        select(6);
        Assert.Equal(6, PrefStore.GetInt(key));
        // Nothing may load or be logged 0.1 seconds before the delay ends; the next run goes 0.1
        // seconds past it.
        rt.Run(delay - 0.1);
        Assert.Equal(GameScenes.Menu, rt.Scenes.ActiveScene.Name);
        Assert.Equal(0, ShellFixture.LogCount("Scene not found"));
        rt.Run(0.2);
        // The test holds whether or not the target is in the build list. If it is missing, the
        // menu stays, logs once and shows a notice in place of the loading screen.
        bool built = rt.Scenes.BuildList.Find(scene) != null;
        Assert.Equal(built ? scene : GameScenes.Menu, rt.Scenes.ActiveScene.Name);
        if (built)
        {
            // Back to the menu, so the mode scene's live instances are let go as in the game.
            SceneManager.LoadScene(1);
            rt.Frame();
        }
        if (!built)
        {
            Assert.Equal(1, ShellFixture.LogCount("Scene not found: " + scene));
            Assert.True(menu.comingSoon!.GameObject.ActiveSelf);
            Assert.False(menu.loadingScreen!.ActiveSelf);
            // The notice has to hide itself once its own time is over.
            rt.Run(MenuLayout.NoticeSeconds + 0.1);
            Assert.False(menu.comingSoon.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Two_choices_inside_the_delay_schedule_two_loads()
    {
        var rt = ShellFixture.Menu();
        var menu = MenueManager.instance!;
        Log.Reset();
        menu.SelectLevel(2);
        rt.Run(1);
        // The second choice does not cancel the first. The loads fall due at 3 and 4 seconds, and
        // the total of 4.5 seconds covers both, while the stored level is the later one.
        menu.SelectLevel(5);
        Assert.Equal(5, PrefStore.GetInt("SelectedLevelIndex"));
        rt.Run(3.5);
        // Both loads can be counted only when the scene is missing, since each then leaves a log
        // line; otherwise only the final scene is checked.
        if (rt.Scenes.BuildList.Find(GameScenes.Showroom) == null)
            Assert.Equal(2, ShellFixture.LogCount("Scene not found: " + GameScenes.Showroom));
        else
            Assert.Equal(GameScenes.Showroom, rt.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Coin_fly_restarts_every_coin_from_its_rest_pose_and_ends_on_the_counter_at_scale_zero()
    {
        var rt = ShellFixture.Menu();
        var menu = MenueManager.instance!;
        var coins = menu.CoinParent!.Transform;
        var rest = new Vector2[coins.ChildCount];
        // Rest positions are recorded before the first flight, because afterwards the coins are no
        // longer there.
        for (int i = 0; i < rest.Length; i++) rest[i] = coins.GetChild(i).GameObject.GetComponent<RectTransform>()!.AnchoredPosition;

        menu.AnimateCoins();
        Assert.True(menu.CoinParent.ActiveSelf);
        rt.Run(1.2);
        // The restart comes in mid-flight, and the positions are compared before another frame
        // runs, so the call itself must put every coin back.
        menu.AnimateCoins();
        for (int i = 0; i < rest.Length; i++)
            Assert.Equal(rest[i], coins.GetChild(i).GameObject.GetComponent<RectTransform>()!.AnchoredPosition);

        // Allows 0.1 seconds for each coin after the first, plus 2.2 seconds for the last one. Ten
        // coins, for example, would need 0.9 + 2.2 = 3.1 seconds.
        rt.Run(0.1 * (rest.Length - 1) + 2.2);
        for (int i = 0; i < rest.Length; i++)
        {
            var coin = coins.GetChild(i);
            Assert.Equal(MenuLayout.CoinFlyTarget, coin.GameObject.GetComponent<RectTransform>()!.AnchoredPosition);
            Assert.Equal(Vector3.Zero, coin.LocalScale);
            // A dot product close to 1 means that the coin has turned back to no rotation, within
            // rounding.
            Assert.True(Quaternion.Dot(Quaternion.Identity, coin.Rotation) > 0.9999f);
        }
        Assert.True(menu.CoinParent.ActiveSelf);
    }

    [Fact]
    public void The_coins_land_on_the_coin_counter_icon()
    {
        ShellFixture.Menu();
        var menu = MenueManager.instance!;
        ShellFixture.Find<Canvas>().SyncRoot();
        var icon = menu.coinsTxt[0].Transform.Parent!.Find("CoinIcon")!.GameObject.GetComponent<RectTransform>()!;
        var coin = menu.CoinParent!.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!;
        menu.CoinParent.SetActive(true);
        // Placing a coin at the fly target and comparing world centres ties that constant to the
        // real layout. If the counter moves, the target has to move with it, to within 20 units.
        coin.AnchoredPosition = MenuLayout.CoinFlyTarget;
        Assert.True(Vector2.Distance(icon.WorldRect.Center, coin.WorldRect.Center) < 20f);
    }

    [Fact]
    public void Escape_walks_back_one_screen_and_asks_to_quit_on_the_main_menu()
    {
        var rt = ShellFixture.Menu();
        var menu = MenueManager.instance!;
        var back = ShellFixture.Find<MenuBack>();
        // Walks forward through weather, time and mode to a grid, so that Escape has a full path
        // to go back over.
        menu.Nexting();
        menu.Nexting2();
        menu.Next2();
        menu.EnableMenu(back.grids[2]);
        // Listed in the order in which Escape reveals them, ending with the quit question after
        // the main panel.
        GameObject[] expected = [menu.Mode1!, menu.TimeSelection!, menu.WeatherSelection!, menu.mainmenu_panel!, menu.exitpanel!];
        foreach (var shown in expected)
        {
            rt.Input.SetKey(Key.Escape, true);
            rt.Frame();
            // The key is released for a frame between presses, so each round is a new press and
            // moves back one screen.
            rt.Input.SetKey(Key.Escape, false);
            rt.Frame();
            Assert.True(shown.ActiveSelf, shown.Name);
        }
        Assert.True(menu.CitySelection!.ActiveSelf);
        Assert.False(back.grids[2].ActiveSelf);
    }

    [Fact]
    public void Options_edit_the_display_settings_and_tell_the_host()
    {
        var rt = ShellFixture.Menu();
        var options = ShellFixture.Find<OptionsPanel>();
        int changes = 0;
        // Subscribed before the panel opens, so the zero below shows that filling the sliders from
        // the settings does not count as a change. The three edits that follow must then raise
        // exactly three.
        rt.Display.Changed += () => changes++;
        options.GameObject.SetActive(true);
        Assert.Equal(0, changes);
        Assert.Equal(rt.Display.MusicVolume, options.MusicSlider!.Value);
        options.MusicSlider.Value = 0.25f;
        options.EffectsSlider!.Value = 0.5f;
        options.ToggleFullscreen();
        Assert.Equal((0.25f, 0.5f, true), (rt.Display.MusicVolume, rt.Display.EffectsVolume, rt.Display.Fullscreen));
        Assert.Equal(3, changes);
        Assert.Equal("ON", options.FullscreenLabel!.Value);
    }
}
