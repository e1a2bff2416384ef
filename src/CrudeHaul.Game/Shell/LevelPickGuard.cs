namespace CrudeHaul.Game.Shell;

/// <summary>
/// A cover over a level grid that dims it and takes the presses while a picked level is loading, so
/// the grid gets no second pick; it clears and lets them through again once the load has opened its
/// scene or BACK has called it off.
/// </summary>
public class LevelPickGuard : Behaviour
{
    public MenueManager? menu;
    public Image? cover;

    private static readonly Color Busy = new(0.02f, 0.04f, 0.09f, 0.45f);

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    public void Refresh()
    {
        if (cover == null) return;
        bool busy = menu != null && menu.LevelLoadPending;
        cover.RaycastTarget = busy;
        cover.Color = busy ? Busy : Color.Clear;
    }
}
