using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Content.Vehicles;

/// <summary>
/// The tractor unit of the four truck models: a cab (long bonnet or cab-over, by model), chassis
/// rails, fuel tanks, stacks, a fifth wheel over twin driven rear axles. The origin sits at ground
/// level under the middle of the tractor; the front faces +Z.
/// </summary>
public static class TractorUnit
{
    public const float Length = 6.8f;
    public const float Width = 2.5f;
    public const float WheelRadius = 0.52f;
    public const float Track = 2.05f;
    public const float FrontAxleZ = 2.35f;
    public const float RearAxle1Z = -1.25f;
    public const float RearAxle2Z = -2.6f;
    public const float RearAxleZ = (RearAxle1Z + RearAxle2Z) / 2f;
    public const float Wheelbase = FrontAxleZ - RearAxleZ;

    /// <summary>The fifth wheel's kingpin seat: a trailer couples here.</summary>
    public static readonly Vector3 HitchPoint = new(0, 1.35f, -1.6f);

    /// <summary>Nothing of the tractor stands behind this line above the chassis (the trailer's nose swings there).</summary>
    public const float CabBack = 0.3f;

    public static float HalfLength => Length / 2f;

    /// <summary>Body origin to the centre of mass, m: the heavy engine and frame sit low.</summary>
    public const float MassCentreHeight = 1.05f;

    /// <summary>Builds the body model of truck <paramref name="model"/> (0 to 3) under <paramref name="m"/>.</summary>
    public static void Model(Transform m, int model)
    {
        var spec = VehicleCatalog.Trucks[model];
        var paint = VehicleKit.Paint(spec.BodyColour);
        var trim = VehicleKit.Shade(spec.BodyColour, 0.7f);
        bool bonnet = model % 2 == 0;

        Solid.Piece(m, "Chassis", Meshes.Cube, WorldMaterials.Chassis, new Vector3(0, 0.85f, -0.2f), new Vector3(1.1f, 0.3f, Length - 0.6f));
        Solid.Piece(m, "Bumper", Meshes.Cube, model == 3 ? WorldMaterials.Chrome : trim, new Vector3(0, 0.78f, HalfLength - 0.08f), new Vector3(Width - 0.05f, 0.36f, 0.2f));
        if (bonnet) BonnetCab(m, paint, trim, sleeper: model == 2);
        else CabOver(m, paint, trim, highRoof: model == 3);

        foreach (float side in new[] { -1f, 1f })
        {
            // Fuel tank and step under the cab door, a stack behind the cab, mudguards over the rear axles.
            Solid.Piece(m, "FuelTank", LowPoly.Round, WorldMaterials.Chrome, new Vector3(side * 1.0f, 0.85f, 0.75f), new Vector3(0.55f, 0.95f, 0.55f), new Vector3(90, 0, 0));
            Solid.Piece(m, "Step", Meshes.Cube, WorldMaterials.Chassis, new Vector3(side * 1.12f, 0.55f, 1.55f), new Vector3(0.3f, 0.08f, 0.5f));
            if (model != 1 || side > 0)
                Solid.Piece(m, "Stack", LowPoly.Round, WorldMaterials.Chrome, new Vector3(side * 1.05f, 2.45f, CabBack - 0.12f), new Vector3(0.17f, 2.5f, 0.17f));
            Solid.Piece(m, "Mudguard", Meshes.Cube, WorldMaterials.Chassis, new Vector3(side * 1.0f, 1.12f, RearAxleZ), new Vector3(0.55f, 0.08f, 2.5f));
            Solid.Piece(m, "Mirror", Meshes.Cube, WorldMaterials.Chassis, new Vector3(side * 1.42f, 2.55f, bonnet ? 1.8f : 3.2f), new Vector3(0.08f, 0.55f, 0.22f));
        }
        Solid.Piece(m, "FifthWheel", LowPoly.Round, WorldMaterials.Chassis, HitchPoint - new Vector3(0, 0.07f, 0), new Vector3(1.25f, 0.1f, 1.25f));
        Solid.Piece(m, "RearFrame", Meshes.Cube, trim, new Vector3(0, 1.0f, -HalfLength + 0.1f), new Vector3(2.2f, 0.25f, 0.12f));
    }

    private static void BonnetCab(Transform m, Material paint, Material trim, bool sleeper)
    {
        float top = sleeper ? 3.55f : 3.2f;
        float cabLen = 1.6f;
        float cabZ = CabBack + cabLen / 2f;
        float bottom = 1.05f;
        Solid.Piece(m, "Cab", Meshes.Cube, paint, new Vector3(0, (top + bottom) / 2f, cabZ), new Vector3(Width, top - bottom, cabLen));
        Solid.Piece(m, "Hood", Meshes.Cube, paint, new Vector3(0, 1.6f, 2.65f), new Vector3(2.05f, 1.0f, 1.5f));
        Solid.Piece(m, "HoodTop", Meshes.Cube, trim, new Vector3(0, 2.12f, 2.6f), new Vector3(1.4f, 0.06f, 1.4f));
        Solid.Piece(m, "Grille", Meshes.Cube, WorldMaterials.Chrome, new Vector3(0, 1.6f, 3.41f), new Vector3(1.3f, 0.85f, 0.05f));
        Solid.Piece(m, "Windscreen", Meshes.Cube, WorldMaterials.Glass, new Vector3(0, 2.6f, CabBack + cabLen + 0.01f), new Vector3(Width - 0.3f, 0.8f, 0.04f));
        foreach (float side in new[] { -1f, 1f })
        {
            Solid.Piece(m, "SideWindow", Meshes.Cube, WorldMaterials.Glass, new Vector3(side * (Width / 2f + 0.01f), 2.6f, cabZ + 0.3f), new Vector3(0.04f, 0.7f, 0.8f));
            Solid.Piece(m, "Fender", Meshes.Cube, trim, new Vector3(side * 1.05f, 1.2f, FrontAxleZ), new Vector3(0.45f, 0.12f, 1.3f));
        }
        if (sleeper) Solid.Piece(m, "Visor", Meshes.Cube, trim, new Vector3(0, top - 0.45f, CabBack + cabLen + 0.15f), new Vector3(Width - 0.1f, 0.1f, 0.3f));
    }

    private static void CabOver(Transform m, Material paint, Material trim, bool highRoof)
    {
        float top = highRoof ? 3.9f : 3.35f;
        float front = HalfLength - 0.05f;
        float back = 1.15f;
        float bottom = 1.15f;
        Solid.Piece(m, "Cab", Meshes.Cube, paint, new Vector3(0, (top + bottom) / 2f, (front + back) / 2f), new Vector3(Width, top - bottom, front - back));
        Solid.Piece(m, "Windscreen", Meshes.Cube, WorldMaterials.Glass, new Vector3(0, 2.55f, front + 0.01f), new Vector3(Width - 0.25f, 0.95f, 0.04f));
        Solid.Piece(m, "Grille", Meshes.Cube, trim, new Vector3(0, 1.6f, front + 0.01f), new Vector3(1.6f, 0.55f, 0.04f));
        Solid.Piece(m, "Catwalk", Meshes.Cube, WorldMaterials.Chassis, new Vector3(0, 1.12f, (back + CabBack) / 2f), new Vector3(1.6f, 0.08f, back - CabBack));
        foreach (float side in new[] { -1f, 1f })
            Solid.Piece(m, "SideWindow", Meshes.Cube, WorldMaterials.Glass, new Vector3(side * (Width / 2f + 0.01f), 2.55f, front - 0.5f), new Vector3(0.04f, 0.75f, 0.75f));
        if (highRoof)
        {
            for (int i = 0; i < 4; i++)
                Solid.Piece(m, "RoofLamp", Meshes.Cube, WorldMaterials.LampGlow, new Vector3(-0.75f + i * 0.5f, top + 0.08f, front - 0.2f), new Vector3(0.28f, 0.14f, 0.14f));
            Solid.Piece(m, "BullBar", Meshes.Cube, WorldMaterials.Chrome, new Vector3(0, 1.15f, front + 0.25f), new Vector3(2.0f, 0.12f, 0.08f));
        }
        else Solid.Piece(m, "RoofFairing", Meshes.Cube, paint, new Vector3(0, top + 0.3f, (front + back) / 2f - 0.2f), new Vector3(Width - 0.2f, 0.55f, front - back - 0.6f), new Vector3(-9f, 0, 0));
    }

    public static void Lights(Transform l)
    {
        float z = HalfLength + 0.02f;
        foreach (float side in new[] { -1f, 1f })
        {
            Solid.Piece(l, "Head", Meshes.Cube, WorldMaterials.HeadLight, new Vector3(side * 0.9f, 1.05f, z), new Vector3(0.4f, 0.22f, 0.05f));
            Solid.Piece(l, "Tail", Meshes.Cube, WorldMaterials.TailLight, new Vector3(side * 0.95f, 1.0f, -HalfLength - 0.02f), new Vector3(0.3f, 0.16f, 0.05f));
        }
    }

    /// <summary>Six wheels: a steered front axle and two driven rear axles, left then right per axle.</summary>
    /// <summary>Six wheels: a steered front axle and two driven rear axles.</summary>
    public static VehicleWheel[] Wheels(Transform wheelsRoot, float travel) =>
        VehicleKit.Axles(wheelsRoot, WheelRadius, Track, travel, (FrontAxleZ, true, false), (RearAxle1Z, false, true), (RearAxle2Z, false, true));
}
