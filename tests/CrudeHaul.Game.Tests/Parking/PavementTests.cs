using CrudeHaul.Game.Content.Parking;

namespace CrudeHaul.Game.Tests.Parking;

/// <summary>A level's asphalt and centre line: straight runs are one quad each, and nothing of the corridor goes missing for it.</summary>
public class PavementTests
{
    private static readonly ParkingLevelSet Set = ParkingLevelSet.Load();

    private static float Area(Mesh mesh)
    {
        float area = 0;
        for (int t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[t]], b = mesh.Vertices[mesh.Indices[t + 1]], c = mesh.Vertices[mesh.Indices[t + 2]];
            area += Vector3.Cross(b - a, c - a).Length() / 2;
        }
        return area;
    }

    /// <summary>The corridor as a strip of one quad per route segment, sides square to the route's local direction.</summary>
    private static float SegmentArea(ParkingLevelData data)
    {
        var route = data.Route;
        float half = data.CorridorWidth / 2f + 1.6f, area = 0;
        Vector3 prevL = default, prevR = default;
        for (int i = 0; i < route.Length; i++)
        {
            Vector3 p = new(route[i][0], 0, route[i][1]);
            var a = route[Math.Max(0, i - 1)];
            var b = route[Math.Min(route.Length - 1, i + 1)];
            var dir = Vector3.Normalize(new Vector3(b[0] - a[0], 0, b[1] - a[1]));
            Vector3 right = new(dir.Z, 0, -dir.X);
            Vector3 l = p - right * half, r = p + right * half;
            if (i > 0) area += (Vector3.Cross(l - prevL, r - prevL).Length() + Vector3.Cross(r - prevL, prevR - prevL).Length()) / 2;
            (prevL, prevR) = (l, r);
        }
        return area;
    }

    /// <summary>Paint 0.18 m wide along every segment that ends in the "on" half of each 6 m of route.</summary>
    private static (float Area, int Segments) DashArea(ParkingLevelData data)
    {
        var route = data.Route;
        float dash = 0, area = 0;
        int segments = 0;
        for (int i = 1; i < route.Length; i++)
        {
            var along = new Vector2(route[i][0] - route[i - 1][0], route[i][1] - route[i - 1][1]);
            // Measured as laid: from the paint's height to the asphalt's, 1 cm lower.
            dash += MathF.Sqrt(along.LengthSquared() + 0.01f * 0.01f);
            if (dash % 6f < 3f && i < route.Length - 6)
            {
                // Each piece of paint is square to the route's direction at its far end.
                var a = route[i - 1];
                var b = route[Math.Min(route.Length - 1, i + 1)];
                var side = Vector2.Normalize(new Vector2(b[1] - a[1], -(b[0] - a[0]))) * 0.18f;
                area += MathF.Abs(along.X * side.Y - along.Y * side.X);
                segments++;
            }
        }
        return (area, segments);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(24)]
    [InlineData(49)]
    public void The_asphalt_covers_the_whole_corridor_in_as_few_quads_as_its_turns_allow(int level)
    {
        new Runtime();
        var root = SceneManager.GetActiveScene().Create("Levels");
        var built = ParkingLevelBuilder.Build(Set.Levels[level], root.Transform);
        var asphalt = built.GetComponentsInChildren<MeshRenderer>(true).Single(r => r.GameObject.Name == "Pavement").Mesh!;
        var data = Set.Levels[level];
        Assert.Equal(SegmentArea(data), Area(asphalt), SegmentArea(data) * 1e-3f);
        int segments = data.Route.Length - 1;
        Assert.True(asphalt.Indices.Length / 6 < segments, $"{asphalt.Indices.Length / 6} quads for {segments} segments");
        if (level == 0) Assert.Equal(6, asphalt.Indices.Length);
        // The dashes: as much paint as one quad per dashed segment, in fewer quads.
        var line = built.GetComponentsInChildren<MeshRenderer>(true).Single(r => r.GameObject.Name == "CentreLine").Mesh!;
        var (paint, dashed) = DashArea(data);
        Assert.Equal(paint, Area(line), paint * 1e-3f);
        Assert.True(line.Indices.Length / 6 < dashed, $"{line.Indices.Length / 6} dash quads for {dashed} dashed segments");
    }
}
