using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Desk.Day;
using GrimTidings.Game.Desk.DeskItems;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Desk;

/// <summary>
/// The fax dialog: "send?" with yes and no when every sheet is marked, otherwise only a note with ok. While it is
/// shown the desk takes no input; the button that closes it locks the world for the rest of that frame.
/// </summary>
public sealed class FaxConfirm : DeskConfirmDialog
{
    public const string QuestionKey = "General.FaxConfirmQuestion";
    public const string IncompleteKey = "General.FaxConfirmQuestionIncomplete";

    public static FaxConfirm? instance;

    protected override EInputBlocker Blocker => EInputBlocker.FaxConfirm;

    public UIButton? ButtonOk => Layout?.ButtonOk;

    /// <summary>Builds the dialog (hidden) under <paramref name="parent"/>.</summary>
    public static FaxConfirm Create(GameObject parent) => Build<FaxConfirm>(parent);

    public void ShowComplete() => ShowText(QuestionKey, yesNo: true);

    public void ShowIncomplete() => ShowText(IncompleteKey, yesNo: false);

    public override void OnYesClicked()
    {
        if (FaxMachine.instance is not { } fax || fax.bIsFaxTransmitting)
        {
            return;
        }

        InputManager.instance?.FrameLock();
        fax.StartTransmission(endDay: true);
        DeskSound.PlayOneShot(fax, fax.ClipSendFax);
        Hide();
    }

    public override void OnOkClicked()
    {
        InputManager.instance?.FrameLock();
        Hide();
    }

    protected override void Awake()
    {
        instance = this;
        base.Awake();
        InputLinks.Of(Engine).RegisterBlocker(EInputBlocker.FaxConfirm, () => !IsDestroyed && IsVisible(), Layout?.Root);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (instance == this)
        {
            instance = null;
            InputLinks.Of(Engine).UnregisterBlocker(EInputBlocker.FaxConfirm);
        }
    }
}
