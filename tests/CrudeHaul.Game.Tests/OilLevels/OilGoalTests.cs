using CrudeHaul.Game.Modes.OilTransport.Director;
using CrudeHaul.Game.Modes.OilTransport.Flow;
using CrudeHaul.Game.Modes.OilTransport.Goals;
using CrudeHaul.Game.Modes.OilTransport.Tasks;
using CrudeHaul.Game.Platform.AutoDrive;
using CrudeHaul.Game.Platform.Vehicles;
using Barrier = CrudeHaul.Game.Modes.OilTransport.Goals.Barrier;

namespace CrudeHaul.Game.Tests.OilLevels;

/// <summary>The goals and tasks of the oil levels, on the shipped levels' own wiring and against their running clock.</summary>
public class OilGoalTests
{
    // Each family's last goal reached with half a second on the clock: the clock stops on entry and the level
    // is won however long the banner, gauge or fill that follows takes; nothing pays twice.
    [Theory]
    [InlineData("delivery")]
    [InlineData("parking")]
    [InlineData("coupling")]
    [InlineData("handover")]
    [InlineData("refuel")]
    [InlineData("lifter")]
    [InlineData("dumpswap")]
    [InlineData("pump")]
    [InlineData("collect")]
    public void A_goal_reached_in_the_last_second_wins(string family)
    {
        var rig = OilLevelRig.Boot(OilLevelRig.FirstOf(family));
        var vehicles = rig.Data.Vehicles;
        // Earlier vehicles hand over at once; the last one drives in with the clock nearly out.
        for (int k = 0; k < vehicles.Length; k++)
        {
            var v = vehicles[k];
            if (v.Route.Length == 0) break;
            bool last = k == vehicles.Length - 1 || vehicles[k + 1].Route.Length == 0;
            Assert.True(rig.RunUntil(() => rig.Vehicle(v.Id).ActiveInHierarchy && rig.Director.CarController!.ActiveSelf, 20) < 20, $"{v.Id} never got the controls");
            if (last) rig.Run(rig.Clock.TimeLeft - 0.5);
            rig.ReachGoal(v.Id);
            rig.Run(0.2);
        }
        double took = rig.RunUntil(() => rig.Flow.LevelWon || rig.Flow.LevelFailed, 60);
        Assert.True(rig.Flow.LevelWon, $"{family}: not won ({took} s), failed={rig.Flow.LevelFailed}");
        Assert.False(TimeController.isTimeOver);
        Assert.Equal(500, PrefStore.GetInt("Coins"));
        Assert.False(rig.Flow.ParkingImage!.ActiveSelf);
        Assert.False(rig.Flow.Gold_Coins!.ActiveSelf);
    }

    [Fact]
    public void Refuel_stops_fill_by_themselves_five_seconds_after_the_stop_and_a_late_press_does_nothing()
    {
        var rig = OilLevelRig.Boot(OilLevelRig.FirstOf("refuel"));
        var fill = rig.Flow.fillBtn!;
        var gauge = rig.Director.fuelSlider!;
        rig.ReachGoal("A");
        Assert.True(rig.RunUntil(() => fill.ActiveSelf, 1) < 1, "the stop shows the fill button");
        Assert.False(rig.Goal<CarController>("A").Enabled);
        rig.Run(4.9);
        Assert.True(fill.ActiveSelf);
        Assert.False(gauge.Transform.Parent!.GameObject.ActiveSelf);
        rig.Run(0.2);
        Assert.False(fill.ActiveSelf);
        Assert.True(gauge.Transform.Parent!.GameObject.ActiveSelf, "refuelling began on its own");
        rig.Director.Fill();
        rig.Run(5f + 0.1);
        Assert.True(rig.Flow.ParkingImage!.ActiveSelf);
        Assert.Equal(0f, gauge.Value);
        // 2 s later the tanker takes over, with the camera, the controls and its own stop.
        rig.Run(2.1);
        var tanker = rig.Vehicle("B");
        Assert.True(tanker.ActiveSelf);
        Assert.Same(tanker.GetComponent<CarController>(), CarController.ActivePlayer);
        Assert.Same(tanker.Transform, OilGoalSteps.Chase()!.Target);
        Assert.True(rig.Point("P2").ActiveSelf);
        Assert.True(rig.Director.CarController!.ActiveSelf);
        Assert.Same(rig.Level.Find("Routes")!.Find("Route B")!.GameObject.GetComponent<AutopilotRoute>(), AutopilotRoute.Current);

        // The second stop, pressed at once: the gauge fills in 5 s and the level is won 3 s later.
        rig.Run(0.5);
        rig.ReachGoal("B");
        Assert.True(rig.RunUntil(() => fill.ActiveSelf, 1) < 1);
        rig.Director.Fill();
        Assert.False(fill.ActiveSelf);
        Assert.NotNull(rig.Goal<ParkingCollider2nd>("B").fuelSlider);
        double won = rig.RunUntil(() => rig.Flow.LevelWon, 20);
        Assert.InRange(won, 8f - 0.1, 8f + 0.2);
    }

    [Theory]
    [InlineData("collect", 32f)]
    [InlineData("pump", 27f)]
    public void A_fill_starts_on_the_press_or_by_itself_five_seconds_after_the_button_and_only_once(string family, float pressToWin)
    {
        var rig = OilLevelRig.Boot(OilLevelRig.FirstOf(family));
        var button = family == "collect" ? rig.Flow.fillbtn2! : rig.Flow.fullpumpbtn!;
        rig.ReachGoal("A");
        Assert.True(rig.RunUntil(() => button.ActiveSelf, 5) < 5, "the fill button comes up");
        rig.Run(4.9);
        // Pressed just before the fallback: filling begins at once, the fallback and a second press do nothing.
        if (family == "collect") rig.Director.Full();
        else rig.Director.Pumpfull();
        Assert.False(button.ActiveSelf);
        rig.Run(0.3);
        if (family == "collect") rig.Director.Full();
        else rig.Director.Pumpfull();
        double won = rig.RunUntil(() => rig.Flow.LevelWon, 40);
        Assert.InRange(won + 0.3, pressToWin - 0.1, pressToWin + 0.2);
        if (family == "pump")
        {
            Assert.False(rig.Director.fuelSlider!.Transform.Parent!.GameObject.ActiveSelf);
            Assert.Equal(1f, rig.Director.fuelSlider.Value, 3);
        }
    }

    [Fact]
    public void Unpressed_fill_begins_five_seconds_after_its_button()
    {
        var rig = OilLevelRig.Boot(OilLevelRig.FirstOf("collect"));
        rig.ReachGoal("A");
        Assert.True(rig.RunUntil(() => rig.Flow.fillbtn2!.ActiveSelf, 5) < 5);
        rig.Run(4.95);
        Assert.False(CollectOil.instance!.ClickBtn);
        rig.Run(0.1);
        Assert.True(CollectOil.instance.ClickBtn);
        Assert.False(rig.Flow.fillbtn2!.ActiveSelf);
    }

    // Coins on the road pay 50 each, at once, whether the truck carries Barrier or the coupling goal.
    [Theory]
    [InlineData("pickups", typeof(Barrier))]
    [InlineData("coupling", typeof(Big_Truck_Manager))]
    public void A_coin_pays_fifty_at_once(string family, Type carrier)
    {
        var rig = OilLevelRig.Boot(OilLevelRig.FirstOf(family));
        Assert.Contains(rig.Vehicle("A").GetComponents<Behaviour>(), c => c.GetType() == carrier);
        var coin = rig.Level.Find("Pickups")!.FindDeep("Coin")!.GameObject;
        rig.PlaceAt("A", coin.Transform.LocalPosition.X, coin.Transform.LocalPosition.Z, 0);
        rig.Run(0.2);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(50, PrefStore.GetInt("Coins"));
        Assert.Equal("50", rig.Flow.coinstxt!.Value);
    }

    // A coin picked up at the top of the balance leaves it there: the count never wraps negative.
    [Fact]
    public void A_coin_at_the_top_of_the_balance_saturates()
    {
        var rig = OilLevelRig.Boot(OilLevelRig.FirstOf("pickups"));
        PrefStore.SetInt("Coins", int.MaxValue - 10);
        var coin = rig.Level.Find("Pickups")!.FindDeep("Coin")!.GameObject;
        rig.PlaceAt("A", coin.Transform.LocalPosition.X, coin.Transform.LocalPosition.Z, 0);
        rig.Run(0.2);
        Assert.Equal(int.MaxValue, PrefStore.GetInt("Coins"));
    }

    [Theory]
    [InlineData("barrier")]
    [InlineData("door")]
    [InlineData("checkpoint")]
    [InlineData("turn")]
    public void Roadside_pieces_answer_the_truck(string kind)
    {
        var rig = OilLevelRig.Boot(Array.FindIndex(Content.Oil.OilLevelSet.Shipped.Levels, l => l.Index >= 10 && l.Pickups.Any(p => p.Kind == kind)));
        var pickups = rig.Level.Find("Pickups")!;
        void Visit(Transform t, float forward = 0f)
        {
            var at = pickups.InverseTransformPoint(t.Position + t.Forward * forward);
            rig.PlaceAt("A", at.X, at.Z, 0);
            rig.Run(0.2);
        }
        switch (kind)
        {
            case "barrier":
                // The arm's zone gets its animation switched on.
                var zone = pickups.FindDeep("BarrierZone")!.GameObject.GetComponent<Animator>()!;
                Assert.False(zone.Enabled);
                Visit(zone.Transform);
                Assert.True(zone.Enabled);
                break;
            case "door":
                // Open while the truck stands in the gateway, shut once it has gone.
                var gate = pickups.FindDeep("GateZone")!;
                var left = gate.Parent!.Find("LeftDoor")!.GameObject.GetComponent<Animator>()!;
                var right = gate.Parent!.Find("RightDoor")!.GameObject.GetComponent<Animator>()!;
                Visit(gate);
                Assert.True(left.GetBool("slide") && right.GetBool("slide"));
                Visit(gate, -40f);
                Assert.False(left.GetBool("slide") || right.GetBool("slide"));
                Assert.Contains(Log.Lines, l => l.Contains("Animation exit"));
                break;
            case "checkpoint":
                // Chimes once and goes.
                var check = pickups.FindDeep("Gate")!;
                Visit(check);
                Assert.False(check.GameObject.ActiveSelf);
                Assert.Equal(1, check.GameObject.GetComponent<AudioSource>()!.PlayCount);
                break;
            case "turn":
                // A left zone ticks the left signal, a right zone the right one.
                var turn = pickups.FindDeep("TurnZone")!;
                var signal = rig.Flow.audioss[turn.GameObject.Tag == "turn" ? 0 : 1]!.GetComponent<AudioSource>()!;
                int before = signal.PlayCount;
                Visit(turn);
                Assert.Equal(before + 1, signal.PlayCount);
                break;
        }
    }
}
