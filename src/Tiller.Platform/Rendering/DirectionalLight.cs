using Tiller.Platform.Mathematics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Rendering;

/// <summary>Sunlight: it shines along its node's forward (+z) direction.</summary>
public sealed class DirectionalLight : Component
{
    public Color4 Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 0.8f;

    /// <summary>The light that reaches surfaces facing away from the sun.</summary>
    public Color4 Ambient { get; set; } = new(0.42f, 0.46f, 0.54f);

    public System.Numerics.Vector3 Direction => Node.Forward;
}
