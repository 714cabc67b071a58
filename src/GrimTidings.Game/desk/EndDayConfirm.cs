using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk.Day;
using GrimTidings.Game.Desk.DeskItems;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Desk;

/// <summary>
/// The elevator's "end the day?" dialog. Yes rides to the elevator with the end-of-day flag, which starts the next
/// day when today's is done; no leaves everything as it was. While shown, the input manager ignores the pointer.
/// </summary>
public sealed class EndDayConfirm : Component
{
    public const string QuestionKey = "General.EndDayConfirm";

    public static EndDayConfirm? instance;

    public ConfirmDialogLayout? Layout { get; set; }

    public UIText? TextConfirm => Layout?.TextConfirm;

    public UIButton? ButtonYes => Layout?.ButtonYes;

    public UIButton? ButtonNo => Layout?.ButtonNo;

    public static EndDayConfirm Create(GameObject parent)
    {
        var layout = ConfirmDialogLayout.Build(parent, nameof(EndDayConfirm));
        var confirm = parent.AddComponent<EndDayConfirm>(c => c.Layout = layout);
        layout.ButtonYes.OnClick.AddListener(confirm.OnYesClicked);
        layout.ButtonNo.OnClick.AddListener(confirm.OnNoClicked);
        return confirm;
    }

    /// <summary>Called by the elevator's end-of-day button.</summary>
    public void Show()
    {
        Engine.Platform.Cursor.Visible = true;
        Layout?.Show(DeskText.Localize(QuestionKey), yesNo: true, ok: false);
    }

    public void OnYesClicked()
    {
        Hide();
        ElevatorManager.instance?.SwitchScene(EScene.Elevator, endDay: true);
    }

    public void OnNoClicked()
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
        InputLinks.Of(Engine).RegisterBlocker(EInputBlocker.EndDayConfirm, IsVisible, Layout?.Root);
    }

    protected override void OnDestroy()
    {
        InputLinks.Of(Engine).UnregisterBlocker(EInputBlocker.EndDayConfirm);
        if (instance == this)
        {
            instance = null;
        }
    }
}
