namespace CrudeHaul.Game.Shell;

/// <summary>
/// A clear cover over a level grid while a picked level is loading, so the grid takes no second
/// pick; it lifts once the load has opened its scene or BACK has called it off.
/// </summary>
public class LevelPickGuard : Behaviour
{
    public MenueManager? menu;

    protected override void Update()
    {
        if (menu == null || !menu.LevelLoadPending) GameObject.SetActive(false);
    }
}
