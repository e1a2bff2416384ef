/*
 * Checks ray and box queries against a small physics world. A test places colliders through a
 * PhysicsSandbox, calls the static queries on Engine.Physics, and compares the hit or the filled
 * list with positions that follow from the box sizes. The queries take no world argument, so the
 * sandbox has to be created before them. Except in the test that switches a level off and on, no
 * time is stepped: colliders must answer as soon as they are placed.
 */
namespace CrudeHaul.Engine.Tests.Physics;

public class RaycastTests
{
    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(2.99f, true)]
    [InlineData(3.5f, false)]
    public void A_downward_ray_finds_a_tagged_point_within_its_length_only(float height, bool expected)
    {
        var s = new PhysicsSandbox();
        // The box is 0.1 m tall and centred at -0.05, so its top face lies at y = 0 and the hit
        // distance equals the ray's starting height. With a ray length of 3, a start at 2.99
        // reaches it and one at 3.5 does not.
        s.Box("spot", new Vector3(0, -0.05f, 0), new Vector3(4, 0.1f, 4), tag: "ParkPoint");
        bool found = Engine.Physics.Raycast(new Vector3(0.5f, height, 0.5f), -Vector3.UnitY, out var hit, 3f);
        Assert.Equal(expected, found);
        if (!found) return;
        Assert.Equal("ParkPoint", hit.GameObject.Tag);
        Assert.InRange(hit.Distance, height - 1e-3f, height + 1e-3f);
        Assert.True(Vector3.Distance(hit.Point, new Vector3(0.5f, 0, 0.5f)) < 1e-3f);
        Assert.True(Vector3.Distance(hit.Normal, Vector3.UnitY) < 1e-3f);
    }

    [Fact]
    public void The_nearest_collider_is_hit_and_a_ray_from_inside_a_body_sees_past_it()
    {
        var s = new PhysicsSandbox();
        s.Box("far", new Vector3(0, -5, 0), new Vector3(4, 1, 4));
        s.Box("near", new Vector3(0, -2, 0), new Vector3(4, 1, 4));
        // The truck spans y = -1 to 1, so the first ray starts inside it and must go on to the top
        // of "near" at y = -1.5. The second starts above, at y = 3, and meets the truck first,
        // until the truck is passed as ignored.
        var truck = s.DynamicBox("truck", Vector3.Zero, new Vector3(2, 2, 2), gravity: false);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("near", hit.GameObject.Name);
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, out hit, 10f));
        Assert.Equal("truck", hit.GameObject.Name);
        Assert.Same(truck, hit.Rigidbody);
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, out hit, 10f, ignore: truck));
        Assert.Equal("near", hit.GameObject.Name);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(0f, -1f, 0f, 0f)]
    [InlineData(0f, -1f, 0f, -5f)]
    [InlineData(float.NaN, -1f, 0f, 10f)]
    [InlineData(0f, -1f, 0f, float.NaN)]
    public void A_degenerate_ray_hits_nothing(float dx, float dy, float dz, float maxDistance)
    {
        var s = new PhysicsSandbox();
        // The floor gives the rays something to hit, so a false result comes from the zero,
        // negative or NaN input and not from an empty world.
        s.Floor();
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 2, 0), new Vector3(dx, dy, dz), out _, maxDistance));
        Assert.False(Engine.Physics.Raycast(new Vector3(float.NaN, 2, 0), -Vector3.UnitY, out _, 10f));
    }

    [Fact]
    public void Triggers_answer_rays_unless_asked_not_to()
    {
        var s = new PhysicsSandbox();
        s.Box("zone", new Vector3(0, -1, 0), Vector3.One, trigger: true);
        s.Box("ground", new Vector3(0, -3, 0), Vector3.One);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("zone", hit.GameObject.Name);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out hit, 10f, hitTriggers: false));
        Assert.Equal("ground", hit.GameObject.Name);
    }

    [Fact]
    public void Each_shape_answers_rays_at_its_scaled_size()
    {
        var s = new PhysicsSandbox();
        // Sizes are set after each collider is attached, and the rays must see the new values
        // without a step. The ball's top is radius 1 times scale 2, so y = 2.
        var ball = s.Object("ball", new Vector3(0, 0, 0)).AddComponent<SphereCollider>();
        ball.Radius = 1;
        ball.Transform.LocalScale = new Vector3(2, 2, 2);
        var capsule = s.Object("capsule", new Vector3(10, 0, 0)).AddComponent<CapsuleCollider>();
        // Height includes the round ends: the top is at 4 / 2 = 2, not at 2 + 0.5.
        capsule.Height = 4;
        capsule.Radius = 0.5f;
        var drum = s.Object("drum", new Vector3(20, 0, 0)).AddComponent<CylinderCollider>();
        drum.Height = 3;
        drum.Radius = 1;
        var rock = s.Object("rock", new Vector3(30, 0, 0)).AddComponent<MeshCollider>();
        rock.Mesh = Meshes.Cube;
        // The unit cube reaches 0.5 above its centre, and the centre is raised by 1, so the top is
        // at 1.5.
        rock.Center = new Vector3(0, 1, 0);
        (float x, float top)[] cases = [(0, 2), (10, 2), (20, 1.5f), (30, 1.5f)];
        foreach (var (x, top) in cases)
        {
            Assert.True(Engine.Physics.Raycast(new Vector3(x, 10, 0), -Vector3.UnitY, out var hit, 20f));
            Assert.InRange(hit.Point.Y, top - 0.01f, top + 0.01f);
        }
    }

    [Fact]
    public void Colliders_of_an_inactive_level_are_gone_and_come_back_with_it()
    {
        var s = new PhysicsSandbox();
        var level = s.Object("Lvl 1", Vector3.Zero);
        s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), parent: level.Transform, tag: "ParkPoint");
        var goal = s.Box("goal", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true, parent: level.Transform);
        var crate = s.DynamicBox("crate", new Vector3(0, 0.5f, 0), Vector3.One, gravity: false);
        // As a child of the level, the crate leaves and returns with it. It already overlaps the
        // goal, which gives the first enter.
        crate.Transform.SetParent(level.Transform);
        var rec = goal.GameObject.AddComponent<PhysicsRecorder>();
        s.Run(0.2);
        Assert.Equal(["enter crate"], rec.Calls);

        crate.Velocity = new Vector3(0, 0, 3);
        level.SetActive(false);
        // This truck stays outside the level, so it accounts for the one collider and one body
        // counted below. In 2 s at 5 m/s it crosses the place where the goal was, and nothing may
        // be recorded.
        var truck = s.DynamicBox("truck", new Vector3(-5, 1, 0), Vector3.One, gravity: false);
        truck.Velocity = new Vector3(5, 0, 0);
        s.Run(2);
        Assert.Equal(1, s.World.ColliderCount);
        Assert.Equal(1, s.World.BodyCount);
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10f));
        Assert.Equal(["enter crate"], rec.Calls);

        truck.Velocity = Vector3.Zero;
        // At y = 1.6 the truck spans 1.1 to 2.1: clear of the crate's top at 1, yet inside the
        // goal, which reaches up to 2.
        truck.Transform.Position = new Vector3(0, 1.6f, 0);
        level.SetActive(true);
        s.Run(0.2);
        Assert.True(Engine.Physics.Raycast(new Vector3(5, 5, 5), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("ParkPoint", hit.GameObject.Tag);
        // The first entry dates from before the level was switched off. No exit was recorded for
        // it, and both bodies enter afresh. Sorting keeps the order of those two calls out of the
        // test.
        Assert.Equal(["enter crate", "enter crate", "enter truck"], rec.Calls.Order());
        // A body that comes back with its level starts at rest.
        Assert.Equal(Vector3.Zero, crate.Velocity);
    }
}

public class OverlapTests
{
    [Fact]
    public void OverlapBox_lists_what_its_rotated_box_touches()
    {
        var s = new PhysicsSandbox();
        s.Box("left", new Vector3(-2, 0, 0), Vector3.One);
        s.Box("right", new Vector3(2, 0, 0), Vector3.One);
        s.Box("zone", new Vector3(0, 0, 2), Vector3.One, trigger: true);
        var found = new List<Collider>();
        // A thin 5 m plank along X reaches both boxes; turned 90° it reaches only the zone.
        Assert.Equal(2, Engine.Physics.OverlapBox(Vector3.Zero, new Vector3(2.5f, 0.1f, 0.1f), Quaternion.Identity, found));
        Assert.Equal(["left", "right"], found.Select(c => c.Name).Order());
        // A quarter turn about Y lays the plank along Z from -2.5 to 2.5, where it meets the zone
        // at 1.5 to 2.5. It is now only 0.2 m wide in X, far from the side boxes.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // The list is read only up to the returned count, which is what tells how many entries
        // belong to this query.
        Assert.Equal(["zone"], Enumerable.Range(0, Engine.Physics.OverlapBox(Vector3.Zero, new Vector3(2.5f, 0.1f, 0.1f), turned, found)).Select(i => found[i].Name));
        Assert.Equal(0, Engine.Physics.OverlapBox(Vector3.Zero, new Vector3(2.5f, 0.1f, 0.1f), turned, found, hitTriggers: false));
    }
}
