using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Modes.OilTransport.Goals;
using Barrier = CrudeHaul.Game.Modes.OilTransport.Goals.Barrier;

namespace CrudeHaul.Game.Tests.OilLevels;

/// <summary>The barrier arms and sliding gates of the free levels: shut, they block the gateway; open, they leave it clear.</summary>
public class GateTests
{
    // A ray down the gateway, just off its middle (where the sliding panels meet), at a truck's bumper height, from outside the gate into the yard.
    private static bool Blocked() => Physics.Raycast(new Vector3(1.5f, 1.1f, -4f), Vector3.UnitZ, 8f, hitTriggers: false);

    private static GameObject Truck(Scene scene, float z, bool liftsBarriers)
    {
        var truck = scene.Create("Truck");
        truck.Transform.Position = new Vector3(0, 1.5f, z);
        var body = truck.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        truck.AddComponent<BoxCollider>().Size = new Vector3(2.4f, 2.4f, 6f);
        if (liftsBarriers) truck.AddComponent<Barrier>();
        return truck;
    }

    private static void Run(Runtime rt, float seconds)
    {
        for (int f = 0; f < seconds * 60; f++) rt.Frame();
    }

    [Fact]
    public void A_barrier_arm_blocks_until_a_vehicle_reaches_its_zone_and_stands_clear_once_lifted()
    {
        var rt = new Runtime();
        var scene = SceneManager.GetActiveScene();
        OilLevelKits.Place(OilLevelKits.BarrierGate(14f), scene.Create("Level").Transform, 0, 0, 0);
        var truck = Truck(scene, -40f, liftsBarriers: true);
        Run(rt, 0.5f);
        Assert.True(Blocked());

        truck.Transform.Position = new Vector3(0, 1.5f, -10f);
        Run(rt, 1.4f);
        Assert.False(Blocked());
    }

    [Fact]
    public void A_sliding_gate_opens_for_a_rig_and_closes_only_once_its_trailer_has_gone_through()
    {
        var rt = new Runtime();
        var scene = SceneManager.GetActiveScene();
        OilLevelKits.Place(OilLevelKits.SlidingGate(16f, out var zone, out var left, out var right), scene.Create("Level").Transform, 0, 0, 0);
        var doors = zone.AddComponent<doorclose>();
        (doors.trigger, doors.leftdoor, doors.rightdoor) = (zone, left, right);
        var truck = Truck(scene, -40f, liftsBarriers: false);
        var trailer = Truck(scene, -50f, liftsBarriers: false);
        Run(rt, 1.5f);
        Assert.True(Blocked());

        truck.Transform.Position = new Vector3(0, 1.5f, 3f);
        trailer.Transform.Position = new Vector3(0, 1.5f, -7f);
        Run(rt, 1.5f);
        Assert.False(Blocked());

        // The truck has driven on out of the gateway; the trailer still stands in it.
        truck.Transform.Position = new Vector3(0, 1.5f, 30f);
        Run(rt, 1.5f);
        Assert.False(Blocked());

        trailer.Transform.Position = new Vector3(0, 1.5f, 40f);
        Run(rt, 1.5f);
        Assert.True(Blocked());
    }
}
