/*
 * Checks the Euler angle convention and how a node's world values, active state and parent links
 * depend on its ancestors. The nodes are used without a scene or host, so the results come
 * straight from the properties. Vectors are compared by distance through AssertClose, because
 * rotations leave small float errors.
 */
using System.Numerics;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Tests.Scenes;

public sealed class SceneNodeTests
{
    /// <summary>
    /// Forward is +Z. A yaw of 90 turns it to +X, a positive pitch of 90 tips it down to -Y, and a
    /// roll leaves it in place.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]
    public void Euler_angles_turn_forward_as_expected(float x, float y, float z, float fx, float fy, float fz)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(x, y, z));
        AssertClose(new Vector3(fx, fy, fz), forward);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        // Roll 90 first moves right to up; pitch 90 then tips up to forward; yaw 90 turns forward to right.
        var q = Rotations.FromEuler(90f, 90f, 90f);
        AssertClose(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, q));
        // Applies the three turns one by one, innermost first: roll takes up to -X, pitch leaves
        // it there, and yaw brings it to +Z. Another order inside FromEuler would land elsewhere.
        var expected = Vector3.Transform(Vector3.Transform(Vector3.Transform(Vector3.UnitY, Rotations.FromEuler(0, 0, 90)), Rotations.FromEuler(90, 0, 0)), Rotations.FromEuler(0, 90, 0));
        AssertClose(expected, Vector3.Transform(Vector3.UnitY, q));
    }

    /// <summary>
    /// Angles come back in the 0 to 360 form, so 350 must not return as -10. The tolerance is in
    /// degrees.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 45f, 0f)]
    [InlineData(0f, 270f, 15f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.FromEuler(x, y, z));
        AssertClose(new Vector3(x, y, z), back, 0.01f);
    }

    [Fact]
    public void World_values_follow_the_parent_and_reparenting_keeps_them()
    {
        var parent = new SceneNode { LocalPosition = new Vector3(1, 2, 3), LocalScale = new Vector3(2, 2, 2) };
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = parent.CreateChild("child", new Vector3(0, 0, 1));
        // The parent's scale doubles the offset to (0, 0, 2), its yaw turns that to (2, 0, 0), and
        // its position adds (1, 2, 3).
        AssertClose(new Vector3(3, 2, 3), child.Position);
        AssertClose(new Vector3(1, 0, 0), child.Forward);

        var other = new SceneNode { LocalPosition = new Vector3(-5, 0, 0) };
        child.SetParent(other, keepWorld: true);
        AssertClose(new Vector3(3, 2, 3), child.Position);
        AssertClose(new Vector3(1, 0, 0), child.Forward);
        // The new parent has scale 1, so the child's local scale must have taken over the factor
        // of 2.
        AssertClose(new Vector3(2, 2, 2), child.LossyScale);

        // Setting the world position solves for the local one: 0 - (-5) = 5.
        child.Position = new Vector3(0, 0, 0);
        AssertClose(new Vector3(5, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void Active_in_hierarchy_needs_every_ancestor_active()
    {
        var root = new SceneNode();
        var middle = root.CreateChild("middle");
        var leaf = middle.CreateChild("leaf");
        // Switching off an ancestor leaves the leaf's own flag untouched, so switching it on again
        // restores the leaf without further calls.
        middle.SetActive(false);
        Assert.True(leaf.ActiveSelf);
        Assert.False(leaf.ActiveInHierarchy);
        middle.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);
    }

    [Fact]
    public void A_node_cannot_become_its_own_descendant()
    {
        var root = new SceneNode();
        var child = root.CreateChild("child");
        // Accepting this would close the parent chain into a loop, and a walk up through the
        // ancestors would never end.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
