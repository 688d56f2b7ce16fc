namespace Tiller.Platform.UI;

/// <summary>
/// What an image shows: a drawn shape, or a picture when <paramref name="TexturePath"/> (relative to
/// assets/) is given. The corner radius is a fraction of the shorter side.
/// </summary>
public sealed record Sprite(
    string Name,
    SpriteShape Shape = SpriteShape.RoundedRectangle,
    float CornerRadius = 0.2f,
    string? TexturePath = null);
