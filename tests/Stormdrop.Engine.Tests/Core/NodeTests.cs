/*
 * Checks the placement maths of Node: child offsets under moved, turned and scaled parents, Euler
 * angle conversion, LookAt, Rotate and reparenting. Tests set local or world values on a node and
 * read back the derived ones, comparing vectors within a small distance because rotations leave
 * float error. The cases fix the conventions: forward is +Z, right is +X, angles are in degrees,
 * positive yaw turns right and positive pitch looks down.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

public sealed class NodeTests
{
    private readonly Runtime runtime = new();

    /// <summary>
    /// In the last row a yaw of 180 turns the offset (0, 1, 2) into (0, 1, -2), and adding the
    /// parent's (1, 1, 1) gives (1, 2, -1).
    /// </summary>
    [Theory]
    // parent position, parent euler (deg), child local position → child world position
    [InlineData(0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 1)]
    [InlineData(5, 0, 0, 0, 90, 0, 0, 0, 1, 6, 0, 0)]   // yaw right: forward becomes +X
    [InlineData(0, 0, 0, 0, -90, 0, 1, 0, 0, 0, 0, 1)]  // yaw left: right becomes +Z
    [InlineData(0, 0, 0, 90, 0, 0, 0, 0, 1, 0, -1, 0)]  // pitch down: forward becomes -Y
    [InlineData(0, 2, 0, 0, 0, 90, 1, 0, 0, 0, 3, 0)]   // roll: right becomes +Y
    [InlineData(1, 1, 1, 0, 180, 0, 0, 1, 2, 1, 2, -1)]
    public void A_child_offset_turns_with_its_parent(float px, float py, float pz, float ex, float ey, float ez,
        float lx, float ly, float lz, float wx, float wy, float wz)
    {
        var parent = new SceneObject("parent");
        parent.Node.Position = new Vector3(px, py, pz);
        parent.Node.EulerAngles = new Vector3(ex, ey, ez);
        var child = new SceneObject("child", parent);
        child.Node.LocalPosition = new Vector3(lx, ly, lz);

        AssertNear(new Vector3(wx, wy, wz), child.Node.Position);
        // TransformPoint has to agree with the child's world position, and InverseTransformPoint
        // has to undo it, so all three paths use the same transform.
        AssertNear(child.Node.Position, parent.Node.TransformPoint(new Vector3(lx, ly, lz)));
        AssertNear(new Vector3(lx, ly, lz), parent.Node.InverseTransformPoint(child.Node.Position));
    }

    [Fact]
    public void Parent_scale_stretches_the_child_offset_and_its_world_scale()
    {
        var parent = new SceneObject("parent");
        parent.Node.LocalScale = new Vector3(2, 3, 4);
        var child = new SceneObject("child", parent);
        child.Node.LocalPosition = new Vector3(1, 1, 1);
        child.Node.LocalScale = new Vector3(0.5f, 1, 1);

        AssertNear(new Vector3(2, 3, 4), child.Node.Position);
        // Scales multiply per axis: 0.5 by 2 gives 1, while 3 and 4 pass through unchanged.
        AssertNear(new Vector3(1, 3, 4), child.Node.LossyScale);
    }

    /// <summary>
    /// Angles are given from 0 up to 360 because they must come back as the same numbers, not as
    /// equivalents such as -60 for 300. The pitches 89.5 and 270.5 sit half a degree from vertical,
    /// where yaw and roll can still be told apart.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(20, 135, 10)]
    [InlineData(300, 200, 350)]
    [InlineData(89.5f, 10, 30)]
    [InlineData(270.5f, 40, 20)]
    public void Euler_angles_round_trip_to_the_same_angles(float x, float y, float z)
    {
        var node = new SceneObject("n").Node;
        node.LocalEulerAngles = new Vector3(x, y, z);
        var back = node.LocalEulerAngles;

        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    /// <summary>
    /// At a vertical pitch, yaw and roll turn about the same line, so many pairs describe one
    /// rotation. Only the pitch is compared as a number; the rest is compared as a rotation.
    /// </summary>
    [Theory]
    [InlineData(90, 0, 0)]
    [InlineData(90, 30, 0)]
    [InlineData(90, 30, 40)]
    [InlineData(270, 120, 15)]
    public void Euler_angles_at_a_straight_up_or_down_pitch_give_back_the_same_rotation(float x, float y, float z)
    {
        var q = EulerAngles3.ToQuaternion(new Vector3(x, y, z));
        var back = EulerAngles3.FromQuaternion(q);

        Assert.Equal(x, back.X, 2);
        // A quaternion and its negation are the same rotation, so the absolute dot product is what
        // must be near 1.
        Assert.True(MathF.Abs(Quaternion.Dot(q, EulerAngles3.ToQuaternion(back))) > 0.99999f, $"got {back}");
    }

    /// <summary>
    /// The values are offsets from the eye at (1, 1, 1), not world targets. The last one points
    /// almost straight down, with just enough Z to leave a heading.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5)]
    [InlineData(3, 0, 0)]
    [InlineData(-2, 4, -1)]
    [InlineData(0, -3, 0.001f)]
    public void LookAt_points_forward_at_the_target(float tx, float ty, float tz)
    {
        var node = new SceneObject("eye").Node;
        node.Position = new Vector3(1, 1, 1);
        var target = new Vector3(1 + tx, 1 + ty, 1 + tz);

        node.LookAt(target);

        AssertNear(Vector3.Normalize(target - node.Position), node.Forward);
        // A level up stays as level as it can: right never tilts.
        Assert.Equal(0f, node.Right.Y, 3);
    }

    [Fact]
    public void Positive_yaw_turns_right_and_positive_pitch_looks_down()
    {
        var node = new SceneObject("eye").Node;
        node.EulerAngles = new Vector3(0, 90, 0);
        AssertNear(Vector3.UnitX, node.Forward);
        node.EulerAngles = new Vector3(30, 0, 0);
        Assert.True(node.Forward.Y < 0);
    }

    [Fact]
    public void SetParent_keeps_the_world_placement_by_default_and_the_local_one_when_asked()
    {
        var parent = new SceneObject("parent");
        parent.Node.Position = new Vector3(10, 0, 0);
        parent.Node.EulerAngles = new Vector3(0, 90, 0);
        // To keep a world scale of 1 under this parent, the reparented node has to take a local
        // scale of one half.
        parent.Node.LocalScale = new Vector3(2, 2, 2);
        var a = new SceneObject("a");
        a.Node.Position = new Vector3(1, 2, 3);
        a.Node.EulerAngles = new Vector3(0, 45, 0);
        var b = new SceneObject("b");
        b.Node.Position = new Vector3(1, 2, 3);

        a.Node.SetParent(parent.Node);
        // Keeps (1, 2, 3) as the local position, so the node jumps: scaled to (2, 4, 6), yawed to
        // (6, 4, -2), then offset to (16, 4, -2).
        b.Node.SetParent(parent.Node, keepWorld: false);

        AssertNear(new Vector3(1, 2, 3), a.Node.Position);
        Assert.Equal(45f, a.Node.EulerAngles.Y, 2);
        AssertNear(Vector3.One, a.Node.LossyScale);
        AssertNear(new Vector3(1, 2, 3), b.Node.LocalPosition);
        AssertNear(parent.Node.TransformPoint(new Vector3(1, 2, 3)), b.Node.Position);
        Assert.Same(parent, a.Parent);
        Assert.Contains(a, parent.Children);
    }

    [Fact]
    public void Moving_a_parent_moves_the_children_and_raises_their_version()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        child.Node.LocalPosition = new Vector3(0, 1, 0);
        // Reads the position first so that the child's world placement is up to date before the
        // parent moves; the move then has to make it stale again.
        _ = child.Node.Position;
        var version = child.Node.Version;

        parent.Node.Position = new Vector3(0, 0, 5);

        Assert.True(child.Node.Version > version);
        AssertNear(new Vector3(0, 1, 5), child.Node.Position);
    }

    [Fact]
    public void Rotate_turns_about_the_nodes_own_axes()
    {
        var node = new SceneObject("n").Node;
        node.EulerAngles = new Vector3(0, 90, 0);
        // The axes matter here: after the yaw, forward is +X, and a turn about the world X axis
        // would have left it there instead of pointing it down.
        node.Rotate(new Vector3(90, 0, 0));
        // Pitching down about its own right axis (world -Z) points forward at the ground.
        AssertNear(-Vector3.UnitY, node.Forward);
        AssertNear(-Vector3.UnitZ, node.Right);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
