/*
 * Moves the conversation on without a chosen line and colours its label by hover. Start hooks the
 * handlers to the button, the pointer handlers record the hover, and Update repaints from that
 * flag. While the dialogue screen is busy, clicks and hover colours are held back.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Dialogue;

/// <summary>The button that moves a conversation on when a line offers no answers.</summary>
public sealed class DialogueContinueButton : Component
{
    public UIButton Button { get; set; } = null!;
    public UIText TextContinue { get; set; } = null!;
    public Color ColorDefault { get; set; } = Color.White;
    public Color ColorHighlight { get; set; } = Color.White;
    public bool bIsHighlighted { get; private set; }

    private static bool Busy => DialogueScreen.instance?.IsBusy() ?? false;

    public void OnContinueClicked()
    {
        if (Busy || DialogueManager.instance is not { } manager)
        {
            return;
        }

        manager.Audio.PlayButtonClick();
        // Null stands for no answer picked; an answer button passes its line to the same method.
        manager.ProceedDialogue(null);
    }

    public void OnPointerEnter()
    {
        // Kept up to date while busy, so the next free Update shows the true hover state.
        bIsHighlighted = true;
        if (!Busy)
        {
            TextContinue.Color = ColorHighlight with { A = TextContinue.Color.A };
        }
    }

    public void OnPointerExit()
    {
        bIsHighlighted = false;
        if (!Busy)
        {
            TextContinue.Color = ColorDefault with { A = TextContinue.Color.A };
        }
    }

    protected override void Start()
    {
        Button.OnClick.AddListener(OnContinueClicked);
        Button.OnPointerEntered.AddListener(OnPointerEnter);
        Button.OnPointerExited.AddListener(OnPointerExit);
    }

    protected override void Update()
    {
        if (!Busy)
        {
            TextContinue.Color = (bIsHighlighted ? ColorHighlight : ColorDefault) with { A = TextContinue.Color.A };
        }
    }

    /// <summary>
    /// Resets the alpha along with the colour, which the hover handlers leave alone.
    /// </summary>
    protected override void OnDisable() => TextContinue.Color = ColorDefault;
}
