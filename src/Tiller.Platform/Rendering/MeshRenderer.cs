using Tiller.Platform.Scenes;

namespace Tiller.Platform.Rendering;

/// <summary>Draws <see cref="Mesh"/> with the node's world transform in this renderer's own material.</summary>
public sealed class MeshRenderer : Component
{
    private Material _material = new();

    public Mesh? Mesh { get; set; }

    /// <summary>
    /// This renderer's own material instance. Assigning stores a copy, so a material shared by a template
    /// never carries one renderer's highlight to another; change the instance through this property.
    /// </summary>
    public Material Material
    {
        get => _material;
        set => _material = (value ?? throw new ArgumentNullException(nameof(value))).Clone();
    }

    public bool CastShadows { get; set; } = true;
}
