/*
 * Checks which contacts are reported through OnCollisionEnter and what each report carries. A
 * PhysicsRecorder on one or both objects keeps the callbacks in order while the sandbox runs, and
 * the tests then compare its Calls strings or look into its Collisions. Reports are made when a
 * contact begins, not while it lasts, and are seen from the receiver's side: the other object's
 * tag, velocity relative to the receiver, and a normal pointing towards the receiver.
 */
namespace CrudeHaul.Engine.Tests.Physics;

public class CollisionTests
{
    /// <summary>
    /// The truck covers the 4 m gap in 0.4 s and then stays near the hurdle, so Assert.Single also
    /// proves that lasting contact is not reported again.
    /// </summary>
    [Fact]
    public void A_new_contact_reports_once_to_both_sides_with_the_other_tag_and_the_impact_speed()
    {
        var s = new PhysicsSandbox();
        var hurdle = s.Box("cone", new Vector3(0, 1, 0), new Vector3(1, 2, 1), tag: "Hurdles");
        var truck = s.DynamicBox("truck", new Vector3(-5, 1, 0), Vector3.One, mass: 1000, gravity: false, tag: "Player");
        truck.Velocity = new Vector3(10, 0, 0);
        var atTruck = truck.GameObject.AddComponent<PhysicsRecorder>();
        var atHurdle = hurdle.GameObject.AddComponent<PhysicsRecorder>();
        s.Run(2);
        var hit = Assert.Single(atTruck.Collisions);
        Assert.Equal("Hurdles", hit.Tag);
        Assert.Same(hurdle, hit.Collider);
        // The other's velocity minus the receiver's: 0 - 10 = -10 at the truck, and +10 at the
        // hurdle, which has no body yet is still told.
        Assert.InRange(hit.RelativeVelocity.X, -10.2f, -9.5f);
        Assert.True(Vector3.Distance(hit.Normal, -Vector3.UnitX) < 0.01f, $"normal {hit.Normal}");
        Assert.InRange(hit.Point.X, -0.7f, -0.3f);
        Assert.InRange(hit.ImpactSpeed, 9.5f, 10.2f);
        var back = Assert.Single(atHurdle.Collisions);
        Assert.Equal("Player", back.Tag);
        Assert.InRange(back.RelativeVelocity.X, 9.5f, 10.2f);
        Assert.True(Vector3.Distance(back.Normal, Vector3.UnitX) < 0.01f, $"normal {back.Normal}");
    }

    /// <summary>
    /// The bike starts 0.1 m above the floor, sinking at 1 m/s, and gravity brings that to about
    /// √(1 + 2 · 9.81 · 0.1) ≈ 1.7 m/s. ImpactSpeed counts only this part along the normal, while
    /// RelativeVelocity keeps the 20 m/s of sliding too.
    /// </summary>
    [Fact]
    public void Sliding_onto_a_surface_is_a_slow_impact_however_fast_the_slide()
    {
        var s = new PhysicsSandbox();
        s.Floor();
        var bike = s.DynamicBox("bike", new Vector3(0, 0.6f, 0), Vector3.One);
        bike.Velocity = new Vector3(20, -1, 0);
        var rec = bike.GameObject.AddComponent<PhysicsRecorder>();
        s.Run(0.5);
        var landing = Assert.Single(rec.Collisions);
        Assert.True(landing.RelativeVelocity.Length() > 19f);
        Assert.InRange(landing.ImpactSpeed, 0.9f, 2.5f);
        Assert.True(Vector3.Distance(landing.Normal, Vector3.UnitY) < 0.01f);
    }

    [Fact]
    public void Touching_again_after_parting_is_a_new_contact()
    {
        var s = new PhysicsSandbox();
        s.Floor(tag: "Ground");
        var rb = s.DynamicBox("ball", new Vector3(0, 2, 0), Vector3.One);
        var rec = rb.GameObject.AddComponent<PhysicsRecorder>();
        s.Run(2);
        Assert.Equal(["hit floor"], rec.Calls);
        // Thrown up at 6 m/s, the box is clear of the floor for about 1.2 s, so the contact really
        // ends and the 3 s run includes the second landing.
        rb.Velocity = new Vector3(0, 6, 0);
        s.Run(3);
        Assert.Equal(["hit floor", "hit floor"], rec.Calls);
    }

    /// <summary>
    /// The collider's object and the body's object are different here, and each must be told
    /// exactly once.
    /// </summary>
    [Fact]
    public void A_collider_on_a_child_reports_to_its_object_and_to_the_body_object()
    {
        var s = new PhysicsSandbox();
        s.Floor();
        var truck = s.Object("truck", new Vector3(0, 3, 0));
        s.Body(truck, mass: 100);
        var bumper = s.Box("bumper", new Vector3(0, 3, 0), Vector3.One, parent: truck.Transform);
        var atTruck = truck.AddComponent<PhysicsRecorder>();
        var atBumper = bumper.GameObject.AddComponent<PhysicsRecorder>();
        s.Run(2);
        Assert.Equal(["hit floor"], atTruck.Calls);
        Assert.Equal(["hit floor"], atBumper.Calls);
    }

    [Fact]
    public void Trigger_colliders_never_push()
    {
        var s = new PhysicsSandbox();
        s.Box("gate", new Vector3(0, 0, 0), new Vector3(1, 4, 4), trigger: true);
        s.Floor(-3);
        var car = s.DynamicBox("car", new Vector3(-5, 0, 0), Vector3.One, gravity: false);
        car.Velocity = new Vector3(5, 0, 0);
        // A body whose only collider is a trigger falls through the floor.
        var ghost = s.DynamicBox("ghost", new Vector3(10, 0, 0), Vector3.One);
        // Made a trigger after its body was added, so the change has to reach a shape already in
        // use. The floor's top is at y = -3, so falling below -5 means passing it.
        ghost.GetComponent<BoxCollider>()!.IsTrigger = true;
        var rec = car.GameObject.AddComponent<PhysicsRecorder>();
        s.Run(2);
        Assert.InRange(car.Velocity.X, 4.9f, 5.01f);
        Assert.True(ghost.Transform.Position.Y < -5f);
        // Passing the gate may leave trigger entries in the log, so only entries for solid hits
        // are ruled out.
        Assert.DoesNotContain(rec.Calls, c => c.StartsWith("hit"));
    }
}
