/*
 * Start connects the button's click, enter and exit events, and both they and Update colour the
 * text through Paint, which does nothing while no text is set.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Audio;

namespace GrimTidings.Game.Core.Hud;

/// <summary>Gives a pop-up button its click sound and its hover colour (the text keeps its own opacity).</summary>
public sealed class PopUpButton : Component
{
    public UIButton? ButtonReference { get; set; }

    public UIText? TextReference { get; set; }

    public Color ColorDefault { get; set; } = HudWidgets.Ink;

    public Color ColorHighlight { get; set; } = new(0.42f, 0.29f, 0.54f);

    protected override void Start()
    {
        if (ButtonReference is not { } button)
        {
            return;
        }

        button.OnClick.AddListener(() => AudioManager.instance?.PlayMenuClick());
        button.OnPointerEntered.AddListener(() => Paint(ColorHighlight));
        button.OnPointerExited.AddListener(() => Paint(ColorDefault));
        Paint(ColorDefault);
    }

    protected override void Update()
    {
        // A button disabled while the pointer is over it would otherwise keep the highlight, so
        // the default colour is painted again each frame until it is enabled. A missing button
        // does not match this pattern and paints nothing.
        if (ButtonReference is { Interactable: false })
        {
            Paint(ColorDefault);
        }
    }

    private void Paint(Color color)
    {
        if (TextReference is { } text)
        {
            text.Color = color with { A = text.Color.A };
        }
    }
}
