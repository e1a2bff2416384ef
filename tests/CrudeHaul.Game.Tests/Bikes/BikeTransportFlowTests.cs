using CrudeHaul.Game.Content.BikeLevels;
using CrudeHaul.Game.Modes.BikeTransport;
using CrudeHaul.Game.Modes.Common;
using CrudeHaul.Game.Platform.Bikes;
using CrudeHaul.Game.Platform.Vehicles;
using CrudeHaul.Game.Shell;

namespace CrudeHaul.Game.Tests.Bikes;

public class BikeTransportFlowTests
{
    public static TheoryData<int> Levels()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i < 20; i++) d.Add(i);
        return d;
    }

    [Theory, MemberData(nameof(Levels))]
    public void Each_level_starts_with_its_own_vehicle_camera_and_controls(int level)
    {
        CarController.Handling = HandlingMode.SemiArcade;
        var rt = BikeScenes.Transport(level);
        var area = BikingAreaSelection.instance!;
        var manager = BikeManager.instance!;
        var (v, bike) = BikingAreaSelection.StartOf(level);

        for (int l = 0; l < 20; l++) Assert.Equal(l == level, area.Levels[l].ActiveSelf);
        for (int k = 0; k < 33; k++) Assert.Equal(k == v, area.vehicles[k].ActiveSelf);
        Assert.True(area.endPositions[v].ActiveSelf);
        Assert.Equal("ParkPoint", area.endPositions[v].Tag);
        Assert.True(manager.Timer!.ActiveSelf && manager.Pause!.ActiveSelf);
        Assert.Equal(level < 5, manager.policesiren!.ActiveSelf);
        Assert.Equal(level is 4 or 11 or 12 or 17, manager.Garage_3!.ActiveSelf);
        Assert.Equal(bike ? HandlingMode.SemiArcade : HandlingMode.Simulator, CarController.Handling);
        if (bike)
        {
            Assert.True(area.BikeCamera!.ActiveSelf && area.BikeController!.ActiveSelf);
            Assert.Same(area.vehicles[v].Transform, area.BikeCamera.GetComponent<BikeFollowCamera>()!.Target);
            Assert.Null(CarController.ActivePlayer);
            Assert.False(area.CarCamera!.ActiveSelf);
        }
        else
        {
            Assert.True(area.CarCamera!.ActiveSelf && area.CarController!.ActiveSelf);
            Assert.Same(area.vehicles[v].GetComponent<CarController>(), CarController.ActivePlayer);
            Assert.Same(area.vehicles[v].Transform, area.CarCamera.GetComponent<ChaseCamera>()!.Target);
            Assert.False(area.BikeController!.ActiveSelf || area.BikeCamera!.ActiveSelf);
        }
        rt.Frame();
    }

    [Theory, MemberData(nameof(Levels))]
    public void Each_parking_hands_over_to_the_levels_next_vehicle_and_the_last_one_wins(int level)
    {
        var rt = BikeScenes.Transport(level);
        var area = BikingAreaSelection.instance!;
        var manager = BikeManager.instance!;
        var (v, _) = BikingAreaSelection.StartOf(level);
        var step = BikeHandOver.For(level)!;
        bool two = !BikeHandOver.Succeeds(level, 1);

        BikeScenes.Place(area.vehicles[v], BikeScenes.PadCentre(area.endPositions[v]));
        Assert.True(rt.Until(() => StaticVariable.count == 1 || manager.CompletePannel!.ActiveSelf, 1));
        Assert.True(area.vehicles[v].GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(!two, manager.CompletePannel!.ActiveSelf);
        rt.Run(1.1);

        Assert.False(area.endPositions[step.Retired].ActiveSelf);
        Assert.False(area.vehicles[step.Retired].GetComponentInChildren<ParkingPointColliderBike>(true)!.Enabled);
        if (step.RetirePoliceLights) Assert.False(area.vehicles[step.Retired].GetComponent<PoliceLights>()!.Enabled);
        if (step.RetireLight) Assert.False(area.vehicles[step.Retired].GetComponentInChildren<BikeLamp>(true)!.Enabled);
        if (step.StripRetired) Assert.False(area.vehicles[step.Retired].Transform.GetChild(5).GameObject.ActiveSelf);
        var next = area.vehicles[step.Next];
        Assert.True(next.ActiveSelf);
        Assert.True(area.endPositions[step.Next].ActiveSelf);
        Assert.True(next.GetComponentInChildren<ParkingPointColliderBike>(true)!.Enabled);
        if (step.Kind == BikeHandOverKind.Bike) Assert.Same(next.Transform, area.BikeCamera!.GetComponent<BikeFollowCamera>()!.Target);
        if (step.Kind == BikeHandOverKind.Car) Assert.Same(next.GetComponent<CarController>(), CarController.ActivePlayer);
        if (!two) return;

        Assert.False(manager.ParkingImage!.ActiveSelf);
        Assert.Equal(0, PrefStore.GetInt("Coins"));
        BikeScenes.Place(next, BikeScenes.PadCentre(area.endPositions[step.Next]));
        Assert.True(rt.Until(() => manager.CompletePannel.ActiveSelf, 1));
        Assert.Equal(0, StaticVariable.count);
        Assert.Equal(500, PrefStore.GetInt("Coins"));
        Assert.False((level == 0 ? area.BikeController : area.CarController)!.ActiveSelf);
    }

    // Levels 19 and 20 once unlocked one more on top of the win, which skipped level 20 or 21.
    [Theory]
    [InlineData(18, 18, 19)]
    [InlineData(19, 19, 20)]
    [InlineData(18, 25, 25)]
    [InlineData(5, 5, 6)]
    [InlineData(5, 9, 9)]
    public void A_win_unlocks_the_next_level_only_and_a_replay_nothing(int level, int unlocked, int expected)
    {
        var rt = BikeScenes.Transport(level, r => r.Prefs.Set(GameModes.BikeTransport.UnlockedKey, unlocked));
        var area = BikingAreaSelection.instance!;
        var manager = BikeManager.instance!;
        int first = BikingAreaSelection.StartOf(level).Vehicle;
        BikeScenes.Place(area.vehicles[first], BikeScenes.PadCentre(area.endPositions[first]));
        rt.Run(1.2);
        if (!manager.CompletePannel!.ActiveSelf)
        {
            int second = BikeHandOver.For(level)!.Next;
            BikeScenes.Place(area.vehicles[second], BikeScenes.PadCentre(area.endPositions[second]));
            rt.Run(0.5);
        }
        Assert.True(manager.CompletePannel.ActiveSelf);
        Assert.Equal(expected, PrefStore.GetInt(GameModes.BikeTransport.UnlockedKey));
    }

    [Theory]
    [InlineData(20, 20, 21)]   // course 1 again, two bikes; the newest level unlocks the next
    [InlineData(27, 5, 5)]     // course 8, one car; a level below the unlocked count unlocks nothing
    [InlineData(39, 39, 40)]   // course 20, two cars
    public void Levels_21_to_40_replay_the_twenty_courses_under_their_own_number(int level, int unlocked, int expected)
    {
        var rt = BikeScenes.Transport(level, r => r.Prefs.Set(GameModes.BikeTransport.UnlockedKey, unlocked));
        var area = BikingAreaSelection.instance!;
        var manager = BikeManager.instance!;
        int course = level - 20;
        var (first, _) = BikingAreaSelection.StartOf(course);
        for (int l = 0; l < 20; l++) Assert.Equal(l == course, area.Levels[l].ActiveSelf);
        Assert.True(area.vehicles[first].ActiveSelf && area.endPositions[first].ActiveSelf);
        Assert.Equal(level, manager.LevelIndexBike);
        Assert.Equal("LEVEL " + (level + 1), Objects.FindFirst<LevelHudReadout>()!.levelText!.Value);
        Assert.Equal(LevelCountdown<ManageBikeTime>.Format(BikeLevelSet.Transport.TimeLimits[level % 10]), Objects.FindFirst<ManageBikeTime>()!.timecounterText!.Value);

        BikeScenes.Place(area.vehicles[first], BikeScenes.PadCentre(area.endPositions[first]));
        rt.Run(1.2);
        if (!manager.CompletePannel!.ActiveSelf)
        {
            int second = BikeHandOver.For(course)!.Next;
            BikeScenes.Place(area.vehicles[second], BikeScenes.PadCentre(area.endPositions[second]));
            rt.Run(0.5);
        }
        Assert.True(manager.CompletePannel.ActiveSelf);
        Assert.False(manager.FailPannel!.ActiveSelf);
        Assert.Equal(500, PrefStore.GetInt("Coins"));
        Assert.Equal(expected, PrefStore.GetInt(GameModes.BikeTransport.UnlockedKey));
        Assert.False(area.Levels[course].ActiveSelf);
    }

    [Fact]
    public void Time_up_after_a_parking_fails_the_level_and_a_later_parking_wins_nothing()
    {
        var rt = BikeScenes.Transport(0);
        var area = BikingAreaSelection.instance!;
        var manager = BikeManager.instance!;
        BikeScenes.Place(area.vehicles[0], BikeScenes.PadCentre(area.endPositions[0]));
        rt.Run(1.2);
        manager.OnTimesUp();
        Assert.Equal(0, StaticVariable.count);
        Assert.True(manager.FailPannel!.ActiveSelf);
        Assert.True(area.Levels[0].ActiveSelf);   // only a fall hides the course
        BikeScenes.Place(area.vehicles[1], BikeScenes.PadCentre(area.endPositions[1]));
        rt.Run(1.5);
        Assert.False(manager.CompletePannel!.ActiveSelf);
        Assert.Equal(0, PrefStore.GetInt("Coins"));
        Assert.Equal(0, StaticVariable.count);
        Assert.False(area.vehicles[1].GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void A_clock_that_runs_out_before_the_next_vehicle_comes_in_leaves_it_out_of_play()
    {
        var rt = BikeScenes.Transport(17);
        var area = BikingAreaSelection.instance!;
        BikeScenes.Place(area.vehicles[28], BikeScenes.PadCentre(area.endPositions[28]));
        rt.Run(0.5);
        BikeManager.instance!.OnTimesUp();
        rt.Run(1);
        var next = area.vehicles[29].GetComponent<CarController>()!;
        Assert.NotSame(next, CarController.ActivePlayer);
        Assert.False(area.endPositions[29].ActiveSelf);
    }

    [Fact]
    public void The_garage_by_the_start_opens_its_door_for_the_waiting_vehicle()
    {
        var rt = BikeScenes.Transport(4);
        var door = Objects.FindFirst<GarageAnim>()!.GarageDoor!;
        float closed = door.Transform.LocalPosition.Y;
        rt.Run(2);
        Assert.True(door.GetComponent<Animator>()!.Enabled);
        Assert.True(door.Transform.LocalPosition.Y > closed + 3f);
    }
}
