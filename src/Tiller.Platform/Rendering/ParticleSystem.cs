using System.Numerics;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Rendering;

/// <summary>
/// Emits particles from its node into world space and moves them in its own per-frame hook (game time).
/// <see cref="Play"/> bursts <see cref="BurstCount"/> particles and then emits <see cref="EmissionRate"/>
/// per second for <see cref="Duration"/> seconds, again and again while <see cref="Loop"/> is set.
/// Particles live in a fixed array of <see cref="MaxParticles"/>; more are not emitted.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float Gravity = 9.81f;

    // Particles draw from their own generator so that effects never shift the game's random sequence.
    private static int _seedCounter;

    private readonly Random _random = new(Interlocked.Increment(ref _seedCounter) * 7919);
    private Particle[] _particles = [];
    private int _count;
    private bool _emitting;
    private bool _playing;
    private float _elapsed;
    private float _emitDebt;

    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    public float StartLifetime { get; set; } = 1f;

    public float StartSpeed { get; set; } = 3f;

    public float StartSize { get; set; } = 0.15f;

    public Color4 StartColor { get; set; } = Color4.White;

    /// <summary>Particles emitted at once by <see cref="Play"/> (and at the start of every loop).</summary>
    public int BurstCount { get; set; } = 10;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Multiple of the world's gravity (9.81 down) that pulls the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Half angle in degrees of the cone around the node's up axis that particles fly into (90: a hemisphere, 180: every way).</summary>
    public float ConeAngle { get; set; } = 90f;

    /// <summary>Particles start anywhere within this distance of the node.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Fraction by which lifetime, speed and size of each particle fall short of the start values, at random.</summary>
    public float Variation { get; set; } = 0.3f;

    /// <summary>Size of the particle array; changing it takes effect at the next emission.</summary>
    public int MaxParticles { get; set; } = 64;

    public bool PlayOnStart { get; set; }

    /// <summary>What each particle looks like; null draws a small cube.</summary>
    public Mesh? ParticleMesh { get; set; }

    /// <summary>True from <see cref="Play"/> until emission ended and every particle has died, or <see cref="Stop"/>.</summary>
    public bool IsPlaying => _playing;

    public bool IsEmitting => _emitting;

    public int ParticleCount => _count;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts (or restarts) emission with a burst; particles already flying carry on.</summary>
    public void Play()
    {
        _playing = true;
        _emitting = true;
        _elapsed = 0f;
        _emitDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear)
        {
            _count = 0;
        }
    }

    /// <summary>Emits <paramref name="count"/> particles now, as far as the array has room.</summary>
    public void Emit(int count)
    {
        if (count <= 0)
        {
            return;
        }

        EnsureCapacity();
        var origin = Node.Position;
        var rotation = Node.Rotation;
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            _particles[_count++] = NewParticle(origin, rotation);
        }
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected internal override void OnUpdate() => Simulate(Scene.Time.DeltaTime);

    /// <summary>Advances the particles and the emission clock by <paramref name="deltaTime"/> seconds.</summary>
    internal void Simulate(float deltaTime)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier * deltaTime, 0f);
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }

            p.Velocity += gravity;
            p.Position += p.Velocity * deltaTime;
            p.Rotation += p.AngularVelocity * deltaTime;
        }

        if (_emitting)
        {
            Emission(deltaTime);
        }

        if (_playing && !_emitting && _count == 0)
        {
            _playing = false;
        }
    }

    private void Emission(float deltaTime)
    {
        _elapsed += deltaTime;
        if (EmissionRate > 0f)
        {
            _emitDebt += EmissionRate * deltaTime;
            var whole = (int)_emitDebt;
            _emitDebt -= whole;
            Emit(whole);
        }

        if (_elapsed < Duration)
        {
            return;
        }

        if (Loop && Duration > 0f)
        {
            _elapsed %= Duration;
            Emit(BurstCount);
        }
        else
        {
            _emitting = false;
        }
    }

    private void EnsureCapacity()
    {
        var capacity = Math.Max(0, MaxParticles);
        if (_particles.Length != capacity)
        {
            var resized = new Particle[capacity];
            _count = Math.Min(_count, capacity);
            Array.Copy(_particles, resized, _count);
            _particles = resized;
        }
    }

    private Particle NewParticle(Vector3 origin, Quaternion rotation)
    {
        var variation = Math.Clamp(Variation, 0f, 1f);
        var direction = Vector3.Transform(RandomConeDirection(), rotation);
        var start = origin;
        if (ShapeRadius > 0f)
        {
            start += RandomInsideSphere() * ShapeRadius;
        }

        return new Particle
        {
            Position = start,
            Velocity = direction * StartSpeed * Jitter(variation),
            Lifetime = StartLifetime * Jitter(variation),
            Size = StartSize * Jitter(variation),
            Color = StartColor,
            Rotation = Next(0f, 360f),
            AngularVelocity = Next(-360f, 360f),
            Axis = Vector3.Normalize(RandomInsideSphere() + new Vector3(0f, 0f, 0.01f)),
        };
    }

    /// <summary>A unit vector within <see cref="ConeAngle"/> of +y, uniform over the cap's area.</summary>
    private Vector3 RandomConeDirection()
    {
        var cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * MathF.PI / 180f);
        var y = Next(cosMax, 1f);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (y * y)));
        var (s, c) = MathF.SinCos(Next(0f, MathF.Tau));
        return new Vector3(r * c, y, r * s);
    }

    private Vector3 RandomInsideSphere()
    {
        while (true)
        {
            var p = new Vector3(Next(-1f, 1f), Next(-1f, 1f), Next(-1f, 1f));
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    private float Jitter(float variation) => 1f - (variation * (float)_random.NextDouble());

    private float Next(float min, float max) => min + ((max - min) * (float)_random.NextDouble());
}
