using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Core;

/// <summary>Puts a localized string into a text component: a UI text or a rich text box; anything else is left alone.</summary>
public static class LocalizedTextHook
{
    public static void Apply(Component? target, string text)
    {
        switch (target)
        {
            case UIText uiText:
                uiText.Text = text;
                break;
            case TextRenderer textBox:
                textBox.Text = text;
                break;
        }
    }
}
