/*
 * Builds the crane's visible shape from solid pieces under transforms the caller supplies.
 * OilVehicles.Crane creates those children, then calls Carrier, Lights, Wheels and UpperWorks,
 * which share only the constants and the catalogue's crane colour and do not depend on each
 * other's order. UpperWorks also returns the CraneRig that points to the moving parts. Forward is
 * +z and left is -x. The physics is set up in OilVehicles from the same axle, size and mass-centre
 * constants.
 */
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Platform.Vehicles;

namespace CrudeHaul.Game.Content.Vehicles;

/// <summary>
/// The mobile crane: a three-axle carrier with its cab at the front left, outriggers, and on a
/// turntable the operator's cabin, a swinging counterweight and a main boom that lies forward over
/// the cab with two telescope sections inside it. Origin at ground level under the carrier's middle.
/// </summary>
public static class CraneTruck
{
    /// <summary>
    /// Length and Width also size the collision box in OilVehicles and place the bumper and lights;
    /// the cab sits at fixed numbers and does not follow a change here.
    /// </summary>
    public const float Length = 10.6f;
    public const float Width = 2.55f;
    public const float WheelRadius = 0.58f;
    public const float Track = 2.1f;
    public const float FrontAxleZ = 3.3f;
    public const float RearAxle1Z = -1.7f;
    public const float RearAxle2Z = -3.1f;
    /// <summary>
    /// The car controller sees the two rear axles as one, midway between them: (-1.7 - 3.1) / 2 =
    /// -2.4, which makes the wheelbase 3.3 + 2.4 = 5.7.
    /// </summary>
    public const float RearAxleZ = (RearAxle1Z + RearAxle2Z) / 2f;
    public const float DeckTop = 1.6f;
    public const float MassCentreHeight = 1.3f;

    /// <summary>Where the upper works turn, in the carrier's space.</summary>
    public static readonly Vector3 UpperWorksAt = new(0, DeckTop, -2.0f);

    public const float BoomLength = 7.2f;

    public static void Carrier(Transform m)
    {
        var spec = VehicleCatalog.Crane;
        var paint = VehicleKit.Paint(spec.BodyColour);
        var trim = VehicleKit.Shade(spec.BodyColour, 0.65f);
        float half = Length / 2f;
        Solid.Piece(m, "Chassis", Meshes.Cube, WorldMaterials.Chassis, new Vector3(0, 0.95f, 0), new Vector3(1.2f, 0.4f, Length - 0.4f));
        // The centre lies 0.2 under DeckTop because the box is 0.4 high. It runs from z -4.8 to
        // 3.6, just under the back of the cab, which starts at 3.5.
        Solid.Piece(m, "Deck", Meshes.Cube, paint, new Vector3(0, DeckTop - 0.2f, -0.6f), new Vector3(Width, 0.4f, Length - 2.2f));
        Solid.Piece(m, "Bumper", Meshes.Cube, trim, new Vector3(0, 0.85f, half - 0.05f), new Vector3(Width, 0.4f, 0.2f));
        // Cab at the front left, with the boom's rest cradle beside it.
        Solid.Piece(m, "Cab", Meshes.Cube, paint, new Vector3(-0.6f, 2.1f, 4.35f), new Vector3(1.35f, 1.6f, 1.7f));
        // The cab's front face is at z 5.2, so the glass stands out by 0.03 and does not flicker
        // against the paint; the side window does the same at x -1.275.
        Solid.Piece(m, "Windscreen", Meshes.Cube, WorldMaterials.Glass, new Vector3(-0.6f, 2.4f, 5.21f), new Vector3(1.15f, 0.75f, 0.04f));
        Solid.Piece(m, "SideWindow", Meshes.Cube, WorldMaterials.Glass, new Vector3(-1.285f, 2.4f, 4.5f), new Vector3(0.04f, 0.65f, 0.9f));
        Solid.Piece(m, "EngineCover", Meshes.Cube, trim, new Vector3(0.75f, 1.75f, 4.35f), new Vector3(1.0f, 0.7f, 1.6f));
        Solid.Piece(m, "Cradle", Meshes.Cube, WorldMaterials.Chassis, new Vector3(0.55f, 2.45f, 3.2f), new Vector3(0.5f, 1.3f, 0.25f));
        foreach (float side in new[] { -1f, 1f })
        {
            // One pair sits between the front and middle axles, the other behind the last, both
            // clear of the tyres: the rearmost tyre ends at -3.1 - 0.58 = -3.68 and the outrigger
            // starts at -4.35.
            foreach (float z in new[] { 2.3f, -4.6f })
            {
                Solid.Piece(m, "Outrigger", Meshes.Cube, trim, new Vector3(side * 1.0f, 1.05f, z), new Vector3(0.7f, 0.3f, 0.5f));
                Solid.Piece(m, "OutriggerPad", LowPoly.Round, WorldMaterials.Chassis, new Vector3(side * 1.3f, 0.75f, z), new Vector3(0.45f, 0.12f, 0.45f));
            }
            Solid.Piece(m, "Fender", Meshes.Cube, trim, new Vector3(side * 1.05f, 1.3f, RearAxleZ), new Vector3(0.5f, 0.08f, 2.7f));
            Solid.Piece(m, "FrontFender", Meshes.Cube, trim, new Vector3(side * 1.05f, 1.35f, FrontAxleZ), new Vector3(0.5f, 0.08f, 1.4f));
            Solid.Piece(m, "StripeSide", Meshes.Cube, WorldMaterials.Chassis, new Vector3(side * (Width / 2f + 0.01f), DeckTop - 0.2f, -0.6f), new Vector3(0.02f, 0.12f, Length - 2.6f));
        }
        // Its top is at 2.6 + 0.8 = 3.4, and OilVehicles sets the engine effects at y 3.45 above
        // it, so move the two together.
        Solid.Piece(m, "Stack", LowPoly.Round, WorldMaterials.Chrome, new Vector3(1.1f, 2.6f, 3.3f), new Vector3(0.16f, 1.6f, 0.16f));
    }

    /// <summary>Turntable, cabin, counterweight and boom, with the moving parts named for the crane script.</summary>
    public static CraneRig UpperWorks(Transform u)
    {
        var spec = VehicleCatalog.Crane;
        var paint = VehicleKit.Paint(spec.BodyColour);
        var trim = VehicleKit.Shade(spec.BodyColour, 0.65f);
        // The pieces below are placed relative to u, so turning u about its y axis swings the
        // whole upper works.
        u.LocalPosition = UpperWorksAt;
        Solid.Piece(u, "Turntable", LowPoly.Wheel, WorldMaterials.Chassis, new Vector3(0, 0.15f, 0), new Vector3(2.2f, 0.3f, 2.2f));
        Solid.Piece(u, "Housing", Meshes.Cube, paint, new Vector3(0, 0.75f, -0.7f), new Vector3(2.3f, 0.9f, 2.4f));
        Solid.Piece(u, "OperatorCab", Meshes.Cube, paint, new Vector3(0.8f, 1.05f, 0.75f), new Vector3(0.75f, 1.5f, 1.2f));
        Solid.Piece(u, "OperatorGlass", Meshes.Cube, WorldMaterials.Glass, new Vector3(0.8f, 1.3f, 1.36f), new Vector3(0.62f, 0.7f, 0.03f));

        // The counterweight hangs behind the housing from a pivot across the crane: turning its local z swings it up.
        var pivot = new GameObject("CounterWeightPivot", u);
        // The pivot lies in the housing's back face, -0.7 - 1.2 = -1.9. After the quarter turn its
        // local x points backwards, so the block's x of 0.55 puts it behind the housing.
        pivot.Transform.LocalPosition = new Vector3(0, 0.9f, -1.9f);
        pivot.Transform.LocalRotation = Mathx.Euler(0, 90f, 0);
        var weight = new GameObject(CraneLayout.CounterWeight, pivot.Transform);
        Solid.Piece(weight.Transform, "Block", Meshes.Cube, WorldMaterials.Chassis, new Vector3(0.55f, -0.1f, 0), new Vector3(0.9f, 1.0f, 2.2f));
        Solid.Piece(weight.Transform, "Plate", Meshes.Cube, trim, new Vector3(1.01f, -0.1f, 0), new Vector3(0.04f, 0.5f, 2.0f));

        // The boom pivots at the housing's front top and lies forward over the cab.
        var boom = new GameObject(CraneLayout.MainBoom, u);
        boom.Transform.LocalPosition = new Vector3(-0.3f, 1.35f, -0.9f);
        // The box is centred half its length ahead of the boom object, so tilting that object
        // lifts the boom from its rear end, not about its middle.
        Solid.Piece(boom.Transform, "BaseSection", Meshes.Cube, paint, new Vector3(0, 0.35f, BoomLength / 2f), new Vector3(0.8f, 0.7f, BoomLength));
        Solid.Piece(boom.Transform, "Ram", LowPoly.Round, WorldMaterials.Chrome, new Vector3(0, -0.2f, 1.6f), new Vector3(0.22f, 2.4f, 0.22f), new Vector3(70, 0, 0));
        // The sections run out along their frame's -y, which lies along the boom.
        var frame = new GameObject("TelescopeFrame", boom.Transform);
        frame.Transform.LocalPosition = new Vector3(0, 0.35f, 0.2f);
        frame.Transform.LocalRotation = Mathx.Euler(-90f, 0, 0);
        var outer = new GameObject(CraneLayout.TeleScope2, frame.Transform);
        Solid.Piece(outer.Transform, "Section", Meshes.Cube, trim, new Vector3(0, -BoomLength / 2f - 0.05f, 0), new Vector3(0.6f, BoomLength - 0.3f, 0.55f));
        // The inner section is a child of the outer, so it rides along and its own travel adds:
        // moving the outer to y -2 and the inner to -3 puts the tip 5 further out. Each section is
        // slimmer than the one around it: 0.8, 0.6, then 0.44 wide.
        var inner = new GameObject(CraneLayout.TeleScope1, outer.Transform);
        Solid.Piece(inner.Transform, "Section", Meshes.Cube, paint, new Vector3(0, -BoomLength / 2f - 0.15f, 0), new Vector3(0.44f, BoomLength - 0.6f, 0.4f));
        Solid.Piece(inner.Transform, "Sheave", LowPoly.Round, WorldMaterials.Chassis, new Vector3(0, -BoomLength + 0.3f, 0), new Vector3(0.5f, 0.3f, 0.5f), new Vector3(0, 0, 90));
        Solid.Piece(inner.Transform, "Hook", Meshes.Cube, WorldMaterials.ConeOrange, new Vector3(0, -BoomLength + 0.35f, 0.7f), new Vector3(0.35f, 0.3f, 0.5f));

        var rig = u.GameObject.AddComponent<CraneRig>();
        rig.CounterWeight = weight.Transform;
        rig.MainBoom = boom.Transform;
        // The numbers run from the tip: TeleScope2 is the outer section, TeleScope1 the inner one.
        rig.TeleScope2 = outer.Transform;
        rig.TeleScope1 = inner.Transform;
        return rig;
    }

    public static void Lights(Transform l)
    {
        float z = Length / 2f + 0.02f;
        foreach (float side in new[] { -1f, 1f })
        {
            Solid.Piece(l, "Head", Meshes.Cube, WorldMaterials.HeadLight, new Vector3(side * 0.95f, 1.0f, z), new Vector3(0.35f, 0.2f, 0.05f));
            Solid.Piece(l, "Tail", Meshes.Cube, WorldMaterials.TailLight, new Vector3(side * 0.95f, 1.0f, -z), new Vector3(0.3f, 0.16f, 0.05f));
        }
        // The cab roof is at 2.1 + 0.8 = 2.9, so the beacon sits just above it.
        Solid.Piece(l, "Beacon", Meshes.Cube, WorldMaterials.ConeOrange, new Vector3(-0.6f, 3.0f, 4.0f), new Vector3(0.25f, 0.15f, 0.25f));
    }

    /// <summary>
    /// The wheels stand at each axle's real z, although the controller gets only the rear midpoint.
    /// OilVehicles passes the same travel here as it gives the controller, so keep the two equal.
    /// </summary>
    public static VehicleWheel[] Wheels(Transform wheelsRoot, float travel) =>
        VehicleKit.Axles(wheelsRoot, WheelRadius, Track, travel, (FrontAxleZ, true, false), (RearAxle1Z, false, true), (RearAxle2Z, false, true));
}
