using CrudeHaul.Game.Scenery;

namespace CrudeHaul.Game.Content.PropKits;

/// <summary>
/// The light a vehicle's headlamps throw on the road: two see-through pools ahead of its nose, shown
/// only at night (<see cref="WorldLook"/> switches them).
/// </summary>
public static class HeadlightBeams
{
    /// <summary>Adds the beams under <paramref name="vehicle"/>, starting at <paramref name="nose"/> metres ahead of its origin.</summary>
    public static GameObject Add(Transform vehicle, float nose, float width, float reach)
    {
        var beams = new GameObject(WorldLook.BeamName, vehicle);
        beams.Transform.LocalPosition = new Vector3(0, 0.06f, nose);
        Solid.Piece(beams.Transform, "Near", Meshes.Cube, WorldMaterials.HeadlightBeam, new Vector3(0, 0, reach * 0.3f), new Vector3(width, 0.01f, reach * 0.6f));
        Solid.Piece(beams.Transform, "Far", Meshes.Cube, WorldMaterials.HeadlightBeam, new Vector3(0, 0.01f, reach * 0.6f), new Vector3(width * 1.5f, 0.01f, reach * 0.8f));
        beams.SetActive(false);
        return beams;
    }

    /// <summary>Beams that stay on the road however the body sinks and pitches on its springs (a driven vehicle's).</summary>
    public static GameObject AddOnRoad(Transform vehicle, float nose, float width, float reach)
    {
        var beams = Add(vehicle, nose, width, reach);
        beams.AddComponent<BeamsOnRoad>().Nose = nose;
        return beams;
    }
}
