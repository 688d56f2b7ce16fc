using System.Numerics;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Rendering;

/// <summary>
/// A perspective camera looking along its node's +z, with +x to the right and +y up on screen.
/// Screen points are pixels from the bottom-left corner.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 500f;

    public Color4 Background { get; set; } = new(0.55f, 0.78f, 0.93f);

    private Vector2 ScreenSize => new(MathF.Max(1, Scene.Screen.Width), MathF.Max(1, Scene.Screen.Height));

    /// <summary>The point under screen (x, y) that lies <c>screen.Z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var local = ScreenToLocalDirection(new Vector2(screen.X, screen.Y)) * screen.Z;
        return Node.Position + Vector3.Transform(local, Node.Rotation);
    }

    /// <summary>The ray from the near plane through screen point (x, y).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var local = ScreenToLocalDirection(screen);
        var origin = Node.Position + Vector3.Transform(local * NearClip, Node.Rotation);
        var direction = Vector3.Normalize(Vector3.Transform(local, Node.Rotation));
        return new Ray(origin, direction);
    }

    /// <summary>Screen pixels (x, y) of a world point, and its depth in front of the camera as z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Node.Position, Quaternion.Inverse(Node.Rotation));
        var size = ScreenSize;
        var tan = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        var depth = local.Z == 0f ? 1e-6f : local.Z;
        var ndcX = local.X / (depth * tan * (size.X / size.Y));
        var ndcY = local.Y / (depth * tan);
        return new Vector3((ndcX + 1f) * 0.5f * size.X, (ndcY + 1f) * 0.5f * size.Y, local.Z);
    }

    /// <summary>World to camera space: x right, y up, z forward.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Node.Rotation) * Matrix4x4.CreateTranslation(Node.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>Camera space to clip space with depth in [-1, 1] (row vectors).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var f = 1f / MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        var n = NearClip;
        var far = FarClip;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + n) / (far - n), 1,
            0, 0, -2f * far * n / (far - n), 0);
    }

    /// <summary>Camera-space direction through a screen point, scaled so that its z is 1.</summary>
    private Vector3 ScreenToLocalDirection(Vector2 screen)
    {
        var size = ScreenSize;
        var ndcX = (2f * screen.X / size.X) - 1f;
        var ndcY = (2f * screen.Y / size.Y) - 1f;
        var tan = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        return new Vector3(ndcX * tan * (size.X / size.Y), ndcY * tan, 1f);
    }
}
