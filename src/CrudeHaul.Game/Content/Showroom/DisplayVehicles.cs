using CrudeHaul.Game.Content.Vehicles;

namespace CrudeHaul.Game.Content.Showroom;

/// <summary>
/// The look of a truck or tanker truck without physics or controls, centred over the turntable's
/// axis. Until the oil scene's own models arrive this is the parking tanker repainted in the
/// catalogue's colours; only <see cref="Truck"/> and <see cref="TankerTruck"/> change when they do.
/// </summary>
public static class DisplayVehicles
{
    private static readonly string[] TankPieces = ["Tank", "TankCapBack", "Ladder", "TankBand1", "TankBand2", "Walkway", "Hatch", "Stripe"];

    public static GameObject Truck(int model)
    {
        var display = Repainted(model, tanker: null);
        var body = display.Transform.Find("Body")!;
        foreach (var piece in TankPieces) body.Find(piece)?.GameObject.SetActive(false);
        return Centred(display);
    }

    public static GameObject TankerTruck(int truck, int tanker) => Centred(Repainted(truck, tanker));

    private static GameObject Repainted(int truck, int? tanker)
    {
        var rig = Vehicles.TankerTruck.Build();
        var display = new GameObject("Display");
        foreach (var part in (string[])["Body", "Wheels", "Lights"])
            rig.Transform.Find(part)!.SetParent(display.Transform, false);
        // Without a controller to turn them, the wheels are stood on their treads here.
        foreach (var wheel in display.Transform.Find("Wheels")!.Children)
            wheel.LocalRotation = Mathx.Euler(0, 0, 90f);

        var body = display.Transform.Find("Body")!;
        var paint = ShowroomMaterials.Paint(VehicleCatalog.Trucks[truck].BodyColour);
        Repaint(body, "Cab", paint);
        Repaint(body, "CabRoof", paint);
        Repaint(body, "Stripe", paint);
        if (tanker is { } t) Repaint(body, "Tank", ShowroomMaterials.Paint(VehicleCatalog.Tankers[t].BodyColour));
        return display;
    }

    private static void Repaint(Transform body, string piece, Material paint)
    {
        if (body.Find(piece)?.GameObject.GetComponent<MeshRenderer>() is { } r) r.Material = paint;
    }

    /// <summary>
    /// Puts a model under a holder so that the middle of what it shows stands on the holder's origin:
    /// a rig whose origin sits under its cab still turns about its own middle.
    /// </summary>
    internal static GameObject Centred(GameObject model)
    {
        var (min, max) = Footprint(model);
        var holder = new GameObject("Display");
        model.Transform.SetParent(holder.Transform, false);
        model.Transform.LocalPosition = new Vector3(-(min.X + max.X) / 2f, 0f, -(min.Y + max.Y) / 2f);
        return holder;
    }

    /// <summary>The ground-plan bounds (x, z) of the shown pieces of a detached model, from their unit boxes.</summary>
    internal static (Vector2 Min, Vector2 Max) Footprint(GameObject model)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var toRoot = Matrix4x4.Invert(model.Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>())
        {
            var m = r.Transform.LocalToWorld * toRoot;
            for (int corner = 0; corner < 8; corner++)
            {
                var p = Vector3.Transform(new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f), m);
                min = Vector2.Min(min, new Vector2(p.X, p.Z));
                max = Vector2.Max(max, new Vector2(p.X, p.Z));
            }
        }
        return min.X <= max.X ? (min, max) : (Vector2.Zero, Vector2.Zero);
    }
}
