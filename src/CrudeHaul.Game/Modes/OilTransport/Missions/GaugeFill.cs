namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>A gauge's fill animation: while enabled its bar runs from empty to full over <see cref="Seconds"/>.</summary>
public sealed class GaugeFill : Behaviour
{
    public Image? Bar;
    public float Seconds = 7.5f;

    protected override void Update()
    {
        if (Bar == null) return;
        Bar.FillAmount = Mathx.Clamp01(Bar.FillAmount + Time.deltaTime / MathF.Max(0.01f, Seconds));
    }
}
