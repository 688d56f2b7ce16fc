using System.Numerics;
using Tiller.Platform.Rendering;

/// <summary>
/// Turns the primary pointer into tap, move and release at the world point under the finger, 20
/// units in front of the camera. At most one event per frame; with input off, release every frame.
/// </summary>
public sealed class MouseInputController : AbstractInputController
{
    private const float PointerDepth = 20f;

    internal Camera? _camera;

    protected override void OnCreate()
    {
        base.OnCreate();
        _camera = Scene.MainCamera;
        IsInputEnabled = true;
    }

    protected override void OnUpdate()
    {
        var pointer = Scene.Pointer;
        var screen = new Vector3(pointer.Position, 0f);
        if (!IsInputEnabled)
        {
            OnRelease(GetMousePosition(screen));
            return;
        }

        if (pointer.GetButtonDown(0))
        {
            OnTap(GetMousePosition(screen));
        }
        else if (pointer.GetButton(0))
        {
            OnMove(GetMousePosition(screen));
        }
        else if (pointer.GetButtonUp(0))
        {
            OnRelease(GetMousePosition(screen));
        }
    }

    /// <summary>The world point under a screen position, on the plane 20 units in front of the camera.</summary>
    public Vector3 GetMousePosition(Vector3 mousePositionInScreenSpace)
    {
        var camera = _camera ?? Scene.MainCamera;
        if (camera is null)
        {
            return Vector3.Zero;
        }

        return camera.ScreenToWorldPoint(new Vector3(mousePositionInScreenSpace.X, mousePositionInScreenSpace.Y, PointerDepth));
    }

    /// <summary>Raises release at the current pointer position whatever the button is doing.</summary>
    public void ForcedRelease() => OnRelease(GetMousePosition(new Vector3(Scene.Pointer.Position, 0f)));

    public override void Reset() => IsInputEnabled = false;
}
