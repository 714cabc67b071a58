using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Desk.Day;
using GrimTidings.Game.Desk.DeskItems;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Desk;

/// <summary>
/// What the desk's yes/no pop-ups share: their widgets, showing with the pointer visible, hiding (the pointer stays
/// hidden while the marker is in hand), and blocking the world's input while shown.
/// </summary>
public abstract class DeskConfirmDialog : Component
{
    public ConfirmDialogLayout? Layout { get; set; }

    public UIText? TextConfirm => Layout?.TextConfirm;

    public UIButton? ButtonYes => Layout?.ButtonYes;

    public UIButton? ButtonNo => Layout?.ButtonNo;

    /// <summary>Which input blocker this pop-up is.</summary>
    protected abstract EInputBlocker Blocker { get; }

    public virtual void OnNoClicked()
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

    protected void ShowText(string key, bool yesNo)
    {
        Engine.Platform.Cursor.Visible = true;
        Layout?.Show(DeskText.Localize(key), yesNo, ok: !yesNo);
    }

    protected override void Awake() => InputLinks.Of(Engine).RegisterBlocker(Blocker, IsVisible, Layout?.Root);

    protected override void OnDestroy() => InputLinks.Of(Engine).UnregisterBlocker(Blocker);
}
