using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Modes.TruckParking;

/// <summary>The truck's hits in truck parking; the fourth fails the level.</summary>
public sealed class Fail : CollisionFail<Fail>
{
    protected override void BreakDown()
    {
        if (Transform.ChildCount > TruckLayout.EngineEffects) Transform.GetChild(TruckLayout.EngineEffects).GameObject.SetActive(false);
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
    }

    protected override LevelFlow? Flow => CoreFlow.instance;
}
