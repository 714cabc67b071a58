using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Engine.UI;

/// <summary>
/// Root of a UI tree. Canvas coordinates: origin top-left, y down, in reference pixels. A screen-space canvas is
/// <see cref="ReferenceResolution"/> scaled to the screen (<see cref="MatchWidthOrHeight"/> 0 follows the width,
/// 1 the height, between blends logarithmically); canvases draw and take the pointer by <see cref="SortingOrder"/>
/// (higher on top). A world-space canvas is as large as its <see cref="RectTransform"/> and sorts as a renderer.
/// </summary>
public sealed class Canvas : Component
{
    private static long _nextSequence;

    public Canvas()
    {
        Sequence = Interlocked.Increment(ref _nextSequence);
    }

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public int SortingOrder { get; set; }

    /// <summary>For world-space canvases.</summary>
    public string SortingLayerName { get; set; } = SortingLayerTable.DefaultLayer;

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    public float MatchWidthOrHeight { get; set; }

    /// <summary>
    /// Scales so the whole reference resolution fits the screen (width on narrower screens, height on wider ones),
    /// whatever <see cref="MatchWidthOrHeight"/> says; the spare room on the other axis is for edge-anchored elements.
    /// </summary>
    public bool FitInside { get; set; }

    internal long Sequence { get; }

    public RectTransform Rect => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>Screen pixels per canvas unit (screen-space canvases).</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = ScreenSize;
            if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
            {
                return 1f;
            }

            if (FitInside)
            {
                return MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
            }

            var logW = MathF.Log2(screen.X / ReferenceResolution.X);
            var logH = MathF.Log2(screen.Y / ReferenceResolution.Y);
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logW + ((logH - logW) * match));
        }
    }

    /// <summary>The canvas's own rectangle in canvas units.</summary>
    public RectF CanvasRect => RenderMode == CanvasRenderMode.ScreenSpaceOverlay
        ? new RectF(0f, 0f, ScreenSize.X / ScaleFactor, ScreenSize.Y / ScaleFactor)
        : new RectF(0f, 0f, Rect.SizeDelta.X, Rect.SizeDelta.Y);

    /// <summary>Maps canvas units to the draw space: screen pixels, or world units through the object's transform.</summary>
    public Matrix3x2 CanvasToSpace
    {
        get
        {
            if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            {
                return Matrix3x2.CreateScale(ScaleFactor);
            }

            var size = Rect.SizeDelta;
            var pivot = Rect.Pivot;
            var local = new Matrix3x2(1f, 0f, 0f, -1f, -pivot.X * size.X, pivot.Y * size.Y);
            return local * RenderGeometry.ToMatrix3x2(Transform.LocalToWorld);
        }
    }

    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    internal Vector2 ScreenSize => new(Engine.Platform.Screen.Width, Engine.Platform.Screen.Height);

    protected internal override void Awake() => _ = Rect;

    protected internal override void OnEnable() => Engine.UI.Register(this);

    protected internal override void OnDisable() => Engine.UI.Unregister(this);
}
