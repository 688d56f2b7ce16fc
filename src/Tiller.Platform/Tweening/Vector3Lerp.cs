/*
 * Gives Vector3 tweens their arithmetic; it holds no state, so Tweener.To passes the same Instance
 * to each.
 */
using System.Numerics;

namespace Tiller.Platform.Tweening;

internal sealed class Vector3Lerp : ValueLerp<Vector3>
{
    public static readonly Vector3Lerp Instance = new();

    public override Vector3 Zero => Vector3.Zero;

    public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + ((b - a) * t);

    /// <summary>
    /// Target comes first: to 5, from 2 gives 3.
    /// </summary>
    public override Vector3 Difference(Vector3 to, Vector3 from) => to - from;

    public override Vector3 Combine(Vector3 value, Vector3 change) => value + change;
}
