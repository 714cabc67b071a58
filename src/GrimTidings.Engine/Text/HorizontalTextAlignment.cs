/*
 * Names the horizontal placements for text; an unset value is Left.
 */
namespace GrimTidings.Engine.Text;

public enum HorizontalTextAlignment
{
    Left,
    Center,
    Right,
}
