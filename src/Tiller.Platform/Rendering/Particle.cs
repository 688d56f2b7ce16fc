using System.Numerics;
using Tiller.Platform.Mathematics;

namespace Tiller.Platform.Rendering;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    public Vector3 Velocity { get; internal set; }

    /// <summary>Seconds since the particle was emitted.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds the particle lives in all.</summary>
    public float Lifetime { get; internal set; }

    public float Size { get; internal set; }

    public Color4 Color { get; internal set; }

    /// <summary>Spin about <see cref="Axis"/>, in degrees.</summary>
    public float Rotation { get; internal set; }

    public float AngularVelocity { get; internal set; }

    public Vector3 Axis { get; internal set; }

    /// <summary>0 when emitted, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
