/*
 * Checks Transform's pose arithmetic: Euler conventions, parenting, the cached-looking world
 * matrix, turning helpers and child order. Tests that only need free objects construct a Runtime
 * and create GameObjects directly; those that need scene roots or a frame to pass start from
 * TestScenes.Boot. Expected poses are worked out by hand and compared through Near, since
 * rotations leave small float errors. In these axes forward is +Z, right is +X and up is +Y.
 */
namespace CrudeHaul.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance between the two points, so the tolerance covers the combined error of
    /// the three components, not each one separately.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Both forward and up are listed because forward alone can't reveal roll: a roll of 90 leaves
    /// forward on +Z and only moves up to -X.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Turns => new()
    {
        // Euler degrees, forward, up
        { new(0, 90, 0), Vector3.UnitX, Vector3.UnitY },
        { new(0, -90, 0), -Vector3.UnitX, Vector3.UnitY },
        { new(90, 0, 0), -Vector3.UnitY, Vector3.UnitZ },
        { new(0, 0, 90), Vector3.UnitZ, -Vector3.UnitX },
        // Roll first, then pitch, then yaw: nose down 90 and then yawed right still points down.
        { new(90, 90, 0), -Vector3.UnitY, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Euler_angles_follow_the_left_handed_convention(Vector3 euler, Vector3 forward, Vector3 up)
    {
        _ = new Runtime();
        var t = new GameObject("t").Transform;
        t.EulerAngles = euler;
        Near(forward, t.Forward);
        Near(up, t.Up);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 200f, 5f)]
    [InlineData(45f, 0f, 270f)]
    [InlineData(0f, 359f, 0f)]
    public void Euler_angles_read_back_as_set(float x, float y, float z)
    {
        var back = Mathx.ToEuler(Mathx.Euler(x, y, z));
        // A quaternion and its negation describe the same rotation, so the dot product may come
        // out near -1 as well as 1; the absolute value accepts both.
        Assert.True(MathF.Abs(Quaternion.Dot(Mathx.Euler(x, y, z), Mathx.Euler(back))) > 0.99999f);
        // Angles are compared the short way round the circle, so a component set to 0 may read
        // back as 359.995 and still match.
        Assert.Equal(new Vector3(x, y, z), back, new AngleComparer());
    }

    private sealed class AngleComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) =>
            MathF.Abs(Mathx.DeltaAngle(a.X, b.X)) < 0.01f && MathF.Abs(Mathx.DeltaAngle(a.Y, b.Y)) < 0.01f && MathF.Abs(Mathx.DeltaAngle(a.Z, b.Z)) < 0.01f;

        /// <summary>
        /// Vectors that count as equal within the tolerance can differ in their bits, so a hash of
        /// the components could break the rule that equal values share a hash. A constant keeps it.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void Children_compose_parent_pose_and_scale_and_can_keep_their_world_pose_when_reparented()
    {
        var rt = TestScenes.Boot(_ => { });
        var scene = rt.Scenes.ActiveScene;
        var truck = scene.Create("truck").Transform;
        truck.Position = new Vector3(10, 0, 0);
        truck.EulerAngles = new Vector3(0, 90, 0);
        truck.LocalScale = new Vector3(2, 2, 2);
        var hitch = new GameObject("hitch", truck).Transform;
        hitch.LocalPosition = new Vector3(0, 1, -3);
        // Scale, then rotation, then translation: (0, 1, -3) doubles to (0, 2, -6), the yaw of 90
        // turns it to (-6, 2, 0), and adding (10, 0, 0) gives (4, 2, 0).
        Near(new Vector3(4, 2, 0), hitch.Position);
        Near(new Vector3(4, 2, 0), truck.TransformPoint(new Vector3(0, 1, -3)));
        Near(new Vector3(0, 1, -3), truck.InverseTransformPoint(hitch.Position));

        var trailer = scene.Create("trailer").Transform;
        trailer.Position = new Vector3(4, 2, 0);
        trailer.SetParent(hitch, worldPositionStays: true);
        Near(new Vector3(4, 2, 0), trailer.Position);
        // The hitch inherits a world scale of 2, so the trailer needs a local scale of 0.5 to stay
        // at world size 1.
        Near(Vector3.One * 0.5f, trailer.LocalScale);
        trailer.SetParent(null, worldPositionStays: false);
        Assert.Contains(trailer.GameObject, scene.Roots);
        // The hitch is already below the truck, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => truck.SetParent(hitch));
    }

    [Fact]
    public void The_world_matrix_read_once_follows_later_moves_of_the_object_its_parents_and_its_parenting()
    {
        _ = new Runtime();
        var grand = new GameObject("grand").Transform;
        var parent = new GameObject("parent", grand).Transform;
        var child = new GameObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        // Transforming the zero vector yields the matrix's translation. This first read matters: a
        // matrix remembered here must not survive the changes that follow, two levels up included.
        Near(new Vector3(1, 0, 0), Vector3.Transform(Vector3.Zero, child.LocalToWorld));

        grand.LocalPosition = new Vector3(0, 5, 0);
        Near(new Vector3(1, 5, 0), Vector3.Transform(Vector3.Zero, child.LocalToWorld));
        parent.LocalScale = new Vector3(2, 2, 2);
        Near(new Vector3(2, 5, 0), Vector3.Transform(Vector3.Zero, child.LocalToWorld));
        child.SetParent(grand, worldPositionStays: false);
        // Keeping the local position (1, 0, 0) while leaving the scaled parent drops the doubling,
        // so x returns to 1 and only the grandparent's height of 5 remains.
        Near(new Vector3(1, 5, 0), Vector3.Transform(Vector3.Zero, child.LocalToWorld));
        child.SetParent(null, worldPositionStays: false);
        Near(new Vector3(1, 0, 0), Vector3.Transform(Vector3.Zero, child.LocalToWorld));
    }

    [Fact]
    public void LookAt_and_RotateAround_turn_as_expected()
    {
        _ = new Runtime();
        var cam = new GameObject("cam").Transform;
        cam.Position = new Vector3(0, 5, -10);
        cam.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -5, 10)), cam.Forward);
        // Forward alone would also fit a camera that is rolled over; right pointing along +X shows
        // it stayed upright.
        Assert.True(cam.Right.X > 0.99f);

        var door = new GameObject("door").Transform;
        door.Position = new Vector3(1, 0, 0);
        door.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        // A yaw of 90 takes +Z to +X and therefore +X to -Z. The door's own rotation turns along
        // with its position.
        Near(new Vector3(0, 0, -1), door.Position);
        Near(Vector3.UnitX, door.Forward);
    }

    [Fact]
    public void Child_indices_follow_the_order_of_parenting_and_skip_destroyed_children()
    {
        var rt = TestScenes.Boot(_ => { });
        var vehicle = rt.Scenes.ActiveScene.Create("vehicle");
        var kids = Enumerable.Range(0, 8).Select(i => new GameObject("part " + i, vehicle.Transform)).ToArray();
        Assert.Same(kids[7].Transform, vehicle.Transform.GetChild(7));
        Assert.Equal(3, kids[3].Transform.GetSiblingIndex());
        GameObject.Destroy(kids[2]);
        // Destroy takes effect during the frame, so the child still counts until one has run.
        // Afterwards the later siblings close the gap and part 3 moves from index 3 to 2.
        Assert.Equal(8, vehicle.Transform.ChildCount);
        rt.Frame();
        Assert.Equal(7, vehicle.Transform.ChildCount);
        Assert.Same(kids[3].Transform, vehicle.Transform.GetChild(2));
        Assert.Same(kids[5].Transform, vehicle.Transform.Find("part 5"));
    }
}
