using Tiller.Platform.Scenes;

namespace Tiller.Platform.Rendering;

/// <summary>
/// A mesh with blend-shape weights (0..100 by convention, not clamped). Indices outside
/// <see cref="BlendShapeCount"/> read 0 and ignore writes.
/// </summary>
public sealed class SkinnedMeshRenderer : Component
{
    private Material _material = new();
    private float[] _weights = [];

    public Mesh? Mesh { get; set; }

    /// <summary>This renderer's own material instance; assigning stores a copy.</summary>
    public Material Material
    {
        get => _material;
        set => _material = (value ?? throw new ArgumentNullException(nameof(value))).Clone();
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>How many blend shapes the mesh has; changing it keeps the weights of the shapes that remain.</summary>
    public int BlendShapeCount
    {
        get => _weights.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            Array.Resize(ref _weights, value);
        }
    }

    public float GetBlendShapeWeight(int index) => (uint)index < (uint)_weights.Length ? _weights[index] : 0f;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if ((uint)index < (uint)_weights.Length)
        {
            _weights[index] = weight;
        }
    }
}
