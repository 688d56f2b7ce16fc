using Tiller.Platform.Mathematics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Rendering;

/// <summary>
/// Sunlight: it shines along its node's forward (+z) direction. The defaults show a face turned to a sun
/// 50° up in about its material colour, and faces turned away at about 60 % of it.
/// </summary>
public sealed class DirectionalLight : Component
{
    public Color4 Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 0.7f;

    /// <summary>The light that reaches surfaces facing away from the sun.</summary>
    public Color4 Ambient { get; set; } = new(0.4f, 0.42f, 0.48f);

    public System.Numerics.Vector3 Direction => Node.Forward;
}
