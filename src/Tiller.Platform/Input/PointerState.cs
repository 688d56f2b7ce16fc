using System.Numerics;

namespace Tiller.Platform.Input;

/// <summary>
/// What the primary pointer did during one frame, as the host read it. Positions are in screen
/// pixels with the origin at the bottom-left corner and y pointing up.
/// </summary>
public readonly record struct PointerState(
    bool WentDown,
    bool IsHeld,
    bool WentUp,
    Vector2 Position,
    int TouchCount = 0,
    int FirstTouchId = 0);
