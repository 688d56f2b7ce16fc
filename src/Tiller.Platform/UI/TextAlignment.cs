/*
 * Sets a Text's horizontal placement; Text starts at Center, but default(TextAlignment) is Left.
 */
namespace Tiller.Platform.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
