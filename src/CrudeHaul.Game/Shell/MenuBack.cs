
namespace CrudeHaul.Game.Shell;

/// <summary>
/// Esc, the gamepad's Start and the back buttons go back one screen: the topmost open overlay closes, a grid returns
/// to the mode screen, each menu panel to the one before it; on the main menu it asks to quit.
/// </summary>
public class MenuBack : Behaviour
{
    public MenueManager? menu;
    public GameObject? exitpanel, shop_panel, options_panel;
    public GameObject[] grids = [];

    protected override void Update()
    {
        // While the options wait for a new key, Esc only calls the wait off.
        if (Runtime.Current.Bindings.Capturing != null) return;
        // Under a full-screen ad the menu is out of sight: Esc there must not move it.
        if (!Application.isFocused) return;
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.GamepadStart)) Back();
    }

    public void Back()
    {
        if (menu == null) return;
        if (Close(exitpanel) || Close(options_panel)) return;
        if (shop_panel is { ActiveSelf: true })
        {
            menu.mainmenu();
            return;
        }
        foreach (var grid in grids)
            if (grid.ActiveSelf && menu.Mode1 != null)
            {
                // Leaving the grid calls off a level picked on it: no scene opens behind the mode screen.
                menu.CancelLevelLoad();
                grid.SetActive(false);
                menu.EnableMenu(menu.Mode1);
                return;
            }
        var menus = menu.Menus;
        for (int i = menus.Length - 1; i > 0; i--)
            if (menus[i].ActiveSelf)
            {
                menu.EnableMenu(menus[i - 1]);
                if (i == 1) menu.CitySelection?.SetActive(true);
                return;
            }
        menu.QuitPannel();
    }

    private static bool Close(GameObject? panel)
    {
        if (panel is not { ActiveSelf: true }) return false;
        panel.SetActive(false);
        return true;
    }
}
