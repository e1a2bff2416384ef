/*
 * Checks the vehicles that OilVehicles builds, some straight from the builder in a bare runtime
 * and some placed on a lot by OilRig. The layout classes hold the child order as names and
 * indexes, and the tests reach parts through those same indexes, so a child out of place breaks
 * lookups as well as names. A driven rig's trailer is a separate object with no parent, reached
 * through the tractor's car controller, and it has to follow the tractor's state. Crane positions
 * are read in the vehicle's own space.
 */
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Content.Vehicles;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Tests.Vehicles;

/// <summary>The oil scene's vehicle templates: their child layouts, the tanker bodies, the trailer's life with its tractor, the crane's moving parts.</summary>
public class OilVehicleModelTests
{
    public static TheoryData<string, string[]> Layouts => new()
    {
        { "truck", TruckLayout.Names },
        { "tanker truck", TankerTruckLayout.Names },
        { "crane", CraneLayout.Names },
    };

    /// <summary>
    /// The crane has no models, so the number is ignored, and a kind not named here also builds the
    /// crane.
    /// </summary>
    private static GameObject Build(string kind, int model) => kind switch
    {
        "truck" => OilVehicles.BuildTruck(model),
        "tanker truck" => OilVehicles.BuildTankerTruck(model),
        _ => OilVehicles.BuildCrane(),
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_model_builds_its_children_in_its_kind_s_layout_order(string kind, string[] names)
    {
        // Made for what its constructor sets up; the object itself is not used.
        _ = new Runtime();
        for (int model = 0; model < VehicleCatalog.Trucks.Length; model++)
        {
            var root = Build(kind, model);
            Assert.Equal(names.Length, root.Transform.ChildCount);
            // The tanker truck's trailer slot is let off the name check; the other children must
            // match the table exactly.
            for (int i = 0; i < names.Length; i++)
                Assert.True(root.Transform.GetChild(i).GameObject.Name == names[i] || (kind == "tanker truck" && i == TankerTruckLayout.Trailer), $"{kind} {model}: child {i} is {root.Transform.GetChild(i).GameObject.Name}");
            Assert.NotNull(root.GetComponent<CarController>());
            // The truck's probe index is used for all three kinds, so the probe must keep the same
            // place in each layout.
            Assert.Equal("Player", root.Transform.GetChild(TruckLayout.ParkProbe).GameObject.Tag);
        }
    }

    [Fact]
    public void A_tanker_truck_shows_exactly_the_tank_its_child_selects_and_weighs_what_it_carries()
    {
        var rig = new OilRig(() => OilVehicles.BuildTankerTruck(1));
        var trailer = rig.Trailer!;
        Assert.Null(trailer.Transform.Parent);
        var tanks = trailer.Transform.Find("Tanks")!;
        // Gives the index of the one active tank, -1 for none and -2 for more than one, so a tank
        // left on after a switch shows up as a failure.
        int Shown()
        {
            int shown = -1, count = 0;
            for (int k = 0; k < tanks.ChildCount; k++)
                if (tanks.GetChild(k).GameObject.ActiveSelf) { shown = k; count++; }
            return count > 1 ? -2 : shown;
        }
        Assert.Equal(-1, Shown());
        float empty = trailer.Mass;

        // Switching the tractor's child on is the whole request. The trailer's tank and mass must
        // follow at once, as no frame runs before the checks.
        rig.Root.Transform.GetChild(TankerTruckLayout.TankerBody(2)).GameObject.SetActive(true);
        Assert.Equal(2, Shown());
        // The load is turned from tonnes to kilograms and scaled by LoadCarried, and the sum may
        // be off by 1.
        Assert.Equal(empty + VehicleCatalog.Tankers[2].LoadTonnes * 1000f * TankerTrailer.LoadCarried, trailer.Mass, 1f);

        OilVehicles.ShowTankerBody(rig.Root, 0);
        Assert.Equal(0, Shown());
        // Holds only if the old load was taken off again and tank 0 carries less than tank 2.
        Assert.True(trailer.Mass < empty + VehicleCatalog.Tankers[2].LoadTonnes * 1000f * TankerTrailer.LoadCarried);
    }

    [Fact]
    public void The_trailer_comes_and_goes_with_its_tractor_and_lines_up_behind_it_again()
    {
        var rig = new OilRig(() => OilVehicles.BuildTankerTruck(0, 0));
        var trailer = rig.Trailer!.GameObject;
        // Bends the rig by more than 5 degrees first, so that the near-zero angle after
        // reactivation proves it was lined up afresh.
        rig.Drive(2, 0.6f, 1, 0);
        Assert.True(MathF.Abs(rig.Car.Articulation) > 5f);

        rig.Root.SetActive(false);
        Assert.False(trailer.ActiveInHierarchy);
        // Moved while switched off: the trailer has to appear behind the tractor's new place, not
        // where it was left.
        rig.Root.Transform.Position += new Vector3(40, 0, 0);
        rig.Root.SetActive(true);
        Assert.True(trailer.ActiveInHierarchy);
        Assert.True(MathF.Abs(rig.Car.Articulation) < 0.5f);
        Assert.True(rig.HitchGap() < 0.05f, $"gap {rig.HitchGap()}");

        // A jump with a quarter turn, then half a second of physics, to see that the hitch still
        // holds under simulation.
        rig.Car.Teleport(new Vector3(-30, 0.2f, 10), Mathx.Euler(0, 90, 0));
        rig.Drive(0.5, 0, 0, 0);
        Assert.True(rig.HitchGap() < 0.05f, $"gap after a reset {rig.HitchGap()}");

        GameObject.Destroy(rig.Root);
        // The destruction is checked after a frame. The trailer was kept in a variable because it
        // cannot be reached through the tractor any more.
        rig.Rt.Frame();
        Assert.True(trailer.IsDestroyed);
    }

    [Fact]
    public void A_model_the_catalogue_lacks_falls_back_to_model_zero_with_one_log_line()
    {
        _ = new Runtime();
        Log.Reset();
        // One number above the catalogue's range and one below it. Each call must log its own
        // line, which makes two.
        Assert.Equal("Truck0", OilVehicles.BuildTruck(7).Name);
        Assert.Equal("TankerTruck0", OilVehicles.BuildTankerTruck(-1).Name);
        Assert.Equal(2, Log.Lines.Count(l => l.Contains("model 0 is used")));
    }

    [Fact]
    public void Showroom_copies_look_the_same_but_have_no_physics()
    {
        _ = new Runtime();
        var copy = OilVehicles.BuildDisplay(OilVehicleKind.TankerTruck, 2, tanker: 3);
        // Passing true also searches inactive children, so a switched-off part cannot hide a body
        // or collider.
        Assert.Empty(copy.GetComponentsInChildren<Rigidbody>(true));
        Assert.Empty(copy.GetComponentsInChildren<Collider>(true));
        Assert.Empty(copy.GetComponentsInChildren<CarController>(true));
        Assert.Empty(copy.GetComponentsInChildren<AudioSource>(true));
        // The arrow's slot is kept but empty, so the layout's indexes still fit the showroom copy.
        Assert.Equal(0, copy.Transform.GetChild(TankerTruckLayout.GoalArrow).ChildCount);
        Assert.True(copy.Transform.GetChild(TankerTruckLayout.TankerBody(3)).GameObject.ActiveSelf);
        Assert.True(copy.Transform.FindDeep("Tank3")!.GameObject.ActiveSelf);
        Assert.False(copy.Transform.FindDeep("Tank0")!.GameObject.ActiveSelf);
        Assert.Empty(OilVehicles.BuildDisplay(OilVehicleKind.Crane, 0).GetComponentsInChildren<Rigidbody>(true));
    }

    [Fact]
    public void Crane_parts_move_while_their_buttons_are_held_and_stop_at_their_stops()
    {
        var rig = new OilRig(OilVehicles.BuildCrane);
        var crane = rig.Root.GetComponentInChildren<CraneRig>()!;
        var works = rig.Root.Transform.GetChild(CraneLayout.UpperWorks);
        Assert.Same(crane.MainBoom, works.FindDeep(CraneLayout.MainBoom));
        Assert.Same(crane.CounterWeight, works.FindDeep(CraneLayout.CounterWeight));
        var hook = crane.TeleScope1!.Find("Hook")!;
        // Taken in the truck's own space, so the truck settling on its wheels does not count as
        // boom movement.
        Vector3 start = rig.T.InverseTransformPoint(hook.Position);

        // A hold lasts until it is set to 0. Raising the boom drives its angle negative.
        crane.Hold(CranePart.MainBoom, 1f);
        rig.Drive(2, 0, 0, 0);
        crane.Hold(CranePart.MainBoom, 0f);
        float raised = crane.BoomAngle;
        Assert.InRange(raised, -20f, -10f);
        Assert.True(rig.T.InverseTransformPoint(hook.Position).Y > start.Y + 1f, "raising the boom lifts its tip");
        // One more second without a hold shows that the boom stays where it was let go.
        rig.Drive(1, 0, 0, 0);
        Assert.Equal(raised, crane.BoomAngle, 0.01f);

        Vector3 before = rig.T.InverseTransformPoint(hook.Position);
        crane.Hold(CranePart.TeleScope2, 1f);
        crane.Hold(CranePart.TeleScope1, 1f);
        crane.Hold(CranePart.CounterWeight, 1f);
        // Five seconds are enough for all three parts to run into their stops, where they must
        // stay although still held.
        rig.Drive(5, 0, 0, 0);
        Assert.Equal(CraneRig.TelescopeFurthest, crane.Run(CranePart.TeleScope2), 0.01f);
        Assert.Equal(CraneRig.TelescopeFurthest, crane.Run(CranePart.TeleScope1), 0.01f);
        Assert.Equal(CraneRig.CounterWeightFurthest, crane.CounterWeightAngle, 0.1f);
        Vector3 reach = rig.T.InverseTransformPoint(hook.Position) - before;
        // The boom is raised, so running out the sections gains height as well as reach.
        Assert.True(reach.Z > 6f && reach.Y > 1f, $"the sections run out along the raised boom: {reach}");

        // Far past the stop on the raising side, so Set must limit the angle to BoomHighest.
        crane.Set(CranePart.MainBoom, -200f);
        Assert.Equal(CraneRig.BoomHighest, crane.BoomAngle, 0.1f);
    }

    [Fact]
    public void Every_wheel_hub_shows_its_face_outward_from_the_vehicle()
    {
        _ = new Runtime();
        var truck = OilVehicles.BuildTankerTruck(0);
        var hubs = truck.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.GameObject.Name == "Hub").ToArray();
        // Without this, a truck with no hubs would pass the loop below unchecked.
        Assert.NotEmpty(hubs);
        foreach (var hub in hubs)
        {
            var t = hub.Transform;
            // The face's normal is the mesh's up; from the truck's middle it points away, to the side the wheel is on.
            float across = Vector3.Dot(t.Up, truck.Transform.Right) * MathF.Sign(Vector3.Dot(t.Position - truck.Transform.Position, truck.Transform.Right));
            // A value of 0.9 lets the face point at most about 26 degrees away from straight out.
            Assert.True(across > 0.9f, $"{t.Parent!.GameObject.Name} hub at {t.Position} faces {t.Up}");
        }
        // A ten-sided face alone: eight triangles where the whole hub had thirty-six.
        Assert.Equal(8, LowPoly.HubFace.Indices.Length / 3);
    }
}
