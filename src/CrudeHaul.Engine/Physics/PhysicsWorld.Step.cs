/*
 * Runs the fixed step and keeps scene transforms and Jitter bodies in agreement by comparing
 * version numbers. A transform whose Version differs from the recorded SyncedVersion counts as
 * moved by the game, so the pose writes made here record the new version afterwards; otherwise the
 * next step would take them for teleports. Step applies game moves and forces, simulates, then
 * copies awake dynamic poses back. BeginFixedSteps belongs before a frame's steps and restores the
 * simulated pose, while EndFixedSteps comes after them and draws a blend of the last two.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CrudeHaul.Engine;

// The fixed step: transforms in, simulate, transforms out; and the smoothing of drawn poses between steps.
public sealed partial class PhysicsWorld
{
    public void Step(float dt)
    {
        // A nested call made during the simulation returns without effect. The flag is cleared
        // before DeliverEvents, and if the simulation throws, the flag is still reset but no
        // events go out.
        if (_stepping) return;
        _stepping = true;
        try
        {
            // Must come first: it creates the bodies of pending joins, and the loops below rely on
            // every entry in _bodies having a Body.
            Flush();
            _world.Gravity = Gravity;
            SyncFromTransforms(dt);
            _world.Step(dt, false);
            SyncToTransforms();
            UpdateTriggers();
        }
        finally { _stepping = false; }
        DeliverEvents();
    }

    private void SyncFromTransforms(float dt)
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            var t = rb.Transform;
            bool moved = t.Version != rb.SyncedVersion;
            if (moved && (!IsFinite(t.Position) || !IsFinite(t.Rotation)))
            {
                Log.Error($"'{rb.Name}' was given a non-finite pose; its body stays where it was.");
                // Recording the bad version logs the error once per write instead of every step,
                // and keeps RefreshColliderPoses from computing local poses out of it.
                MarkPosed(rb);
                moved = false;
            }
            if (moved || CollidersMovedLocally(rb)) RefreshColliderPoses(rb);
            // Runs after the collider refresh, which can set MassDirty, and before the code below,
            // which uses the Com and inertia renewed here.
            if (rb.MassDirty) UpdateMass(rb);
            if (rb.IsKinematic)
            {
                // A target already set by MovePosition or MoveRotation wins over the transform.
                // SyncedVersion stays behind here, which later tells SyncToTransforms not to write
                // the transform.
                if (moved && !rb.HasMoveTarget)
                {
                    rb.MoveTargetPosition = t.Position;
                    rb.MoveTargetRotation = t.Rotation;
                    rb.HasMoveTarget = true;
                }
                DriveKinematic(rb, dt);
            }
            else
            {
                if (moved)
                {
                    body.Orientation = t.Rotation;
                    // The body sits at its centre of mass, the transform at the object's origin.
                    // With Com (0, -0.5, 0), no rotation and an origin at y = 2, the body goes to
                    // y = 1.5.
                    body.Position = t.Position + Vector3.Transform(rb.Com, t.Rotation);
                    rb.SyncedVersion = t.Version;
                    // For an awake body SyncToTransforms copies this into PreviousPosition, so
                    // smoothing starts at the teleport's destination instead of sweeping across
                    // from the old place.
                    rb.CurrentPosition = t.Position;
                    rb.CurrentRotation = t.Rotation;
                }
                ApplyForces(rb, dt);
            }
        }
        foreach (var c in _statics)
        {
            var t = c.Transform;
            if (t.Version == c.SyncedVersion) continue;
            // Recorded before the finite check, so a broken pose is reported once and not retried
            // until the transform changes again.
            c.SyncedVersion = t.Version;
            var scale = Abs(t.LossyScale);
            Vector3 center = t.TransformPoint(c.ShapeCenter);
            if (!IsFinite(scale) || !IsFinite(center) || !IsFinite(t.Rotation))
            {
                Log.Error($"{c.GetType().Name} on '{c.Name}' was given a non-finite pose or size; it stays where it was.");
                continue;
            }
            MarkMoved(c);
            // Scale is built into the shape, so a new size needs a new shape, and _byShape must be
            // rekeyed to its ShapeId. The limit is a squared distance: 1e-10 means a change of
            // about 1e-5.
            if (Vector3.DistanceSquared(scale, c.SyncedScale) > 1e-10f)
            {
                c.SyncedScale = scale;
                var old = c.Shape!;
                var fresh = c.CreateShape(scale);
                _byShape.Remove(old.ShapeId);
                _byShape[fresh.ShapeId] = c;
                c.StaticBody!.RemoveShape(old, MassInertiaUpdateMode.Preserve);
                c.StaticBody.AddShape(fresh, MassInertiaUpdateMode.Preserve);
                c.Shape = fresh;
            }
            c.StaticBody!.Position = center;
            c.StaticBody.Orientation = t.Rotation;
        }
    }

    private static bool CollidersMovedLocally(Rigidbody rb)
    {
        foreach (var c in rb.Colliders)
            if (c.Transform.Version != c.SyncedVersion) return true;
        return false;
    }

    /// <summary>Colliders on child objects may have been moved or rescaled relative to their body.</summary>
    private void RefreshColliderPoses(Rigidbody rb)
    {
        _scratchColliders.Clear();
        foreach (var c in rb.Colliders)
        {
            c.SyncedVersion = c.Transform.Version;
            if (Vector3.DistanceSquared(Abs(c.Transform.LossyScale), c.SyncedScale) > 1e-10f)
            {
                // Set aside because Unregister and Register change rb.Colliders, which must not
                // happen while it is being enumerated.
                _scratchColliders.Add(c);
                continue;
            }
            if (c.Transform == rb.Transform) continue;
            LocalPose(c, rb, out var pos, out var rot);
            // The absolute value treats q and -q as the same rotation. The dot product is the
            // cosine of half the angle between them, so turns under roughly 0.16 degrees are
            // ignored.
            if (Vector3.DistanceSquared(pos, c.LocalPosition) < 1e-10f && MathF.Abs(Quaternion.Dot(rot, c.LocalRotation)) > 0.999999f) continue;
            c.LocalPosition = pos;
            c.LocalRotation = rot;
            var shape = (TransformedShape)c.Shape!;
            // Only the rotation is set here. The translation is relative to the centre of mass, so
            // UpdateMass writes it, prompted by MassDirty.
            shape.Transformation = JMatrix.CreateFromQuaternion(rot);
            rb.MassDirty = true;
            MarkMoved(c);
        }
        foreach (var c in _scratchColliders)
        {
            Unregister(c);
            Register(c);
        }
        _scratchColliders.Clear();
    }

    /// <summary>
    /// Turns the pending target into velocities that reach it in one step, so dt must not be zero.
    /// Moving 0.1 in 0.02 s gives a speed of 5.
    /// </summary>
    private void DriveKinematic(Rigidbody rb, float dt)
    {
        var body = rb.Body!;
        if (!rb.HasMoveTarget)
        {
            // Without a target the velocity from the last move must be cleared, or the body would
            // coast on.
            if (body.Velocity.LengthSquared() > 0f || body.AngularVelocity.LengthSquared() > 0f)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }
            return;
        }
        Vector3 target = rb.MoveTargetPosition + Vector3.Transform(rb.Com, rb.MoveTargetRotation);
        Vector3 current = body.Position;
        Quaternion q = body.Orientation;
        Quaternion delta = rb.MoveTargetRotation * Quaternion.Conjugate(q);
        // Both signs describe the same rotation; a non-negative W picks the shorter way round, at
        // most half a turn.
        if (delta.W < 0) delta = -delta;
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        if (Vector3.Distance(target, current) > KinematicTeleportDistance || angle > MathF.PI / 2f)
        {
            body.Position = target;
            body.Orientation = rb.MoveTargetRotation;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }
        body.Velocity = (target - current) / dt;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float s = axis.Length();
        // The axis length is the sine of half the angle; near zero it gives no usable direction,
        // so the spin is set to zero rather than divided by it.
        body.AngularVelocity = s > 1e-7f ? axis / s * (angle / dt) : Vector3.Zero;
        if (!body.IsActive) body.SetActivationState(true);
    }

    /// <summary>
    /// Converts the forces gathered since the last step into one velocity change, then clears them.
    /// A force of 100 on a mass of 50 over 0.02 s adds 0.04. With nothing gathered it returns
    /// early, leaving a sleeping body asleep.
    /// </summary>
    private static void ApplyForces(Rigidbody rb, float dt)
    {
        if (rb.AccumulatedForce == Vector3.Zero && rb.AccumulatedTorque == Vector3.Zero) return;
        if (!IsFinite(rb.AccumulatedForce) || !IsFinite(rb.AccumulatedTorque))
        {
            Log.Error($"'{rb.Name}' was pushed by a non-finite force; this step's forces are dropped.");
            rb.ClearPendingMotion();
            return;
        }
        var body = rb.Body!;
        JVector dv = rb.AccumulatedForce * (dt / rb.Mass);
        JVector torque = rb.AccumulatedTorque * dt;
        JVector dw = JVector.Transform(torque, body.Data.InverseInertiaWorld);
        body.Velocity += dv;
        body.AngularVelocity += dw;
        if (!body.IsActive) body.SetActivationState(true);
        rb.ClearPendingMotion();
    }

    private void SyncToTransforms()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            if (rb.IsKinematic)
            {
                if (rb.HasMoveTarget)
                {
                    rb.HasMoveTarget = false;
                    var t = rb.Transform;
                    // Equal versions mean the game has not written the transform since the last
                    // sync, so it still needs moving to the target.
                    if (t.Version == rb.SyncedVersion)
                    {
                        // MovePosition / MoveRotation: the transform follows to the exact target.
                        t.SetPositionAndRotation(rb.MoveTargetPosition, rb.MoveTargetRotation);
                    }
                    MarkSynced(rb);
                }
                else if (rb.Transform.Version != rb.SyncedVersion) MarkSynced(rb);
                continue;
            }
            if (!body.IsActive)
            {
                if (rb.Interpolate && (rb.PreviousPosition != rb.CurrentPosition || rb.PreviousRotation != rb.CurrentRotation))
                {
                    // Fell asleep: the drawn pose settles on the last simulated one.
                    rb.PreviousPosition = rb.CurrentPosition;
                    rb.PreviousRotation = rb.CurrentRotation;
                    if (rb.Transform.Version == rb.SyncedVersion) Pose(rb, rb.CurrentPosition, rb.CurrentRotation);
                }
                continue;
            }
            Quaternion rot = body.Orientation;
            Vector3 pos = (Vector3)body.Position - Vector3.Transform(rb.Com, rot);
            // Shifts the pose history by one step; it has to happen before the current pose is
            // overwritten.
            rb.PreviousPosition = rb.CurrentPosition;
            rb.PreviousRotation = rb.CurrentRotation;
            rb.CurrentPosition = pos;
            rb.CurrentRotation = rot;
            rb.Transform.SetPositionAndRotation(pos, rot);
            MarkSynced(rb);
        }
    }

    /// <summary>Fixed updates see the simulated pose, not the blended one drawn last frame.</summary>
    public void BeginFixedSteps()
    {
        foreach (var rb in _bodies)
        {
            if (!rb.Interpolate || rb.IsKinematic) continue;
            var t = rb.Transform;
            if (t.Version != rb.SyncedVersion)
            {
                // The game moved it since: that is a teleport, with nothing to blend from.
                rb.PreviousPosition = rb.CurrentPosition = t.Position;
                rb.PreviousRotation = rb.CurrentRotation = t.Rotation;
                // SyncedVersion is left behind on purpose: the next SyncFromTransforms must still
                // see the move to teleport the body itself.
                continue;
            }
            if (rb.PreviousPosition == rb.CurrentPosition && rb.PreviousRotation == rb.CurrentRotation) continue;
            Pose(rb, rb.CurrentPosition, rb.CurrentRotation);
        }
    }

    /// <summary>
    /// Blends from stored poses, not from the transform, so it can run again in a frame without a
    /// step. An alpha of 0 draws the previous pose and 1 the current one; 0.25 between x = 1 and x
    /// = 2 gives 1.25. A transform the game has moved is left alone.
    /// </summary>
    public void EndFixedSteps(float alpha)
    {
        foreach (var rb in _bodies)
        {
            if (!rb.Interpolate || rb.IsKinematic || rb.Transform.Version != rb.SyncedVersion) continue;
            if (rb.PreviousPosition == rb.CurrentPosition && rb.PreviousRotation == rb.CurrentRotation) continue;
            Pose(rb, Vector3.Lerp(rb.PreviousPosition, rb.CurrentPosition, alpha), Quaternion.Slerp(rb.PreviousRotation, rb.CurrentRotation, alpha));
        }
    }

    /// <summary>
    /// Draws a body at a pose of our own choosing: not a teleport, and its shapes have not moved, unless
    /// the game moved a collider on it since the last step (that change is still to be picked up).
    /// </summary>
    private static void Pose(Rigidbody rb, Vector3 position, Quaternion rotation)
    {
        // Has to be read before the write below, which changes the version that colliders on the
        // body's own object are compared with.
        bool localChanges = CollidersMovedLocally(rb);
        rb.Transform.SetPositionAndRotation(position, rotation);
        // Leaves the collider versions unrecorded, so the next step still finds the change and
        // refreshes their local poses.
        if (localChanges) rb.SyncedVersion = rb.Transform.Version;
        else MarkPosed(rb);
    }

    /// <summary>Our own pose write: not a teleport, and the shapes have not moved.</summary>
    private static void MarkPosed(Rigidbody rb)
    {
        rb.SyncedVersion = rb.Transform.Version;
        foreach (var c in rb.Colliders) c.SyncedVersion = c.Transform.Version;
    }

    /// <summary>
    /// For real movement: unlike MarkPosed, it also reports each collider as moved, so its trigger
    /// overlaps are tested again.
    /// </summary>
    private void MarkSynced(Rigidbody rb)
    {
        rb.SyncedVersion = rb.Transform.Version;
        foreach (var c in rb.Colliders)
        {
            c.SyncedVersion = c.Transform.Version;
            MarkMoved(c);
        }
    }
}
