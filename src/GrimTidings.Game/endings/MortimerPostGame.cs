using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Input;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Endings;

/// <summary>
/// The post-game screen: Mortimer talks in speech bubbles, then offers his two coins. Pointing at a coin names
/// it; releasing the button over it chooses it. Nothing can be chosen while he is still talking.
/// </summary>
public sealed class MortimerPostGame : Component
{
    public const string NewChanceKey = "General.Mortimer.NewChance";
    public const string TheEndKey = "General.Mortimer.TheEnd";

    public static MortimerPostGame? instance;

    public MortimerChoiceButton? ButtonRestart { get; set; }

    public MortimerChoiceButton? ButtonEnd { get; set; }

    public UIText? TextChoice { get; set; }

    public bool bChoiceMade { get; set; }

    /// <summary>The coin chosen last, once its spin has begun.</summary>
    public EMortimerChoice? LastChoice { get; private set; }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        var game = GameManager.instance;
        var properly = SaveManager.instance?.GetCurrentCarryoverPlayerState()?.HasGameFinishedOnceProperly() == true;
        SpeechBubbleManager.instance?.StartBubbleCascadeFromDialogue(properly ? game?.PostGameDialogue : game?.PostGameDialogueSubplot);
    }

    protected override void Update()
    {
        if (bChoiceMade || SpeechBubbleManager.instance?.IsBubbleSpeechActive() == true || IsBlocked())
        {
            return;
        }

        // While the keyboard or controller is in use, their focus points at the coins instead (Focus).
        if (Engine.Input.LastDevice != EInputDevice.Pointer)
        {
            return;
        }

        var pointer = Engine.Input.MousePosition;
        var over = Engine.MainCamera is null ? null : Engine.Physics.RaycastFromScreen(pointer)?.GameObject.GetComponentInParent<MortimerChoiceButton>();
        if (over is not null && Engine.Input.GetMouseButtonUp(MouseButton.Left))
        {
            Choose(over);
            return;
        }

        Point(over);
    }

    /// <summary>Chooses <paramref name="coin"/> (a release over it, or the keyboard's or controller's press), once he has finished talking.</summary>
    public void Choose(MortimerChoiceButton coin)
    {
        if (bChoiceMade || SpeechBubbleManager.instance?.IsBubbleSpeechActive() == true || IsBlocked())
        {
            return;
        }

        bChoiceMade = true;
        LastChoice = coin.Choice;
        coin.SetChosen();
    }

    /// <summary>Names the coin pointed at (null: none) and lets it spin.</summary>
    public void Point(MortimerChoiceButton? over)
    {
        if (bChoiceMade)
        {
            return;
        }

        var restart = over is not null && over == ButtonRestart;
        var end = over is not null && over == ButtonEnd;
        SetText(restart ? NewChanceKey : end ? TheEndKey : null);
        ButtonRestart?.SetHover(restart);
        ButtonEnd?.SetHover(end);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private bool IsBlocked()
    {
        var links = InputLinks.Of(Engine);
        return links.IsShown(EInputBlocker.TitleMenu) || links.IsShown(EInputBlocker.OptionsScreen);
    }

    private void SetText(string? key)
    {
        if (TextChoice is not null)
        {
            TextChoice.Text = key is null ? string.Empty : MenuTexts.Get(Engine, key);
        }
    }
}
