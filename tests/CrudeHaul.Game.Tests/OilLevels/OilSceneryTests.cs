/*
 * Builds each prop twice, once as objects and once merged, and compares what comes out. The merged
 * way splits a prop: its look goes through a SceneryBatch, its colliders go under a separate
 * bodies object. Points and Colliders boil a hierarchy down to bounds, vertex count and sorted
 * text, so the two can be compared although their object trees differ. A second test builds a
 * world from one turned yard and checks where its boxes land.
 */
using CrudeHaul.Game.Content.Oil;
using CrudeHaul.Game.Content.PropKits;

namespace CrudeHaul.Game.Tests.OilLevels;

/// <summary>
/// The oil worlds' static scenery is merged into a few meshes: a prop merged must look and collide
/// exactly as the same prop built as objects, wherever it stands and however it is turned.
/// </summary>
public class OilSceneryTests
{
    /// <summary>
    /// A kind added to OilProps.Kinds gets its own test case with no change here.
    /// </summary>
    public static TheoryData<string> Kinds() => new(OilProps.Kinds);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_merged_prop_keeps_its_shape_place_and_colliders(string kind)
    {
        new Runtime();
        var scene = SceneManager.GetActiveScene();
        // Stands away from the origin, so a placement lost in merging would shift the bounds.
        var prop = new OilProp(kind, 13f, -7f, 30f, 9f);

        var whole = OilProps.Build(prop, scene.Create("Objects").Transform, 3);
        var batch = new SceneryBatch();
        var bodies = scene.Create("Bodies");
        OilProps.Bake(prop, batch, bodies.Transform, 3);
        var merged = batch.Bake(scene.Create("Merged").Transform, "Scenery");

        var (min, max, count) = Points(whole);
        var (bodyMin, bodyMax, bodyCount) = Points(bodies);
        var (lookMin, lookMax, lookCount) = Points(merged);
        // Meshes may end up on either side of the split, so the two counts are added: a vertex
        // dropped or doubled breaks the sum.
        Assert.Equal(count, bodyCount + lookCount);
        AssertNear(min, Vector3.Min(lookMin, bodyCount > 0 ? bodyMin : lookMin));
        AssertNear(max, Vector3.Max(lookMax, bodyCount > 0 ? bodyMax : lookMax));
        Assert.Equal(Colliders(whole), Colliders(bodies));
    }

    [Fact]
    public void A_turned_yard_keeps_its_fences_and_lamps_round_its_pad()
    {
        new Runtime();
        var yard = new OilYard(100f, 50f, 90f, 24f, 36f, "depot");
        var world = new OilWorldData([0f, 0f, 200f, 100f], [], [yard], []);
        var root = OilWorld.Build("Test", world, _ => true, WorldMaterials.Grass);

        var fences = root.GetComponentsInChildren<BoxCollider>(true).Where(c => c.GameObject.Name is "Fence" or "Lamp").ToArray();
        Assert.Equal(2 + 2 * 3 + 2, fences.Length);
        foreach (var c in fences)
        {
            // Turned 90° the yard runs along +X from its gate: depth along x, width along z.
            var p = c.Transform.TransformPoint(c.Center);
            // With these numbers X must lie in 99.5 to 137.5 and Z in 35 to 65. Had the turn been
            // ignored, the depth would run along Z towards 86 and fall outside.
            Assert.InRange(p.X, yard.X - 0.5f, yard.X + yard.Depth + 1.5f);
            Assert.InRange(p.Z, yard.Z - yard.Width / 2f - 3f, yard.Z + yard.Width / 2f + 3f);
        }
    }

    private static (Vector3 Min, Vector3 Max, int Count) Points(GameObject root)
    {
        // The limits start inverted so the first vertex replaces both; a root without meshes
        // returns them unchanged with count 0.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        int count = 0;
        // The near look: far looks of merged scenery have no near mesh.
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.Mesh == null) continue;
            var m = r.Transform.LocalToWorld;
            foreach (var v in r.Mesh.Vertices)
            {
                var w = Vector3.Transform(v, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
                count++;
            }
        }
        return (min, max, count);
    }

    /// <summary>
    /// Sorting removes the order in which the hierarchy is walked, and rounding to two decimals
    /// absorbs float noise from the different transforms.
    /// </summary>
    private static List<string> Colliders(GameObject root) =>
        root.GetComponentsInChildren<BoxCollider>(true)
            .Select(c => $"{Round(c.Transform.TransformPoint(c.Center))} {Round(c.Size)}")
            .Order()
            .ToList();

    private static string Round(Vector3 v) => FormattableString.Invariant($"{v.X:F2},{v.Y:F2},{v.Z:F2}");

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
