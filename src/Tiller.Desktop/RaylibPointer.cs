using System.Numerics;
using Raylib_cs;
using Tiller.Platform.Input;

namespace Tiller.Desktop;

/// <summary>Reads mouse button 0, or the first touch when there is one, into the game's pointer state.</summary>
internal sealed class RaylibPointer
{
    private bool _touchHeld;

    /// <summary>This frame's pointer with y flipped so that the origin is the bottom-left corner.</summary>
    public PointerState Read(int renderHeight)
    {
        var touches = Raylib.GetTouchPointCount();
        var mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        var mousePressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var mouseReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (touches > 0 && !mouseDown && !mousePressed && !mouseReleased)
        {
            var touch = Raylib.GetTouchPosition(0);
            var wentDown = !_touchHeld;
            _touchHeld = true;
            return new PointerState(wentDown, true, false, Flip(touch, renderHeight), touches, Raylib.GetTouchPointId(0));
        }

        if (_touchHeld && touches == 0 && !mouseDown)
        {
            _touchHeld = false;
            return new PointerState(false, false, true, Flip(Raylib.GetMousePosition(), renderHeight), 0, 0);
        }

        return new PointerState(mousePressed, mouseDown, mouseReleased, Flip(Raylib.GetMousePosition(), renderHeight), touches, touches > 0 ? Raylib.GetTouchPointId(0) : 0);
    }

    private static Vector2 Flip(Vector2 topLeft, int height) => new(topLeft.X, height - topLeft.Y);
}
