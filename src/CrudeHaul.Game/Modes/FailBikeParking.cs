/*
 * Hides one part of the bike's model and freezes its body on breakdown, and passes the failure to
 * ManagerHub if one exists.
 */
using CrudeHaul.Game.Modes.Common;

namespace CrudeHaul.Game.Modes;

/// <summary>The bike's hits in bike parking; the fourth fails the level.</summary>
public sealed class FailBikeParking : CollisionFail<FailBikeParking>
{
    protected override void BreakDown()
    {
        var model = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (model != null && model.ChildCount > 2) model.GetChild(2).GameObject.SetActive(false);
        // Searched up the hierarchy, so this component may sit below the body.
        var body = GetComponentInParent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
    }

    protected override void FailLevel() => ManagerHub.instance?.OnFail();
}
