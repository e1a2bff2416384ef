/*
 * Tests how knocks against obstacles cost stars and finally fail a truck parking level. Obstacle
 * builds a prop in the booted scene and Hit hands it to Fail's own contact handler, so no driving
 * or physics contact is needed. Fail counts the hits, lights the struck prop and starts timed
 * effects, which the tests follow by running the clock. Hits that come too close together merge
 * into one, so a test that wants separate hits must let time pass between them.
 */
using System.Reflection;
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Modes.TruckParking;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Tests.Parking;

namespace CrudeHaul.Game.Tests.Modes;

public class FailTests
{
    /// <summary>
    /// Calls Fail's private handlers by reflection, picking the trigger handler for barrier-tagged
    /// obstacles and the collision handler for the rest. The names are plain strings, so renaming a
    /// handler breaks these tests at run time and not at compile time.
    /// </summary>
    internal static void Hit(Fail fail, GameObject obstacle)
    {
        var collider = obstacle.GetComponent<Collider>()!;
        if (obstacle.Tag == Props.BarrierTag)
            typeof(Fail).GetMethod("OnTriggerEnter", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(fail, [collider]);
        else
            typeof(Fail).GetMethod("OnCollisionEnter", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(fail, [new Collision(collider, Vector3.UnitZ)]);
    }

    internal static GameObject Obstacle(string kind)
    {
        var go = Props.Build(kind, SceneManager.GetActiveScene().Create("Test").Transform, new Vector3(50, 0, 50), 0, 2f);
        // For an arm the Boom child is returned, because Hit reads the tag and the collider from
        // the object it is given.
        return kind == "arm" ? go.Transform.FindDeep("Boom")!.GameObject : go;
    }

    [Fact]
    public void Three_hits_cost_the_stars_and_the_fourth_fails_three_seconds_later()
    {
        var rt = ParkingFixture.Boot(2);
        var fail = Fail.instance!;
        var cone = Obstacle("cone");
        int[] starsLeft = [2, 1, 0];
        for (int i = 0; i < 3; i++)
        {
            Hit(fail, cone);
            Assert.Equal(starsLeft[i], fail.image_stars.Count(s => s.ActiveSelf));
            // The quarter second is longer than the window in which contacts merge; without it the
            // second hit would not take a star.
            rt.Run(0.25);
        }
        Assert.False(ParkingFixture.Flow.LevelFailed);
        // The fourth hit freezes the truck and shows the effect at once, while the fail itself
        // comes between 2.9 and 3.1 seconds later.
        Hit(fail, cone);
        Assert.True(fail.fail_effects!.ActiveSelf);
        Assert.True(ParkingFixture.Truck.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(ParkingFixture.Truck.Transform.GetChild(TruckLayout.EngineEffects).GameObject.ActiveSelf);
        rt.Run(2.9);
        Assert.False(ParkingFixture.Flow.LevelFailed);
        rt.Run(0.2);
        Assert.True(ParkingFixture.Flow.LevelFailed);
        Assert.True(ParkingFixture.Flow.FailPannel!.ActiveInHierarchy);
        Assert.False(fail.fail_effects.ActiveSelf);
    }

    [Fact]
    public void Contacts_in_the_same_moment_are_one_knock()
    {
        var rt = ParkingFixture.Boot(2);
        var fail = Fail.instance!;
        // The cab and the tank meeting a wall together, or a bumper meeting two parked cars.
        Hit(fail, Obstacle("wall"));
        Hit(fail, Obstacle("car"));
        Assert.Equal(1, fail.Hits);
        // Waits just past the merge window by using its constant, so the test follows if the
        // window is retuned.
        rt.Run(Game.Modes.Common.CollisionFail<Fail>.SameKnockSeconds + 0.05);
        Hit(fail, Obstacle("car"));
        Assert.Equal(2, fail.Hits);
    }

    [Fact]
    public void The_struck_obstacle_blinks_between_its_own_and_the_warning_colour()
    {
        var rt = ParkingFixture.Boot(2);
        var fail = Fail.instance!;
        var cone = Obstacle("cone");
        var body = cone.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!;
        // Kept before the hit, because the blink swaps the renderer's material.
        var own = body.Material;
        Hit(fail, cone);
        Assert.Same(WorldMaterials.Warning, body.Material);
        // The colour changes about every half second: warning at 0, its own at 0.55, warning again
        // at 1.05.
        rt.Run(0.55);
        Assert.Same(own, body.Material);
        rt.Run(0.5);
        Assert.Same(WorldMaterials.Warning, body.Material);
    }

    [Fact]
    public void A_barrier_arm_counts_as_a_hit_and_its_animator_pauses_for_three_seconds()
    {
        var rt = ParkingFixture.Boot(12);
        var fail = Fail.instance!;
        var boom = Obstacle("arm");
        // The animator is looked up from the boom towards its parents, as it need not sit on the
        // boom itself.
        var animator = boom.GetComponentInParent<Animator>()!;
        Hit(fail, boom);
        Assert.Equal(1, fail.Hits);
        Assert.False(animator.Enabled);
        rt.Run(3.1);
        Assert.True(animator.Enabled);
        // By now 3.1 seconds have passed, so the crate counts as a new hit.
        Hit(fail, Obstacle("crate"));
        Assert.Equal(2, fail.Hits);
    }
}
