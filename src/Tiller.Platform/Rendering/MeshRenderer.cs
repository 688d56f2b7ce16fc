using Tiller.Platform.Scenes;

namespace Tiller.Platform.Rendering;

/// <summary>Placeholder until the renderer lands.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material Material { get; set; } = new();

    public bool CastShadows { get; set; } = true;
}
