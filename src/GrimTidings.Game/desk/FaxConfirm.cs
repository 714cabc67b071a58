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
public sealed class FaxConfirm : Component
{
    public const string QuestionKey = "General.FaxConfirmQuestion";
    public const string IncompleteKey = "General.FaxConfirmQuestionIncomplete";

    public static FaxConfirm? instance;

    /// <summary>The pop-up's widgets; built by <see cref="Create"/>.</summary>
    public ConfirmDialogLayout? Layout { get; set; }

    public UIText? TextConfirm => Layout?.TextConfirm;

    public UIButton? ButtonYes => Layout?.ButtonYes;

    public UIButton? ButtonNo => Layout?.ButtonNo;

    public UIButton? ButtonOk => Layout?.ButtonOk;

    /// <summary>Builds the dialog (hidden) under <paramref name="parent"/>.</summary>
    public static FaxConfirm Create(GameObject parent)
    {
        var layout = ConfirmDialogLayout.Build(parent, nameof(FaxConfirm));
        var confirm = parent.AddComponent<FaxConfirm>(c => c.Layout = layout);
        layout.ButtonYes.OnClick.AddListener(confirm.OnYesClicked);
        layout.ButtonNo.OnClick.AddListener(confirm.OnNoClicked);
        layout.ButtonOk.OnClick.AddListener(confirm.OnOkClicked);
        return confirm;
    }

    public void ShowComplete()
    {
        Engine.Platform.Cursor.Visible = true;
        Layout?.Show(DeskText.Localize(QuestionKey), yesNo: true, ok: false);
    }

    public void ShowIncomplete()
    {
        Engine.Platform.Cursor.Visible = true;
        Layout?.Show(DeskText.Localize(IncompleteKey), yesNo: false, ok: true);
    }

    public void OnYesClicked()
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

    public void OnNoClicked()
    {
        InputManager.instance?.FrameLock();
        Hide();
    }

    public void OnOkClicked()
    {
        InputManager.instance?.FrameLock();
        Hide();
    }

    public void Hide()
    {
        Engine.Platform.Cursor.Visible = !DeskDayLinks.IsMarkerInHand();
        Layout?.Hide();
    }

    public bool IsVisible() => Layout?.IsVisible == true;

    protected override void Awake()
    {
        instance = this;
        InputLinks.Of(Engine).RegisterBlocker(EInputBlocker.FaxConfirm, IsVisible, Layout?.Root);
    }

    protected override void OnDestroy()
    {
        InputLinks.Of(Engine).UnregisterBlocker(EInputBlocker.FaxConfirm);
        if (instance == this)
        {
            instance = null;
        }
    }
}
