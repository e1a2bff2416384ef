/*
 * Puts a truck model together from primitive meshes in one pass through Build, which returns the
 * root object. The pieces hang from that root through MenuBackdrop, so their positions are in its
 * space and moving the root moves the whole truck. Nothing but the numbers ties neighbouring
 * pieces together: glass, caps, hubs and stripe are placed from the sizes of the parts they touch,
 * so resizing one part means shifting those around it.
 */
using CrudeHaul.Game.Content.PropKits;
using CrudeHaul.Game.Ui;

namespace CrudeHaul.Game.Content.Menu;

/// <summary>The showcase tanker truck of the menu backdrop: cab, chassis, tank and wheels, facing +Z.</summary>
public static class MenuTruck
{
    /// <summary>
    /// Leaves the root's own pose untouched, so placing the truck is up to the caller. Each call
    /// makes a new set of materials, shared by the pieces of that truck.
    /// </summary>
    public static GameObject Build(Transform parent)
    {
        var truck = new GameObject("MenuTruck", parent);
        var t = truck.Transform;
        var paint = new Material("TruckPaint", Palette.TruckRed);
        var trim = new Material("TruckTrim", Color.FromHex("#2B2D33"));
        var chrome = new Material("TruckChrome", Palette.TankSilver);
        var glass = new Material("TruckGlass", Palette.Glass);
        var tyre = new Material("TruckTyre", Palette.Tyre);
        var lamp = new Material("TruckLamp", Color.FromHex("#FFF4C2"), Color.FromHex("#FFE68A"));
        var stripe = new Material("TankStripe", Palette.Primary);

        // Chassis and cab (front at +Z).
        MenuBackdrop.Box(t, "Chassis", trim, new Vector3(0, 0.75f, 0), new Vector3(2.3f, 0.35f, 11f));
        MenuBackdrop.Box(t, "Cab", paint, new Vector3(0, 2.0f, 4.25f), new Vector3(2.5f, 2.2f, 2.2f));
        MenuBackdrop.Box(t, "Hood", paint, new Vector3(0, 1.35f, 5.75f), new Vector3(2.4f, 1.1f, 1.0f));
        MenuBackdrop.Box(t, "Roof", paint, new Vector3(0, 3.25f, 4.0f), new Vector3(2.3f, 0.3f, 1.6f));
        // The cab's front face is at z 4.25 + 1.1 = 5.35, so a pane centred at 5.36 stands just
        // proud of it. Flush faces would flicker; the side windows at x 1.26 clear the cab's 1.25
        // likewise.
        MenuBackdrop.Box(t, "Windshield", glass, new Vector3(0, 2.45f, 5.36f), new Vector3(2.2f, 0.9f, 0.05f));
        MenuBackdrop.Box(t, "WindowL", glass, new Vector3(-1.26f, 2.45f, 4.35f), new Vector3(0.05f, 0.8f, 1.2f));
        MenuBackdrop.Box(t, "WindowR", glass, new Vector3(1.26f, 2.45f, 4.35f), new Vector3(0.05f, 0.8f, 1.2f));
        MenuBackdrop.Box(t, "Grille", chrome, new Vector3(0, 1.3f, 6.27f), new Vector3(1.7f, 0.8f, 0.05f));
        MenuBackdrop.Box(t, "Bumper", chrome, new Vector3(0, 0.7f, 6.35f), new Vector3(2.5f, 0.3f, 0.2f));
        // The lamps overlap the grille's outer edges, so they sit 0.02 further forward to stay
        // visible.
        MenuBackdrop.Box(t, "LampL", lamp, new Vector3(-0.95f, 1.45f, 6.29f), new Vector3(0.35f, 0.25f, 0.05f));
        MenuBackdrop.Box(t, "LampR", lamp, new Vector3(0.95f, 1.45f, 6.29f), new Vector3(0.35f, 0.25f, 0.05f));
        MenuBackdrop.Part(t, "Stack", LowPoly.Round, chrome, new Vector3(-1.35f, 3.0f, 3.2f), new Vector3(0.2f, 2.2f, 0.2f));

        // The tank: a long cylinder lying along Z, with end caps and a stripe.
        MenuBackdrop.Part(t, "Tank", LowPoly.Wheel, chrome, new Vector3(0, 2.25f, -1.6f), new Vector3(2.4f, 7.6f, 2.4f), new Vector3(90, 0, 0));
        // Slightly wider than the tank (2.44 against 2.4), so the band shows 0.02 outside the
        // tank's skin instead of being buried in it.
        MenuBackdrop.Part(t, "TankStripe", LowPoly.Wheel, stripe, new Vector3(0, 2.25f, -1.6f), new Vector3(2.44f, 0.5f, 2.44f), new Vector3(90, 0, 0));
        // The tank is 7.6 long around z -1.6, which puts its ends at 2.2 and -5.4, where the two
        // caps are centred.
        MenuBackdrop.Part(t, "CapFront", LowPoly.Dome, chrome, new Vector3(0, 2.25f, 2.2f), new Vector3(2.4f, 2.4f, 0.5f));
        MenuBackdrop.Part(t, "CapRear", LowPoly.Dome, chrome, new Vector3(0, 2.25f, -5.4f), new Vector3(2.4f, 2.4f, 0.5f));
        MenuBackdrop.Box(t, "Walkway", trim, new Vector3(0, 3.5f, -1.6f), new Vector3(0.6f, 0.08f, 6.5f));

        // Wheels: front axle under the cab, two rear axles under the tank.
        ReadOnlySpan<float> axles = [4.6f, -3.2f, -4.6f];
        // Side takes just the values -1 and 1, giving a left and a right wheel per axle. A wheel
        // 1.1 across centred at height 0.55 touches y 0, and its outer face at 1.2 + 0.25 = 1.45
        // leaves the hub at 1.46 showing.
        foreach (float z in axles)
            for (int side = -1; side <= 1; side += 2)
            {
                MenuBackdrop.Part(t, "Wheel", LowPoly.Wheel, tyre, new Vector3(side * 1.2f, 0.55f, z), new Vector3(1.1f, 0.5f, 1.1f), new Vector3(0, 0, 90));
                MenuBackdrop.Part(t, "Hub", LowPoly.Round, chrome, new Vector3(side * 1.46f, 0.55f, z), new Vector3(0.5f, 0.04f, 0.5f), new Vector3(0, 0, 90));
            }
        // Lit at night like the levels' trucks.
        HeadlightBeams.Add(t, 6.4f, 2.6f, 14f);
        return truck;
    }
}
