using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Endings;

/// <summary>
/// A picture inside a comic panel. It slides with parallax as the camera passes the panel (a picture wider
/// than the panel's mask pans from one edge to the other) and fires its scroll triggers on its own line.
/// </summary>
public sealed class ComicPanelElement : Component
{
    public SpriteRenderer? Renderer { get; set; }

    public List<ScrollTrigger> TriggerList { get; } = new();

    public float ParallaxFactor { get; set; } = 1f;

    public bool bInvertParallax { get; set; }

    /// <summary>The index of the line the element's panel is on.</summary>
    public int PanelLine { get; set; }

    public ComicPanel? ParentPanel { get; set; }

    /// <summary>clamp((v − a) ÷ (b − a) × (e − c) + c) into the range of c and e.</summary>
    public static float Map(float v, float a, float b, float c, float e)
    {
        if (b == a)
        {
            return c;
        }

        return Math.Clamp(((v - a) / (b - a) * (e - c)) + c, Math.Min(c, e), Math.Max(c, e));
    }

    /// <summary>The element's horizontal offset for a camera position (its panel centred on the screen gives 0).</summary>
    public static float ParallaxOffset(float panelX, float cameraX, float maskHalfWidth, float spriteHalfWidth, float factor, bool invert)
    {
        var d = panelX - cameraX;
        var r = factor * (spriteHalfWidth - maskHalfWidth);
        return invert ? Map(d, maskHalfWidth, -maskHalfWidth, -r, r) : Map(d, -maskHalfWidth, maskHalfWidth, -r, r);
    }

    protected override void Awake() => Renderer ??= GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (ComicManager.instance is not { } manager || manager.GetCurrentComicPage() is null)
        {
            return;
        }

        var cameraX = manager.CameraPosition.X;
        if (ParentPanel is { } panel && Renderer is { Sprite: { } sprite })
        {
            var spriteHalf = sprite.Size.X * Math.Abs(Transform.LossyScale.X) / 2f;
            var x = ParallaxOffset(panel.Transform.Position.X, cameraX, panel.MaskHalfWidth, spriteHalf, ParallaxFactor, bInvertParallax);
            var local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(x, local.Y, local.Z);
        }

        if (PanelLine == manager.GetCurrentPanelLine() && !manager.IsSwitchingLine())
        {
            foreach (var trigger in TriggerList)
            {
                trigger.Check(this, cameraX);
            }
        }
    }
}
