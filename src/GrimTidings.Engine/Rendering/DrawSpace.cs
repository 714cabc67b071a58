namespace GrimTidings.Engine.Rendering;

/// <summary>Coordinates of a draw item: world units (y up, seen through the camera) or screen pixels (origin top-left, y down).</summary>
public enum DrawSpace
{
    World,
    Screen,
}
