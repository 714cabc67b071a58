using System.Numerics;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Engine.UI;

/// <summary>
/// Something a canvas draws and the pointer can hit (when <see cref="RaycastTarget"/>). Drawn colour is
/// <see cref="Color"/> × the tint a selectable widget applies for its hover/press/disabled look.
/// </summary>
public abstract class UIGraphic : Core.Component
{
    public Core.Color Color { get; set; } = Core.Color.White;

    /// <summary>Takes the pointer (even when fully transparent, so invisible blockers work).</summary>
    public bool RaycastTarget { get; set; } = true;

    public Material? Material { get; set; }

    /// <summary>Set by <see cref="UISelectable"/> for its state look.</summary>
    public Core.Color Tint { get; set; } = Core.Color.White;

    public RectTransform Rect => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    internal Core.Color DrawColor => RenderGeometry.Tint(new Core.Color(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A), Material);

    internal abstract void Collect(RenderCollector collector, CanvasDrawContext context);

    protected internal override void Awake() => _ = Rect;
}
