using GrimTidings.Engine.Core;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk.Day;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Desk;

/// <summary>
/// The elevator's "end the day?" dialog. Yes rides to the elevator with the end-of-day flag, which starts the next
/// day when today's is done; no leaves everything as it was. While shown, the input manager ignores the pointer.
/// </summary>
public sealed class EndDayConfirm : DeskConfirmDialog
{
    public const string QuestionKey = "General.EndDayConfirm";

    public static EndDayConfirm? instance;

    protected override EInputBlocker Blocker => EInputBlocker.EndDayConfirm;

    public static EndDayConfirm Create(GameObject parent) => Build<EndDayConfirm>(parent);

    /// <summary>Called by the elevator's end-of-day button.</summary>
    public void Show() => ShowText(QuestionKey, yesNo: true);

    public override void OnYesClicked()
    {
        Hide();
        ElevatorManager.instance?.SwitchScene(EScene.Elevator, endDay: true);
    }

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (instance == this)
        {
            instance = null;
        }
    }
}
