/*
 * Checks a Transform's angles, its world pose under a parent, and the order and lookup of its
 * children. Objects are built under a HeadlessHost, a pose is set through one property and read
 * back through another, so the tests cover the conversion between local and world values. Vectors
 * are compared with Vec3Comparer, because composed rotations leave small rounding errors.
 */
using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Platform.Tests.Core;

public class TransformTests
{
    [Theory]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(-10f, 370f, 0f, 350f, 10f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(0f, 0f, -0.00001f, 0f, 0f, 0f)]
    [InlineData(0f, 720f, 360f, 0f, 0f, 0f)]
    [InlineData(80f, 200f, 300f, 80f, 200f, 300f)]
    public void Euler_angles_read_back_in_zero_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        foreach (var a in new[] { back.X, back.Y, back.Z })
            Assert.InRange(a, 0f, 359.99999f);
        // The inputs wrap into one turn: -10 reads back as 350, 370 as 10 and 720 as 0. For the
        // -0.00001 row, merely adding 360 would give about 360 and miss this tolerance around 0.
        Assert.Equal(ex, back.X, 0.01f);
        Assert.Equal(ey, back.Y, 0.01f);
        Assert.Equal(ez, back.Z, 0.01f);
    }

    [Fact]
    public void Looking_straight_down_keeps_the_heading_in_yaw()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(90f, 30f, 0f);
        Assert.Equal(new Vector3(0, -1, 0), t.Forward, new Vec3Comparer());
        // At a pitch of 90° yaw and roll turn about the same vertical axis, so a rotation holds
        // only their combination. The reading has to put it into yaw, giving 30 back.
        var back = t.EulerAngles;
        Assert.Equal(90f, back.X, 0.05f);
        Assert.Equal(30f, back.Y, 0.05f);
    }

    [Fact]
    public void World_pose_follows_the_parent_chain_and_reparenting_keeps_it()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns +Z to +X; the parent's scale doubles the offset.
        Assert.Equal(new Vector3(12, 0, 0), child.Position, new Vec3Comparer());
        Assert.Equal(90f, child.EulerAngles.Y, 0.01f);
        Assert.Equal(new Vector3(1, 0, 0), child.Forward, new Vec3Comparer());

        // With no parent, local and world values are the same, so the parent's scale of 2 has to
        // move into the child's own LocalScale for its size to stay.
        child.SetParent(null);
        Assert.Equal(new Vector3(12, 0, 0), child.Position, new Vec3Comparer());
        Assert.Equal(new Vector3(2, 2, 2), child.LocalScale, new Vec3Comparer());

        // Keeping the local pose instead: (12, 0, 0) scaled by 2 and turned by the parent's yaw.
        child.SetParent(parent, worldPositionStays: false);
        // (12, 0, 0) doubles to (24, 0, 0), yaw 90 turns +X to -Z giving (0, 0, -24), and the
        // parent's position adds 10 on X.
        Assert.Equal(new Vector3(10, 0, -24), child.Position, new Vec3Comparer());
    }

    [Fact]
    public void Children_keep_their_order_and_are_found_by_name_or_path()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root").Transform;
        var a = new SceneObject("a", root).Transform;
        var b = new SceneObject("b", root).Transform;
        var deep = new SceneObject("deep", b).Transform;
        deep.SceneObject.SetActive(false);

        Assert.Same(a, root.GetChild(0));
        b.SetAsFirstSibling();
        Assert.Equal([b, a], root.Children);
        Assert.Same(deep, root.Find("b/deep"));
        // A bare name matches direct children, so a grandchild needs its path. The path lookup
        // above also finds deep although it is inactive.
        Assert.Null(root.Find("deep"));
        Assert.Equal(1, a.GetSiblingIndex());

        // A parent cannot be moved under its own descendant.
        root.SetParent(deep);
        // The refused move leaves the hierarchy as it was and is reported in the log, not thrown;
        // accepting it would make a loop in the parent chain.
        Assert.Null(root.Parent);
        Assert.True(host.Log.Contains("own descendant", LogLevel.Error));
    }
}

/// <summary>
/// Treats two vectors as equal when they lie less than 0.001 apart, measured as a distance and not
/// per component.
/// </summary>
internal sealed class Vec3Comparer : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    /// <summary>
    /// Vectors that compare equal must share a hash, and nearly equal ones have differing
    /// components, so one constant serves them all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
