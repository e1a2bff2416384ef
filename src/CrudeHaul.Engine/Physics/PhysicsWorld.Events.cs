using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace CrudeHaul.Engine;

// Trigger overlaps, new contacts, and the calls to the behaviours on both sides.
public sealed partial class PhysicsWorld
{
    private readonly List<Pair> _pairs = new();
    private readonly HashSet<long> _pairKeys = new();
    private readonly HashSet<long> _seen = new();
    private readonly List<Pair> _seenPairs = new();
    private readonly List<PhysicsEvent> _events = new();
    private readonly List<Collider> _moving = new();

    private readonly record struct Pair(Collider A, Collider B, long Key);

    private enum EventKind : byte { TriggerEnter, TriggerExit, Collision }

    private readonly record struct PhysicsEvent(EventKind Kind, Collider A, Collider B, Vector3 VelocityA, Vector3 VelocityB);

    private struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public readonly void Add(in IDynamicTreeProxy item) => list.Add(item);
    }

    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private void UpdateTriggers()
    {
        _moving.Clear();
        foreach (var c in _byShape.Values)
        {
            if (!c.MovedThisStep && c.Owner?.Body is { IsActive: true } && !c.Owner.IsKinematic) c.MovedThisStep = true;
            if (c.MovedThisStep) _moving.Add(c);
        }
        _seen.Clear();
        _seenPairs.Clear();
        var sink = new ProxySink(_queryHits);
        var tree = _world.DynamicTree;
        foreach (var m in _moving)
        {
            _queryHits.Clear();
            var box = m.Shape!.WorldBoundingBox;
            tree.Query(ref sink, box);
            foreach (var proxy in _queryHits)
            {
                if (proxy is not RigidBodyShape s || !_byShape.TryGetValue(s.ShapeId, out var other) || other == m) continue;
                if (!m.IsTrigger && !other.IsTrigger) continue;
                // Scenery against scenery never reports, nor do two parts of one body.
                if (m.Owner == other.Owner) continue;
                long key = Key(m, other);
                if (_seen.Contains(key) || !Overlaps(m.Shape, s)) continue;
                _seen.Add(key);
                _seenPairs.Add(m.Id < other.Id ? new Pair(m, other, key) : new Pair(other, m, key));
            }
        }
        _queryHits.Clear();
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var p = _pairs[i];
            if (_seen.Contains(p.Key) || (!p.A.MovedThisStep && !p.B.MovedThisStep)) continue;
            RemovePairAt(i);
            _events.Add(new PhysicsEvent(EventKind.TriggerExit, p.A, p.B, default, default));
        }
        foreach (var p in _seenPairs)
        {
            if (!_pairKeys.Add(p.Key)) continue;
            _pairs.Add(p);
            _events.Add(new PhysicsEvent(EventKind.TriggerEnter, p.A, p.B, default, default));
        }
        _seenPairs.Clear();
        foreach (var m in _moving) m.MovedThisStep = false;
        _moving.Clear();
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        JBody ba = a.RigidBody!, bb = b.RigidBody!;
        return NarrowPhase.Overlap(a, b, ba.Orientation, bb.Orientation, ba.Position, bb.Position);
    }

    private void RemovePairAt(int i)
    {
        _pairKeys.Remove(_pairs[i].Key);
        int last = _pairs.Count - 1;
        _pairs[i] = _pairs[last];
        _pairs.RemoveAt(last);
    }

    /// <summary>A collider left the world: its overlaps end without exit calls.</summary>
    private void DropPairs(Collider c)
    {
        for (int i = _pairs.Count - 1; i >= 0; i--)
            if (_pairs[i].A == c || _pairs[i].B == c) RemovePairAt(i);
    }

    private void OnBeginCollide(Rigidbody rb, Arbiter arbiter)
    {
        // Raised on both bodies of a pair; when both are ours, the first body reports it.
        if (arbiter.Body2 == rb.Body && arbiter.Body1.Tag is Rigidbody) return;
        ref var data = ref arbiter.Handle.Data;
        if (!_byShape.TryGetValue(data.Key.Key1, out var a) || !_byShape.TryGetValue(data.Key.Key2, out var b)) return;
        // Body1 holds the shape of the smaller id.
        Vector3 va = a.Shape!.RigidBody == arbiter.Body1 ? arbiter.Body1.Velocity : arbiter.Body2.Velocity;
        Vector3 vb = b.Shape!.RigidBody == arbiter.Body1 ? arbiter.Body1.Velocity : arbiter.Body2.Velocity;
        _events.Add(new PhysicsEvent(EventKind.Collision, a, b, va, vb));
    }

    private void DeliverEvents()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            // A callback earlier in this batch may have taken one of the two out of the world.
            if (e.A.Shape == null || e.B.Shape == null) continue;
            Deliver(e, e.A, e.B, e.VelocityB - e.VelocityA);
            Deliver(e, e.B, e.A, e.VelocityA - e.VelocityB);
        }
        _events.Clear();
    }

    private static void Deliver(in PhysicsEvent e, Collider self, Collider other, Vector3 relativeVelocity)
    {
        var first = self.GameObject;
        Collision? collision = e.Kind == EventKind.Collision ? new Collision(other, relativeVelocity) : null;
        DeliverTo(first, e.Kind, other, collision);
        var bodyObject = (self.Owner ?? self.FindOwner())?.GameObject;
        if (bodyObject != null && bodyObject != first) DeliverTo(bodyObject, e.Kind, other, collision);
    }

    private static void DeliverTo(GameObject go, EventKind kind, Collider other, Collision? collision)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case EventKind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case EventKind.TriggerExit: b.OnTriggerExit(other); break;
                    default: b.OnCollisionEnter(collision!); break;
                }
            }
            catch (Exception ex) { Lifecycle.ReportFault(b, kind == EventKind.Collision ? "collision" : "trigger", ex); }
        }
    }
}
