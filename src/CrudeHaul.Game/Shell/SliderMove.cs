using CrudeHaul.Game.Modes.Common;

namespace CrudeHaul.Game.Shell;

/// <summary>Scrolls the oil-transport grid to the stretch that holds the player's progress.</summary>
public class SliderMove : Behaviour
{
    public Scrollbar? CurrentSlider;

    protected override void OnEnable() => MoveSlide();

    public void MoveSlide()
    {
        if (CurrentSlider != null && Band(PrefStore.GetInt(GameModes.OilTransport.UnlockedKey)) is { } value) CurrentSlider.Value = value;
    }

    /// <summary>The scrollbar value for a highest unlocked level, or null where no band covers it.</summary>
    internal static float? Band(int unlocked) => unlocked switch
    {
        >= 5 and <= MenuLayout.FirstBandEnd => 0.236f,
        >= 9 and <= 11 => 0.344f,
        >= 13 and <= 15 or >= 17 and <= 19 => 0.467f,
        >= 21 and <= 23 => 0.57f,
        >= 25 and <= 27 => 0.688f,
        >= 29 and <= 31 => 0.786f,
        _ => null,
    };
}
