/*
 * Supplies the colour arithmetic of value tweens: an absolute tween only blends with Lerp, while a
 * relative one writes Combine(current, Difference(new offset, applied offset)).
 */
using Tiller.Platform.Mathematics;

namespace Tiller.Platform.Tweening;

internal sealed class Color4Lerp : ValueLerp<Color4>
{
    public static readonly Color4Lerp Instance = new();

    public override Color4 Zero => Color4.Clear;

    public override Color4 Lerp(Color4 a, Color4 b, float t) => Color4.Lerp(a, b, t);

    public override Color4 Difference(Color4 to, Color4 from) => to - from;

    public override Color4 Combine(Color4 value, Color4 change) => value + change;
}
