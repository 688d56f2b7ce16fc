using System.Numerics;
using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;

/// <summary>The portrait camera over the near side of the field, and the sun.</summary>
public static class CameraBuilder
{
    /// <summary>Downward tilt of the camera, degrees: steep enough that a drag up the screen moves a tool nearly as far along the field.</summary>
    public const float Pitch = 60f;

    /// <summary>Distance from the camera to the middle of the field.</summary>
    public const float Distance = 19f;

    public const float FieldOfView = 60f;

    public static Vector3 Position
    {
        get
        {
            var pitch = Pitch * MathF.PI / 180f;
            var forward = new Vector3(0f, -MathF.Sin(pitch), MathF.Cos(pitch));
            return SceneLayout.FieldCenter + new Vector3(0f, 0f, 0.6f) - (forward * Distance);
        }
    }

    /// <summary>
    /// The tool speed that makes a tool under the finger follow it on the ground. The pointer reads
    /// points on a plane 20 units in front of the camera; the ground lies <see cref="Distance"/> away and
    /// is tilted by the pitch, so a drag up the screen covers 1/sin(pitch) more ground than the plane.
    /// </summary>
    public static float ToolSpeed => Distance / SceneLayout.PointerDepth / MathF.Sin(Pitch * MathF.PI / 180f);

    public static Camera Build(Scene scene)
    {
        var node = new SceneNode("Main Camera") { LocalPosition = Position, LocalEulerAngles = new Vector3(Pitch, 0f, 0f) };
        var camera = node.AddComponent(new Camera { FieldOfView = FieldOfView, Background = Palette.Sky });
        scene.Add(node);

        var sun = new SceneNode("Sun") { LocalEulerAngles = new Vector3(50f, -30f, 0f) };
        // The light's defaults show a sunlit top face in its material's own colour.
        sun.AddComponent(new DirectionalLight());
        scene.Add(sun);
        return camera;
    }
}
