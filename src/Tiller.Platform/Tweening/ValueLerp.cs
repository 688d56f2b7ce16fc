namespace Tiller.Platform.Tweening;

/// <summary>
/// The arithmetic a value tween needs for one value type. One shared instance per type, so a
/// generic tween interpolates without boxing.
/// </summary>
internal abstract class ValueLerp<T>
{
    /// <summary>The value that changes nothing when combined.</summary>
    public abstract T Zero { get; }

    /// <summary>From <paramref name="a"/> toward <paramref name="b"/> by <paramref name="t"/>; t outside 0..1 overshoots.</summary>
    public abstract T Lerp(T a, T b, float t);

    /// <summary>The change that brings <paramref name="from"/> to <paramref name="to"/>.</summary>
    public abstract T Difference(T to, T from);

    /// <summary>Applies a change made by <see cref="Difference"/>.</summary>
    public abstract T Combine(T value, T change);
}
