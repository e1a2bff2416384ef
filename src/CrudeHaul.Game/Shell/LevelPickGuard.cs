namespace CrudeHaul.Game.Shell;

/// <summary>
/// A clear cover over a level grid that takes the presses while a picked level is loading, so the
/// grid gets no second pick; it lets them through again once the load has opened its scene or BACK
/// has called it off.
/// </summary>
public class LevelPickGuard : Behaviour
{
    public MenueManager? menu;
    public Image? cover;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (cover != null) cover.RaycastTarget = menu != null && menu.LevelLoadPending;
    }
}
