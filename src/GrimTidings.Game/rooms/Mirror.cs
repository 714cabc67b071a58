/*
 * Draws the outfit held in the carryover player state and runs the conscience's queue. The outfit
 * is not stored here: the four step methods change the state through Step, which then redraws with
 * RefreshMirror. Opening goes through ToggleMirror, which redraws, activates the object, queues
 * the talks now due, plays one and only then handles Ra and the entering outfit. Managers are
 * looked up at each use, and where one is absent the step that needs it is skipped. Other room
 * code reaches the mirror through the static instance, which is null until Awake has run.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Endings;
using GrimTidings.Game.Input;
using GrimTidings.Game.State;
using GrimTidings.Narrative;

namespace GrimTidings.Game.Rooms;

/// <summary>
/// The mirror in the dressing room: shows the reaper in the worn head and body (the head inside the body's collar
/// mask, unless it is too big for one), names both, steps through the owned ones, and is where the conscience
/// speaks, one waiting talk per visit. A click on the glass goes back to the elevator.
/// </summary>
public sealed class Mirror : Component, Interactable
{
    /// <summary>
    /// Narrative boolean that RegrantRa reads at each opening; while it is false nothing is
    /// granted.
    /// </summary>
    public const string RaVariable = "inventory.ra";

    public static Mirror? instance;

    /// <summary>
    /// This and the other renderers, texts and masks are set by DressingRoomFloorPart;
    /// RefreshMirror skips a renderer or text that is null.
    /// </summary>
    public SpriteRenderer? LookRendererHead { get; set; }

    public SpriteRenderer? LookRendererBody { get; set; }

    public TextRenderer? TextHead { get; set; }

    public TextRenderer? TextBody { get; set; }

    public SpriteMask? Mask { get; set; }

    public Sprite? MaskSpriteSuitTie { get; set; }

    public Sprite? MaskSpriteSuitBowtie { get; set; }

    public Sprite? MaskSpriteCape { get; set; }

    /// <summary>The technical name of the narrative folder holding the conscience talks.</summary>
    public string ConscienceDialogueFolder { get; set; } = "dialogues/conscience/";

    public ConscienceQueue Conscience { get; } = new();

    /// <summary>
    /// Set once a narrative was there to load from. A call before that leaves it false and the next
    /// one tries again; a missing folder still counts as loaded, so its warning is logged once.
    /// </summary>
    private bool _loaded;

    /// <summary>
    /// Read afresh on each use rather than cached, so the mirror follows whichever state the save
    /// manager currently holds.
    /// </summary>
    private static CarryoverPlayerState? Carry => SaveManager.instance?.GetCurrentCarryoverPlayerState();

    private static NarrativeRuntime? Narrative => GameManager.instance?.Context?.Narrative;

    /// <summary>Opens (or closes) the mirror; opening plays the oldest waiting conscience talk, re-grants Ra and notes the outfit worn on entering.</summary>
    public void ToggleMirror(bool isVisible)
    {
        RefreshMirror();
        GameObject.SetActive(isVisible);
        if (!isVisible)
        {
            return;
        }

        // Must come before TakeNext, so that a talk which has just become due can play on this
        // visit. With two waiting, the first plays now and the second stays queued for the next
        // opening.
        CheckDialoguePendingStatus();
        if (Conscience.TakeNext() is { } talk)
        {
            SpeechBubbleManager.instance?.StartBubbleCascadeFromDialogue(talk);
        }

        RegrantRa();
        Carry?.UpdateMirrorEnterVisage();
    }

    /// <summary>
    /// Without a player state both items are null: the names become empty and the mask falls back
    /// to the suit with tie.
    /// </summary>
    public void RefreshMirror()
    {
        var carry = Carry;
        var head = carry?.GetCurrentHeadItem();
        var body = carry?.GetCurrentBodyItem();
        var headSprite = WardrobeSprites.Head(Engine, head);
        var bodySprite = WardrobeSprites.Body(Engine, body);
        if (TextHead is not null)
        {
            TextHead.Text = VariationName(head);
        }

        if (TextBody is not null)
        {
            TextBody.Text = VariationName(body);
        }

        if (LookRendererBody is not null)
        {
            LookRendererBody.Sprite = bodySprite;
        }

        if (LookRendererHead is not null)
        {
            LookRendererHead.Sprite = headSprite;
            // A pumpkin head is drawn whole; another head shows only where the collar mask covers
            // it, so this must be set again with each new head.
            LookRendererHead.MaskInteraction = IgnoresMask(headSprite) ? SpriteMaskInteraction.None : SpriteMaskInteraction.VisibleInsideMask;
        }

        if (Mask is not null)
        {
            Mask.Sprite = MaskFor(bodySprite);
        }
    }

    public void PreviousHead() => Step(c => c.DecrementHeadIndex());

    public void NextHead() => Step(c => c.IncrementHeadIndex());

    public void PreviousBody() => Step(c => c.DecrementBodyIndex());

    public void NextBody() => Step(c => c.IncrementBodyIndex());

    /// <summary>
    /// Loads the talks on first use, then queues those whose appearance condition is true. A talk
    /// without the appearance feature is not queued, and one already waiting stays even if its
    /// condition has turned false since.
    /// </summary>
    public void CheckDialoguePendingStatus()
    {
        LoadConscience();
        if (Narrative is { } narrative)
        {
            Conscience.CheckDialoguePendingStatus(d =>
                d.TryGetFeature(ConscienceQueue.AppearanceFeature, out var check)
                && narrative.EvaluateCondition(check.GetCondition(ConscienceQueue.AppearanceCondition)));
        }
    }

    public bool IsDialoguePending() => Conscience.IsDialoguePending();

    public void Interact() => ElevatorManager.instance?.SwitchScene(EScene.Elevator, false);

    public string GetHoverText() => string.Empty;

    public void Hover()
    {
    }

    public void Unhover()
    {
    }

    /// <summary>Heads too big for a collar (the great old one, the pumpkin) are drawn whole in the mirror.</summary>
    public static bool IgnoresMask(Sprite? head) => NameHas(head, "cthulhu") || NameHas(head, "pumpkin");

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this mirror, so destroying an old one does not
        // unregister a newer one.
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// Checked in order: a name with "cape" wins over one with "bowtie", and anything else, null
    /// included, gets the tie mask.
    /// </summary>
    private Sprite? MaskFor(Sprite? body) =>
        NameHas(body, "cape") ? MaskSpriteCape : NameHas(body, "bowtie") ? MaskSpriteSuitBowtie : MaskSpriteSuitTie;

    private static bool NameHas(Sprite? sprite, string part) =>
        sprite is not null && sprite.Name.Contains(part, StringComparison.OrdinalIgnoreCase);

    private void LoadConscience()
    {
        if (_loaded || Narrative is not { } narrative)
        {
            return;
        }

        _loaded = true;
        Conscience.Load(narrative.Database.GetByTechnicalName(ConscienceDialogueFolder), Engine.Log);
    }

    /// <summary>
    /// Gives the player the item named by the dialogue manager's RaVisualTemplateRef, provided the
    /// narrative, the variable, the dialogue manager and the database entry are all there.
    /// </summary>
    private void RegrantRa()
    {
        if (Narrative is not { } narrative || !narrative.Variables.GetBool(RaVariable) || DialogueManager.instance is not { } dialogues)
        {
            return;
        }

        if (narrative.Database.GetByTechnicalName(dialogues.RaVisualTemplateRef) is { } item)
        {
            SaveManager.instance?.AddItemDataToPlayer(new DialogueGrantedItem(item, narrative));
        }
    }

    /// <summary>
    /// Prefers the narrative's text for the variation, found by id; falls back to the item's
    /// DisplayName when the entry or its feature is missing, and to an empty string when nothing is
    /// worn or no narrative is loaded.
    /// </summary>
    private static string VariationName(WardrobeVariation? worn)
    {
        if (worn is null || Narrative is not { } narrative)
        {
            return string.Empty;
        }

        return narrative.Database.GetById(worn.Id) is { } variation && variation.TryGetFeature("item_accessory_variation", out var feature)
            ? narrative.GetText(feature.GetText("item_variation_name"))
            : worn.DisplayName;
    }

    /// <summary>
    /// Changes the state first and redraws after, so the picture shows the new item. What happens
    /// past the first or last owned item is up to the state's index methods.
    /// </summary>
    private void Step(Action<CarryoverPlayerState> step)
    {
        if (Carry is { } carry)
        {
            step(carry);
        }

        RefreshMirror();
    }
}
