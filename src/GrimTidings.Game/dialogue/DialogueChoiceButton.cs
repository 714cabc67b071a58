/*
 * Turns one answer line into clickable text and hands the picked line to the dialogue manager.
 * SetChoice stores the line and fills the text, Start hooks the button's events to the handlers,
 * and Update repaints the colours from the hover flag. The dialogue screen's busy state holds back
 * both clicks and hover colours.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Services;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Flow;

namespace GrimTidings.Game.Dialogue;

/// <summary>One answer on the dialogue screen; clicking it (while no text fades) chooses its line.</summary>
public sealed class DialogueChoiceButton : Component
{
    public UIButton Button { get; set; } = null!;
    public UIText TextChoice { get; set; } = null!;
    public Color ColorDefault { get; set; } = Color.White;
    public Color ColorHighlight { get; set; } = Color.White;

    /// <summary>The plate behind the answer and its designed colour (solid under high contrast).</summary>
    public UIImage? Plate { get; set; }

    public Color ColorPlate { get; set; } = Color.White;
    public DialogueLine? AssignedChoiceFragment { get; private set; }
    public bool bIsHighlighted { get; private set; }

    /// <summary>
    /// With no dialogue screen this is false, so the button still reacts.
    /// </summary>
    private static bool Busy => DialogueScreen.instance?.IsBusy() ?? false;

    /// <summary>Gives the button its line; the text is the line's, with the player's number filled in.</summary>
    public void SetChoice(int index, DialogueLine line)
    {
        AssignedChoiceFragment = line;
        var text = DialogueManager.instance?.Narrative.GetText(line.Text) ?? string.Empty;
        // Without a save or a player state the number passed on is 0.
        var spawnCounter = SaveManager.instance?.GetCurrentPlayerState()?.GetSpawnCounter() ?? 0;
        TextChoice.Text = DialogueText.FillSpawnCounter(text, spawnCounter, out _);
    }

    public void OnChoiceClicked()
    {
        // A click before SetChoice has stored a line, or with no manager, is dropped before the
        // sound plays.
        if (Busy || AssignedChoiceFragment is not { } line || DialogueManager.instance is not { } manager)
        {
            return;
        }

        manager.Audio.PlayButtonClick();
        AnalyticsManager.instance?.OnChoicePicked(TextChoice.Text);
        manager.ProceedDialogue(line);
    }

    public void OnPointerEnter()
    {
        // Recorded even while busy, so Update can paint the right colour once the screen is free.
        bIsHighlighted = true;
        if (!Busy)
        {
            // Keeps the current alpha, because a plain assignment would undo a fade's progress.
            TextChoice.Color = ColorHighlight with { A = TextChoice.Color.A };
        }
    }

    public void OnPointerExit()
    {
        bIsHighlighted = false;
        if (!Busy)
        {
            TextChoice.Color = ColorDefault with { A = TextChoice.Color.A };
        }
    }

    /// <summary>
    /// Recolours at once, even while busy, where the pointer handlers would wait.
    /// </summary>
    public void DeHighlight()
    {
        bIsHighlighted = false;
        TextChoice.Color = ColorDefault with { A = TextChoice.Color.A };
    }

    protected override void Start()
    {
        Button.OnClick.AddListener(OnChoiceClicked);
        Button.OnPointerEntered.AddListener(OnPointerEnter);
        Button.OnPointerExited.AddListener(OnPointerExit);
    }

    protected override void Update()
    {
        if (!Busy)
        {
            TextChoice.Color = (bIsHighlighted ? ColorHighlight : ColorDefault) with { A = TextChoice.Color.A };
        }

        if (Plate is not null)
        {
            // Worked out anew each frame from ColorPlate, which itself stays unchanged.
            Plate.Color = DialogueContrast.Plate(ColorPlate);
        }
    }

    /// <summary>
    /// Replaces the alpha too, unlike the handlers, so a half-faded value isn't left on the text.
    /// </summary>
    protected override void OnDisable() => TextChoice.Color = ColorDefault;
}
