namespace Tiller.Platform.UI;

/// <summary>A sprite tinted by the colour; with no sprite, a plain rectangle of the colour.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
}
