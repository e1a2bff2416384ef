namespace CrudeHaul.Engine;

/// <summary>How an immediate-mode control looks.</summary>
public sealed record GuiStyle(float FontSize = 22, Color? TextColor = null, Color? Background = null);
