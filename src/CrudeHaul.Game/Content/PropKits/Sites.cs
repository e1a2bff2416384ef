
namespace CrudeHaul.Game.Content.PropKits;

/// <summary>
/// Builds the place a level stands in from a <see cref="SiteSpec"/>: a floor, solid edges all round
/// (walls, hedges, fences or a row of shops) so nobody drives off into open country, buildings
/// beyond them, lamp posts, parked cars in painted bays and stacks in the open corners — all kept
/// clear of the player's way. The static look is merged into a few meshes; the solid parts get box
/// colliders tagged <see cref="SiteSpec.SolidTag"/>; the lamps' light pools wait under "LampPools"
/// for the night.
/// </summary>
public static class Sites
{
    public const float EdgeHeight = 2.6f;
    private const float LampSpacing = 26f;

    /// <summary>At most this many stacks or car rows in the open: a big site should not cost more to draw than a small one.</summary>
    private const int MaxFill = 10;

    public static GameObject Build(Transform parent, SiteSpec spec)
    {
        var root = new GameObject("Site", parent);
        // A site is dense and close by: each cell takes its far look on its own. Baked into one draw,
        // more cells cost nothing more to draw, and the site has few enough of them to collect.
        var look = new SceneryBatch(blockCells: 1);
        var pools = new SceneryBatch();
        var solids = new GameObject("Solids", root.Transform);
        var rnd = new Random(spec.Seed);
        Floor(look, spec);
        for (int side = 0; side < 4; side++)
        {
            var edge = Edge.Of(spec, side);
            EdgeLook(look, spec.Style, edge);
            Block(solids.Transform, spec.SolidTag, edge.Point(edge.Length / 2, -0.6f), edge.OutwardYaw, new Vector3(edge.Length + 2f, EdgeHeight + 0.4f, 1.2f));
            Beyond(look, spec.Style, edge, rnd);
            Lamps(look, pools, spec, edge);
            ParkedAlong(look, solids.Transform, spec, edge, rnd);
        }
        Corners(look, spec);
        Fill(look, solids.Transform, spec, rnd);
        look.Bake(root.Transform, "Scenery");
        var night = pools.Bake(root.Transform, "LampPools");
        night.SetActive(false);
        return root;
    }

    /// <summary>How far the open country round a site reaches from its middle: past any fog's end.</summary>
    private const float GrassReach = 800f;

    /// <summary>
    /// The open country round a site: four strips of grass framing its floor, not one plane under it,
    /// since the software renderer pays for every hidden pixel of a layer as for a shown one. They lie
    /// a little below the floor and reach a little under its edge, so no seam shows.
    /// </summary>
    public static GameObject GrassAround(Transform parent, SiteSpec spec, Material grass)
    {
        var root = new GameObject("Grass", parent);
        const float under = 0.3f;
        Vector2 min = spec.Min - new Vector2(under), max = spec.Max + new Vector2(under);
        Vector2 mid = (spec.Min + spec.Max) / 2f;
        float x0 = mid.X - GrassReach, x1 = mid.X + GrassReach, z0 = mid.Y - GrassReach, z1 = mid.Y + GrassReach;
        Strip(x0, x1, z0, min.Y);
        Strip(x0, x1, max.Y, z1);
        Strip(x0, min.X, min.Y, max.Y);
        Strip(max.X, x1, min.Y, max.Y);
        return root;

        void Strip(float xFrom, float xTo, float zFrom, float zTo) =>
            Solid.Piece(root.Transform, "Strip", Meshes.Plane, grass, new Vector3((xFrom + xTo) / 2f, GrassTop, (zFrom + zTo) / 2f), new Vector3(xTo - xFrom, 1f, zTo - zFrom));
    }

    /// <summary>The grass's height: a little below the ground's top, so a site's floor lies over it cleanly.</summary>
    public const float GrassTop = -0.04f;

    /// <summary>One side of the site, walked from one corner to the next; inward points into the site.</summary>
    private readonly record struct Edge(Vector2 From, Vector2 Along, Vector2 Inward, float Length)
    {
        public static Edge Of(SiteSpec spec, int side)
        {
            Vector2 a = spec.Min, c = spec.Max;
            Vector2[] corners = [a, new(c.X, a.Y), c, new(a.X, c.Y)];
            Vector2 from = corners[side], to = corners[(side + 1) % 4];
            Vector2 along = Vector2.Normalize(to - from);
            Vector2 inward = new(-along.Y, along.X);
            if (Vector2.Dot(inward, (a + c) / 2 - from) < 0) inward = -inward;
            return new Edge(from, along, inward, Vector2.Distance(from, to));
        }

        /// <summary>A ground point <paramref name="t"/> metres along the side and <paramref name="inside"/> metres into the site.</summary>
        public Vector3 Point(float t, float inside)
        {
            var p = From + Along * t + Inward * inside;
            return new Vector3(p.X, 0, p.Y);
        }

        /// <summary>The heading that turns a prop's +Z out of the site (its -Z face looks in).</summary>
        public float OutwardYaw => MathF.Atan2(-Inward.X, -Inward.Y) * Mathx.Rad2Deg;

        public float InwardYaw => OutwardYaw + 180f;
    }

    private static Material FloorOf(SiteStyle style) => style switch
    {
        SiteStyle.Yard => WorldMaterials.YardFloor,
        SiteStyle.CarPark => WorldMaterials.LotFloor,
        SiteStyle.Street => WorldMaterials.StreetFloor,
        _ => WorldMaterials.GravelFloor,
    };

    private static void Floor(SceneryBatch look, SiteSpec spec)
    {
        var size = spec.Max - spec.Min;
        var mid = (spec.Min + spec.Max) / 2;
        look.At(new Vector3(mid.X, 0, mid.Y)).Piece("Floor", LowPoly.Box, FloorOf(spec.Style), new Vector3(0, -0.006f, 0), new Vector3(size.X + 1f, 0.02f, size.Y + 1f), Vector3.Zero);
    }

    private static void EdgeLook(SceneryBatch look, SiteStyle style, Edge e)
    {
        float l = e.Length;
        look.At(e.Point(l / 2, 0), e.OutwardYaw);
        switch (style)
        {
            case SiteStyle.Yard:
                look.Piece("Wall", LowPoly.Box, WorldMaterials.WallBlock, new Vector3(0, 1.2f, 0.2f), new Vector3(l + 0.6f, 2.4f, 0.4f), Vector3.Zero);
                look.Piece("Cap", LowPoly.Box, WorldMaterials.WallCap, new Vector3(0, 2.45f, 0.2f), new Vector3(l + 0.8f, 0.15f, 0.55f), Vector3.Zero);
                look.Piece("Hazard", LowPoly.Box, WorldMaterials.RoadYellow, new Vector3(0, 0.2f, 0.18f), new Vector3(l + 0.6f, 0.4f, 0.42f), Vector3.Zero);
                for (float t = 0; t <= l + 0.1f; t += 5f)
                    look.Piece("Pillar", LowPoly.Box, WorldMaterials.WallCap, new Vector3(t - l / 2, 1.35f, 0.2f), new Vector3(0.6f, 2.7f, 0.6f), Vector3.Zero);
                break;
            case SiteStyle.CarPark:
                look.Piece("Kerb", LowPoly.Box, WorldMaterials.Kerb, new Vector3(0, 0.1f, -0.15f), new Vector3(l, 0.2f, 0.3f), Vector3.Zero);
                look.Piece("Hedge", LowPoly.Box, WorldMaterials.Hedge, new Vector3(0, 0.7f, 0.6f), new Vector3(l + 1.2f, 1.4f, 1.2f), Vector3.Zero);
                break;
            case SiteStyle.Street:
                look.Piece("Sidewalk", LowPoly.Box, WorldMaterials.Pavement, new Vector3(0, 0.06f, 1.5f), new Vector3(l + 6f, 0.12f, 3.2f), Vector3.Zero);
                look.Piece("Kerb", LowPoly.Box, WorldMaterials.Kerb, new Vector3(0, 0.08f, -0.1f), new Vector3(l, 0.16f, 0.3f), Vector3.Zero);
                break;
            default:
                for (float t = 0; t <= l + 0.1f; t += 3f)
                    look.Piece("Post", LowPoly.Post, WorldMaterials.Fence, new Vector3(t - l / 2, 1.2f, 0), new Vector3(0.12f, 2.4f, 0.12f), Vector3.Zero);
                for (int k = 0; k < 5; k++)
                    look.Piece("Wire", LowPoly.Box, WorldMaterials.Fence, new Vector3(0, 0.3f + k * 0.5f, 0), new Vector3(l, k == 4 ? 0.08f : 0.03f, 0.03f), Vector3.Zero);
                break;
        }
    }

    /// <summary>What stands outside a side: sheds, offices, a row of shops, tanks.</summary>
    private static void Beyond(SceneryBatch look, SiteStyle style, Edge e, Random rnd)
    {
        float t = -4f;
        int n = rnd.Next(100);
        while (t < e.Length + 4f)
        {
            n++;
            switch (style)
            {
                case SiteStyle.Yard:
                    {
                        float w = 16f + rnd.Next(3) * 6f;
                        look.At(e.Point(t + w / 2, -9.5f), e.OutwardYaw);
                        PropRecipes.Shed(look, w, n);
                        t += w + 3f;
                        break;
                    }
                case SiteStyle.CarPark:
                    {
                        float w = 14f + rnd.Next(3) * 3f;
                        look.At(e.Point(t + w / 2, -12f), e.OutwardYaw);
                        PropRecipes.Office(look, w, n);
                        look.At(e.Point(t + w + 3f, -3f), 0);
                        PropRecipes.LeafyTree(look, n);
                        t += w + 6f;
                        break;
                    }
                case SiteStyle.Street:
                    {
                        float w = 8f + rnd.Next(4) * 1.8f;
                        look.At(e.Point(t + w / 2, -5f), e.OutwardYaw);
                        PropRecipes.Shop(look, w, n);
                        t += w;
                        break;
                    }
                default:
                    {
                        if (n % 3 == 0)
                        {
                            float w = 18f;
                            look.At(e.Point(t + w / 2, -10f), e.OutwardYaw);
                            PropRecipes.Shed(look, w, n);
                            t += w + 4f;
                        }
                        else
                        {
                            float dia = 9f + rnd.Next(3) * 2f;
                            look.At(e.Point(t + dia / 2, -4f - dia / 2), 0);
                            PropRecipes.Tank(look, dia);
                            t += dia + 3f;
                        }
                        break;
                    }
            }
        }
    }

    /// <summary>Closes each corner outside with a building or tree, so the rows meet.</summary>
    private static void Corners(SceneryBatch look, SiteSpec spec)
    {
        Vector2[] corners = [spec.Min, new(spec.Max.X, spec.Min.Y), spec.Max, new(spec.Min.X, spec.Max.Y)];
        var mid = (spec.Min + spec.Max) / 2;
        for (int i = 0; i < 4; i++)
        {
            var out2 = Vector2.Normalize(corners[i] - mid) * 9f;
            var p = corners[i] + new Vector2(MathF.Sign(out2.X) * 8f, MathF.Sign(out2.Y) * 8f);
            look.At(new Vector3(p.X, 0, p.Y), 45f + i * 90f);
            if (spec.Style == SiteStyle.Street) PropRecipes.Shop(look, 14f, i);
            else PropRecipes.Tree(look, i);
        }
    }

    private static void Lamps(SceneryBatch look, SceneryBatch pools, SiteSpec spec, Edge e)
    {
        float inset = spec.Style == SiteStyle.Street ? 2.6f : 1.4f;
        int count = Math.Max(1, (int)(e.Length / LampSpacing));
        for (int i = 0; i < count; i++)
        {
            float t = (i + 0.5f) * e.Length / count;
            var foot = e.Point(t, inset);
            look.At(foot, e.InwardYaw);
            PropRecipes.Lamp(look);
            pools.At(e.Point(t, inset + 1.2f)).Piece("Pool", LowPoly.Cylinder, WorldMaterials.LampPool, new Vector3(0, 0.04f, 0), new Vector3(9f, 0.02f, 9f), Vector3.Zero);
        }
    }

    /// <summary>Parked cars in painted bays (car parks, yards), at the kerb (streets) or container rows (depots), where the way is clear.</summary>
    private static void ParkedAlong(SceneryBatch look, Transform solids, SiteSpec spec, Edge e, Random rnd)
    {
        bool street = spec.Style == SiteStyle.Street;
        bool depot = spec.Style == SiteStyle.Depot;
        float pitch = street ? 7f : depot ? 10f : 3f;
        float inside = street ? 4.4f : depot ? 3.2f : 4.2f;
        for (float t = 8f; t < e.Length - 8f; t += pitch)
        {
            var at = e.Point(t, inside);
            if (!spec.IsClear(new Vector2(at.X, at.Z), street || depot ? 3.2f : 2.6f)) continue;
            float yaw = street || depot ? e.InwardYaw + 90f : e.InwardYaw;
            if (!street && !depot)
            {
                look.At(e.Point(t - pitch / 2, inside), e.InwardYaw).Piece("BayLine", LowPoly.Box, WorldMaterials.RoadLine, new Vector3(0, 0.012f, 0), new Vector3(0.12f, 0.01f, 5f), Vector3.Zero);
                if (rnd.Next(10) >= 5) continue;
            }
            else if (street && rnd.Next(10) >= 5) continue;
            look.At(at, yaw);
            if (depot) PropRecipes.Containers(look, 1 + rnd.Next(2), rnd.Next(8));
            else PropRecipes.Car(look, rnd.Next(12));
            Block(solids, spec.SolidTag, at, yaw, depot ? new Vector3(2.4f, 2.6f, 6f) : new Vector3(1.8f, 1.6f, 4.2f));
        }
    }

    /// <summary>Open ground well away from the way gets container stacks, car rows or planted squares.</summary>
    private static void Fill(SceneryBatch look, Transform solids, SiteSpec spec, Random rnd)
    {
        const float Cell = 16f;
        int placed = 0;
        for (float x = spec.Min.X + 12f; x < spec.Max.X - 12f; x += Cell)
            for (float z = spec.Min.Y + 12f; z < spec.Max.Y - 12f; z += Cell)
            {
                if (placed >= MaxFill || !spec.IsClear(new Vector2(x, z), 7f)) continue;
                placed++;
                var at = new Vector3(x, 0, z);
                float yaw = rnd.Next(2) * 90f;
                switch (spec.Style)
                {
                    case SiteStyle.Yard:
                    case SiteStyle.Depot:
                        look.At(at, yaw);
                        PropRecipes.Containers(look, 1 + rnd.Next(3), rnd.Next(8));
                        Block(solids, spec.SolidTag, at, yaw, new Vector3(2.4f, 2.6f, 6f));
                        break;
                    case SiteStyle.CarPark:
                        for (int k = -1; k <= 1; k++)
                        {
                            var car = at + new Vector3(k * 3f, 0, 0);
                            look.At(car, yaw == 0 ? 0 : 180).Piece("BayLine", LowPoly.Box, WorldMaterials.RoadLine, new Vector3(1.5f, 0.012f, 0), new Vector3(0.12f, 0.01f, 5f), Vector3.Zero);
                            if (rnd.Next(10) >= 7) continue;
                            PropRecipes.Car(look, rnd.Next(12));
                            Block(solids, spec.SolidTag, car, yaw, new Vector3(1.8f, 1.6f, 4.2f));
                        }
                        break;
                    default:
                        look.At(at).Piece("Square", LowPoly.Box, WorldMaterials.Pavement, new Vector3(0, 0.08f, 0), new Vector3(7f, 0.16f, 7f), Vector3.Zero);
                        look.At(at).Piece("Bed", LowPoly.Box, WorldMaterials.GrassDark, new Vector3(0, 0.1f, 0), new Vector3(5f, 0.16f, 5f), Vector3.Zero);
                        look.At(at);
                        PropRecipes.LeafyTree(look, rnd.Next(8));
                        Block(solids, spec.SolidTag, at, 0, new Vector3(0.8f, 2.5f, 0.8f));
                        break;
                }
            }
    }

    /// <summary>A static box collider standing on the ground.</summary>
    private static void Block(Transform solids, string tag, Vector3 at, float yaw, Vector3 size)
    {
        var go = new GameObject("Solid", solids) { Tag = tag };
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Mathx.Euler(0, yaw, 0);
        Solid.Box(go, new Vector3(0, size.Y / 2, 0), size);
    }
}
