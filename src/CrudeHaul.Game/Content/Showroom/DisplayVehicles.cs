using CrudeHaul.Game.Content.Vehicles;

namespace CrudeHaul.Game.Content.Showroom;

/// <summary>
/// The look of a truck or tanker truck without physics or controls. Until the oil scene's own models
/// arrive this is the parking tanker repainted in the catalogue's colours; only these two functions
/// change when they do.
/// </summary>
public static class DisplayVehicles
{
    private static readonly string[] TankPieces = ["Tank", "TankCapBack", "Ladder", "TankBand1", "TankBand2", "Walkway", "Hatch", "Stripe"];

    public static GameObject Truck(int model)
    {
        var display = Build(model, tanker: null);
        var body = display.Transform.Find("Body")!;
        foreach (var piece in TankPieces) body.Find(piece)?.GameObject.SetActive(false);
        return display;
    }

    public static GameObject TankerTruck(int truck, int tanker) => Build(truck, tanker);

    private static GameObject Build(int truck, int? tanker)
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
}
