/*
 * Asks the player to confirm before a game is started over. Show remembers which kind of start was
 * asked for, and OnYesClicked uses that flag to pick the delegate to run. Both answers end in
 * Hide, which closes the pop-up and settles whether the mouse cursor stays visible.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core.Floors;
using GrimTidings.Game.Input;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Core.Hud;

/// <summary>The title menu's "start over?" pop-up for a new game or a new game plus over a started or finished game.</summary>
public sealed class RestartConfirm : Component
{
    public static RestartConfirm? instance;

    public string TextRestartConfirmHasNotFinishedGameKey { get; set; } = FloorStrings.RestartNotFinished;

    public string TextRestartConfirmHasFinishedGameKey { get; set; } = FloorStrings.RestartFinished;

    public string TextRestartConfirmNewGamePlusKey { get; set; } = FloorStrings.RestartNewGamePlus;

    public GameObject? Root { get; set; }

    public UIText? TextConfirm { get; set; }

    public UIButton? ButtonYes { get; set; }

    public UIButton? ButtonNo { get; set; }

    public bool bWasNewGamePlusClicked { get; private set; }

    /// <summary>The title menu's plain new-game sequence (set by the title menu).</summary>
    public Action? StartNewGameSequence { get; set; }

    /// <summary>The title menu's new game plus start (set by the title menu).</summary>
    public Action? StartNewGamePlus { get; set; }

    public void Show(bool newGamePlusClicked)
    {
        bWasNewGamePlusClicked = newGamePlusClicked;
        Engine.Platform.Cursor.Visible = true;
        Root?.SetActive(true);
        var carry = SaveManager.instance?.GetCurrentCarryoverPlayerState();
        // New game plus comes first, so its text is used even when the game was finished before.
        // Without a save manager or carryover state the comparison with true fails and the "not
        // finished" text is chosen.
        var key = newGamePlusClicked ? TextRestartConfirmNewGamePlusKey
            : carry?.HasGameFinishedOnce() == true ? TextRestartConfirmHasFinishedGameKey
            : TextRestartConfirmHasNotFinishedGameKey;
        if (TextConfirm is not null)
        {
            TextConfirm.Text = FloorText.Localize(key, Engine.Log);
        }
    }

    public void OnYesClicked()
    {
        if (bWasNewGamePlusClicked)
        {
            StartNewGamePlus?.Invoke();
        }
        else
        {
            StartNewGameSequence?.Invoke();
        }

        Hide();
    }

    public void OnNoClicked()
    {
        InputManager.instance?.FrameLock();
        Hide();
    }

    public void Hide()
    {
        // Show forces the cursor on; here it is hidden again only if the marker is picked up. With
        // no marker the pattern does not match and the cursor stays visible.
        Engine.Platform.Cursor.Visible = InputLinks.Of(Engine).Marker is not { IsPickedUp: true };
        Root?.SetActive(false);
    }

    public bool IsVisible() => Root?.ActiveSelf == true;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        ButtonYes?.OnClick.AddListener(OnYesClicked);
        ButtonNo?.OnClick.AddListener(OnNoClicked);
        // The pop-up starts closed, so a Show made before Start runs is undone here.
        Hide();
    }

    protected override void OnDestroy()
    {
        // A newer pop-up may have taken over the static reference in its Awake; destroying the
        // older one must not clear it.
        if (instance == this)
        {
            instance = null;
        }
    }
}
