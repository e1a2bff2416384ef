/*
 * Builds the plane crash level under one root and hands its pieces to a ThirdDemo component. The
 * level is split into three nodes: the approach with its cameras, the view of the waiting truck,
 * and the drive with its goal; the last two start inactive. One animation clip on the root flies
 * the plane in and, at Impact, swaps it for the wreck. Wreck, blasts and fire hang on the root and
 * not on a part, so they stay when the parts are switched.
 */
using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Modes.OilTransport.Director;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>
/// Level 4: a plane comes in low over the oil field and goes down beside the road; the blasts and a
/// wall of fire follow, and the tanker truck is sent past the crash site to the tank farm.
/// </summary>
public static class CrashMission
{
    /// <summary>
    /// The plane's path, the approach cameras, the effects and the wreck are all offsets from this
    /// point and move with it. The cones near the end of Build have fixed coordinates and do not.
    /// </summary>
    private static readonly Vector3 CrashAt = new(-274f, 0, -54f);

    /// <summary>The plane touches down when the last camera's blast goes off (15.3 s into the level).</summary>
    public const float Impact = 15.3f;

    public static GameObject Build(OilLevelKit kit)
    {
        var root = new GameObject("Lvl 4");
        var script = root.AddComponent<ThirdDemo>();
        var course = MissionCourses.Of(3);

        var part1 = MissionKit.Node(root.Transform, "Part1", Vector3.Zero);
        var plane = MissionProps.Plane();
        plane.Transform.SetParent(part1.Transform, false);
        var wreck = Wreck(root.Transform);
        // The clip runs 0.1 s past Impact so that the last keys fall inside it. The path covers
        // about 430 m in 12 s and 116 m in the last 3.3 s, roughly 36 and 35 m/s, so the plane
        // keeps its pace. The Active tracks hold their value until 0.01 s before Impact, which
        // makes the swap a sudden one.
        var fly = new AnimationClip("Approach", Impact + 0.1f)
            .Track(plane.Transform, AnimatedProperty.LocalPosition,
                (0f, CrashAt + new Vector3(70f, 150f, -520f)), (12f, CrashAt + new Vector3(16f, 34f, -110f)), (Impact, CrashAt + new Vector3(0, 2f, 0)))
            .Track(plane.Transform, AnimatedProperty.LocalEuler, (0f, new Vector3(12f, -8f, -6f)), (12f, new Vector3(14f, -8f, 8f)), (Impact, new Vector3(20f, -8f, 14f)))
            .Track(plane.Transform, AnimatedProperty.Active, (0f, Vector3.One), (Impact - 0.01f, Vector3.One), (Impact, Vector3.Zero))
            .Track(wreck.Transform, AnimatedProperty.Active, (0f, Vector3.Zero), (Impact - 0.01f, Vector3.Zero), (Impact, Vector3.One));
        // The animator sits on the root because it has to switch the wreck on, and the wreck is
        // inactive until then.
        var flight = root.AddComponent<Animator>().AddState(fly);
        flight.DefaultState = "Approach";
        script.AirPlane = plane;

        // The first camera stands by the road and follows the plane in; the last watches the crash site and pulls back at the blast.
        script.CameraFirst = IntroCamera.Rail(part1.Transform, "CameraFirst", 12f,
        [
            (0f, CrashAt + new Vector3(34f, 3f, -40f), Vector3.Zero),
            (12f, CrashAt + new Vector3(40f, 5f, -24f), Vector3.Zero),
        ], playAtOnce: false);
        // The rail's keys only move the camera and leave its angles at zero; the aim comes from
        // this component.
        script.CameraFirst.AddComponent<LookAtTarget>().Target = plane.Transform;
        script.CameraLast = IntroCamera.Rail(part1.Transform, "CameraLast", 6f,
        [
            (0f, CrashAt + new Vector3(30f, 5f, -26f), Vector3.Zero),
            (6f, CrashAt + new Vector3(46f, 12f, -40f), Vector3.Zero),
        ], playAtOnce: false);
        // The wreck is still hidden when this is set, but its transform already stands at the
        // crash site, so the camera has a point to aim at.
        script.CameraLast.AddComponent<LookAtTarget>().Target = wreck.Transform;
        script.CameraLast.SetActive(false);
        var cut = MissionKit.Canvas(part1.Transform, "CutCanvas");
        MissionKit.Letterbox(cut);

        script.BlastParticle = Effect(root.Transform, MissionProps.Blast("BlastParticle", 9f), CrashAt + new Vector3(0, 2f, 0));
        script.BlastParticle2 = Effect(root.Transform, MissionProps.Blast("BlastParticle2", 14f), CrashAt + new Vector3(8f, 3f, 6f));
        var fire = MissionProps.Fire("Firewall", 34f, 8f);
        var firewall = Effect(root.Transform, fire, CrashAt + new Vector3(0, 0, 4f));
        // As a child of the fire, the smoke comes on and goes off with it.
        MissionProps.Smoke("Smoke", 5f).Transform.SetParent(firewall.Transform, false);
        script.Firewall = firewall;

        // After the crash: the tanker truck on the road, the fire beyond it.
        var part2 = MissionKit.Node(root.Transform, "Part2", Vector3.Zero, 0f, active: false);
        var mid = IntroCamera.Shot(part2.Transform, Vector3.Zero, Vector3.Zero);
        mid.Transform.Position = course.Start + new Vector3(14f, 6f, -12f);
        mid.Transform.LookAt(course.Start + new Vector3(0, 2f, 6f));
        script.CameraMid = mid.GameObject;
        MissionKit.Caption(MissionKit.Canvas(part2.Transform, "MidCanvas"), "A plane is down by the west road! Get the crude past the fire.");

        var part3 = MissionKit.Node(root.Transform, "Part3", Vector3.Zero, 0f, active: false);
        MissionKit.Goal(part3.Transform, course, "ParkPoint");
        // The cones stand 26.5 m to the +x side of the crash point, at its z and 10 m to either
        // side.
        foreach (var (x, z) in new[] { (-247.5f, -64f), (-247.5f, -54f), (-247.5f, -44f) })
            OilLevelKits.Place(Props.Cone(), part3.Transform, x, z, 0f);

        script.Part1 = part1;
        script.Part2 = part2;
        script.Part3 = part3;
        // The fade has a canvas of its own on the root, so switching a part off does not cut it
        // short.
        script.Fadepanel = MissionKit.Fade(MissionKit.Canvas(root.Transform, "FadeCanvas", 30), "Fadepanel", 1.3f);
        return root;
    }

    /// <summary>
    /// Places an effect at the given point under the parent and leaves it inactive, to be switched
    /// on when its moment comes. It returns the same object, so a caller can store it straight in a
    /// field.
    /// </summary>
    private static GameObject Effect(Transform parent, GameObject fx, Vector3 at)
    {
        fx.Transform.SetParent(parent, false);
        fx.Transform.LocalPosition = at;
        fx.SetActive(false);
        return fx;
    }

    // Scorched pieces of the plane strewn along its skid.
    private static GameObject Wreck(Transform parent)
    {
        var go = new GameObject("Wreck", parent);
        go.Transform.LocalPosition = CrashAt;
        // Turns all the pieces together, so the tail and the scar, at negative local z, trail
        // behind the fuselage along the skid.
        go.Transform.LocalRotation = Mathx.Euler(0, 58f, 0);
        var burnt = new Material("Burnt", Color.FromHex("#3A3532"));
        Solid.Piece(go.Transform, "Fuselage", Meshes.Cylinder, burnt, new Vector3(0, 1.4f, 0), new Vector3(3f, 18f, 3f), new Vector3(86, 0, 8));
        Solid.Piece(go.Transform, "Wing", Meshes.Cube, burnt, new Vector3(2f, 0.4f, 1f), new Vector3(14f, 0.3f, 4f), new Vector3(0, 0, -6));
        Solid.Piece(go.Transform, "Tail", Meshes.Cube, burnt, new Vector3(-1f, 1.2f, -12f), new Vector3(0.4f, 4f, 3f), new Vector3(-30, 10, 40));
        Solid.Piece(go.Transform, "Scar", Meshes.Cube, OilMaterials.DirtDark, new Vector3(0, 0.02f, -8f), new Vector3(6f, 0.04f, 30f));
        // Hidden until the approach clip's Active track shows it at Impact.
        go.SetActive(false);
        return go;
    }
}
