using System.Numerics;

namespace Tiller.Platform.Input;

/// <summary>
/// The primary pointer (mouse button 0, or the first touch) as the game sees it during a frame. The
/// host sets it before each tick; a press and release inside one frame read as went-down and went-up
/// with held false.
/// </summary>
public sealed class PointerInput
{
    private PointerState _state;

    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 Position => _state.Position;

    public bool WentDown => _state.WentDown;

    public bool IsHeld => _state.IsHeld;

    public bool WentUp => _state.WentUp;

    public int TouchCount => _state.TouchCount;

    public int FirstTouchId => _state.FirstTouchId;

    public bool GetButtonDown(int button) => button == 0 && _state.WentDown;

    public bool GetButton(int button) => button == 0 && _state.IsHeld;

    public bool GetButtonUp(int button) => button == 0 && _state.WentUp;

    public void Set(in PointerState state) => _state = state;
}
