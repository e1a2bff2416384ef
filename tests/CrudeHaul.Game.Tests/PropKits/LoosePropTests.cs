/*
 * Rams a heavy block into a cone and a wall to show that a loose prop gives way while a fixed one
 * stops it. Yard builds the same scene for both tests and hands back the engine and the moving
 * body; each test then runs the clock and reads speed, place and tag.
 */
using CrudeHaul.Game.Content.PropKits;

namespace CrudeHaul.Game.Tests.PropKits;

public class LoosePropTests
{
    private static (Runtime Rt, Rigidbody Ram) Yard(out GameObject cone, out GameObject wall)
    {
        var rt = new Runtime();
        var scene = SceneManager.GetActiveScene();
        var ground = scene.Create("Ground");
        Solid.Box(ground, new Vector3(0, -1, 0), new Vector3(200, 2, 200));
        cone = Props.Build("cone", scene.Create("Props").Transform, new Vector3(0, 0, 10), 0);
        wall = Props.Build("wall", scene.Create("Walls").Transform, new Vector3(0, 0, 40), 0, 8f);
        var ram = scene.Create("Ram");
        // Held just clear of the ground, so only what it strikes slows it.
        ram.Transform.Position = new Vector3(0, 0.85f, 0);
        Solid.Box(ram, Vector3.Zero, new Vector3(2.4f, 1.6f, 5f));
        var body = ram.AddComponent<Rigidbody>();
        body.Mass = 8000f;
        body.UseGravity = false;
        rt.Run(0.1);
        // Set only after the short settling run, so the ram still starts at z = 0 and the cone is
        // already asleep, as the cone test asserts first.
        body.Velocity = new Vector3(0, 0, 8f);
        return (rt, body);
    }

    [Fact]
    public void A_cone_is_knocked_aside_without_stopping_a_truck_and_counts_only_once()
    {
        var (rt, ram) = Yard(out var cone, out _);
        Assert.True(cone.GetComponent<Rigidbody>()!.IsSleeping);
        Assert.Equal(Props.HurdleTag, cone.Tag);
        // 1.4 s at 8 m/s is 11.2 m, which takes the ram's front from z = 2.5 to about 13.7, past
        // the cone at z = 10.
        rt.Run(1.4);
        Assert.True(ram.Velocity.Z > 6f, $"the truck slowed to {ram.Velocity.Z} m/s on a cone");
        var moved = cone.Transform.Position - new Vector3(0, 0, 10);
        Assert.True(moved.Length() > 1f || Vector3.Dot(cone.Transform.Up, Vector3.UnitY) < 0.9f, "the cone neither slid nor tipped");
        Assert.True(cone.GetComponent<LooseProp>()!.Knocked);
        Assert.Equal(LooseProp.KnockedTag, cone.Tag);
    }

    [Fact]
    public void A_wall_stays_put_and_stops_the_truck()
    {
        var (rt, ram) = Yard(out _, out var wall);
        Assert.Null(wall.GetComponent<Rigidbody>());
        // Unhindered, the ram would travel 48 m; its front needs about 4.7 s to reach the wall,
        // which leaves over a second to lose its speed.
        rt.Run(6);
        Assert.True(ram.Velocity.Length() < 1.5f);
        Assert.Equal(new Vector3(0, 0, 40), wall.Transform.Position);
        Assert.Equal(Props.HurdleTag, wall.Tag);
    }
}
