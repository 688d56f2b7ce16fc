/*
 * Supplies the Vector4 arithmetic that Tweener.To hands to its tweens, treating all four
 * components alike.
 */
using System.Numerics;

namespace Tiller.Platform.Tweening;

internal sealed class Vector4Lerp : ValueLerp<Vector4>
{
    public static readonly Vector4Lerp Instance = new();

    public override Vector4 Zero => Vector4.Zero;

    public override Vector4 Lerp(Vector4 a, Vector4 b, float t) => a + ((b - a) * t);

    public override Vector4 Difference(Vector4 to, Vector4 from) => to - from;

    /// <summary>
    /// Undoes Difference: 2 combined with 5 - 2 gives 5, barring rounding.
    /// </summary>
    public override Vector4 Combine(Vector4 value, Vector4 change) => value + change;
}
