/*
 * Answers ray casts and box overlaps by asking Jitter's dynamic tree for shapes and mapping each
 * back to its Collider through _byShape. Raycast hands its options to the RayPre filter through
 * fields, while OverlapBox gathers candidates by bounding box and then tests each one. Those
 * fields, _queryBox and _queryHits are shared by calls on one world, so queries must not overlap
 * in time.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CrudeHaul.Engine;

// Ray casts and overlap queries.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private bool _rayHitTriggers;
    private Rigidbody? _rayIgnore;
    private readonly BoxShape _queryBox = new(1f);

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, bool hitTriggers, Rigidbody? ignore)
    {
        hit = default;
        float length = direction.Length();
        // The negated comparisons also reject NaN, which a plain "length <= 1e-9f" would let
        // through.
        if (!(length > 1e-9f) || !float.IsFinite(length) || !(maxDistance > 0f) || !IsFinite(origin)) return false;
        if (!_stepping) Flush();
        // With a unit direction lambda is a distance: (0, 0, 2) becomes (0, 0, 1), so lambda 5 is
        // a hit 5 units away.
        Vector3 dir = direction / length;
        _rayHitTriggers = hitTriggers;
        _rayIgnore = ignore;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        if (float.IsPositiveInfinity(maxDistance))
            found = _world.DynamicTree.RayCast(origin, dir, _rayPre, _rayPost, out proxy, out normal, out lambda);
        else
            found = _world.DynamicTree.RayCast(origin, dir, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        _rayIgnore = null;
        if (!found || proxy is not RigidBodyShape s || !_byShape.TryGetValue(s.ShapeId, out var c)) return false;
        hit = new RaycastHit(c, origin + dir * lambda, normal, lambda);
        return true;
    }

    private bool RayPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s || !_byShape.TryGetValue(s.ShapeId, out var c)) return false;
        if (c.IsTrigger && !_rayHitTriggers) return false;
        // Scenery has a null Owner, so without the null test a cast that ignores no body would
        // skip all scenery.
        return _rayIgnore == null || c.Owner != _rayIgnore;
    }

    internal int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, bool hitTriggers)
    {
        results.Clear();
        if (!_stepping) Flush();
        var size = 2f * halfExtents;
        // Half sizes are doubled and kept positive: 0.5 gives 1, and 0 gives 0.001.
        _queryBox.Size = new JVector(Collider.Positive(size.X), Collider.Positive(size.Y), Collider.Positive(size.Z));
        JQuaternion orientation = Quaternion.Normalize(rotation);
        JVector position = center;
        _queryBox.CalculateBoundingBox(orientation, position, out var bounds);
        _queryHits.Clear();
        var sink = new ProxySink(_queryHits);
        _world.DynamicTree.Query(ref sink, bounds);
        foreach (var proxy in _queryHits)
        {
            if (proxy is not RigidBodyShape s || !_byShape.TryGetValue(s.ShapeId, out var c)) continue;
            if (c.IsTrigger && !hitTriggers) continue;
            var body = s.RigidBody!;
            // The tree compared only axis-aligned bounds, so a rotated box needs this exact test.
            if (NarrowPhase.Overlap(_queryBox, s, orientation, body.Orientation, position, body.Position)) results.Add(c);
        }
        _queryHits.Clear();
        return results.Count;
    }

    // A ray that starts inside a shape reports no normal: such shapes are passed through.
    private static bool RayPost(DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0f;
}
