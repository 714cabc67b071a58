using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Input.Focus;

/// <summary>
/// The frame drawn around the keyboard's or controller's focus, over everything: a bright band inside a dark one,
/// so it reads on the pale sheets and on the dark menus alike, and a gap around the target so it never hides its
/// edge. It never catches the pointer.
/// </summary>
public sealed class FocusOutline : Component
{
    public const float Band = 4f;
    public const float Edge = 3f;
    public const float Gap = 6f;

    public static readonly Color Bright = new(1f, 0.84f, 0.25f, 1f);
    public static readonly Color Dark = new(0.08f, 0.05f, 0.1f, 0.95f);

    private readonly RectTransform[] _dark = new RectTransform[4];
    private readonly RectTransform[] _bright = new RectTransform[4];

    public Canvas Canvas { get; set; } = null!;

    /// <summary>The rectangle last outlined, in screen pixels (for tests and screenshots).</summary>
    public RectF? Shown { get; private set; }

    public static FocusOutline Create(GameObject parent, Canvas canvas)
    {
        var go = parent.Engine.CreateObject("FocusOutline", parent.Transform);
        go.AddComponent<RectTransform>().Stretch();
        var outline = go.AddComponent<FocusOutline>(o => o.Canvas = canvas);
        for (var i = 0; i < 4; i++)
        {
            outline._dark[i] = Bar(go, "Dark" + i, Dark);
            outline._bright[i] = Bar(go, "Bright" + i, Bright);
        }

        go.SetActive(false);
        return outline;
    }

    public void Show(FocusTarget target)
    {
        var r = target.Screen;
        Shown = r;
        var scale = Canvas.ScaleFactor <= 0f ? 1f : Canvas.ScaleFactor;
        var inner = new RectF((r.X / scale) - Gap, (r.Y / scale) - Gap, (r.Width / scale) + (2f * Gap), (r.Height / scale) + (2f * Gap));
        Frame(_bright, inner, Band);
        var outer = new RectF(inner.X - Edge, inner.Y - Edge, inner.Width + (2f * Edge), inner.Height + (2f * Edge));
        Frame(_dark, outer, Band + (2f * Edge));
        if (!GameObject.ActiveSelf)
        {
            GameObject.SetActive(true);
        }
    }

    public void Hide()
    {
        Shown = null;
        if (GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
        }
    }

    // Four bars along the inside of the rectangle: top, bottom, left, right.
    private static void Frame(RectTransform[] bars, RectF r, float width)
    {
        Place(bars[0], new Vector2(r.X, r.Y), new Vector2(r.Width, width));
        Place(bars[1], new Vector2(r.X, r.Y + r.Height - width), new Vector2(r.Width, width));
        Place(bars[2], new Vector2(r.X, r.Y), new Vector2(width, r.Height));
        Place(bars[3], new Vector2(r.X + r.Width - width, r.Y), new Vector2(width, r.Height));
    }

    private static void Place(RectTransform bar, Vector2 topLeft, Vector2 size)
    {
        bar.AnchoredPosition = topLeft;
        bar.SizeDelta = size;
    }

    private static RectTransform Bar(GameObject parent, string name, Color color)
    {
        var go = parent.Engine.CreateObject(name, parent.Transform);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        go.AddComponent<UIImage>(i =>
        {
            i.Color = color;
            i.RaycastTarget = false;
        });
        return rect;
    }
}
