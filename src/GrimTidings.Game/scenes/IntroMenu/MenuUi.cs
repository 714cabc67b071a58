using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Text;
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Scenes.IntroMenu;

/// <summary>Small builders for the menus' widgets in the house UI skin.</summary>
public static class MenuUi
{
    public static readonly Color Ink = Core.Ui.UiKit.Ink;
    public static readonly Color Paper = Core.Ui.UiKit.Paper;
    public static readonly Color Gold = new(0.851f, 0.663f, 0.247f);

    public static GameObject Child(GameObject parent, string name) => parent.Engine.CreateObject(name, parent.Transform);

    public static UIImage Image(GameObject parent, string name, string? sprite, Vector2 position, Vector2 size, bool stretch = false)
    {
        var go = Child(parent, name);
        var rect = go.AddComponent<RectTransform>();
        if (stretch)
        {
            rect.Stretch();
        }
        else
        {
            rect.Place(position, size);
        }

        return go.AddComponent<UIImage>(i =>
        {
            i.Sprite = sprite is null ? null : parent.Engine.Sprites.Load(sprite);
            i.RaycastTarget = false;
        });
    }

    public static UIText Text(GameObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color, string? family = null)
    {
        var label = Core.Ui.UiKit.MenuText(parent, name, text, position, size, fontSize, color);
        if (family is not null)
        {
            label.FontFamily = family;
        }

        return label;
    }

    /// <summary>Keeps a text in the language of the moment: shows <paramref name="key"/>'s text now and after every language change.</summary>
    public static UIText Localized(UIText text, string key)
    {
        text.GameObject.AddComponent<Core.Options.LocalizeMe>(l => l.Key = key);
        return text;
    }

    /// <summary>A skinned button with a caption; returns the button and its caption.</summary>
    public static (UIButton Button, UIText Caption) Button(GameObject parent, string name, string caption, Vector2 position, Vector2 size) =>
        Core.Ui.UiKit.Button(parent, name, caption, position, size);
}
