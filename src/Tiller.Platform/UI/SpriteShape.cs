/*
 * Selects a Sprite's drawn shape; Sprite defaults to RoundedRectangle, but default(SpriteShape) is
 * Rectangle.
 */
namespace Tiller.Platform.UI;

public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
}
