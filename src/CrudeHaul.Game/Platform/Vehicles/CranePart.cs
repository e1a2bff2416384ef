namespace CrudeHaul.Game.Platform.Vehicles;

/// <summary>The crane's moving parts, each worked by its own hold-to-move button.</summary>
public enum CranePart
{
    CounterWeight,
    TeleScope1,
    TeleScope2,
    MainBoom,
}
