using CrudeHaul.Game.Content.Bikes;
using CrudeHaul.Game.Modes.BikeParking;
using CrudeHaul.Game.Modes.TruckParking;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Tests.Bikes;

/// <summary>The hit counter on a small fixture: a bike that is hit, three stars, an obstacle with two materials.</summary>
public class FailBikeParkingTests
{
    private static readonly Material Own = new("Own", Color.White);
    private static readonly Material Warn = new("Warn", Color.Red);

    private static (Runtime Rt, FailBikeParking Fail, GameObject Obstacle, GameObject[] Stars) Fixture(bool animator)
    {
        var rt = new Runtime();
        GameObject obstacle = null!;
        GameObject[] stars = null!;
        var list = new BuildList();
        list.Add("Fixture", scene =>
        {
            var bike = scene.Add(BikeModels.Bike("Bike", Palette.TruckRed, false));
            bike.AddComponent<Rigidbody>();
            var fail = bike.AddComponent<FailBikeParking>();
            stars = [scene.Create("Star1"), scene.Create("Star2"), scene.Create("Star3")];
            fail.image_stars = stars;
            fail.override_material = [Warn];
            fail.hit_effects = scene.Create("Hit");
            fail.fail_effects = scene.Create("Wreck");
            fail.hit_effects.SetActive(false);
            fail.fail_effects.SetActive(false);
            obstacle = scene.Create("Barrier");
            obstacle.Tag = "barrier";
            obstacle.AddComponent<MeshRenderer>().Material = Own;
            if (animator) obstacle.AddComponent<Animator>();
            var failPanel = scene.Create("FailPannel");
            failPanel.SetActive(false);
            scene.Create("Hub").AddComponent<ManagerHub>().FailPannel = failPanel;
        });
        rt.Boot(list);
        rt.Frame();
        return (rt, Objects.FindFirst<FailBikeParking>()!, obstacle, stars);
    }

    private static void Enter(FailBikeParking fail, GameObject obstacle) =>
        typeof(FailBikeParking).GetMethod("OnTriggerEnter", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(fail, [obstacle.AddComponent<BoxCollider>()]);

    [Fact]
    public void Three_hits_cost_the_stars_and_the_fourth_fails_three_seconds_later()
    {
        var (rt, fail, obstacle, stars) = Fixture(false);
        var expected = new[] { new[] { false, true, true }, [false, false, true], [false, false, false] };
        for (int hit = 0; hit < 3; hit++)
        {
            Enter(fail, obstacle);
            Assert.Equal(expected[hit], stars.Select(s => s.ActiveSelf));
            Assert.True(fail.hit_effects!.ActiveSelf);
            rt.Run(1.6);
            Assert.False(fail.hit_effects.ActiveSelf);
        }
        Assert.False(ManagerHub.instance!.FailPannel!.ActiveSelf);
        Enter(fail, obstacle);
        Assert.True(fail.fail_effects!.ActiveSelf);
        Assert.False(fail.Transform.GetChild(0).GetChild(2).GameObject.ActiveSelf);
        Assert.True(fail.GetComponent<Rigidbody>()!.IsKinematic);
        rt.Run(2.9);
        Assert.False(ManagerHub.instance.FailPannel.ActiveSelf);
        rt.Run(0.2);
        Assert.True(ManagerHub.instance.FailPannel.ActiveSelf);
        Assert.False(fail.fail_effects.ActiveSelf);
    }

    [Fact]
    public void The_struck_obstacle_blinks_between_its_own_and_the_warning_material()
    {
        var (rt, fail, obstacle, _) = Fixture(false);
        Enter(fail, obstacle);
        var r = obstacle.GetComponent<MeshRenderer>()!;
        Assert.Same(Warn, r.Material);
        rt.Run(0.55);
        Assert.Same(Own, r.Material);
        rt.Run(0.5);
        Assert.Same(Warn, r.Material);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_barrier_holds_its_animator_for_three_seconds_and_counts_with_or_without_one(bool animator)
    {
        var (rt, fail, obstacle, _) = Fixture(animator);
        Enter(fail, obstacle);
        Assert.Equal(1, fail.Hits);
        Assert.Equal(animator, fail.IsInvoking(nameof(FailBikeParking.wait)));
        if (!animator) return;
        var anim = obstacle.GetComponent<Animator>()!;
        Assert.False(anim.Enabled);
        rt.Run(3.1);
        Assert.True(anim.Enabled);
    }
}
