/*
 * Clamps a value to a range, then updates the fill image before calling the listeners; an
 * unchanged value does neither.
 */
namespace CrudeHaul.Engine;

/// <summary>A bar whose value is clamped to its range; its fill image shows the share.</summary>
public sealed class Slider : Behaviour
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public Image? Fill { get; set; }
    public UiEvent OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            // Math.Clamp throws if MinValue exceeds MaxValue.
            float v = Math.Clamp(value, MinValue, MaxValue);
            if (v == _value) return;
            _value = v;
            if (Fill != null) Fill.FillAmount = NormalizedValue;
            OnValueChanged.Invoke();
        }
    }

    /// <summary>
    /// In a range of 2 to 10, 4 gives 0.25; an empty range gives 0 rather than dividing by zero.
    /// </summary>
    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;
}
