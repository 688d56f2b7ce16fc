using Tiller.Platform.Mathematics;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Rendering;

/// <summary>Placeholder until the renderer lands.</summary>
public sealed class DirectionalLight : Component
{
    public Color4 Color { get; set; } = Color4.White;

    public float Intensity { get; set; } = 1f;

    public Color4 Ambient { get; set; } = new(0.4f, 0.4f, 0.45f);
}
