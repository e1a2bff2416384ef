using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Content.Vehicles;

/// <summary>
/// The tanker trailer: a frame on two undriven, braked axles with landing legs, and the four tanks
/// of the catalogue (one shown at a time). The origin sits at ground level under the middle of the
/// trailer; its kingpin is near the nose, over the tractor's fifth wheel.
/// </summary>
public static class TankerTrailerUnit
{
    public const float Length = 10.6f;
    public const float Width = 2.5f;
    public const float WheelRadius = 0.52f;
    public const float Track = 2.05f;
    public const float Axle1Z = -3.2f;
    public const float Axle2Z = -4.5f;
    public const float SuspensionTravel = 0.3f;

    /// <summary>The kingpin, in the trailer's space.</summary>
    public static readonly Vector3 Kingpin = new(0, TractorUnit.HitchPoint.Y, Length / 2f - 0.9f);

    /// <summary>Kingpin to the middle of the axles, m.</summary>
    public static float Wheelbase => Kingpin.Z - (Axle1Z + Axle2Z) / 2f;

    /// <summary>Where the trailer's origin sits in the tractor's space when it stands straight behind it.</summary>
    public static Vector3 RestPosition => new(0, 0, TractorUnit.HitchPoint.Z - Kingpin.Z);

    /// <summary>The swing either way at which the trailer's nose meets its stop, degrees: well short of the cab.</summary>
    public const float JackknifeAngle = 65f;

    /// <summary>Pitch and roll the kingpin allows between trailer and tractor, degrees.</summary>
    public const float TiltLimit = 12f;

    public const float EmptyMass = 6500f;

    /// <summary>Builds the trailer's model: <paramref name="tanks"/> receives the four tank models (all hidden), <paramref name="wheels"/> its wheels.</summary>
    public static GameObject Build(out GameObject[] tanks, out VehicleWheel[] wheels)
    {
        var root = new GameObject("TankerTrailer");
        var frame = new GameObject("Frame", root.Transform);
        var wheelsRoot = new GameObject("Wheels", root.Transform);
        var tanksRoot = new GameObject("Tanks", root.Transform);
        var lights = new GameObject("Lights", root.Transform);
        Frame(frame.Transform);
        wheels = VehicleKit.Axles(wheelsRoot.Transform, WheelRadius, Track, SuspensionTravel, (Axle1Z, false, false), (Axle2Z, false, false));
        tanks = new GameObject[VehicleCatalog.Tankers.Length];
        for (int k = 0; k < tanks.Length; k++)
        {
            tanks[k] = Tank(tanksRoot.Transform, k);
            tanks[k].SetActive(false);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            Solid.Piece(lights.Transform, "Tail", Meshes.Cube, WorldMaterials.TailLight, new Vector3(side * 0.95f, 0.78f, -Length / 2f - 0.12f), new Vector3(0.32f, 0.16f, 0.05f));
            Solid.Piece(lights.Transform, "Marker", Meshes.Cube, WorldMaterials.Arrow, new Vector3(side * 1.22f, 1.0f, 0f), new Vector3(0.04f, 0.1f, 0.18f));
        }
        return root;
    }


    private static void Frame(Transform m)
    {
        float half = Length / 2f;
        Solid.Piece(m, "Rails", Meshes.Cube, WorldMaterials.Chassis, new Vector3(0, 1.12f, -0.1f), new Vector3(1.1f, 0.24f, Length - 0.3f));
        Solid.Piece(m, "KingpinPlate", Meshes.Cube, WorldMaterials.Chassis, new Vector3(0, Kingpin.Y + 0.08f, Kingpin.Z), new Vector3(2.2f, 0.1f, 1.5f));
        Solid.Piece(m, "Bumper", Meshes.Cube, WorldMaterials.Chassis, new Vector3(0, 0.62f, -half - 0.05f), new Vector3(2.3f, 0.18f, 0.14f));
        foreach (float side in new[] { -1f, 1f })
        {
            Solid.Piece(m, "Leg", Meshes.Cube, WorldMaterials.Chassis, new Vector3(side * 0.85f, 0.72f, 2.6f), new Vector3(0.14f, 0.85f, 0.14f));
            Solid.Piece(m, "Foot", Meshes.Cube, WorldMaterials.Chassis, new Vector3(side * 0.85f, 0.3f, 2.6f), new Vector3(0.3f, 0.05f, 0.3f));
            Solid.Piece(m, "Guard", Meshes.Cube, WorldMaterials.White, new Vector3(side * 1.18f, 0.82f, -0.2f), new Vector3(0.05f, 0.16f, 4.6f));
            Solid.Piece(m, "Mudguard", Meshes.Cube, WorldMaterials.Chassis, new Vector3(side * 1.0f, 1.22f, (Axle1Z + Axle2Z) / 2f), new Vector3(0.6f, 0.08f, 2.6f));
            Solid.Piece(m, "BumperPost", Meshes.Cube, WorldMaterials.Chassis, new Vector3(side * 0.7f, 0.9f, -half + 0.05f), new Vector3(0.1f, 0.5f, 0.1f));
        }
    }

    /// <summary>Tank <paramref name="k"/>: its colour and shape from the catalogue's tanker bodies.</summary>
    private static GameObject Tank(Transform parent, int k)
    {
        var spec = VehicleCatalog.Tankers[k];
        var go = new GameObject("Tank" + k, parent);
        var t = go.Transform;
        var paint = VehicleKit.Paint(spec.BodyColour);
        // Bigger tanks carry more: longer, wider and taller by their rated load.
        float width = 2.1f + 0.12f * k;
        float height = k == 2 ? 1.9f : width;
        float length = 8.9f + 0.25f * k;
        float y = 1.25f + height / 2f;
        float z = -0.35f;
        var lying = new Vector3(90, 0, 0);
        Solid.Piece(t, "Shell", LowPoly.Wheel, paint, new Vector3(0, y, z), new Vector3(width, length, height), lying);
        Solid.Piece(t, "CapFront", LowPoly.Dome, paint, new Vector3(0, y, z + length / 2f), new Vector3(width * 0.98f, height * 0.98f, 0.5f));
        Solid.Piece(t, "CapBack", LowPoly.Dome, k == 1 ? WorldMaterials.Chrome : paint, new Vector3(0, y, z - length / 2f), new Vector3(width * 0.98f, height * 0.98f, 0.5f));
        var band = k switch { 0 => WorldMaterials.Chrome, 1 => WorldMaterials.StripeRed, 2 => WorldMaterials.ConeOrange, _ => WorldMaterials.BarrelBlue };
        if (k == 1 || k == 3)
            Solid.Piece(t, "Stripe", LowPoly.Wheel, band, new Vector3(0, y, z), new Vector3(width + 0.03f, length - 0.4f, height * 0.28f), lying);
        int rings = k == 3 ? 4 : 3;
        for (int i = 0; i < rings; i++)
        {
            float rz = z - length / 2f + length * (i + 1f) / (rings + 1f);
            Solid.Piece(t, "Ring", LowPoly.Wheel, k == 1 ? WorldMaterials.Chrome : band, new Vector3(0, y, rz), new Vector3(width + 0.05f, 0.12f, height + 0.05f), lying);
        }
        Solid.Piece(t, "Walkway", Meshes.Cube, WorldMaterials.Chassis, new Vector3(0, y + height / 2f + 0.02f, z), new Vector3(0.6f, 0.06f, length - 1.4f));
        int hatches = k >= 2 ? 3 : 2;
        for (int i = 0; i < hatches; i++)
        {
            float hz = z - (hatches - 1) * 1.2f + i * 2.4f;
            Solid.Piece(t, "Hatch", LowPoly.Round, WorldMaterials.Chrome, new Vector3(0, y + height / 2f + 0.08f, hz), new Vector3(0.55f, 0.14f, 0.55f));
        }
        if (k == 3)
            foreach (float side in new[] { -1f, 1f })
            {
                Solid.Piece(t, "Rail", Meshes.Cube, WorldMaterials.Chrome, new Vector3(side * 0.4f, y + height / 2f + 0.32f, z), new Vector3(0.05f, 0.05f, length - 2.4f));
                for (int i = 0; i < 4; i++)
                    Solid.Piece(t, "Post", Meshes.Cube, WorldMaterials.Chrome, new Vector3(side * 0.4f, y + height / 2f + 0.16f, z - (length - 2.4f) / 2f + i * (length - 2.4f) / 3f), new Vector3(0.05f, 0.32f, 0.05f));
            }
        if (k == 2)
            foreach (float side in new[] { -1f, 1f })
                Solid.Piece(t, "Placard", Meshes.Cube, WorldMaterials.Arrow, new Vector3(side * (width / 2f + 0.02f), y, z - length / 2f + 0.9f), new Vector3(0.03f, 0.45f, 0.45f), new Vector3(45, 0, 0));
        Solid.Piece(t, "Ladder", Meshes.Cube, WorldMaterials.Chassis, new Vector3(0.55f, y, z - length / 2f - 0.3f), new Vector3(0.07f, height + 0.2f, 0.07f));
        Solid.Piece(t, "Valve", LowPoly.Round, WorldMaterials.Chassis, new Vector3(0, 1.05f, -1.5f), new Vector3(0.3f, 0.4f, 0.3f), lying);
        return go;
    }
}
