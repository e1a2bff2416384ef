namespace CrudeHaul.Game;

/// <summary>
/// Esc and the gamepad's Start work a level's own buttons, as on the menu: PAUSE while driving, RESUME on
/// the pause panel. Only a button the pointer could press there reacts, so nothing happens under an ad,
/// an end panel or before the pause button shows.
/// </summary>
public class LevelBackKey : Behaviour
{
    public Button? pause;
    public Button? resume;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) && !Input.GetKeyDown(Key.GamepadStart)) return;
        if (Pressable(resume)) resume!.OnClick.Invoke();
        else if (Pressable(pause)) pause!.OnClick.Invoke();
    }

    private static bool Pressable(Button? b)
    {
        if (b is not { IsAlive: true, IsActiveAndEnabled: true, Interactable: true }) return false;
        var canvas = b.GetComponentInParent<Canvas>();
        var rt = b.GetComponent<RectTransform>();
        if (canvas == null || rt == null) return false;
        canvas.SyncRoot();
        var r = canvas.ToScreen(rt.WorldRect);
        var ui = Runtime.Current.Ui;
        return ui.Enabled && ui.HitTest(r.Center) is { } hit && UiInput.HandlerOf(hit) == b;
    }
}
