using System.Numerics;
using Tiller.Platform.Physics;
using Tiller.Platform.Scenes;

/// <summary>
/// The part every tool shares: a body that the finger pushes around inside the field, and a
/// `_view` child that carries the tool's look (and is what shows and hides).
/// </summary>
public static class ToolBodyBuilder
{
    /// <summary>Where a tool rests when it comes into the hand: the near middle of the field.</summary>
    public static Vector3 HomePosition => new(SceneLayout.FieldCenter.X, SceneLayout.ToolHeight, SceneLayout.FieldMinZ + 1.5f);

    public static (SceneNode Body, SceneNode View, ToolMovementController Movement) Build(string name, float maxAngle = 15f)
    {
        var body = new SceneNode(name) { LocalPosition = HomePosition };
        var rigidbody = body.AddComponent(new Rigidbody { UseGravity = false, IsKinematic = true });
        var movement = body.AddComponent(new ToolMovementController
        {
            isKinematic = true,
            _rigidbody = rigidbody,
            _bottomLeftCorner = SceneLayout.ToolAreaMin,
            _topRightCorner = SceneLayout.ToolAreaMax,
            _maxAngle = maxAngle,
            _speed = CameraBuilder.ToolSpeed,
        });
        var view = body.CreateChild("_view");
        return (body, view, movement);
    }
}
