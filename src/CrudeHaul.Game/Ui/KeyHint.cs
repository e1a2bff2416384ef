namespace CrudeHaul.Game.Ui;

/// <summary>
/// A small badge on an on-screen button naming the key that does the same: the action's current
/// keyboard key, or its gamepad button while a gamepad is connected. It follows the options.
/// </summary>
public sealed class KeyHint : BindingsFollower
{
    public InputAction action;
    public Text? label;

    public Image? badge;

    private const float Height = 34f;

    /// <summary>Puts a badge astride the top edge of <paramref name="button"/>.</summary>
    public static KeyHint Add(Button button, InputAction action)
    {
        var badge = UiKit.Image(button.Transform, "KeyHint", UiKit.Top, Vector2.Zero, new Vector2(64, Height), Palette.PanelSolid, Height / 2f);
        badge.OutlineWidth = 2f;
        badge.OutlineColor = Palette.Gold;
        badge.RaycastTarget = false;
        var hint = badge.GameObject.AddComponent<KeyHint>();
        hint.action = action;
        hint.badge = badge;
        hint.label = UiKit.Label(badge.Transform, "Key", "", 22, UiKit.Center, Vector2.Zero, new Vector2(64, Height), Palette.Gold, TextAnchor.MiddleCenter, true);
        return hint;
    }

    protected override void Show(InputBindings bindings, InputDevice device)
    {
        string key = InputBindings.Display(bindings.Get(action, device));
        var size = new Vector2(28 + 13 * key.Length, Height);
        if (label != null)
        {
            label.Value = key;
            label.RectTransform.SizeDelta = size;
        }
        if (badge != null) badge.RectTransform.SizeDelta = size;
    }
}
