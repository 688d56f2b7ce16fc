using Tiller.Platform.Mathematics;

namespace Tiller.Platform.Rendering;

/// <summary>
/// How a surface is shaded: a base colour plus named float and colour properties that the shader reads
/// ("_HColor", "_HighlightMultiplier", "_Seed", ...). "_Color" names <see cref="Color"/> itself.
/// </summary>
public sealed class Material
{
    /// <summary>The property name under which <see cref="Color"/> can also be read and written.</summary>
    public const string ColorProperty = "_Color";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color4> _colors = new(StringComparer.Ordinal);

    public Material()
    {
    }

    public Material(Color4 color, bool unlit = false)
    {
        Color = color;
        Unlit = unlit;
    }

    public string Name { get; set; } = "Material";

    public Color4 Color { get; set; } = Color4.White;

    /// <summary>Drawn in its own colour, without light or shadow.</summary>
    public bool Unlit { get; set; }

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name, float defaultValue = 0f) => _floats.TryGetValue(name, out var value) ? value : defaultValue;

    public void SetColor(string name, Color4 value)
    {
        if (name == ColorProperty)
        {
            Color = value;
            return;
        }

        _colors[name] = value;
    }

    public Color4 GetColor(string name, Color4 defaultValue = default)
    {
        if (name == ColorProperty)
        {
            return Color;
        }

        return _colors.TryGetValue(name, out var value) ? value : defaultValue;
    }

    /// <summary>Whether a float or colour of this name has been set ("_Color" always exists).</summary>
    public bool HasProperty(string name) => name == ColorProperty || _floats.ContainsKey(name) || _colors.ContainsKey(name);

    /// <summary>A copy whose properties change independently of this one.</summary>
    public Material Clone()
    {
        var copy = new Material(Color, Unlit) { Name = Name };
        foreach (var (key, value) in _floats)
        {
            copy._floats[key] = value;
        }

        foreach (var (key, value) in _colors)
        {
            copy._colors[key] = value;
        }

        return copy;
    }

    public override string ToString() => Name;
}
