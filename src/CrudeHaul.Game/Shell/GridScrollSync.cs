namespace CrudeHaul.Game;

/// <summary>
/// Ties a level grid's scrollbar to its scroll view: the bar's value is how far down the grid is
/// scrolled (0 at the top, 1 at the bottom), whether the bar is set or the grid is dragged.
/// </summary>
public class GridScrollSync : Behaviour
{
    public ScrollRect? View;
    public Scrollbar? Bar;
    public RectTransform? Handle;
    public float TrackLength;

    private float _lastOffset = float.NaN;
    private bool _applying;

    protected override void Awake()
    {
        if (Bar != null) Bar.OnValueChanged.AddListener(OnBarChanged);
    }

    private void OnBarChanged()
    {
        if (_applying || View == null || Bar == null) return;
        _applying = true;
        View.VerticalNormalizedPosition = 1f - Bar.Value;
        _applying = false;
        PlaceHandle();
    }

    protected override void LateUpdate()
    {
        if (View?.Content == null || Bar == null) return;
        float offset = View.Content.AnchoredPosition.Y;
        if (offset == _lastOffset) return;
        _lastOffset = offset;
        _applying = true;
        Bar.Value = 1f - View.VerticalNormalizedPosition;
        _applying = false;
        PlaceHandle();
    }

    private void PlaceHandle()
    {
        if (Handle == null || Bar == null) return;
        float travel = TrackLength - Handle.SizeDelta.Y;
        Handle.AnchoredPosition = new Vector2(0, -Handle.SizeDelta.Y / 2f - Bar.Value * travel);
    }
}
