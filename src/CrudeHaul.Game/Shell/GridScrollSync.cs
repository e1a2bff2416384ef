
namespace CrudeHaul.Game.Shell;

/// <summary>
/// Scrolls the oil-transport grid from its scrollbar. The bar's value counts progress through the
/// grid's first stretch of levels (as the scrollbar bands do: about one level per 1/38); the grid
/// scrolls so that the row of that level sits second from the top, with the row before it above.
/// </summary>
public class GridScrollSync : Behaviour
{
    public ScrollRect? View;
    public Scrollbar? Bar;
    public int Columns = MenuLayout.GridColumns;
    public float RowHeight = MenuLayout.GridCell.Y;
    public float LevelsAlongBar = MenuLayout.OilBarLevels;

    protected override void Awake() => Bar?.OnValueChanged.AddListener(Apply);

    private void Apply()
    {
        if (View?.Content == null || Bar == null) return;
        var content = View.Content;
        float y = TopRow(Bar.Value, LevelsAlongBar, Columns) * RowHeight;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, MathF.Min(y, View.Travel.Y));
    }

    /// <summary>The row shown at the top for a bar value: the one before the row of the level the value points at.</summary>
    internal static int TopRow(float value, float levelsAlongBar, int columns)
    {
        int level = (int)MathF.Round(Mathx.Clamp01(value) * levelsAlongBar);
        return Math.Max(0, level / columns - 1);
    }
}
