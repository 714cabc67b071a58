/*
 * Holds one proposed mark while the player answers yes or no. Show stores the sheet, the mark and
 * its type and raises the dialog. OnYesClicked applies the decision to the sheet, confirms the
 * mark and saves the opt-out, while OnNoClicked applies nothing. Both normally end in Hide, which
 * clears the pending values. Awake wires the widgets, so they must be assigned before it runs.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Core.Options;
using GrimTidings.Game.Desk.PaperworkParts;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Desk;

/// <summary>
/// The dialog that asks before a mark is made, with a switch to stop asking. While it is up the desk takes no input.
/// </summary>
public sealed class MarkConfirm : Component
{
    public static MarkConfirm? instance;

    /// <summary>The dialog's widgets (built by the desk's set-up); the dialog starts hidden.</summary>
    public GameObject Dialog { get; set; } = null!;

    public UIButton ButtonYes { get; set; } = null!;

    public UIButton ButtonNo { get; set; } = null!;

    public UIToggle ToggleOptOut { get; set; } = null!;

    public UIText TextPrompt { get; set; } = null!;

    public string TextDefault { get; set; } = "General.MarkConfirm.Default";

    public string TextSelfie { get; set; } = "General.MarkConfirm.Selfie";

    public string TextSelfieLive { get; set; } = "General.MarkConfirm.SelfieLive";

    public string TextUsurpator { get; set; } = "General.MarkConfirm.Usurpator";

    public string TextUsurpatorLive { get; set; } = "General.MarkConfirm.UsurpatorLive";

    public Paperwork? PendingPaperwork { get; private set; }

    public PaperworkMark? PendingMark { get; private set; }

    public EPaperworkMarkType PendingMarkType { get; private set; } = EPaperworkMarkType.Unmarked;

    public void Show(Paperwork paperwork, EPaperworkMarkType markType, PaperworkMark mark)
    {
        var die = markType == EPaperworkMarkType.Die;
        // The player's own sheet is tested before Fate's, and only Die avoids the Live texts: Die
        // on the player's sheet gives TextSelfie, any other type TextSelfieLive.
        var key = PaperworkLinks.IsPlayersOwn(paperwork.AssignedProfile) ? (die ? TextSelfie : TextSelfieLive)
            : PaperworkLinks.IsFates(paperwork.AssignedProfile) ? (die ? TextUsurpator : TextUsurpatorLive)
            : TextDefault;
        TextPrompt.Text = PaperworkLinks.Localize(key);
        PendingPaperwork = paperwork;
        PendingMark = mark;
        PendingMarkType = markType;
        ToggleOptOut.SetIsOnWithoutNotify(false);
        // Hidden only when the skip option is already on; without a SaveManager the null
        // comparison still shows the switch.
        ToggleOptOut.GameObject.SetActive(State.SaveManager.instance?.CurrentOptions.SkipMarkPopUp != true);
        Dialog.SetActive(true);
        Engine.Platform.Cursor.Visible = true;
    }

    public bool IsVisible() => Dialog.ActiveSelf;

    public void OnYesClicked()
    {
        InputManager.instance?.FrameLock();
        // The sheet may be destroyed while the dialog waits; the answer is then dropped with
        // nothing applied or saved.
        if (PendingPaperwork is not { IsDestroyed: false } sheet || PendingMark is not { } mark)
        {
            Hide();
            return;
        }

        var optOut = ToggleOptOut.IsOn;
        // Runs before ConfirmMark; on true the mark stays unconfirmed and the opt-out unsaved.
        if (PaperworkMark.ApplyDecision(sheet, PendingMarkType))
        {
            // The player marked their own sheet: the game is restarting and this dialog is being torn down.
            return;
        }

        mark.ConfirmMark();
        if (optOut)
        {
            OptionsManager.instance?.SetSkipMarkPopUp(true);
        }

        Hide();
    }

    public void OnNoClicked()
    {
        InputManager.instance?.FrameLock();
        Hide();
        // Reset without notifying, so OnOptOutChanged plays no sound; an opt-out ticked before No
        // is not saved.
        ToggleOptOut.SetIsOnWithoutNotify(false);
    }

    public void OnOptOutChanged(bool value) => Audio.AudioManager.instance?.PlayTestSound(1f);

    public void Hide()
    {
        // The marker is still in hand, so the pointer stays hidden.
        Engine.Platform.Cursor.Visible = MarkerOfDeath.instance?.bIsPickedUp != true;
        PendingPaperwork = null;
        PendingMark = null;
        PendingMarkType = EPaperworkMarkType.Unmarked;
        Dialog.SetActive(false);
    }

    protected override void Awake()
    {
        instance = this;
        ButtonYes.OnClick.AddListener(OnYesClicked);
        ButtonNo.OnClick.AddListener(OnNoClicked);
        ToggleOptOut.OnValueChanged.AddListener(OnOptOutChanged);
        // The block follows ActiveInHierarchy, so an inactive parent lifts it although IsVisible,
        // which reads ActiveSelf, still returns true.
        InputLinks.Of(Engine).RegisterBlocker(EInputBlocker.MarkConfirm, () => !IsDestroyed && Dialog.ActiveInHierarchy, Dialog);
        Dialog.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // If a newer dialog has taken over the field, this one's teardown must leave the field and
        // the shared blocker key alone.
        if (instance == this)
        {
            instance = null;
            InputLinks.Of(Engine).UnregisterBlocker(EInputBlocker.MarkConfirm);
        }
    }
}
