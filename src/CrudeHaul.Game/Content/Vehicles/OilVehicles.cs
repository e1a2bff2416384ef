using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Content.Vehicles;

/// <summary>
/// The vehicle templates of the oil scene: the four trucks (tractor units), the four tanker trucks
/// (the same tractors with an articulated tanker trailer) and the crane truck, indexed as
/// "CurrentVehicle" stores them, plus still copies for the showroom turntable.
/// </summary>
public static class OilVehicles
{
    public const float SuspensionTravel = 0.35f;

    /// <summary>Edge of the park probe, the "Player" collider that bays and goals sense.</summary>
    public const float ProbeSize = 0.4f;

    /// <summary>Truck <paramref name="model"/>, children as <see cref="TruckLayout"/> lists them.</summary>
    public static GameObject BuildTruck(int model) => Truck(Model(model, "truck"), drivable: true);

    /// <summary>
    /// Tanker truck <paramref name="model"/>, children as <see cref="TankerTruckLayout"/> lists them.
    /// All four tanker bodies start hidden, as the director's template wants them (it shows the
    /// selected one); give <paramref name="tanker"/> 0 to 3 for a copy that shows that body already.
    /// </summary>
    public static GameObject BuildTankerTruck(int model, int tanker = -1) => TankerTruck(Model(model, "tanker truck"), tanker, drivable: true);

    /// <summary>The crane truck, children as <see cref="CraneLayout"/> lists them; its <see cref="CraneRig"/> sits on the upper works.</summary>
    public static GameObject BuildCrane() => Crane(drivable: true);

    /// <summary>The look of a vehicle without its physics or controls, for the showroom turntable.</summary>
    public static GameObject BuildDisplay(OilVehicleKind kind, int model, int tanker = 0) => kind switch
    {
        OilVehicleKind.Truck => Truck(Model(model, "truck"), drivable: false),
        OilVehicleKind.TankerTruck => TankerTruck(Model(model, "tanker truck"), Math.Clamp(tanker, 0, TankerTruckLayout.TankerBodyCount - 1), drivable: false),
        _ => Crane(drivable: false),
    };

    /// <summary>Shows tanker body <paramref name="tanker"/> (0 to 3) of a tanker truck and hides the other three.</summary>
    public static void ShowTankerBody(GameObject tankerTruck, int tanker)
    {
        for (int k = 0; k < TankerTruckLayout.TankerBodyCount; k++)
            tankerTruck.Transform.GetChild(TankerTruckLayout.TankerBody(k)).GameObject.SetActive(k == tanker);
    }

    /// <summary>A stored model the catalogue does not have falls back to the first one.</summary>
    private static int Model(int model, string what)
    {
        if ((uint)model < (uint)VehicleCatalog.Trucks.Length) return model;
        Log.Info($"No {what} model {model}; model 0 is used.");
        return 0;
    }

    private static GameObject Truck(int model, bool drivable)
    {
        var root = new GameObject("Truck" + model);
        var car = Tractor(root, TruckLayout.Names, model, TruckLayout.Hitch, TruckLayout.CameraTarget, TruckLayout.GoalArrow, TruckLayout.EngineEffects, drivable);
        if (car != null) VehicleTuning.Apply(car, car.GetComponent<Rigidbody>()!, VehicleCatalog.Trucks[model]);
        return root;
    }

    private static GameObject TankerTruck(int model, int tanker, bool drivable)
    {
        var root = new GameObject("TankerTruck" + model);
        var car = Tractor(root, TankerTruckLayout.Names, model, TankerTruckLayout.Hitch, TankerTruckLayout.CameraTarget, TankerTruckLayout.GoalArrow, TankerTruckLayout.EngineEffects, drivable);
        var parts = root.Transform;

        // The trailer rides in the tree until the tractor goes live (then it becomes its own root).
        var trailer = TankerTrailerUnit.Build(out var tanks, out var trailerWheels);
        var mount = parts.GetChild(TankerTruckLayout.Trailer);
        mount.GameObject.Name = "TrailerMount";
        trailer.Transform.SetParent(mount, false);
        trailer.Transform.LocalPosition = TankerTrailerUnit.RestPosition;
        TankerTrailer? towed = null;
        if (car != null)
        {
            car.TrailerWheelbase = TankerTrailerUnit.Wheelbase;
            var spec = VehicleCatalog.Trucks[model];
            // The fifth wheel carries about a third of a part-laden trailer.
            VehicleTuning.Apply(car, root.GetComponent<Rigidbody>()!, spec, carriedMass: 7000f, topSpeedKmh: 85f);
            // A tractor that hauls runs a lower final drive: more pull at the wheels for the same engine.
            car.EngineForce *= VehicleTuning.HaulingGear;
            towed = Towed(trailer, car, trailerWheels);
            var hitch = root.AddComponent<TrailerHitch>();
            hitch.TrailerObject = trailer;
            hitch.RestPosition = TankerTrailerUnit.RestPosition;
        }
        for (int k = 0; k < TankerTruckLayout.TankerBodyCount; k++)
        {
            var slotObject = parts.GetChild(TankerTruckLayout.TankerBody(k)).GameObject;
            var slot = slotObject.AddComponent<TankerBodySlot>();
            slot.Tank = tanks[k];
            slot.Trailer = towed;
            slot.LoadTonnes = VehicleCatalog.Tankers[k].LoadTonnes;
            slotObject.SetActive(k == tanker);
            // A copy that never goes live (the showroom's) shows its tank without the slot's help.
            tanks[k].SetActive(k == tanker);
        }
        return root;
    }

    /// <summary>
    /// A tractor unit's children in its kind's layout (body, wheels, lights and probe first, the rest
    /// where the layout puts them) and, when it is to be driven, its body, collider and controller.
    /// </summary>
    private static CarController? Tractor(GameObject root, string[] names, int model, int hitch, int cameraTarget, int goalArrow, int engineEffects, bool drivable)
    {
        var parts = Children(root, names);
        TractorUnit.Model(parts[TruckLayout.Body], model);
        TractorUnit.Lights(parts[TruckLayout.Lights]);
        var wheels = TractorUnit.Wheels(parts[TruckLayout.Wheels], SuspensionTravel);
        parts[hitch].LocalPosition = TractorUnit.HitchPoint;
        Extras(parts[cameraTarget], parts[goalArrow], parts[engineEffects], 4.4f, model, drivable);
        if (!drivable) return null;
        var car = Drivable(root, parts[TruckLayout.ParkProbe], wheels, TractorUnit.Wheelbase, TractorUnit.RearAxleZ, TractorUnit.MassCentreHeight);
        Solid.Box(root, new Vector3(0, 1.95f, 0), new Vector3(TractorUnit.Width, 2.6f, TractorUnit.Length));
        car.HitchPoint = parts[hitch];
        return car;
    }

    private static GameObject Crane(bool drivable)
    {
        var root = new GameObject("Crane");
        var parts = Children(root, CraneLayout.Names);
        CraneTruck.Carrier(parts[CraneLayout.Body]);
        CraneTruck.Lights(parts[CraneLayout.Lights]);
        var wheels = CraneTruck.Wheels(parts[CraneLayout.Wheels], SuspensionTravel);
        CraneTruck.UpperWorks(parts[CraneLayout.UpperWorks]);
        Extras(parts[CraneLayout.CameraTarget], parts[CraneLayout.GoalArrow], parts[CraneLayout.EngineEffects], 5.4f, -1, drivable);
        parts[CraneLayout.EngineEffects].LocalPosition = new Vector3(1.1f, 3.45f, 3.3f);
        if (drivable)
        {
            var car = Drivable(root, parts[CraneLayout.ParkProbe], wheels, CraneTruck.FrontAxleZ - CraneTruck.RearAxleZ, CraneTruck.RearAxleZ, CraneTruck.MassCentreHeight);
            Solid.Box(root, new Vector3(0, 2.05f, 0), new Vector3(CraneTruck.Width, 2.5f, CraneTruck.Length));
            var body = root.GetComponent<Rigidbody>()!;
            VehicleTuning.Apply(car, body, VehicleCatalog.Crane);
            // A crane is mostly steel: far heavier than a tractor of its power.
            body.Mass = 24000f;
            car.SpringRate = body.Mass * 12.2f;
            car.Damping = body.Mass * 1.55f;
            car.AntiRoll = body.Mass * 10f;
            car.BrakeForce = 150000f;
        }
        return root;
    }

    private static Transform[] Children(GameObject root, string[] names)
    {
        var parts = new Transform[names.Length];
        for (int i = 0; i < names.Length; i++) parts[i] = new GameObject(names[i], root.Transform).Transform;
        return parts;
    }

    /// <summary>Camera target, goal arrow, exhaust and engine sound; a showroom copy keeps the children but goes without the arrow and the running engine.</summary>
    private static void Extras(Transform camTarget, Transform arrow, Transform engine, float arrowHeight, int model, bool drivable)
    {
        camTarget.LocalPosition = new Vector3(0, 2f, 0);
        if (!drivable) return;
        VehicleKit.Arrow(arrow, new Vector3(0, arrowHeight + 1.2f, 1.5f));
        // Bigger engines sound a little lower.
        VehicleKit.EngineEffects(engine, new Vector3(1.05f, 3.75f, TractorUnit.CabBack - 0.12f), model < 0 ? 58f : 72f - model * 4f);
    }

    private static CarController Drivable(GameObject root, Transform probe, VehicleWheel[] wheels, float wheelbase, float rearAxleZ, float massCentreHeight)
    {
        var body = root.AddComponent<Rigidbody>();
        body.CenterOfMass = new Vector3(0, massCentreHeight, 0);
        probe.GameObject.Tag = "Player";
        // The probe sits inside the body's box, so it only ever meets trigger volumes.
        probe.LocalPosition = new Vector3(0, 1.2f, 0);
        Solid.Box(probe.GameObject, Vector3.Zero, new Vector3(ProbeSize, ProbeSize, ProbeSize));
        var car = root.AddComponent<CarController>();
        car.Wheelbase = wheelbase;
        car.RearAxle = new Vector3(0, 0, rearAxleZ);
        car.MassCentreHeight = massCentreHeight;
        car.SuspensionTravel = SuspensionTravel;
        car.Wheels = wheels;
        // No extra grip component: the controller's tyres hold these trucks, and a parked rig must be left to sleep.
        return car;
    }

    private static TankerTrailer Towed(GameObject trailer, CarController tractor, VehicleWheel[] wheels)
    {
        var body = trailer.AddComponent<Rigidbody>();
        body.Mass = TankerTrailerUnit.EmptyMass;
        body.CenterOfMass = new Vector3(0, 1.6f, -0.6f);
        Solid.Box(trailer, new Vector3(0, 2.35f, -0.35f), new Vector3(TankerTrailerUnit.Width, 2.4f, TankerTrailerUnit.Length - 0.4f));
        var towed = trailer.AddComponent<TankerTrailer>();
        towed.Tractor = tractor;
        towed.Wheels = wheels;
        towed.EmptyMass = TankerTrailerUnit.EmptyMass;
        towed.SuspensionTravel = TankerTrailerUnit.SuspensionTravel;
        var pin = trailer.AddComponent<BallJoint>();
        pin.ConnectedBody = tractor.GetComponent<Rigidbody>();
        pin.Anchor = TankerTrailerUnit.Kingpin;
        pin.SwingAxis = Vector3.UnitY;
        pin.SwingLimit = TankerTrailerUnit.TiltLimit;
        pin.TwistLimit = TankerTrailerUnit.JackknifeAngle;
        return towed;
    }
}
