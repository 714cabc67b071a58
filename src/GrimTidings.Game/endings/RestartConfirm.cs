/*
 * Puts a yes/no question between the menu and a new game. Show stores which kind of game was asked
 * for and opens the screen; OnYesClicked reads that stored choice to pick the start method on
 * IntroController, while OnNoClicked only closes. Awake publishes the shared instance, and Start
 * wires the buttons and hides the screen, so a Show made before Start is undone.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Audio;

namespace GrimTidings.Game.Endings;

/// <summary>Asks before a new game (or new game plus) replaces a started playthrough.</summary>
public sealed class RestartConfirm : Component
{
    public static RestartConfirm? instance;

    public GameObject? Screen { get; set; }

    public UIText? TextPrompt { get; set; }

    public UIButton? ButtonYes { get; set; }

    public UIButton? ButtonNo { get; set; }

    /// <summary>True when the shown question is for a new game plus.</summary>
    public bool bNewGamePlus { get; private set; }

    public bool IsShown => Screen?.ActiveSelf == true;

    public void Show(bool newGamePlus)
    {
        bNewGamePlus = newGamePlus;
        if (TextPrompt is { } prompt)
        {
            prompt.Text = MenuTexts.Get(Engine, newGamePlus ? "General.RestartConfirmPlus" : "General.RestartConfirm");
        }

        Screen?.SetActive(true);
    }

    public void Hide() => Screen?.SetActive(false);

    public void OnYesClicked()
    {
        AudioManager.instance?.PlayButtonClickMenu();
        Hide();
        // Without a title menu the question still closes, but no game is started.
        if (IntroController.instance is not { } menu)
        {
            return;
        }

        if (bNewGamePlus)
        {
            menu.StartNewGamePlus();
        }
        else
        {
            menu.StartNewGameSequence();
        }
    }

    public void OnNoClicked()
    {
        AudioManager.instance?.PlayButtonClickMenu();
        Hide();
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        ButtonYes?.OnClick.AddListener(OnYesClicked);
        ButtonNo?.OnClick.AddListener(OnNoClicked);
        Hide();
    }

    protected override void OnDestroy()
    {
        // Clears the shared reference only if it still points here, so a newer instance stays
        // registered.
        if (instance == this)
        {
            instance = null;
        }
    }
}
