/*
 * Assembles a fuel station from simple pieces around its own origin, so the caller can place and
 * turn it as one object. Build also returns the hose end, a child of the station that moves with
 * it, and Stream makes the fuel particles separately under whatever parent the caller gives. Sizes
 * and heights are tied to each other, so moving one piece usually means moving its neighbours.
 */
using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Content.PropKits;

namespace CrudeHaul.Game.Modes.OilTransport.Missions;

/// <summary>The fuel stations of levels 8 and 9: a canopy on four posts over the bay, a pump island with its hose, a price board.</summary>
public static class FuelStation
{
    /// <summary>A station whose bay runs along local Z under the canopy; the pump stands at local x -3.4.</summary>
    public static GameObject Build(out Transform hoseEnd)
    {
        var go = new GameObject("FuelStation");
        var t = go.Transform;
        // Posts 6.4 m high centred at 3.2 stand on the ground and reach 0.05 m into the canopy,
        // whose underside is at 6.7 - 0.35 = 6.35.
        foreach (float x in new[] { -5.5f, 5.5f })
            foreach (float z in new[] { -6f, 6f })
                Solid.Piece(t, "Post", Meshes.Cube, OilMaterials.Canopy, new Vector3(x, 3.2f, z), new Vector3(0.5f, 6.4f, 0.5f));
        Solid.Piece(t, "Canopy", Meshes.Cube, OilMaterials.Canopy, new Vector3(0, 6.7f, 0), new Vector3(13f, 0.7f, 15f));
        // Wider than the canopy by 0.1 m on each side, so the red band shows outside it.
        Solid.Piece(t, "Fascia", Meshes.Cube, OilMaterials.CanopyRed, new Vector3(0, 6.7f, 0), new Vector3(13.2f, 0.35f, 15.2f));
        Solid.Piece(t, "Lights", Meshes.Cube, WorldMaterials.LampGlow, new Vector3(0, 6.32f, 0), new Vector3(8f, 0.05f, 10f));
        Solid.Piece(t, "Island", Meshes.Cube, WorldMaterials.Concrete, new Vector3(-3.6f, 0.12f, 0), new Vector3(1.3f, 0.24f, 7f));
        Solid.Piece(t, "Pump", Meshes.Cube, OilMaterials.CanopyRed, new Vector3(-3.6f, 1.1f, 0), new Vector3(0.9f, 1.9f, 1.4f));
        // The pump's face is at -3.6 + 0.45 = -3.15; the screen reaches -3.105 and so stands just
        // proud of it.
        Solid.Piece(t, "Screen", Meshes.Cube, WorldMaterials.Glass, new Vector3(-3.13f, 1.5f, 0), new Vector3(0.05f, 0.5f, 0.9f));
        Solid.Piece(t, "Hose", Meshes.Cylinder, OilMaterials.Hazard, new Vector3(-3.1f, 1.2f, 0.55f), new Vector3(0.08f, 1.6f, 0.08f), new Vector3(0, 0, 20));
        var board = new GameObject("PriceBoard", t);
        board.Transform.LocalPosition = new Vector3(8.5f, 0, 8f);
        Solid.Piece(board.Transform, "Pole", Meshes.Cube, OilMaterials.Steel, new Vector3(0, 3f, 0), new Vector3(0.3f, 6f, 0.3f));
        Solid.Piece(board.Transform, "Board", Meshes.Cube, OilMaterials.CanopyRed, new Vector3(0, 6.6f, 0), new Vector3(2.6f, 2.2f, 0.3f));
        Solid.Piece(board.Transform, "Stripe", Meshes.Cube, OilMaterials.Canopy, new Vector3(0, 6.9f, 0.17f), new Vector3(2.2f, 0.4f, 0.02f));
        // One box covers island and pump together; its edge at x -2.95 bounds the bay on that
        // side.
        Solid.Box(go, new Vector3(-3.6f, 1.1f, 0), new Vector3(1.3f, 2.2f, 7f));
        // These boxes repeat the posts' positions and size from the first loop and must be kept
        // equal to them.
        foreach (float x in new[] { -5.5f, 5.5f })
            foreach (float z in new[] { -6f, 6f })
                Solid.Box(go, new Vector3(x, 3.2f, z), new Vector3(0.5f, 6.4f, 0.5f));
        var end = new GameObject("HoseEnd", t);
        // Just outside the island's box, on the bay side.
        end.Transform.LocalPosition = new Vector3(-2.8f, 1.4f, 0.8f);
        hoseEnd = end.Transform;
        return go;
    }

    /// <summary>Fuel running from a nozzle.</summary>
    public static GameObject Stream(Transform parent, Vector3 at)
    {
        var go = new ParticleLook(60f, 0.45f, 1.2f, 0.16f, Color.FromHex("#E0B040EE"), Color.FromHex("#C0902000"), Spread: 0.12f, Gravity: 9f)
            .Spawn(parent, "Particle", at);
        // Starts off; the caller switches it on when fuel is to flow.
        go.SetActive(false);
        return go;
    }
}
