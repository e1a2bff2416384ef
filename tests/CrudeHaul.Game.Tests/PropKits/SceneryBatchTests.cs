/*
 * Checks how placed scenery pieces are merged into few meshes and which pieces survive at a
 * distance. Each test queues pieces with At and Piece, then calls Bake, which creates the
 * renderers that the assertions inspect. Two kinds of renderer come out: those with a Mesh are the
 * near view, and those without one are looks that only carry FarMeshes for a block of cells.
 * Expected sizes are index counts taken from the LowPoly shapes themselves, so they follow those
 * shapes when they change. The last test pins two of those shapes directly.
 */
using CrudeHaul.Game.Content.PropKits;

namespace CrudeHaul.Game.Tests.PropKits;

public class SceneryBatchTests
{
    /// <summary>
    /// Four pieces must come out as three meshes: wall and car merged in the first cell, the
    /// glowing lamp apart because of its material, and the far wall in its own cell.
    /// </summary>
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
        var renderers = baked.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.Mesh != null).ToArray();
        Assert.Equal(3, renderers.Length);
        var painted = renderers.Where(r => r.Material == SceneryBatch.Painted).ToArray();
        Assert.Equal(2, painted.Length);
        // The first cell's mesh starts near x = 4.5 and the other one a whole cell further on, so
        // 20 separates the two.
        var near = painted.Single(r => r.Mesh!.BoundsMin.X < 20);
        Assert.Equal(2 * Meshes.Cube.Vertices.Length, near.Mesh!.Vertices.Length);
        Assert.Contains(WorldMaterials.CarRed.Color, near.Mesh.Colors!);
        // The two source colours must both be found in the vertex colours, because the merged mesh
        // has one shared material and can't tell its pieces apart otherwise.
        Assert.Contains(WorldMaterials.WallBlock.Color, near.Mesh.Colors!);
        // Turned 90°, the 4 m car lies along X.
        Assert.Equal(10f, near.Mesh.BoundsMax.X, 3);
        // The lamp keeps its own material, so its mesh needs no vertex colours.
        Assert.Null(renderers.Single(r => r.Material == WorldMaterials.LampGlow).Mesh!.Colors);
    }

    [Fact]
    public void With_one_cell_blocks_each_cell_goes_coarse_on_its_own_box()
    {
        new Runtime();
        var batch = new SceneryBatch(blockCells: 1);
        batch.At(new Vector3(5, 0, 5)).Piece("Wall", LowPoly.Box, WorldMaterials.WallBlock, new Vector3(0, 1.2f, 0), new Vector3(8f, 2.4f, 0.4f), Vector3.Zero);
        batch.At(new Vector3(5 + SceneryBatch.CellSize, 0, 5)).Piece("Wall", LowPoly.Box, WorldMaterials.WallBlock, new Vector3(0, 1.2f, 0), new Vector3(8f, 2.4f, 0.4f), Vector3.Zero);
        var renderers = batch.Bake(SceneManager.GetActiveScene().Create("Root").Transform, "Yard").GetComponentsInChildren<MeshRenderer>(true);
        // Sorted by the left edge of the switch box, so looks[0] belongs to the wall at x = 5
        // whatever order Bake created them in.
        var looks = renderers.Where(r => r.Mesh == null).OrderBy(r => r.SwitchMin.X).ToArray();
        Assert.Equal(2, renderers.Count(r => r.Mesh != null));
        Assert.Equal(2, looks.Length);
        // Each look switches on the box round its own cell's wall, not one round both.
        Assert.Equal((new Vector3(1f, 0f, 4.8f), new Vector3(9f, 2.4f, 5.2f)), (looks[0].SwitchMin, looks[0].SwitchMax), new NearBox());
        // The second wall is the first one moved by a cell, so its box starts at 5 - 4 = 1 plus
        // the cell size.
        Assert.Equal(1f + SceneryBatch.CellSize, looks[1].SwitchMin.X, 3);
    }

    /// <summary>
    /// Both pieces use the same cylinder mesh and differ only in scale and turn, so the slimness of
    /// the placed piece must decide how far it is simplified.
    /// </summary>
    [Fact]
    public void A_pipe_is_a_square_prism_in_the_distant_look_and_a_tank_stays_round()
    {
        new Runtime();
        var batch = new SceneryBatch();
        batch.At(new Vector3(5, 0, 5)).Piece("Pipe", Meshes.Cylinder, WorldMaterials.Fence, new Vector3(0, 2.7f, 0), new Vector3(0.7f, 18f, 0.7f), new Vector3(90, 0, 0));
        batch.At(new Vector3(25, 0, 5)).Piece("Tank", Meshes.Cylinder, WorldMaterials.WallBlock, new Vector3(0, 4f, 0), new Vector3(10f, 8f, 10f), Vector3.Zero);
        var renderers = batch.Bake(SceneManager.GetActiveScene().Create("Root").Transform, "Yard").GetComponentsInChildren<MeshRenderer>(true);
        // Both pieces lie in one block, so exactly one distant look is expected and its mesh holds
        // the pair.
        var distant = Assert.Single(renderers, r => r.Mesh == null && r.FarMeshes[0].Distance == SceneryBatch.DistantDistance).FarMeshes[0].Mesh!;
        int prism = LowPoly.Distant(Meshes.Cylinder, slim: true).Indices.Length, round = LowPoly.Far(Meshes.Cylinder).Indices.Length;
        Assert.True(prism < round);
        // The sum only fits if one cylinder became the prism and the other kept the rounder far
        // shape; two prisms would give fewer indices and two round ones more.
        Assert.Equal(prism + round, distant.Indices.Length);
    }

    /// <summary>
    /// Height above the ground matters here as well as thickness: the line is 1 cm thick with its
    /// top at 1.7 cm, while the wire is 3 cm thick but hangs at 0.8 m, where its sides can be seen.
    /// </summary>
    [Fact]
    public void Paint_on_the_ground_keeps_only_its_top_while_a_wire_keeps_its_sides()
    {
        new Runtime();
        var batch = new SceneryBatch();
        batch.At(new Vector3(5, 0, 5)).Piece("BayLine", LowPoly.Box, WorldMaterials.RoadLine, new Vector3(0, 0.012f, 0), new Vector3(0.12f, 0.01f, 5f), Vector3.Zero);
        batch.At(new Vector3(15, 0, 5)).Piece("Wire", LowPoly.Box, WorldMaterials.Fence, new Vector3(0, 0.8f, 0), new Vector3(3f, 0.03f, 0.03f), Vector3.Zero);
        // LowPoly.Box has 30 indices, or 10 triangles, so the cell comes to 2 + 10 = 12 triangles
        // and 36 indices.
        var cell = batch.Bake(SceneManager.GetActiveScene().Create("Root").Transform, "Yard").GetComponentsInChildren<MeshRenderer>(true).Single(r => r.Mesh != null).Mesh!;
        // The line's top (2 triangles) and the wire's four sides and two ends.
        Assert.Equal((2 + LowPoly.Box.Indices.Length / 3) * 3, cell.Indices.Length);
        // The line was queued first, so its two triangles lead the index list; their normals must
        // point straight up, which shows that the kept face is the top.
        Assert.All(Enumerable.Range(0, 2), t => Assert.Equal(Vector3.UnitY, cell.Normals[cell.Indices[3 * t]]));
    }

    /// <summary>
    /// Pieces are chosen to fall on either side of each rule: the fence post, crate and axle show
    /// up only in the near meshes, the window band and lamp post last until the far look, and the
    /// wall, trunk and crown reach the distant one.
    /// </summary>
    [Fact]
    public void A_block_seen_from_afar_swaps_its_cells_for_coarser_meshes_without_small_thin_or_detail_pieces()
    {
        new Runtime();
        var batch = new SceneryBatch();
        batch.At(new Vector3(5, 0, 5)).Piece("Wall", LowPoly.Box, WorldMaterials.WallBlock, new Vector3(0, 1.2f, 0), new Vector3(8f, 2.4f, 0.4f), Vector3.Zero);
        batch.At(new Vector3(6, 0, 5)).Piece("Post", LowPoly.Post, WorldMaterials.Fence, new Vector3(0, 1.2f, 0), new Vector3(0.12f, 2.4f, 0.12f), Vector3.Zero);
        batch.At(new Vector3(6, 0, 6)).Piece("Post", LowPoly.Post, WorldMaterials.LampPost, new Vector3(0, 3f, 0), new Vector3(0.2f, 6f, 0.2f), Vector3.Zero);
        batch.At(new Vector3(7, 0, 5)).Piece("Crate", LowPoly.Box, WorldMaterials.Wood, new Vector3(0, 0.4f, 0), new Vector3(0.8f, 0.8f, 0.8f), Vector3.Zero);
        batch.At(new Vector3(8, 0, 5)).Piece("Axle", LowPoly.Box, WorldMaterials.Tyre, new Vector3(0, 0.3f, 0), new Vector3(1.9f, 0.6f, 0.7f), Vector3.Zero);
        batch.At(new Vector3(5, 0, 5)).Piece("Band", LowPoly.Sleeve, WorldMaterials.Glass, new Vector3(0, 1.9f, 0), new Vector3(4f, 1.4f, 2f), Vector3.Zero);
        batch.At(new Vector3(9, 0, 5)).Piece("Trunk", LowPoly.Post, WorldMaterials.TreeTrunk, new Vector3(0, 1.1f, 0), new Vector3(0.32f, 2.2f, 0.32f), Vector3.Zero);
        // The crown stands in the next cell of the same block; a kerb alone in another block; a road runs the length of three cells.
        batch.At(new Vector3(5 + SceneryBatch.CellSize, 0, 5)).Piece("Crown", LowPoly.Cone, WorldMaterials.TreeLeaf, new Vector3(0, 3.6f, 0), new Vector3(3.2f, 3.6f, 3.2f), Vector3.Zero);
        batch.At(new Vector3(5 + 2 * SceneryBatch.CellSize, 0, 5)).Piece("Kerb", LowPoly.Box, WorldMaterials.Kerb, new Vector3(0, 0.1f, 0), new Vector3(10f, 0.2f, 0.3f), Vector3.Zero);
        batch.At(new Vector3(5, 0, 5)).Piece("Road", LowPoly.Box, WorldMaterials.Pavement, Vector3.Zero, new Vector3(8f, 0.04f, 3 * SceneryBatch.CellSize), Vector3.Zero);

        var renderers = batch.Bake(SceneManager.GetActiveScene().Create("Root").Transform, "Yard").GetComponentsInChildren<MeshRenderer>(true);
        // A switch box marks the cells that give way to a look. The road has none, and no far
        // meshes either, so it is drawn as it is at any distance.
        var cells = renderers.Where(r => r.Mesh != null && r.HasSwitchBox).ToArray();
        var looks = renderers.Where(r => r.Mesh == null).ToArray();
        var road = Assert.Single(renderers, r => r.Mesh != null && !r.HasSwitchBox);
        Assert.Equal(0, road.FarMeshes.Length);
        Assert.Equal(3, cells.Length);
        // A null mesh from FarDistance on means the cell draws nothing there. That holds for the
        // kerb's cell too, although its block has no look to replace it.
        Assert.All(cells, c => Assert.Equal([(SceneryBatch.FarDistance, (Mesh?)null)], c.FarMeshes.ToArray()));
        // Both cells of the first block and its far and distant looks switch on one box round the block's pieces.
        var block = cells.Where(c => c.SwitchMax.X < 2 * SceneryBatch.CellSize).Concat(looks).ToArray();
        Assert.Equal(4, block.Length);
        // The box runs from the wall's left end, 5 - 4 = 1, to the crown's right edge in the next
        // cell; the lamp post sets the height of 6 and the crown the depth, 5 ± 1.6. The long road
        // must not count, or the depth would span three cells.
        Assert.All(block, r => Assert.Equal((new Vector3(1f, 0f, 3.4f), new Vector3(46.6f, 6f, 6.6f)), (r.SwitchMin, r.SwitchMax), new NearBox()));

        int box = LowPoly.Box.Indices.Length, band = LowPoly.Far(LowPoly.Sleeve).Indices.Length, post = LowPoly.Far(LowPoly.Post).Indices.Length, crown = LowPoly.Far(LowPoly.Cone).Indices.Length;
        Assert.True(post < LowPoly.Post.Indices.Length && crown < LowPoly.Cone.Indices.Length);
        // The far and distant looks are told apart by the distance at which their first mesh
        // starts.
        var far = Assert.Single(looks, r => r.FarMeshes[0].Distance == SceneryBatch.FarDistance);
        var distant = Assert.Single(looks, r => r.FarMeshes[0].Distance == SceneryBatch.DistantDistance);
        // Far: the wall, the window band, the lamp post, the trunk and the crown, until the distant look takes over without the band and the lamp post.
        Assert.Equal([(SceneryBatch.FarDistance, box + band + 2 * post + crown), (SceneryBatch.DistantDistance, -1)], far.FarMeshes.ToArray().Select(l => (l.Distance, l.Mesh?.Indices.Length ?? -1)));
        Assert.Equal(box + post + crown, distant.FarMeshes[0].Mesh!.Indices.Length);
        // Distinct keeps first appearances, so this also pins the order in which pieces were
        // queued. The colours of the fence, crate and axle must be missing.
        Assert.Equal([WorldMaterials.WallBlock.Color, WorldMaterials.LampPost.Color, WorldMaterials.Glass.Color, WorldMaterials.TreeTrunk.Color, WorldMaterials.TreeLeaf.Color], far.FarMeshes[0].Mesh!.Colors!.Distinct());
    }

    /// <summary>
    /// Each face has four vertices and six indices: five faces make 20 and 30, and four make 16 and
    /// 24.
    /// </summary>
    [Fact]
    public void The_ground_box_is_the_cube_without_its_bottom_and_the_sleeve_without_either_end_both_facing_outward()
    {
        Assert.Equal(20, LowPoly.Box.Vertices.Length);
        Assert.Equal(30, LowPoly.Box.Indices.Length);
        Assert.DoesNotContain(LowPoly.Box.Normals, n => n.Y < -0.5f);
        Assert.Equal((16, 24), (LowPoly.Sleeve.Vertices.Length, LowPoly.Sleeve.Indices.Length));
        Assert.DoesNotContain(LowPoly.Sleeve.Normals, n => MathF.Abs(n.Y) > 0.5f);
        // Both shapes are centred on the origin, so a normal that points outward has a positive
        // dot product with its own vertex; a flipped face would give a negative one.
        foreach (var mesh in new[] { LowPoly.Box, LowPoly.Sleeve })
            for (int k = 0; k < mesh.Vertices.Length; k++)
                Assert.True(Vector3.Dot(mesh.Normals[k], mesh.Vertices[k]) > 0);
    }

    /// <summary>
    /// Treats two boxes as equal when both corners agree to within a millimetre, since the baked
    /// bounds come from float sums that rarely match a literal exactly.
    /// </summary>
    private sealed class NearBox : IEqualityComparer<(Vector3, Vector3)>
    {
        public bool Equals((Vector3, Vector3) a, (Vector3, Vector3) b) => Vector3.Distance(a.Item1, b.Item1) < 1e-3f && Vector3.Distance(a.Item2, b.Item2) < 1e-3f;
        /// <summary>
        /// Equality with a tolerance can't be matched by a hash of the values, so one constant
        /// keeps close boxes from getting different hashes.
        /// </summary>
        public int GetHashCode((Vector3, Vector3) v) => 0;
    }
}
