using System.Globalization;
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Text;
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Core.Ui;

/// <summary>
/// The house look of the interactive widgets, built from the art in <c>art/ui</c>: buttons with hover, pressed and
/// disabled pictures, an on/off switch with its knob, a slider with track, fill, knob and its value in words, and a
/// paper drop-down whose list opens where it fits. Every menu, pop-up and comic dialog builds its widgets here.
/// </summary>
public static class UiKit
{
    public static readonly Color Ink = new(0.169f, 0.118f, 0.102f);
    public static readonly Color Paper = new(0.937f, 0.890f, 0.784f);

    /// <summary>Lighter under the pointer, darker while pressed; the pictures carry the rest.</summary>
    public static readonly Color Hover = new(1f, 0.95f, 0.85f);

    public static readonly Vector2 SwitchSize = new(140f, 72f);

    /// <summary>
    /// A caption or menu line that runs past its box (a longer translation) shrinks down to this share of its size
    /// before it would spill out.
    /// </summary>
    public const float SmallestTypeShare = 0.6f;

    public static GameObject Child(GameObject parent, string name) => parent.Engine.CreateObject(name, parent.Transform);

    /// <summary>A button with a caption in paper on the dark plate.</summary>
    public static (UIButton Button, UIText Caption) Button(GameObject parent, string name, string caption, Vector2 position, Vector2 size, float fontSize = 34f)
    {
        var engine = parent.Engine;
        var go = Child(parent, name);
        go.AddComponent<RectTransform>().Place(position, size);
        var image = go.AddComponent<UIImage>(i => i.Sprite = engine.Sprites.Load("art/ui/ui_button_idle"));
        var label = Caption(go, caption, fontSize, Paper);
        var button = go.AddComponent<UIButton>(b =>
        {
            b.TargetGraphic = image;
            b.HighlightedSprite = engine.Sprites.Load("art/ui/ui_button_hover");
            b.PressedSprite = engine.Sprites.Load("art/ui/ui_button_pressed");
            b.DisabledSprite = engine.Sprites.Load("art/ui/ui_button_disabled");
            b.HighlightedColor = Color.White;
            b.PressedColor = new Color(0.9f, 0.9f, 0.9f);
            b.DisabledColor = new Color(0.85f, 0.85f, 0.85f, 0.9f);
        });
        return (button, label);
    }

    /// <summary>An on/off switch: a grey track with the knob left when off, a green one with the knob right when on.</summary>
    public static UIToggle Switch(GameObject parent, string name, Vector2 position)
    {
        var engine = parent.Engine;
        var go = Child(parent, name);
        go.AddComponent<RectTransform>().Place(position, SwitchSize);
        var off = go.AddComponent<UIImage>(i => i.Sprite = engine.Sprites.Load("art/ui/ui_switch_off"));
        var onGo = Child(go, "On");
        onGo.AddComponent<RectTransform>().Stretch();
        var on = onGo.AddComponent<UIImage>(i =>
        {
            i.Sprite = engine.Sprites.Load("art/ui/ui_switch_on");
            i.RaycastTarget = false;
        });
        return go.AddComponent<UIToggle>(t =>
        {
            t.TargetGraphic = off;
            t.Checkmark = on;
            t.HighlightedColor = Hover;
        });
    }

    /// <summary>A slider over <paramref name="size"/>: track, green fill up to the knob, and the value as a percentage at its right.</summary>
    public static UISlider Slider(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var engine = parent.Engine;
        var go = Child(parent, name);
        go.AddComponent<RectTransform>().Place(position, size);

        // The whole row takes the pointer; the track is drawn centred in it.
        go.AddComponent<UIImage>(i => i.Color = Color.Clear);
        var track = Child(go, "Track");
        Inset(track.AddComponent<RectTransform>(), new Vector2(0f, size.Y * 0.3f));
        track.AddComponent<UIImage>(i =>
        {
            i.Sprite = engine.Sprites.Load("art/ui/ui_slider_track");
            i.RaycastTarget = false;
        });
        var fill = Child(track, "Fill");
        var fillRect = fill.AddComponent<RectTransform>();
        fillRect.SizeDelta = Vector2.Zero;
        fill.AddComponent<UIImage>(i =>
        {
            i.Sprite = engine.Sprites.Load("art/ui/ui_slider_fill");
            i.RaycastTarget = false;
        });
        // The knob rides the track (the slider reads the pointer over the same width) and stands the row's height.
        var handle = Child(track, "Handle");
        var handleRect = handle.AddComponent<RectTransform>();
        handleRect.SizeDelta = new Vector2(size.Y, size.Y * 0.6f);
        var knob = handle.AddComponent<UIImage>(i =>
        {
            i.Sprite = engine.Sprites.Load("art/ui/ui_slider_handle");
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        // Left-aligned from just past the knob, so a larger value grows away from it.
        var value = MenuText(go, "Value", string.Empty, new Vector2((size.X / 2f) + 110f, 0f), new Vector2(140f, size.Y), 30f, Paper);
        value.HorizontalAlignment = HorizontalTextAlignment.Left;
        return go.AddComponent<UISlider>(s =>
        {
            s.TargetGraphic = knob;
            s.HighlightedColor = Hover;
            s.PressedColor = new Color(0.85f, 0.85f, 0.85f);
            s.FillRect = fillRect;
            s.HandleRect = handleRect;
            s.ValueText = value;
            s.ValueFormat = v => MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture) + " %";
            s.MinValue = 0f;
            s.MaxValue = 1f;
        });
    }

    /// <summary>A paper drop-down with its arrow; the list opens below or above, wherever it fits, and scrolls.</summary>
    public static UIDropdown Dropdown(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var engine = parent.Engine;
        var go = Child(parent, name);
        go.AddComponent<RectTransform>().Place(position, size);
        var box = go.AddComponent<UIImage>(i => i.Sprite = engine.Sprites.Load("art/ui/ui_dropdown_box"));
        var captionGo = Child(go, "Text");
        // Left of the arrow at the box's right end.
        var captionRect = Inset(captionGo.AddComponent<RectTransform>(), new Vector2(24f, 4f));
        captionRect.SizeDelta -= new Vector2(size.Y, 0f);
        captionRect.AnchoredPosition = new Vector2(-size.Y / 2f, 0f);
        var caption = captionGo.AddComponent<UIText>(t =>
        {
            t.FontSize = 30f;
            t.MinFontSize = 30f * SmallestTypeShare;
            t.Color = Ink;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
            t.RaycastTarget = false;
        });
        return go.AddComponent<UIDropdown>(d =>
        {
            d.TargetGraphic = box;
            d.HighlightedColor = Hover;
            d.CaptionText = caption;
            d.ListSprite = engine.Sprites.Load("art/ui/ui_dropdown_list");
            d.ListColor = Color.White;
            d.ItemHoverSprite = engine.Sprites.Load("art/ui/ui_dropdown_item_hover");
            d.CheckSprite = engine.Sprites.Load("art/ui/ui_dropdown_check");
            d.ItemTextColor = Ink;
            d.ItemHeight = 56f;
            d.ItemFontSize = 30f;
            d.ListPadding = 12f;
        });
    }

    /// <summary>A centred, non-clickable line of text.</summary>
    public static UIText MenuText(GameObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var go = Child(parent, name);
        go.AddComponent<RectTransform>().Place(position, size);
        return go.AddComponent<UIText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.MinFontSize = fontSize * SmallestTypeShare;
            t.Color = color;
            t.HorizontalAlignment = HorizontalTextAlignment.Center;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
            t.RaycastTarget = false;
        });
    }

    private static RectTransform Inset(RectTransform rect, Vector2 inset)
    {
        rect.Stretch();
        rect.SizeDelta = -2f * inset;
        return rect;
    }

    private static UIText Caption(GameObject owner, string text, float fontSize, Color color)
    {
        var go = Child(owner, "Text");
        // Clear of the plate's rim at the sides, so a caption grown by the text size never covers it.
        Inset(go.AddComponent<RectTransform>(), new Vector2(24f, 8f));
        return go.AddComponent<UIText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.MinFontSize = fontSize * SmallestTypeShare;
            t.Color = color;
            t.HorizontalAlignment = HorizontalTextAlignment.Center;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
            t.RaycastTarget = false;
        });
    }
}
