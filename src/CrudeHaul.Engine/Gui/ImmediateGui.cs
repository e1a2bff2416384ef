namespace CrudeHaul.Engine;

public enum GuiCommandKind { Box, Label, Button }

/// <summary>One control drawn this frame (screen pixels, y down).</summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, Rect Rect, string Text, GuiStyle Style, bool Hot);

/// <summary>
/// The immediate-mode GUI for debug panels: controls are declared each frame during the GUI pass;
/// a button reports true in the frame the pointer is released over it. The host draws the recorded
/// controls after the pass.
/// </summary>
public sealed class ImmediateGui
{
    private static readonly GuiStyle DefaultStyle = new();
    private readonly InputState _input;
    private readonly List<GuiCommand> _commands = new();
    private bool _active;

    internal ImmediateGui(InputState input) => _input = input;

    public IReadOnlyList<GuiCommand> Commands => _commands;

    /// <summary>True when the last frame's GUI took the pointer (so the UI under it should not).</summary>
    public bool PointerOverControl { get; private set; }

    internal void Begin(int width, int height)
    {
        _ = width;
        _ = height;
        _commands.Clear();
        PointerOverControl = false;
        _active = true;
    }

    internal void End() => _active = false;

    public void Box(Rect rect, string text = "", GuiStyle? style = null) => Add(GuiCommandKind.Box, rect, text, style);

    public void Label(Rect rect, string text, GuiStyle? style = null) => Add(GuiCommandKind.Label, rect, text, style);

    public bool Button(Rect rect, string text, GuiStyle? style = null)
    {
        bool over = rect.Contains(_input.PointerPosition);
        Add(GuiCommandKind.Button, rect, text, style, over);
        if (over) PointerOverControl = true;
        return _active && over && _input.PointerReleased;
    }

    private void Add(GuiCommandKind kind, Rect rect, string text, GuiStyle? style, bool hot = false) =>
        _commands.Add(new GuiCommand(kind, rect, text, style ?? DefaultStyle, hot));
}
