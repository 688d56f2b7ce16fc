/*
 * Does the per-component arithmetic for tweens that Tweener.To creates over a Vector2.
 */
using System.Numerics;

namespace Tiller.Platform.Tweening;

internal sealed class Vector2Lerp : ValueLerp<Vector2>
{
    public static readonly Vector2Lerp Instance = new();

    public override Vector2 Zero => Vector2.Zero;

    /// <summary>
    /// Not clamped: from 0 to 10, t = 1.2 gives 12.
    /// </summary>
    public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + ((b - a) * t);

    public override Vector2 Difference(Vector2 to, Vector2 from) => to - from;

    public override Vector2 Combine(Vector2 value, Vector2 change) => value + change;
}
