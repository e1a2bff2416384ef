/*
 * Silences the bike's engine and freezes its body when the bike breaks down, and names the hub as
 * the level flow concerned.
 */
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform.Bikes;

namespace CrudeHaul.Game.Modes.BikeParking;

/// <summary>The bike's hits in bike parking; the fourth fails the level.</summary>
public sealed class FailBikeParking : CollisionFail<FailBikeParking>
{
    protected override void BreakDown()
    {
        var model = Transform.ChildCount > BikeLayout.Model ? Transform.GetChild(BikeLayout.Model) : null;
        // The child count is tested first, so a model without this part skips the step and is
        // still frozen below.
        if (model != null && model.ChildCount > BikeLayout.EngineSound) model.GetChild(BikeLayout.EngineSound).GameObject.SetActive(false);
        var body = GetComponentInParent<Rigidbody>();
        // A kinematic body no longer answers to forces or hits, so the bike stays where it broke
        // down.
        if (body != null) body.IsKinematic = true;
    }

    protected override LevelFlow? Flow => ManagerHub.instance;
}
