/*
 * Builds the opening scene in code: the ad services, a canvas with a gradient background, and two
 * panels on it, the splash and the privacy notice. Both panels are created inactive and handed to
 * one Spka component, so Build itself shows neither of them. That component has to exist before
 * the notice is built, because the notice's two buttons bind straight to its methods.
 */
using CrudeHaul.Game.Ads;
using CrudeHaul.Game.Shell;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Scenes;

/// <summary>Build index 0: the privacy notice (until accepted), the splash, then the menu.</summary>
public sealed class FirstScene : IGameScene
{
    public string SceneName => "FirstScene";
    public int BuildOrder => 0;

    public IEnumerable<float> Build(Scene scene)
    {
        AdServicesSetup.AddTo(scene);
        var canvas = UiKit.Canvas(scene, "Canvas");
        var root = canvas.Transform;
        var back = UiKit.Shade(root, "Background", Palette.SkyTop);
        back.GradientBottom = Palette.SkyBottom;
        // With raycasts off, the backdrop cannot take a tap meant for something else.
        back.RaycastTarget = false;

        var spka = scene.Create("Launch").AddComponent<Spka>();
        // The event system is looked up here, not created, so it has to be in the scene by this
        // point.
        spka.Event = scene.FindAny("EventSystem");
        spka.splashimage = BuildSplash(root).GameObject;
        spka.consentimage = BuildNotice(root, spka).GameObject;
        // The single yield means that all the work above runs in one step and is then reported as
        // complete.
        yield return 1f;
    }

    private static Transform BuildSplash(Transform root)
    {
        var splash = UiKit.Panel(root, "Splash", active: false);
        UiKit.Label(splash, "Logo", "<b>CRUDE <color=#FF9F1C>HAUL</color></b>", 170, UiKit.Center, new Vector2(0, 170), new Vector2(1600, 240)).Shadow = true;
        UiKit.Label(splash, "Tagline", "Oil, bikes and big rigs", 52, UiKit.Center, new Vector2(0, 30), new Vector2(1400, 80), Palette.Gold).Shadow = true;
        Pictogram.Add(splash, Pictogram.Truck, UiKit.Center, new Vector2(0, -140), 260, Palette.SkyBottom);
        var bar = UiKit.Slider(splash, "LoadingBar", UiKit.Bottom, new Vector2(0, 150), new Vector2(1000, 48), Palette.Primary);
        var loading = bar.GameObject.AddComponent<SplashLoading>();
        loading.SliderBar = bar;
        // The percent label is a child of the bar, so it moves and hides with it.
        loading.loadingText = UiKit.Label(bar.Transform, "Percent", "", 30, UiKit.Center, Vector2.Zero, new Vector2(400, 48), Palette.TextLight, TextAnchor.MiddleCenter, true);
        loading.loadingText.Shadow = true;
        UiKit.Label(splash, "Loading", "LOADING", 36, UiKit.Bottom, new Vector2(0, 90), new Vector2(600, 50), Palette.TextLight, TextAnchor.MiddleCenter, true);
        return splash;
    }

    private static Transform BuildNotice(Transform root, Spka spka)
    {
        var notice = UiKit.Panel(root, "PrivacyNotice", active: false);
        // The shade is added before the card so that it lies behind it.
        UiKit.Shade(notice, "Shade", Palette.Shade);
        var card = UiKit.Card(notice, "Card", new Vector2(1300, 760), "PRIVACY & TERMS");
        UiKit.Label(card.Transform, "Body",
            "Welcome to Crude Haul!\n\nWe keep your progress on this device only. The game shows ads, and the ad and analytics services may use a device identifier to choose and count them.\n\nBy tapping ACCEPT you agree to our Privacy Policy and Terms of Use.",
            40, UiKit.Center, new Vector2(0, 40), new Vector2(1140, 440), Palette.TextLight, TextAnchor.MiddleCenter);
        // The two buttons are 480 wide and centred at -300 and 300, which leaves a gap of 120
        // between them inside the 1300-wide card.
        UiKit.Button(card.Transform, "Policy", "PRIVACY POLICY", UiKit.Bottom, new Vector2(-300, 110), new Vector2(480, 120), Palette.Info, spka.privacy, 40f);
        UiKit.Button(card.Transform, "Accept", "ACCEPT", UiKit.Bottom, new Vector2(300, 110), new Vector2(480, 120), Palette.Accept, spka.Accept, 48f);
        return notice;
    }
}
