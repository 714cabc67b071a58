/*
 * Asks before the comic gives way to the game. ComicManager.EndComic shows it, Yes hides it and
 * calls BeginGame, and No only hides it, leaving the manager on its last line so another push
 * forward asks again.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Endings;

/// <summary>The question at an intro comic's end: begin the game (Yes) or stay in the comic (No).</summary>
public sealed class ComicEndConfirm : Component
{
    public GameObject? Screen { get; set; }

    public UIButton? ButtonYes { get; set; }

    public UIButton? ButtonNo { get; set; }

    public UIText? TextPrompt { get; set; }

    public void Show()
    {
        Screen?.SetActive(true);
        Engine.Platform.Cursor.Visible = true;
    }

    public void Hide() => Screen?.SetActive(false);

    public bool IsVisible() => Screen?.ActiveSelf == true;

    public void OnYesClicked()
    {
        Hide();
        ComicManager.instance?.BeginGame();
    }

    public void OnNoClicked()
    {
        // BeginGame takes this frame lock itself, so only the No path takes it here.
        InputManager.instance?.FrameLock();
        Hide();
    }

    protected override void Start()
    {
        ButtonYes?.OnClick.AddListener(OnYesClicked);
        ButtonNo?.OnClick.AddListener(OnNoClicked);
        Hide();
    }
}
