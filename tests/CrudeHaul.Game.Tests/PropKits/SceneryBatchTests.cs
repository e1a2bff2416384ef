using CrudeHaul.Game.Content.PropKits;

namespace CrudeHaul.Game.Tests.PropKits;

public class SceneryBatchTests
{
    [Fact]
    public void Plain_pieces_of_a_cell_share_one_painted_mesh_and_glowing_or_far_pieces_keep_their_own()
    {
        new Runtime();
        var batch = new SceneryBatch();
        batch.At(new Vector3(5, 0, 5)).Piece("Wall", Meshes.Cube, WorldMaterials.WallBlock, Vector3.Zero, Vector3.One, Vector3.Zero);
        batch.At(new Vector3(8, 0, 5), 90).Piece("Car", Meshes.Cube, WorldMaterials.CarRed, new Vector3(0, 0.5f, 0), new Vector3(2, 1, 4), Vector3.Zero);
        batch.At(new Vector3(9, 0, 9)).Piece("Lamp", Meshes.Cube, WorldMaterials.LampGlow, Vector3.Zero, Vector3.One, Vector3.Zero);
        batch.At(new Vector3(5 + SceneryBatch.CellSize, 0, 5)).Piece("Far", Meshes.Cube, WorldMaterials.WallBlock, Vector3.Zero, Vector3.One, Vector3.Zero);

        var baked = batch.Bake(SceneManager.GetActiveScene().Create("Root").Transform, "Yard");
        var renderers = baked.GetComponentsInChildren<MeshRenderer>(true);
        Assert.Equal(3, renderers.Length);
        var painted = renderers.Where(r => r.Material == SceneryBatch.Painted).ToArray();
        Assert.Equal(2, painted.Length);
        var near = painted.Single(r => r.Mesh!.BoundsMin.X < 20);
        Assert.Equal(2 * Meshes.Cube.Vertices.Length, near.Mesh!.Vertices.Length);
        Assert.Contains(WorldMaterials.CarRed.Color, near.Mesh.Colors!);
        Assert.Contains(WorldMaterials.WallBlock.Color, near.Mesh.Colors!);
        // Turned 90°, the 4 m car lies along X.
        Assert.Equal(10f, near.Mesh.BoundsMax.X, 3);
        Assert.Null(renderers.Single(r => r.Material == WorldMaterials.LampGlow).Mesh!.Colors);
    }

    [Fact]
    public void A_cell_seen_from_afar_drops_its_small_thin_and_detail_pieces_and_coarsens_the_rest()
    {
        new Runtime();
        var batch = new SceneryBatch();
        batch.At(new Vector3(5, 0, 5)).Piece("Wall", LowPoly.Box, WorldMaterials.WallBlock, new Vector3(0, 1.2f, 0), new Vector3(8f, 2.4f, 0.4f), Vector3.Zero);
        batch.At(new Vector3(6, 0, 5)).Piece("Post", LowPoly.Post, WorldMaterials.Fence, new Vector3(0, 1.2f, 0), new Vector3(0.12f, 2.4f, 0.12f), Vector3.Zero);
        batch.At(new Vector3(6, 0, 6)).Piece("Post", LowPoly.Post, WorldMaterials.LampPost, new Vector3(0, 3f, 0), new Vector3(0.2f, 6f, 0.2f), Vector3.Zero);
        batch.At(new Vector3(7, 0, 5)).Piece("Crate", LowPoly.Box, WorldMaterials.Wood, new Vector3(0, 0.4f, 0), new Vector3(0.8f, 0.8f, 0.8f), Vector3.Zero);
        batch.At(new Vector3(8, 0, 5)).Piece("Axle", LowPoly.Box, WorldMaterials.Tyre, new Vector3(0, 0.3f, 0), new Vector3(1.9f, 0.6f, 0.7f), Vector3.Zero);
        batch.At(new Vector3(9, 0, 5)).Piece("Crown", LowPoly.Cone, WorldMaterials.TreeLeaf, new Vector3(0, 3.6f, 0), new Vector3(3.2f, 3.6f, 3.2f), Vector3.Zero);
        // Only small things stand in the next cell; a road runs the length of three.
        batch.At(new Vector3(5 + SceneryBatch.CellSize, 0, 5)).Piece("Kerb", LowPoly.Box, WorldMaterials.Kerb, new Vector3(0, 0.1f, 0), new Vector3(10f, 0.2f, 0.3f), Vector3.Zero);
        batch.At(new Vector3(5, 0, 5)).Piece("Road", LowPoly.Box, WorldMaterials.Pavement, Vector3.Zero, new Vector3(8f, 0.04f, 3 * SceneryBatch.CellSize), Vector3.Zero);

        var renderers = batch.Bake(SceneManager.GetActiveScene().Create("Root").Transform, "Yard").GetComponentsInChildren<MeshRenderer>(true);
        Assert.Equal(3, renderers.Length);
        Assert.All(renderers, r => Assert.Equal(SceneryBatch.FarDistance, r.FarDistance));
        var yard = renderers.Single(r => r.Mesh!.BoundsMax.X < 20 && r.Mesh.BoundsMax.Z < 20);
        var far = yard.FarMesh!;
        Assert.Equal(LowPoly.Box.Indices.Length + LowPoly.Far(LowPoly.Post).Indices.Length + LowPoly.Far(LowPoly.Cone).Indices.Length, far.Indices.Length);
        Assert.True(LowPoly.Far(LowPoly.Cone).Indices.Length < LowPoly.Cone.Indices.Length);
        Assert.True(LowPoly.Far(LowPoly.Post).Indices.Length < LowPoly.Post.Indices.Length);
        Assert.Equal([WorldMaterials.WallBlock.Color, WorldMaterials.LampPost.Color, WorldMaterials.TreeLeaf.Color], far.Colors!.Distinct());
        Assert.Null(renderers.Single(r => r.Mesh!.BoundsMin.X > 20).FarMesh);
        var road = renderers.Single(r => r.Mesh!.BoundsMax.Z > 40);
        Assert.Equal(road.Mesh!.Indices.Length, road.FarMesh!.Indices.Length);
    }

    [Fact]
    public void The_ground_box_is_the_cube_without_its_bottom_and_faces_outward()
    {
        Assert.Equal(20, LowPoly.Box.Vertices.Length);
        Assert.Equal(30, LowPoly.Box.Indices.Length);
        Assert.DoesNotContain(LowPoly.Box.Normals, n => n.Y < -0.5f);
        for (int k = 0; k < LowPoly.Box.Vertices.Length; k++)
            Assert.True(Vector3.Dot(LowPoly.Box.Normals[k], LowPoly.Box.Vertices[k]) > 0);
    }
}
