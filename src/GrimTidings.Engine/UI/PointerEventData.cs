using System.Numerics;

namespace GrimTidings.Engine.UI;

/// <summary>The pointer as a UI handler sees it: screen position and, for drags, the element's canvas position.</summary>
public sealed class PointerEventData
{
    public Vector2 ScreenPosition { get; init; }

    public Vector2 Delta { get; init; }

    /// <summary>The graphic hit under the pointer (null when over nothing).</summary>
    public Core.GameObject? Target { get; init; }
}
