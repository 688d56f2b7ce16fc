/*
 * Double arithmetic for value tweens: a relative tween whose offset from Zero grows from 4 to 6
 * adds just 2.
 */
namespace Tiller.Platform.Tweening;

internal sealed class DoubleLerp : ValueLerp<double>
{
    public static readonly DoubleLerp Instance = new();

    public override double Zero => 0d;

    public override double Lerp(double a, double b, float t) => a + ((b - a) * t);

    public override double Difference(double to, double from) => to - from;

    public override double Combine(double value, double change) => value + change;
}
