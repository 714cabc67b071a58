/*
 * Names the vertical placements for text; drop-down entry labels use Middle.
 */
namespace GrimTidings.Engine.Text;

public enum VerticalTextAlignment
{
    Top,
    Middle,
    Bottom,
}
