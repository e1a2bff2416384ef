namespace CrudeHaul.Engine;

/// <summary>
/// A pressable element. A click is a press and a release over the button; hold-to-move buttons use
/// the press and release events. A non-interactable button takes the pointer but does nothing.
/// </summary>
public sealed class Button : Behaviour
{
    public bool Interactable { get; set; } = true;
    public UiEvent OnClick { get; } = new();
    public UiEvent OnPress { get; } = new();
    public UiEvent OnRelease { get; } = new();

    /// <summary>The image tinted for hover and press (defaults to the one on the object).</summary>
    public Image? TargetGraphic { get; set; }

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }

    public Image? Graphic => TargetGraphic ?? GetComponent<Image>();

    /// <summary>The first text on the button or under it: what a player reads on it.</summary>
    public Text? Label => GetComponentInChildren<Text>();

    protected internal override void OnDisable()
    {
        if (IsPressed) OnRelease.Invoke();
        IsPressed = false;
        IsHovered = false;
    }
}
