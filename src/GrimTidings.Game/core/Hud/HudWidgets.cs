/*
 * Makes the basic pieces that HUD code assembles: child objects, canvases, images, texts and
 * buttons. Each builder creates a child under the given parent, places its rect and returns the
 * new component, so calls can be nested by passing a result's GameObject as the next parent.
 * Button and IconButton are themselves put together from these pieces, and Localized works on the
 * result of Button.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Text;
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Core.Hud;

/// <summary>Small builders for the HUD's and pop-ups' widgets, in reference pixels from the parent's centre (y down).</summary>
public static class HudWidgets
{
    public static readonly Color Ink = new(0.169f, 0.118f, 0.102f);
    public static readonly Color Paper = new(0.937f, 0.890f, 0.784f);
    public static readonly Color Gold = new(0.851f, 0.663f, 0.247f);

    public static GameObject Child(GameObject parent, string name) => parent.Engine.CreateObject(name, parent.Transform);

    public static Canvas Canvas(GameObject go, int sortingOrder)
    {
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        // Matches height as a starting value; HUDManager.Update replaces it on the two canvases it
        // holds.
        canvas.MatchWidthOrHeight = 1f;
        canvas.Rect.Stretch();
        return canvas;
    }

    public static UIImage Image(GameObject parent, string name, string? sprite, Vector2 at, Vector2 size, Color? color = null)
    {
        var go = Child(parent, name);
        go.AddComponent<RectTransform>().Place(at, size);
        return go.AddComponent<UIImage>(i =>
        {
            // Without a sprite name the sprite stays null, and without a colour the image is
            // white.
            i.Sprite = sprite is null ? null : parent.Engine.Sprites.Load(sprite);
            i.Color = color ?? Color.White;
        });
    }

    public static UIText Text(GameObject parent, string name, Vector2 at, Vector2 size, float fontSize, Color color, HorizontalTextAlignment alignment = HorizontalTextAlignment.Center)
    {
        var go = Child(parent, name);
        go.AddComponent<RectTransform>().Place(at, size);
        return go.AddComponent<UIText>(t =>
        {
            t.FontSize = fontSize;
            // The lower limit is a fixed share of the chosen size, so it scales with each text.
            t.MinFontSize = fontSize * Ui.UiKit.SmallestTypeShare;
            t.Color = color;
            t.HorizontalAlignment = alignment;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
            // Keeps a caption from catching the pointer in place of the button beneath it.
            t.RaycastTarget = false;
        });
    }

    /// <summary>A skinned button with a caption; the caption is the button's <see cref="PopUpButton"/> text.</summary>
    public static UIButton Button(GameObject parent, string name, string caption, Vector2 at, Vector2 size, float fontSize = 30f)
    {
        var go = Child(parent, name);
        go.AddComponent<RectTransform>().Place(at, size);
        var image = go.AddComponent<UIImage>(i => i.Sprite = parent.Engine.Sprites.Load("art/ui/ui_button_idle"));
        var button = go.AddComponent<UIButton>(b => b.TargetGraphic = image);
        // Leaves a margin of 12 at each side and 6 above and below: a 320 by 96 button gets a 296
        // by 84 caption.
        var text = Text(go, "Text", Vector2.Zero, size - new Vector2(24f, 12f), fontSize, Ink);
        text.Text = caption;
        // Localized finds the caption through this component, so without it a button's text would
        // not follow the language.
        go.AddComponent<PopUpButton>(p =>
        {
            p.ButtonReference = button;
            p.TextReference = text;
        });
        return button;
    }

    /// <summary>Keeps a button's caption in the language of the moment (<paramref name="key"/>'s text, refreshed on every change).</summary>
    public static UIButton Localized(UIButton button, string key)
    {
        // A button without a PopUpButton or caption, such as one from IconButton, is returned
        // unchanged.
        if (button.GetComponent<PopUpButton>()?.TextReference is { } caption)
        {
            caption.GameObject.AddComponent<Options.LocalizeMe>(l => l.Key = key);
        }

        return button;
    }

    /// <summary>An icon button (no caption).</summary>
    public static UIButton IconButton(GameObject parent, string name, string sprite, Vector2 at, Vector2 size)
    {
        var image = Image(parent, name, sprite, at, size);
        // The button shares the image's own object, so moving that one rect moves both the picture
        // and the clickable area.
        return image.GameObject.AddComponent<UIButton>(b => b.TargetGraphic = image);
    }
}
