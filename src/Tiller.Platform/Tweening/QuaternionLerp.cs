using System.Numerics;

namespace Tiller.Platform.Tweening;

/// <summary>Rotations: slerp takes the shorter way round; a change is a turn in the value's own frame.</summary>
internal sealed class QuaternionLerp : ValueLerp<Quaternion>
{
    public static readonly QuaternionLerp Instance = new();

    public override Quaternion Zero => Quaternion.Identity;

    public override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);

    public override Quaternion Difference(Quaternion to, Quaternion from) => Quaternion.Inverse(from) * to;

    public override Quaternion Combine(Quaternion value, Quaternion change) => Quaternion.Normalize(value * change);
}
