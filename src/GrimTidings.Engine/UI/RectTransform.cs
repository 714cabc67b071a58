using System.Numerics;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Engine.UI;

/// <summary>
/// Places a UI element inside its parent's rectangle (canvas units, origin top-left, y down). Anchors are fractions of
/// the parent (0,0 top-left, 1,1 bottom-right); the size is the anchors' span plus <see cref="SizeDelta"/>; the pivot
/// (same convention) sits at the anchor point plus <see cref="AnchoredPosition"/>. The object's local scale scales the
/// element and its children about the pivot. Rotation is not supported.
/// </summary>
public sealed class RectTransform : Core.Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Centred at <paramref name="position"/> from the parent's centre, with a fixed size.</summary>
    public RectTransform Place(Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>The element's rectangle in its parent's (unscaled) space.</summary>
    public RectF LocalRect => RootCanvas is { } canvas ? canvas.CanvasRect : Compute(ParentRectTransform()?.LocalRect ?? default);

    /// <summary>Unscaled element space → canvas units (accumulates the scales of this element and its ancestors).</summary>
    public Matrix3x2 ToCanvas
    {
        get
        {
            if (RootCanvas is not null)
            {
                return Matrix3x2.Identity;
            }

            var rect = LocalRect;
            var pivot = rect.Min + (Pivot * rect.Size);
            var s = Transform.LocalScale;
            var own = Matrix3x2.CreateScale(s.X, s.Y, pivot);
            var parent = ParentRectTransform();
            return parent is null ? own : own * parent.ToCanvas;
        }
    }

    /// <summary>The element's four corners in canvas units.</summary>
    public Quad CanvasCorners
    {
        get
        {
            var r = LocalRect;
            return new Quad(r.Min, new Vector2(r.Max.X, r.Y), r.Max, new Vector2(r.X, r.Max.Y)).Transform(ToCanvas);
        }
    }

    /// <summary>The element's centre in screen pixels (screen-space canvases), for drivers and tests that click it.</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            var q = CanvasCorners;
            var center = (q.TopLeft + q.BottomRight) / 2f;
            return Canvas is { } c ? Vector2.Transform(center, c.CanvasToSpace) : center;
        }
    }

    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Whether a canvas point lies inside the element.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) =>
        Matrix3x2.Invert(ToCanvas, out var inverse) && LocalRect.Contains(Vector2.Transform(canvasPoint, inverse));

    private RectF Compute(RectF parent)
    {
        var anchorMin = parent.Min + (AnchorMin * parent.Size);
        var anchorMax = parent.Min + (AnchorMax * parent.Size);
        var size = (anchorMax - anchorMin) + SizeDelta;
        var pivotPoint = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition;
        var min = pivotPoint - (Pivot * size);
        return new RectF(min.X, min.Y, size.X, size.Y);
    }

    private Canvas? RootCanvas => GetComponent<Canvas>() is { IsRootCanvas: true } c ? c : null;

    private RectTransform? ParentRectTransform()
    {
        if (RootCanvas is not null)
        {
            return null;
        }

        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectTransform>() is { } rt)
            {
                return rt;
            }
        }

        return null;
    }
}
