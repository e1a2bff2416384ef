using System.Runtime.InteropServices;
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

    /// <summary>
    /// An overlap in progress and the objects that hear about it: each collider's own object and its
    /// body's object (when that is another one), fixed when the overlap began.
    /// </summary>
    private readonly record struct Pair(Collider A, Collider B, long Key, GameObject A1, GameObject? A2, GameObject B1, GameObject? B2);

    private enum EventKind : byte { TriggerEnter, TriggerExit, Collision }

    /// <summary>A callback to make after the step; for triggers, <see cref="Hearers"/> picks which of the pair's objects hear it.</summary>
    private readonly record struct PhysicsEvent(EventKind Kind, Collider A, Collider B, Vector3 VelocityA, Vector3 VelocityB, Pair Pair, byte Hearers)
    {
        /// <summary>For a contact: where it touched, and the normal pointing from A's side towards B's.</summary>
        public Vector3 Point { get; init; }
        public Vector3 NormalAToB { get; init; }
    }

    /// <summary>
    /// How many overlaps tie an object to another collider. An object hears the collider enter when the
    /// first begins and leave when the last ends, however many of its colliders (or its body's) touch it.
    /// </summary>
    private readonly Dictionary<(GameObject, Collider), int> _ties = new();

    private struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public readonly void Add(in IDynamicTreeProxy item) => list.Add(item);
    }

    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private void UpdateTriggers()
    {
        // Colliders that joined, were moved by the game or were carried by a kinematic body are listed
        // already; those of awake dynamic bodies join them. Scenery at rest is not visited.
        foreach (var rb in _bodies)
        {
            if (rb.IsKinematic || !rb.Body!.IsActive) continue;
            foreach (var c in rb.Colliders) MarkMoved(c);
        }
        _seen.Clear();
        _seenPairs.Clear();
        var sink = new ProxySink(_queryHits);
        var tree = _world.DynamicTree;
        foreach (var m in _moving)
        {
            if (m.Shape == null) continue;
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
                _seenPairs.Add(m.Id < other.Id ? NewPair(m, other, key) : NewPair(other, m, key));
            }
        }
        _queryHits.Clear();
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            var p = _pairs[i];
            if (_seen.Contains(p.Key) || (!p.A.MovedThisStep && !p.B.MovedThisStep)) continue;
            RemovePairAt(i);
            byte hearers = Untie(p);
            if (hearers != 0) _events.Add(new PhysicsEvent(EventKind.TriggerExit, p.A, p.B, default, default, p, hearers));
        }
        foreach (var p in _seenPairs)
        {
            if (!_pairKeys.Add(p.Key)) continue;
            _pairs.Add(p);
            byte hearers = Tie(p);
            if (hearers != 0) _events.Add(new PhysicsEvent(EventKind.TriggerEnter, p.A, p.B, default, default, p, hearers));
        }
        _seenPairs.Clear();
        foreach (var m in _moving) m.MovedThisStep = false;
        _moving.Clear();
    }

    private static Pair NewPair(Collider a, Collider b, long key)
    {
        GameObject a1 = a.GameObject, b1 = b.GameObject;
        GameObject? a2 = a.Owner?.GameObject, b2 = b.Owner?.GameObject;
        return new Pair(a, b, key, a1, a2 == a1 ? null : a2, b1, b2 == b1 ? null : b2);
    }

    /// <summary>Counts a new overlap; returns the objects (bits A1, A2, B1, B2) that hear of the other collider for the first time.</summary>
    private byte Tie(in Pair p)
    {
        byte hearers = 0;
        if (Tie(p.A1, p.B)) hearers |= 1;
        if (p.A2 != null && Tie(p.A2, p.B)) hearers |= 2;
        if (Tie(p.B1, p.A)) hearers |= 4;
        if (p.B2 != null && Tie(p.B2, p.A)) hearers |= 8;
        return hearers;
    }

    private bool Tie(GameObject hearer, Collider other)
    {
        ref int n = ref CollectionsMarshal.GetValueRefOrAddDefault(_ties, (hearer, other), out _);
        return n++ == 0;
    }

    /// <summary>Counts an overlap that ended; returns the objects whose last tie to the other collider it was.</summary>
    private byte Untie(in Pair p)
    {
        byte hearers = 0;
        if (Untie(p.A1, p.B)) hearers |= 1;
        if (p.A2 != null && Untie(p.A2, p.B)) hearers |= 2;
        if (Untie(p.B1, p.A)) hearers |= 4;
        if (p.B2 != null && Untie(p.B2, p.A)) hearers |= 8;
        return hearers;
    }

    private bool Untie(GameObject hearer, Collider other)
    {
        var key = (hearer, other);
        if (!_ties.TryGetValue(key, out int n)) return false;
        if (n > 1)
        {
            _ties[key] = n - 1;
            return false;
        }
        _ties.Remove(key);
        return true;
    }

    /// <summary>Lists a collider for this step's trigger tests (once).</summary>
    private void MarkMoved(Collider c)
    {
        if (c.MovedThisStep) return;
        c.MovedThisStep = true;
        _moving.Add(c);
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
        {
            var p = _pairs[i];
            if (p.A != c && p.B != c) continue;
            RemovePairAt(i);
            Untie(p);
        }
    }

    private void OnBeginCollide(Rigidbody rb, Arbiter arbiter)
    {
        // Raised on both bodies of a pair; when both are ours, the first body reports it.
        if (arbiter.Body2 == rb.Body && arbiter.Body1.Tag is Rigidbody) return;
        ref var data = ref arbiter.Handle.Data;
        if (!_byShape.TryGetValue(data.Key.Key1, out var a) || !_byShape.TryGetValue(data.Key.Key2, out var b)) return;
        bool aIsBody1 = a.Shape!.RigidBody == arbiter.Body1;
        var contact = data.Contact0;
        Vector3 pa = (Vector3)arbiter.Body1.Position + (Vector3)contact.RelativePosition1;
        Vector3 pb = (Vector3)arbiter.Body2.Position + (Vector3)contact.RelativePosition2;
        // The contact normal points from body 1 towards body 2; contact points are taken on both surfaces.
        Vector3 n = contact.Normal;
        Vector3 va = aIsBody1 ? arbiter.Body1.Velocity : arbiter.Body2.Velocity;
        Vector3 vb = aIsBody1 ? arbiter.Body2.Velocity : arbiter.Body1.Velocity;
        _events.Add(new PhysicsEvent(EventKind.Collision, a, b, va, vb, default, 0)
        {
            Point = (pa + pb) * 0.5f,
            NormalAToB = aIsBody1 ? n : -n,
        });
    }

    private void DeliverEvents()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            // A callback earlier in this batch may have taken one of the two out of the world.
            if (e.A.Shape == null || e.B.Shape == null) continue;
            if (e.Kind == EventKind.Collision)
            {
                DeliverCollision(e.A, e.B, e.VelocityB - e.VelocityA, e.Point, -e.NormalAToB);
                DeliverCollision(e.B, e.A, e.VelocityA - e.VelocityB, e.Point, e.NormalAToB);
                continue;
            }
            var p = e.Pair;
            if ((e.Hearers & 1) != 0) DeliverTo(p.A1, e.Kind, p.B, null);
            if ((e.Hearers & 2) != 0) DeliverTo(p.A2!, e.Kind, p.B, null);
            if ((e.Hearers & 4) != 0) DeliverTo(p.B1, e.Kind, p.A, null);
            if ((e.Hearers & 8) != 0) DeliverTo(p.B2!, e.Kind, p.A, null);
        }
        _events.Clear();
    }

    private static void DeliverCollision(Collider self, Collider other, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        var first = self.GameObject;
        var collision = new Collision(other, relativeVelocity, point, normal);
        DeliverTo(first, EventKind.Collision, other, collision);
        var bodyObject = self.Owner?.GameObject;
        if (bodyObject != null && bodyObject != first) DeliverTo(bodyObject, EventKind.Collision, other, collision);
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
