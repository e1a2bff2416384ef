using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Content.Vehicles;
using CrudeHaul.Game.Modes.OilTransport.Director;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>
/// Level 8: the tanker truck to the fuel station up the field road. Under the canopy the view cuts
/// to the rig at the pumps; the nozzle goes in on the fill button and the gauge runs full.
/// </summary>
public static class StationMission
{
    /// <summary>Where the rig stands at the pumps (the demonstration trucks of models 1 to 3 are turned to this heading).</summary>
    private const float RigYaw = 140f;

    public static GameObject Build(OilLevelKit kit)
    {
        var root = new GameObject("Lvl 8");
        var script = root.AddComponent<EightDemo>();
        var course = MissionCourses.Of(7);

        var opening = MissionKit.Node(root.Transform, "Camera", Vector3.Zero);
        var cam = IntroCamera.Shot(opening.Transform, Vector3.Zero, Vector3.Zero);
        cam.Transform.Position = course.End + new Vector3(18f, 9f, -26f);
        cam.Transform.LookAt(course.End + new Vector3(0, 3f, 0));
        script.Camera = opening;
        var canvas = MissionKit.Canvas(root.Transform, "Canvas");
        MissionKit.Letterbox(canvas);
        MissionKit.Caption(canvas, "The tanker is running on fumes. Bring it in under the canopy.");
        MissionKit.Skip(canvas, () => EightDemo.Instance?.Skip());
        script.Canvas = canvas.GameObject;

        script.ParkingPoint = MissionKit.Goal(root.Transform, course, "Fueling", 16f);

        // The rig at the pumps, on the forecourt beside the road.
        var forecourt = course.End + new Vector3(22f, 0.1f, 6f);
        var fwd = new Vector3(MathF.Sin(RigYaw * Mathx.Deg2Rad), 0, MathF.Cos(RigYaw * Mathx.Deg2Rad));
        var truckPose = MissionKit.Node(root.Transform, "SpwanPositionTrucks", forecourt, RigYaw);
        var trailerPose = MissionKit.Node(root.Transform, "SpwanPositionTrailers", forecourt - fwd * 2.2f, RigYaw);
        script.SpwanPositionTrucks = [truckPose.Transform, truckPose.Transform, truckPose.Transform, truckPose.Transform];
        script.SpwanPositionTrailers = trailerPose.Transform;
        script.Trucks = new Template[4];
        script.Trailers = new Template[4];
        for (int i = 0; i < 4; i++)
        {
            int model = i;
            float truckScale = EightDemo.TruckScale(i), tankerScale = EightDemo.TankerScale(i);
            script.Trucks[i] = new Template("DemoTruck" + i, () => MissionKit.Demo("MyTruck", truckScale, OilVehicles.BuildDisplay(OilVehicleKind.Truck, model)));
            script.Trailers[i] = new Template("DemoTrailer" + i, () => MissionKit.Demo("MyTrailer", tankerScale, OilLevelKits.Trailer()));
        }
        // The station stands over the tank, its pump island beside it.
        var station = FuelStation.Build(out _);
        OilLevelKits.Place(station, root.Transform, forecourt.X, forecourt.Z, RigYaw);
        station.Transform.LocalPosition = forecourt - fwd * 8.8f + new Vector3(0, -0.1f, 0);

        var part3 = MissionKit.Node(root.Transform, "Part_3", Vector3.Zero, 0f, active: false);
        var shot = IntroCamera.Shot(part3.Transform, Vector3.Zero, Vector3.Zero, 50f);
        var side = Vector3.Transform(new Vector3(-1f, 0, 0), Mathx.Euler(0, RigYaw, 0));
        shot.Transform.Position = forecourt - fwd * 7f + side * 19f + new Vector3(0, 8f, 0);
        shot.Transform.LookAt(forecourt - fwd * 7f + new Vector3(0, 2.5f, 0));
        var filler = forecourt - fwd * 8.8f + new Vector3(0, 4.1f, 0);
        var nozzle = Nozzle(root.Transform, filler + side * 3.2f + new Vector3(0, -2.4f, 0), filler);
        script.PetrolNozzle = nozzle;
        script.Particle = FuelStation.Stream(root.Transform, filler);
        var ui = MissionKit.Canvas(part3.Transform, "FuelCanvas");
        script.Fuelbar = MissionKit.Gauge(ui, "Fuelbar", 7.5f);
        script.Fuelbar.SetActive(false);
        MissionKit.FillButton(ui, "FILL", () => EightDemo.Instance?.PressFill());
        MissionKit.Caption(ui, "Press FILL to put the nozzle in.");
        script.Part_3 = part3;
        script.Fade = MissionKit.Fade(MissionKit.Canvas(root.Transform, "FadeCanvas", 30), "Fade", 1.5f);
        return root;
    }

    // The nozzle on its hose: from the pump up into the tanker's filler once its clip runs.
    private static GameObject Nozzle(Transform parent, Vector3 from, Vector3 to)
    {
        var go = new GameObject("PetrolNozzle", parent);
        go.Transform.LocalPosition = from;
        Solid.Piece(go.Transform, "Grip", Meshes.Cube, OilMaterials.Hazard, Vector3.Zero, new Vector3(0.18f, 0.32f, 0.4f));
        Solid.Piece(go.Transform, "Spout", Meshes.Cylinder, OilMaterials.Steel, new Vector3(0, -0.1f, 0.3f), new Vector3(0.08f, 0.35f, 0.08f), new Vector3(70, 0, 0));
        var clip = new AnimationClip("Insert", 2.5f)
            .Track(go.Transform, AnimatedProperty.LocalPosition, (0f, from), (1.6f, Vector3.Lerp(from, to, 0.6f) + new Vector3(0, 1.2f, 0)), (2.5f, to));
        var anim = go.AddComponent<Animator>().AddState(clip);
        anim.DefaultState = "Insert";
        anim.Enabled = false;
        go.SetActive(false);
        return go;
    }
}
