/*
 * Float arithmetic for value tweens; t is not clamped, so 1.1 between 0 and 10 gives about 11,
 * past the end.
 */
namespace Tiller.Platform.Tweening;

internal sealed class FloatLerp : ValueLerp<float>
{
    public static readonly FloatLerp Instance = new();

    public override float Zero => 0f;

    public override float Lerp(float a, float b, float t) => a + ((b - a) * t);

    public override float Difference(float to, float from) => to - from;

    public override float Combine(float value, float change) => value + change;
}
