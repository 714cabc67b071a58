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

    /// <summary>Builds a pop-up of type <typeparamref name="T"/> under <paramref name="parent"/> with its three buttons wired.</summary>
    protected static T Build<T>(GameObject parent) where T : DeskConfirmDialog, new()
    {
        var layout = ConfirmDialogLayout.Build(parent, typeof(T).Name);
        var confirm = parent.AddComponent<T>(c => c.Layout = layout);
        layout.ButtonYes.OnClick.AddListener(confirm.OnYesClicked);
        layout.ButtonNo.OnClick.AddListener(confirm.OnNoClicked);
        layout.ButtonOk.OnClick.AddListener(confirm.OnOkClicked);
        return confirm;
    }

    public abstract void OnYesClicked();

    /// <summary>The ok button (shown when the pop-up only informs) closes it like no, unless the pop-up says otherwise.</summary>
    public virtual void OnOkClicked() => OnNoClicked();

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
