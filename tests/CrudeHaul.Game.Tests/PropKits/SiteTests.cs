/*
 * Checks the surroundings built for the truck and bike levels: walls on four sides, a clear way
 * through, grass outside, variety and drawing cost. Sites feeds the main theory by building every
 * level of a mode and pairing each site with a spec that holds the way to keep clear. Truck levels
 * have such a spec ready, while SiteSpecOf puts one together for bike courses from the built
 * route. The remaining tests work on truck levels or on SiteSpec alone.
 */
using CrudeHaul.Game.Content.BikeLevels;
using CrudeHaul.Game.Content.Bikes;
using CrudeHaul.Game.Content.Parking;
using CrudeHaul.Game.Content.PropKits;

namespace CrudeHaul.Game.Tests.PropKits;

public class SiteTests
{
    /// <summary>Every level's site, with the way its player takes, by mode.</summary>
    public static TheoryData<string> Modes => new() { "truck", "bike-parking", "bike-transport" };

    /// <summary>
    /// A lazy iterator: the engine is created and each level built only as the caller's loop asks
    /// for the next one, and the sites built so far stay in the same scene. Colliders must
    /// therefore be looked up under the returned site, not in the whole scene.
    /// </summary>
    private static IEnumerable<(SiteSpec Spec, GameObject Site)> Sites(string mode)
    {
        new Runtime();
        var root = SceneManager.GetActiveScene().Create("Levels").Transform;
        if (mode == "truck")
        {
            foreach (var level in ParkingLevelSet.Shipped.Levels)
            {
                var spec = ParkingLevelBuilder.SiteOf(level);
                yield return (spec, Content.PropKits.Sites.Build(root, spec));
            }
            // Ends the sequence here so that a truck run doesn't go on to the bike courses below.
            yield break;
        }
        var set = mode == "bike-parking" ? BikeLevelSet.Parking : BikeLevelSet.Transport;
        foreach (var course in set.Courses)
        {
            var layout = set.Blocks[course.Block];
            var built = BikeCourseBuilder.Build(course, layout, set.TurnRadius, mode == "bike-parking", "L");
            var site = BikeScenery.Site(built, layout, SiteStyle.CarPark, "Hurdles", course.Index);
            yield return (SiteSpecOf(site, built, layout), site);
        }
    }

    [Fact]
    public void The_grass_round_a_site_frames_its_floor_and_lies_under_none_of_it()
    {
        new Runtime();
        var spec = ParkingLevelBuilder.SiteOf(ParkingLevelSet.Shipped.Levels[24]);
        var grass = Content.PropKits.Sites.GrassAround(SceneManager.GetActiveScene().Create("Level").Transform, spec, WorldMaterials.Grass);
        // Turns each strip into a flat rectangle from its position and scale, which holds for
        // unturned strips whose mesh is one unit wide. World Z is stored in the Y of each Vector2.
        var strips = grass.GetComponentsInChildren<MeshRenderer>().Select(r =>
        {
            var t = r.Transform;
            Vector3 half = t.LossyScale / 2f;
            return (Min: new Vector2(t.Position.X - half.X, t.Position.Z - half.Z), Max: new Vector2(t.Position.X + half.X, t.Position.Z + half.Z));
        }).ToList();
        bool Grass(Vector2 p) => strips.Any(s => p.X >= s.Min.X && p.X <= s.Max.X && p.Y >= s.Min.Y && p.Y <= s.Max.Y);

        Vector2 mid = (spec.Min + spec.Max) / 2f;
        Assert.False(Grass(mid));
        // Half a metre inside the site is floor only; a metre outside it, and far off, is grass.
        Assert.False(Grass(spec.Min + new Vector2(0.5f)));
        Assert.False(Grass(spec.Max - new Vector2(0.5f)));
        // Two opposite corners, two sides and a point 600 m off in both directions: a gap between
        // strips or a frame that is too narrow would show at one of them.
        foreach (var p in new[] { spec.Min - new Vector2(1f), spec.Max + new Vector2(1f), new Vector2(spec.Min.X - 1f, mid.Y), new Vector2(mid.X, spec.Max.Y + 1f), mid + new Vector2(600f, -600f) })
            Assert.True(Grass(p), $"no grass at {p}");
    }

    // The bike sites' spec is not kept; the way and its clearance are rebuilt the way the scenery does.
    private static SiteSpec SiteSpecOf(GameObject site, BuiltCourse built, BlockLayout layout)
    {
        var way = new Vector3[built.Route.Points.Count];
        for (int i = 0; i < way.Length; i++) way[i] = built.Route.Points[i].Position;
        _ = site;
        // Only the way and its clearance carry real values; the two defaults make this spec unfit
        // for anything that reads the site's bounds. A lane 4 m wide gives a clearance of 4 / 2 +
        // 2 = 4 m.
        return new SiteSpec(SiteStyle.CarPark, default, default, way, layout.LaneWidth / 2f + 2f, "Hurdles", 0);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_level_is_walled_in_and_nothing_solid_stands_on_its_way(string mode)
    {
        foreach (var (spec, site) in Sites(mode))
        {
            var solids = site.Transform.Find("Solids")!.GameObject.GetComponentsInChildren<BoxCollider>(true);
            // Edge walls are recognised by length alone, so another solid more than 20 m along its
            // own X would be counted as a fifth edge.
            var edges = solids.Where(c => c.Size.X > 20f).ToArray();
            Assert.Equal(4, edges.Length);
            Assert.All(edges, c => Assert.False(c.IsTrigger));
            // Every point of the way lies inside the four edges.
            var xs = edges.Select(c => c.Transform.Position.X).ToArray();
            var zs = edges.Select(c => c.Transform.Position.Z).ToArray();
            foreach (var p in spec.KeepClear)
            {
                Assert.InRange(p.X, xs.Min() + 2f, xs.Max() - 2f);
                Assert.InRange(p.Z, zs.Min() + 2f, zs.Max() - 2f);
            }
            foreach (var c in solids.Except(edges))
            {
                var at = c.Transform.Position;
                // Half the diagonal of the footprint, so the check holds however the solid is
                // turned: a 3 by 4 m box reaches 2.5 m.
                float reach = new Vector2(c.Size.X, c.Size.Z).Length() / 2f;
                // The solid's near side may come up to 2.5 m inside the clearance: with a
                // clearance of 6 m it must stay more than 3.5 m from the way.
                Assert.True(spec.DistanceToWay(new Vector2(at.X, at.Z)) - reach > spec.Clearance - 2.5f, $"{mode}: a solid at {at} stands on the way");
            }
        }
    }

    [Fact]
    public void A_mode_s_levels_take_every_setting_and_its_first_levels_differ()
    {
        var styles = ParkingLevelSet.Shipped.Levels.Select(l => ParkingLevelBuilder.SiteOf(l).Style).ToHashSet();
        // The set drops repeats, so the counts agree only when every style is used by some level.
        Assert.Equal(SiteSpec.Styles.Length, styles.Count);
        Assert.Equal(3, new[] { 0, 24, 49 }.Select(i => SiteSpec.ForLevel(i, 0)).Distinct().Count());
        Assert.NotEqual(SiteSpec.ForLevel(0, 0), SiteSpec.ForLevel(1, 0));
    }

    [Fact]
    public void A_big_site_stays_within_a_drawing_budget()
    {
        // The widest truck-parking yard: merged by cell, its look is a few dozen meshes.
        new Runtime();
        // Widest is measured by the diagonal of the site's floor, corner to corner.
        var widest = ParkingLevelSet.Shipped.Levels.MaxBy(l => { var s = ParkingLevelBuilder.SiteOf(l); return (s.Max - s.Min).Length(); })!;
        var site = Content.PropKits.Sites.Build(SceneManager.GetActiveScene().Create("L").Transform, ParkingLevelBuilder.SiteOf(widest));
        // The near look: the blocks' far looks have no near mesh.
        var meshes = site.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.Mesh != null).ToArray();
        // The lower limits matter too: they keep an empty or barely built site from passing as a
        // cheap one.
        Assert.InRange(meshes.Length, 4, 120);
        Assert.InRange(meshes.Sum(r => r.Mesh!.Vertices.Length), 1000, 60000);
        Assert.False(site.Transform.Find("LampPools")!.GameObject.ActiveSelf);
    }
}
