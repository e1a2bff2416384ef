/*
 * Checks when trigger overlaps begin and end, and which behaviours are told. A test builds volumes
 * and bodies in a PhysicsSandbox, attaches PhysicsRecorder components, steps time with Run, and
 * compares the recorded "enter" and "exit" lines with an exact list. Recorders must be attached
 * before the step in which an overlap starts, or the list would lack its enter. Build supplies the
 * scenes for the crossing test, two of them driven by the mover behaviours, while CloseOnEnter and
 * Thrower disturb delivery from inside a callback.
 */
namespace CrudeHaul.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>Moves a kinematic body at a steady velocity the way game code would, in fixed steps.</summary>
    private sealed class KinematicMover : Behaviour
    {
        public Vector3 Velocity;
        protected internal override void FixedUpdate()
        {
            // The body is looked up in each step, so it may be added before or after this
            // behaviour, but it must be on the same object before the first fixed step.
            var rb = GetComponent<Rigidbody>()!;
            rb.MovePosition(rb.Position + Velocity * Time.fixedDeltaTime);
        }
    }

    /// <summary>Slides an object by setting its transform every frame (an animated volume, no body).</summary>
    private sealed class TransformMover : Behaviour
    {
        public Vector3 Velocity;
        /// <summary>
        /// No body is told about this move, so the physics world has to pick up the new transform
        /// itself for the volume to meet anything.
        /// </summary>
        protected internal override void Update() => Transform.Position += Velocity * Time.deltaTime;
    }

    /// <summary>
    /// Names what moves and what it crosses. Build handles StaticVolumeSweptOverSleepingBox in its
    /// default branch, so a new value without a case of its own would silently get that scene.
    /// </summary>
    public enum Pass
    {
        DynamicBoxThroughStaticVolume,
        SensorOnDynamicBodyThroughStaticVolume,
        SensorOnDynamicBodyThroughSensor,
        KinematicBoxThroughStaticVolume,
        DynamicBoxThroughVolumeOnKinematicBody,
        StaticVolumeSweptOverSleepingBox,
    }

    /// <summary>
    /// Builds a volume at the origin and a mover that crosses it from x = -5 to beyond x = +5 in about
    /// 3 s; returns the objects whose behaviours must hear exactly one enter and one exit.
    /// </summary>
    private static (GameObject volume, GameObject mover, string volumeName, string moverName) Build(PhysicsSandbox s, Pass pass)
    {
        // At 4 m/s a unit box starting at x = -5 touches the volume's face at -1 after 3.5 m,
        // about 0.88 s, and leaves the face at +1 after 6.5 m, about 1.63 s. The crossing test
        // checks after 1 s and after 4 s, so a changed speed, size or start must keep the enter
        // before the first check and the exit between the two.
        const float speed = 4f;
        switch (pass)
        {
            case Pass.DynamicBoxThroughStaticVolume:
                {
                    var volume = s.Box("volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
                    var mover = s.DynamicBox("mover", new Vector3(-5, 0, 0), Vector3.One, gravity: false);
                    mover.Velocity = new Vector3(speed, 0, 0);
                    return (volume.GameObject, mover.GameObject, "volume", "mover");
                }
            case Pass.SensorOnDynamicBodyThroughStaticVolume:
            case Pass.SensorOnDynamicBodyThroughSensor:
                {
                    var volume = s.Box("volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).GameObject;
                    // The two cases differ only here: a kinematic body on the volume makes both
                    // sides triggers that belong to a body.
                    if (pass == Pass.SensorOnDynamicBodyThroughSensor)
                        s.Body(volume, kinematic: true);
                    // The truck has no collider of its own. What its recorder hears can come only
                    // from the sensor on its child, passed on to the object that holds the body.
                    var truck = s.Object("truck", new Vector3(-5, 0, 0));
                    var rb = s.Body(truck, mass: 8000, gravity: false);
                    s.Box("sensor", new Vector3(-5, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), trigger: true, parent: truck.Transform);
                    rb.Velocity = new Vector3(speed, 0, 0);
                    // The volume is told the name of the collider that entered, "sensor", and not
                    // that of the truck whose body carries it.
                    return (volume, truck, "volume", "sensor");
                }
            case Pass.KinematicBoxThroughStaticVolume:
                {
                    var volume = s.Box("volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
                    var mover = s.Box("mover", new Vector3(-5, 0, 0), Vector3.One);
                    s.Body(mover.GameObject, kinematic: true);
                    mover.GameObject.AddComponent<KinematicMover>().Velocity = new Vector3(speed, 0, 0);
                    return (volume.GameObject, mover.GameObject, "volume", "mover");
                }
            case Pass.DynamicBoxThroughVolumeOnKinematicBody:
                {
                    var volume = s.Box("volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
                    s.Body(volume.GameObject, kinematic: true);
                    var mover = s.DynamicBox("mover", new Vector3(-5, 0, 0), Vector3.One, gravity: false);
                    mover.Velocity = new Vector3(speed, 0, 0);
                    return (volume.GameObject, mover.GameObject, "volume", "mover");
                }
            default:
                {
                    // The box's underside is at y = -0.5, level with this floor, so it starts at
                    // rest and can fall asleep. The volume reaches down to y = -1 and overlaps the
                    // floor as well, yet the exact lists leave no room for a call about that.
                    s.Floor(-0.5f);
                    var box = s.DynamicBox("mover", Vector3.Zero, Vector3.One);
                    var volume = s.Box("volume", new Vector3(-5, 0, 0), new Vector3(2, 2, 2), trigger: true);
                    volume.GameObject.AddComponent<TransformMover>().Velocity = new Vector3(speed, 0, 0);
                    return (volume.GameObject, box.GameObject, "volume", "mover");
                }
        }
    }

    [Theory]
    [InlineData(Pass.DynamicBoxThroughStaticVolume)]
    [InlineData(Pass.SensorOnDynamicBodyThroughStaticVolume)]
    [InlineData(Pass.SensorOnDynamicBodyThroughSensor)]
    [InlineData(Pass.KinematicBoxThroughStaticVolume)]
    [InlineData(Pass.DynamicBoxThroughVolumeOnKinematicBody)]
    [InlineData(Pass.StaticVolumeSweptOverSleepingBox)]
    public void A_crossing_reports_one_enter_and_one_exit_to_both_sides(Pass pass)
    {
        var s = new PhysicsSandbox();
        var (volume, mover, volumeName, moverName) = Build(s, pass);
        var atVolume = volume.AddComponent<PhysicsRecorder>();
        var atMover = mover.AddComponent<PhysicsRecorder>();
        if (pass == Pass.StaticVolumeSweptOverSleepingBox)
        {
            var rb = mover.GetComponent<Rigidbody>()!;
            var sweeper = volume.GetComponent<TransformMover>()!;
            // The volume is held still until the box sleeps. Otherwise it would reach a box that
            // is still awake, and the case would not show that a sleeping body is noticed.
            sweeper.Enabled = false;
            s.Run(3);
            Assert.True(rb.IsSleeping);
            // Whatever the recorder heard while the box settled is dropped, because the checks
            // below compare the whole list.
            atMover.Calls.Clear();
            sweeper.Enabled = true;
        }
        s.Run(1);
        Assert.Equal(["enter " + moverName], atVolume.Calls);
        Assert.Equal(["enter " + volumeName], atMover.Calls);
        s.Run(3);
        Assert.Equal(["enter " + moverName, "exit " + moverName], atVolume.Calls);
        Assert.Equal(["enter " + volumeName, "exit " + volumeName], atMover.Calls);
        // After the exit the world must also forget the pair, not just report it.
        Assert.Equal(0, s.World.TriggerPairCount);
    }

    [Fact]
    public void A_sensor_hears_a_volume_once_on_its_own_object_and_once_on_its_body_object()
    {
        var s = new PhysicsSandbox();
        s.Box("volume", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var truck = s.Object("truck", new Vector3(-5, 0, 0));
        var rb = s.Body(truck, gravity: false);
        // The sensor touches the volume's face at x = -2 after 2.75 m, about 0.69 s. After 1.5 s
        // the truck is at x = 1, still inside, so no exit belongs in the lists.
        var sensor = s.Box("sensor", new Vector3(-5, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), trigger: true, parent: truck.Transform);
        var atTruck = truck.AddComponent<PhysicsRecorder>();
        var atSensor = sensor.GameObject.AddComponent<PhysicsRecorder>();
        // Here the collider and the body share one object, which must hear the volume once and not
        // once for each role. The offset of 1.5 in Z keeps the car clear of the sensor, so the two
        // triggers do not report each other.
        var sameObject = s.DynamicBox("car", new Vector3(0, 5, 1.5f), Vector3.One, gravity: false);
        sameObject.GetComponent<BoxCollider>()!.IsTrigger = true;
        var atCar = sameObject.GameObject.AddComponent<PhysicsRecorder>();
        rb.Velocity = new Vector3(4, 0, 0);
        sameObject.Velocity = new Vector3(0, -4, 0);
        s.Run(1.5);
        Assert.Equal(["enter volume"], atTruck.Calls);
        Assert.Equal(["enter volume"], atSensor.Calls);
        Assert.Equal(["enter volume"], atCar.Calls);
    }

    [Fact]
    public void A_body_with_several_colliders_hears_a_volume_once_until_its_last_collider_leaves()
    {
        var s = new PhysicsSandbox();
        var barrier = s.Box("barrier", Vector3.Zero, new Vector3(1, 4, 4), trigger: true);
        // The truck's box is 3 m long and its front starts at x = -2.5, so at 2 m/s it meets the
        // barrier's face at -0.5 after 1 s. The probe's front starts at -3.8 and follows after
        // 1.65 s. Both are inside at the 2 s check.
        var truck = s.Box("truck", new Vector3(-4, 0, 0), new Vector3(3, 1, 1));
        var rb = s.Body(truck.GameObject, gravity: false);
        // A solid probe inside the truck's own box, as the vehicles carry one.
        var probe = s.Box("probe", new Vector3(-4, 0, 0), new Vector3(0.4f, 0.4f, 0.4f), parent: truck.Transform, tag: "Player");
        var atTruck = truck.GameObject.AddComponent<PhysicsRecorder>();
        var atBarrier = barrier.GameObject.AddComponent<PhysicsRecorder>();
        rb.Velocity = new Vector3(2, 0, 0);
        s.Run(2);
        Assert.Equal(["enter barrier"], atTruck.Calls);
        // The volume hears each collider by its own name, while the body's object hears the volume
        // once for all its colliders.
        Assert.Equal(["enter probe", "enter truck"], atBarrier.Calls.Order());
        // Taking the probe out ends its overlap without an exit call. The truck's own box is still
        // inside, so the body must not be told that it left.
        probe.Enabled = false;
        s.Run(0.2);
        Assert.Equal(["enter barrier"], atTruck.Calls);
        // The truck's rear passes the face at +0.5 when its centre reaches x = 2, 3 s after the
        // start. This run ends at 4.2 s, so the one exit falls within it.
        s.Run(2);
        Assert.Equal(["enter barrier", "exit barrier"], atTruck.Calls);
        Assert.Equal(["enter probe", "enter truck", "exit truck"], atBarrier.Calls.Order());
    }

    [Fact]
    public void A_body_resting_in_a_volume_stays_inside_while_it_sleeps()
    {
        var s = new PhysicsSandbox();
        s.Floor();
        var volume = s.Box("volume", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        // The crate starts half a metre above the floor and has to fall and settle before it can
        // sleep. The whole way lies inside the volume, so one enter is right and the pair must
        // outlast the sleep.
        var rb = s.DynamicBox("crate", new Vector3(0, 1, 0), Vector3.One);
        var rec = volume.GameObject.AddComponent<PhysicsRecorder>();
        s.Run(4);
        Assert.True(rb.IsSleeping);
        Assert.Equal(["enter crate"], rec.Calls);
        Assert.Equal(1, s.World.TriggerPairCount);
    }

    /// <summary>
    /// The first two values take the part's collider out of the world. The last switches off only
    /// the body above it, so the collider stays.
    /// </summary>
    public enum Removal { DisableCollider, DeactivateObject, DisableBodyOfSensor }

    [Theory]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DisableBodyOfSensor)]
    public void A_collider_taken_out_drops_its_overlaps_silently_and_enters_again_when_back(Removal removal)
    {
        var s = new PhysicsSandbox();
        var volume = s.Box("volume", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var rec = volume.GameObject.AddComponent<PhysicsRecorder>();
        var truck = s.Object("truck", Vector3.Zero);
        var rb = s.Body(truck, gravity: false);
        var part = s.Box("part", Vector3.Zero, Vector3.One, parent: truck.Transform);
        s.Run(0.5);
        Assert.Equal(["enter part"], rec.Calls);

        // One switch with an on/off argument lets the same steps take the part out and bring it
        // back in each case.
        Action<bool> set = removal switch
        {
            Removal.DisableCollider => on => part.Enabled = on,
            Removal.DeactivateObject => on => part.GameObject.SetActive(on),
            _ => on => rb.Enabled = on,
        };
        set(false);
        s.Run(0.5);
        if (removal == Removal.DisableBodyOfSensor)
        {
            // Without its body the part is static scenery, still inside the volume: no exit, no new enter.
            Assert.Equal(["enter part"], rec.Calls);
            // The body is not switched on again in this case, so the checks on dropped pairs and a
            // second enter apply only when the collider itself was removed.
            return;
        }
        Assert.Equal(["enter part"], rec.Calls);
        Assert.Equal(0, s.World.TriggerPairCount);
        set(true);
        s.Run(0.5);
        // Two enters with no exit between them: the removal was silent, and the return counts as a
        // new overlap.
        Assert.Equal(["enter part", "enter part"], rec.Calls);
    }

    [Fact]
    public void A_volume_disabled_by_its_own_enter_call_reports_nothing_more()
    {
        var s = new PhysicsSandbox();
        var goal = s.Box("goal", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var closer = goal.GameObject.AddComponent<CloseOnEnter>();
        var rb = s.DynamicBox("truck", new Vector3(-4, 0, 0), Vector3.One, gravity: false);
        var atTruck = rb.GameObject.AddComponent<PhysicsRecorder>();
        rb.Velocity = new Vector3(4, 0, 0);
        s.Run(3);
        Assert.Equal(1, closer.Enters);
        // The truck still hears its enter although the goal switches itself off during the same
        // event. By 3 s the truck is at about x = 8, far past the goal, and no exit may have been
        // reported.
        Assert.Equal(["enter goal"], atTruck.Calls);
    }

    private sealed class CloseOnEnter : Behaviour
    {
        public int Enters;
        protected internal override void OnTriggerEnter(Collider other)
        {
            Enters++;
            // This changes the world while calls are being handed out, so delivery has to cope
            // with a collider vanishing midway.
            GetComponent<BoxCollider>()!.Enabled = false;
        }
    }

    [Fact]
    public void Disabled_behaviours_hear_nothing_and_a_failing_one_does_not_stop_the_others()
    {
        var s = new PhysicsSandbox();
        var volume = s.Box("volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        // The thrower comes first on the object, ahead of both recorders, so a failure that ended
        // delivery in order of attachment would leave the last recorder empty.
        volume.GameObject.AddComponent<Thrower>();
        var off = volume.GameObject.AddComponent<PhysicsRecorder>();
        off.Enabled = false;
        var on = volume.GameObject.AddComponent<PhysicsRecorder>();
        s.DynamicBox("box", Vector3.Zero, Vector3.One, gravity: false);
        s.Run(0.2);
        Assert.Empty(off.Calls);
        Assert.Equal(["enter box"], on.Calls);
        // The exception does not come out of Run. It is counted, and only once, since the enter is
        // reported once however many steps the run takes.
        Assert.Equal(1, s.Runtime.FaultCount);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
