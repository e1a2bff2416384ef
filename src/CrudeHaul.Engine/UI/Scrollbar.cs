namespace CrudeHaul.Engine;

/// <summary>A scroll position 0 to 1 (for a vertical bar 1 is the top) and the handle's share.</summary>
public sealed class Scrollbar : Behaviour
{
    private float _value = 1f;

    public float Size { get; set; } = 0.2f;
    public UiEvent OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            float v = Mathx.Clamp01(value);
            if (v == _value) return;
            _value = v;
            OnValueChanged.Invoke();
        }
    }
}
