/*
 * Runs conversations in a headless game while the surroundings they call on are replaced by a
 * recorder. DialogueTestWorld starts the game with the dialogue test content, points the dialogue
 * manager's links and the shopkeeper link at one DialogueRecordingWorld, and then loads the game
 * scene. Tests show a conversation, step until the screen is idle, click through it by screen
 * position, and afterwards read the recorder, the narrative variables or the player state. Dispose
 * the world after use, since it owns the running game.
 */
using System.Numerics;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Dialogue.Links;
using GrimTidings.Game.Scenes;
using GrimTidings.Game.State;
using GrimTidings.Narrative;
using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Flow;

namespace GrimTidings.Game.Tests;

using Dialogue = GrimTidings.Narrative.Flow.Dialogue;

/// <summary>Records what conversations ask of the floors, desk, bar, audio, HUD and shop.</summary>
internal sealed class DialogueRecordingWorld : IDialogueScenes, IDialogueDesk, IDialogueBar, IDialogueAudio, IDialogueHud, IShopkeeperFigure
{
    /// <summary>
    /// Calls whose argument matters to tests get typed lists of their own; the others go into Calls
    /// by name. Entries stay in call order within a list, but the order between two different lists
    /// is not kept.
    /// </summary>
    public List<EScene> Switches { get; } = new();
    public List<bool> StartedDays { get; } = new();
    public List<int> MoneyNotifications { get; } = new();
    public List<string> VoiceClips { get; } = new();
    public List<string> Calls { get; } = new();
    /// <summary>
    /// The clip length that PlayVoiceClip reports back. It stays null until a test sets it, so set
    /// it before the line with the voice clip is reached.
    /// </summary>
    public float? VoiceLength { get; set; }

    public void SwitchScene(EScene scene) => Switches.Add(scene);
    public void DisableOfficeButton() => Calls.Add(nameof(DisableOfficeButton));
    public void StartDay(bool restore) => StartedDays.Add(restore);
    public void ShowMoneyNotification(int amount) => MoneyNotifications.Add(amount);
    public void ResetQuiz() => Calls.Add(nameof(ResetQuiz));
    public void InitBar() => Calls.Add(nameof(InitBar));
    /// <summary>
    /// A fixed value keeps quiz outcomes the same from run to run. The pull is not recorded.
    /// </summary>
    public int PullQuizRNG() => 7;
    public void PlaySlosh() => Calls.Add(nameof(PlaySlosh));
    public void SwitchMusicToBarTheme() => Calls.Add(nameof(SwitchMusicToBarTheme));
    public void UpdateMusicVolume() => Calls.Add(nameof(UpdateMusicVolume));

    /// <summary>
    /// Records the clip name and drops the speaker, so a test can check which clip was asked for
    /// but not who spoke it.
    /// </summary>
    public float? PlayVoiceClip(string clipName, NarrativeObject? speaker)
    {
        VoiceClips.Add(clipName);
        return VoiceLength;
    }

    /// <summary>
    /// The clip time is dropped here, as is the day index in SetDayCounter; just the fact of the
    /// call is kept.
    /// </summary>
    public void SaySpawnCounter(float previousClipTime) => Calls.Add(nameof(SaySpawnCounter));
    public void PlayButtonClick() => Calls.Add(nameof(PlayButtonClick));
    public void SetDayCounter(int dayIndex) => Calls.Add(nameof(SetDayCounter));
    /// <summary>
    /// The flag is joined to the name, so a test compares against "SetTalking:True" or
    /// "SetTalking:False".
    /// </summary>
    public void SetTalking(bool talking) => Calls.Add("SetTalking:" + talking);
    public void ClearShopSign() => Calls.Add(nameof(ClearShopSign));
}

/// <summary>A booted headless game in the scene "Game" with the dialogue test content and recorded links.</summary>
internal sealed class DialogueTestWorld : IDisposable
{
    /// <param name="translations">Extra content files (a language's table, say) laid over the dialogue content.</param>
    public DialogueTestWorld(Action<IDataFolder>? prepareData = null, params (string Path, string Text)[] translations)
    {
        // Extra files have to be added before the game is created from this content, because the
        // game is started with it on the next step.
        var content = DialogueTestContent.Create();
        foreach (var (path, text) in translations)
        {
            content.Add(path, text);
        }

        Game = new StartupTestGame(content, prepareData: prepareData);
        // Seeding the engine's random source makes random choices repeat between runs.
        Game.Driver.Engine.Random.Seed(1234);
        Manager = DialogueManager.instance ?? throw new InvalidOperationException("No dialogue manager.");
        // The links are replaced before the scene is loaded, so whatever the scene asks of them
        // while starting is recorded too.
        Manager.Scenes = Links;
        Manager.Desk = Links;
        Manager.Bar = Links;
        Manager.Audio = Links;
        Manager.Hud = Links;
        SpeechBubbleManager.instance!.Shop = Links;
        Game.Driver.Engine.Scenes.LoadScene(SceneNames.Game);
        // Gives the loaded scene two frames to start before a test touches the screen.
        Game.Driver.StepFrames(2);
    }

    public StartupTestGame Game { get; }

    /// <summary>
    /// Property initialisers run before the constructor body, so the recorder already exists when
    /// the links are assigned there.
    /// </summary>
    public DialogueRecordingWorld Links { get; } = new();

    public DialogueManager Manager { get; }

    public DialogueScreen Screen => Manager.Screen!;

    public NarrativeRuntime Narrative => Game.Context.Narrative;

    /// <summary>
    /// Read from the save manager on each access, so a test sees the current state object even if
    /// it has been replaced since the last read. Carryover works the same way.
    /// </summary>
    public PlayerState Player => SaveManager.instance!.GetCurrentPlayerState()!;

    public CarryoverPlayerState Carryover => SaveManager.instance!.GetCurrentCarryoverPlayerState()!;

    public int Money => Narrative.Variables.GetInt(PlayerState.MoneyVariable);

    public Dialogue DialogueNamed(string name) => DialogueTestContent.DialogueNamed(Narrative, name);

    public DialogueLine Line(string id) => DialogueTestContent.Line(Narrative, id);

    /// <summary>Shows and starts a conversation the way the start routines end, without their fades.</summary>
    public void Show(string dialogue, bool bar = false)
    {
        // The screen is shown first and the conversation started second, with the same dialogue
        // object passed to both.
        var d = DialogueNamed(dialogue);
        Screen.ShowDialogueScreen(d);
        Manager.StartDialogue(d, bar);
    }

    /// <summary>Steps until no fade and no start or end sequence runs.</summary>
    public void WaitIdle() => Assert.True(Game.Driver.StepUntil(() => !Screen.IsBusy() && !Screen.IsDialogueStarting()), "the screen never came to rest");

    public void Click(Vector2 screenPoint) => Game.Driver.Click(screenPoint);

    /// <summary>
    /// Clicks the middle of the button through the input driver, so the button has to be reachable
    /// on screen, as it would be for a player.
    /// </summary>
    public void ClickContinue() => Click(Screen.ButtonContinue.GetComponent<RectTransform>()!.ScreenCenter);

    /// <summary>
    /// Single throws when no answer or more than one has this exact text, so a wrong or ambiguous
    /// text fails at once.
    /// </summary>
    public void ClickAnswer(string text) =>
        Click(Screen.ButtonChoiceList.Single(b => b.TextChoice.Text == text).GetComponent<RectTransform>()!.ScreenCenter);

    /// <summary>
    /// Evaluated when it is enumerated, so a sequence kept across a click shows the buttons of that
    /// later moment. Copy it to a list to hold on to an earlier state.
    /// </summary>
    public IEnumerable<string> AnswerTexts => Screen.ButtonChoiceList.Select(b => b.TextChoice.Text);

    public bool ContinueShown => Screen.ButtonContinue.GameObject.ActiveSelf;

    public void Dispose() => Game.Dispose();
}
