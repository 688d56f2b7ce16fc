using System.Numerics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Physics;

/// <summary>
/// A node's world position, rotation and lossy scale composed straight from the local values up the
/// hierarchy: the same placement as the node's matrices, at a fraction of their cost per step.
/// </summary>
internal readonly struct WorldPose
{
    private WorldPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public Vector3 Scale { get; }

    public static WorldPose Of(SceneNode node)
    {
        var position = node.LocalPosition;
        var rotation = node.LocalRotation;
        var scale = node.LocalScale;
        for (var parent = node.Parent; parent is not null; parent = parent.Parent)
        {
            var parentRotation = parent.LocalRotation;
            position = parent.LocalPosition + Vector3.Transform(position * parent.LocalScale, parentRotation);
            rotation = parentRotation * rotation;
            scale *= parent.LocalScale;
        }

        return new WorldPose(position, rotation, scale);
    }

    /// <summary>A point given in the node's local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);
}
