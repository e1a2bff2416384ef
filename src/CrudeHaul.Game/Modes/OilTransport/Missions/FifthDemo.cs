using CrudeHaul.Game.Modes.OilTransport.Director;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>Level 6's script: the crane truck is handed over as the level starts.</summary>
public sealed class FifthDemo : Behaviour
{
    protected override void Start() => GamingPlay.instance?.Mission_6();
}
