using System.Numerics;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Tweening;

/// <summary>Tweens of a node's transform, run by its scene's tweener, with the node as their target.</summary>
public static class NodeTweens
{
    public static Tween<Vector3> TweenLocalMove(this SceneNode node, Vector3 endValue, float duration) =>
        TweensOf(node).To(() => node.LocalPosition, value => node.LocalPosition = value, endValue, duration).SetTarget(node);

    /// <summary>Moves the local x alone; y and z stay free for other tweens.</summary>
    public static Tween<float> TweenLocalMoveX(this SceneNode node, float endValue, float duration) =>
        TweensOf(node).To(() => node.LocalPosition.X, value => node.LocalPosition = node.LocalPosition with { X = value }, endValue, duration).SetTarget(node);

    public static Tween<float> TweenLocalMoveY(this SceneNode node, float endValue, float duration) =>
        TweensOf(node).To(() => node.LocalPosition.Y, value => node.LocalPosition = node.LocalPosition with { Y = value }, endValue, duration).SetTarget(node);

    public static Tween<float> TweenLocalMoveZ(this SceneNode node, float endValue, float duration) =>
        TweensOf(node).To(() => node.LocalPosition.Z, value => node.LocalPosition = node.LocalPosition with { Z = value }, endValue, duration).SetTarget(node);

    /// <summary>Moves the node's world position.</summary>
    public static Tween<Vector3> TweenMove(this SceneNode node, Vector3 endValue, float duration) =>
        TweensOf(node).To(() => node.Position, value => node.Position = value, endValue, duration).SetTarget(node);

    /// <summary>Moves the node's world y alone.</summary>
    public static Tween<float> TweenMoveY(this SceneNode node, float worldY, float duration) =>
        TweensOf(node).To(() => node.Position.Y, value => node.Position = node.Position with { Y = value }, worldY, duration).SetTarget(node);

    /// <summary>Turns the local rotation the shorter way round.</summary>
    public static Tween<Quaternion> TweenLocalRotate(this SceneNode node, Quaternion endValue, float duration) =>
        TweensOf(node).To(() => node.LocalRotation, value => node.LocalRotation = value, endValue, duration).SetTarget(node);

    /// <summary>Turns the local rotation to Euler angles in degrees (z, then x, then y), the shorter way round.</summary>
    public static Tween<Quaternion> TweenLocalRotate(this SceneNode node, Vector3 eulerDegrees, float duration) =>
        node.TweenLocalRotate(Rotations.FromEuler(eulerDegrees), duration);

    public static Tween<Vector3> TweenScale(this SceneNode node, Vector3 endValue, float duration) =>
        TweensOf(node).To(() => node.LocalScale, value => node.LocalScale = value, endValue, duration).SetTarget(node);

    /// <summary>Scales to the same <paramref name="uniform"/> factor on all three axes.</summary>
    public static Tween<Vector3> TweenScale(this SceneNode node, float uniform, float duration) =>
        node.TweenScale(new Vector3(uniform), duration);

    private static Tweener TweensOf(SceneNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var scene = node.Scene ?? Scene.Current
            ?? throw new InvalidOperationException($"Node '{node.Name}' is in no scene, and no scene is loaded.");
        return scene.Tweens;
    }
}
