using System.Numerics;

namespace GrimTidings.Engine.UI;

/// <summary>The pointer as a UI handler sees it: screen position and, for drags, the element's canvas position.</summary>
public sealed class PointerEventData
{
    public Vector2 ScreenPosition { get; init; }

    public Vector2 Delta { get; init; }

    /// <summary>Wheel notches this frame; positive is up.</summary>
    public float Scroll { get; init; }

    /// <summary>The graphic hit under the pointer (null when over nothing).</summary>
    public Core.GameObject? Target { get; init; }
}
