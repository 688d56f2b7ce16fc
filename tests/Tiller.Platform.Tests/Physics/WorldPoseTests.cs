/*
 * Builds a rotated, scaled parent and child and holds the pose from WorldPose.Of to the child's
 * own world transform, within small float tolerances.
 */
using System.Numerics;
using Tiller.Platform.Physics;
using static Tiller.Platform.Tests.Physics.PhysicsFixture;

namespace Tiller.Platform.Tests.Physics;

public sealed class WorldPoseTests
{
    [Fact]
    public void The_composed_pose_places_points_as_the_node_matrices_do()
    {
        using var scene = NewScene();
        var parent = Node(scene, "Parent", new Vector3(1f, 2f, 3f));
        parent.LocalEulerAngles = new Vector3(10f, 30f, 50f);
        // The parent's scale is uniform: an uneven one above a rotated child would shear, which a
        // separate rotation and scale cannot express.
        parent.LocalScale = new Vector3(2f);
        var child = Node(scene, "Child", new Vector3(0.5f, -1f, 2f), parent: parent);
        child.LocalEulerAngles = new Vector3(-20f, 70f, 5f);
        child.LocalScale = new Vector3(1f, 3f, 0.5f);
        var point = new Vector3(0.3f, 0.7f, -0.2f);

        var pose = WorldPose.Of(child);

        Assert.True(Vector3.Distance(child.TransformPoint(point), pose.TransformPoint(point)) < 1e-4f);
        // A quaternion and its negation are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(child.Rotation, pose.Rotation)) > 0.99999f);
        Assert.True(Vector3.Distance(child.LossyScale, pose.Scale) < 1e-5f);
    }
}
