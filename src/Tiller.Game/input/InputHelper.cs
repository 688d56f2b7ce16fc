using System.Numerics;
using Tiller.Platform.Rendering;
using Tiller.Platform.Scenes;

public static class InputHelper
{
    /// <summary>
    /// Where the camera ray through the pointer meets the horizontal plane at the height of
    /// <paramref name="plane"/>; not finite when the ray runs parallel to it.
    /// </summary>
    public static Vector3 GetPlaneYIntersection(Camera camera, SceneNode plane)
    {
        var ray = camera.ScreenPointToRay(camera.Scene.Pointer.Position);
        var height = plane.Position.Y;
        return ray.Origin - (ray.Direction / ray.Direction.Y * (ray.Origin.Y - height));
    }
}
