/*
 * Runs the menu's life: it sets up the title, shows and hides the menu, keeps the background film
 * or still picture current and stacks the visible buttons. Awake publishes the instance and
 * registers with input and scene loading; Start wires the buttons, film and options events, then
 * runs a title request that came too early. RequestTitle leads to InitIntroController or straight
 * to a new game plus, while Toggle opens and closes the same menu during play. Update measures how
 * long no film has played, and the start path reads that time to decide whether to wait for the
 * outro.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Engine.Video;
using GrimTidings.Game.Audio;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Core.Options;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Input;
using GrimTidings.Game.Services;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Endings;

/// <summary>
/// The title menu and, during play, the pause menu. On the title an intro film turns into a looping one; a
/// start plays the outro film and then starts. Without a working film a still background shows after half a
/// second and the starts act at once. A start, once chosen, ignores further start clicks until the menu shows again.
/// </summary>
public sealed partial class IntroController : Component
{
    /// <summary>
    /// The clip names double as identifiers: the film event handlers compare the player's FileName
    /// with them to know which step has ended or failed.
    /// </summary>
    public const string IntroClipName = "MenuIntro.mp4";
    public const string LoopClipName = "MenuLoop.mp4";
    public const string OutroClipName = "MenuOutro.mp4";
    /// <summary>
    /// Both uses test for strictly more than this: Update for the still picture, StartOutroSequence
    /// for starting without waiting.
    /// </summary>
    public const float NoFilmSeconds = 0.5f;

    /// <summary>
    /// Set in Awake and cleared in OnDestroy; between the two the widgets may not be wired yet,
    /// which is why RequestTitle also checks bStarted.
    /// </summary>
    public static IntroController? instance;

    public IntroMenuWidgets? Widgets { get; set; }

    /// <summary>
    /// Used at 21:9; the next property serves the ratios that are neither 21:9 nor 16:9.
    /// </summary>
    public Vector3 UltraWideScaleForBackground { get; set; } = new(1.4f, 1.4f, 1f);

    public Vector3 UltraNotWideScaleForBackground { get; set; } = new(1.5f, 1.5f, 1f);

    public bool bPressedOptions { get; private set; }

    /// <summary>
    /// Unscaled seconds added up in Update, so a stopped game clock does not hold it back; sent to
    /// analytics with a new start.
    /// </summary>
    public float TimeBeforeStart { get; private set; }

    /// <summary>
    /// Holds the chosen start while the outro plays; PerformPostVideoAction sets it back to None
    /// before acting.
    /// </summary>
    public EPostVideoAction PostVideoAction { get; private set; } = EPostVideoAction.None;

    /// <summary>
    /// Seconds since a film last played; a single playing frame in Update sets it back to 0.
    /// </summary>
    public float VideoNotPlayTime { get; private set; }

    /// <summary>A start or continue was chosen; further ones are ignored until the menu is shown again.</summary>
    public bool bStartChosen { get; private set; }

    public bool IsShown => Widgets?.Screen.ActiveSelf == true;

    private VideoPlayer? Player => Widgets?.MainMenuPlayer;

    private CarryoverPlayerState? Carry => SaveManager.instance?.GetCurrentCarryoverPlayerState();

    private bool IsOutroPlaying => Player is { IsPlaying: true } p && p.FileName == OutroClipName;

    private string ActiveSceneName => Engine.Scenes.ActiveScene.Name;

    /// <summary>Sets up and shows the title: version line, the buttons this save allows, the intro film.</summary>
    public void InitIntroController()
    {
        if (Widgets is not { } w)
        {
            return;
        }

        // Must come first: Show sets the general button state and starts the looping film, and the
        // steps below then narrow the buttons and replace the loop with the intro.
        Show(false);
        var debug = GameManager.instance?.bDebugMode == true;
        w.TextVersion.Text = "Version: " + Engine.Platform.Application.Version + (debug ? " DEVTOOLS ON" : string.Empty);
        w.DebugPanel?.SetActive(debug);
        HideExitButton();
        // A missing carryover state counts as not enabled, so the button is hidden then too.
        if (Carry?.IsNewGamePlusEnabled() != true)
        {
            HideNewGamePlusButton();
        }

        RefreshContinueButton();
        // Comes after the continue and new game plus buttons are settled, so damaged content has
        // the last word on them.
        ShowStartupNotices(w);
        PlayFilm(IntroClipName, loop: false);
        LayoutButtons();
        HandleStreamerMode();
    }

    private static bool ContentDamaged => GameManager.instance?.Context?.Notices.ContentDamaged == true;

    /// <summary>Start-up problems in a line above the version; damaged content leaves no game to start.</summary>
    private void ShowStartupNotices(IntroMenuWidgets w)
    {
        // Leaves the notice line untouched when there is no context, no notice or no text widget;
        // the buttons are then left alone as well.
        if (GameManager.instance?.Context?.Notices is not { Any: true } notices || w.TextNotice is not { } text)
        {
            return;
        }

        text.Text = notices.Text();
        text.GameObject.SetActive(true);
        if (notices.ContentDamaged)
        {
            HideContinueButton();
            HideNewGamePlusButton();
            SetButton(w.ButtonNewGame, false);
        }
    }

    /// <summary>Shows the continue button with the saved day, or hides it when no game was started.</summary>
    public void RefreshContinueButton()
    {
        if (Widgets is not { } w)
        {
            return;
        }

        // A missing carryover state counts as no started game.
        if (Carry?.HasGameStarted() != true || ContentDamaged)
        {
            HideContinueButton();
            return;
        }

        w.ButtonContinue.GameObject.SetActive(true);
        // Falls back to day 1 without a player state. On day 3 the English fallback text gives
        // "Continue - Day 3".
        var day = SaveManager.instance?.GetCurrentPlayerState()?.GetCurrentDayNumberNotIndexThisHasOneAddedToIt() ?? 1;
        w.TextButtonContinue.Text = MenuTexts.Get(Engine, "General.Continue") + " " + day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LayoutButtons();
    }

    public void HideNewGamePlusButton() => SetButton(Widgets?.ButtonNewGamePlus, false);

    public void HideContinueButton() => SetButton(Widgets?.ButtonContinue, false);

    public void ShowExitButton() => SetButton(Widgets?.ButtonExit, true);

    public void HideExitButton() => SetButton(Widgets?.ButtonExit, false);

    /// <summary>Shows the menu over the current scene (in the end comic its clock stops).</summary>
    public void Show(bool cameFromOptions)
    {
        if (Widgets is not { } w)
        {
            return;
        }

        // Opens the menu for a new choice; without this, StartOutroSequence would refuse starts
        // after the first one.
        bStartChosen = false;
        if (ActiveSceneName == Scenes.SceneNames.EndComic)
        {
            Engine.Time.TimeScale = 0f;
        }

        w.Screen.SetActive(true);
        // Resume and New Game exclude each other: on these two scenes New Game may show, elsewhere
        // Resume does.
        var onTitle = ActiveSceneName is Scenes.SceneNames.Intro or Scenes.SceneNames.World;
        SetButton(w.ButtonExit, !onTitle);
        SetButton(w.ButtonNewGame, onTitle && !ContentDamaged);
        // The new game plus button is only ever switched off here; on the title its state is left
        // to InitIntroController.
        if (!onTitle)
        {
            SetButton(w.ButtonNewGamePlus, false);
        }

        PlayFilm(LoopClipName, loop: true);
        // Coming back from the options, the game was already announced as paused when the menu
        // first opened, so it is not announced again.
        if (!cameFromOptions)
        {
            AudioManager.instance?.NotifyGamePaused();
        }

        var name = SaveManager.instance?.GetCustomName() ?? ECustomName.Veskar;
        var index = (int)name;
        // The enum value is the list index, so the sprites must keep the enum's order. A name past
        // the end, such as index 4 in a list of four, gives no sprite and so no overlay.
        w.ImageNameOverlay.Sprite = index < w.SpriteListNameOverlay.Count ? w.SpriteListNameOverlay[index] : null;
        // Veskar, also the fallback without a save, shows no overlay; the image then turns fully
        // transparent and the text empty.
        var visible = name != ECustomName.Veskar && w.ImageNameOverlay.Sprite is not null;
        w.ImageNameOverlay.Color = visible ? Color.White : new Color(1f, 1f, 1f, 0f);
        w.TextNameOverlay.Text = visible ? CustomNameTexts.Of(name) : string.Empty;
        LayoutButtons();
    }

    public void Hide(bool restoreTimeScale)
    {
        Widgets?.Screen.SetActive(false);
        // Callers pass false when another menu screen takes over and true when play or another
        // scene goes on.
        if (restoreTimeScale)
        {
            Engine.Time.TimeScale = 1f;
        }
    }

    /// <summary>The pause button: during play opens or closes the pause menu.</summary>
    public void Toggle()
    {
        if (Widgets is not { } w)
        {
            return;
        }

        if (ActiveSceneName != Scenes.SceneNames.Intro)
        {
            if (IsShown)
            {
                Hide(true);
                AudioManager.instance?.NotifyGameUnPaused();
            }
            else
            {
                Show(false);
            }

            // Set after Show, which does not touch these two buttons: during play the menu offers
            // Main Menu in place of Continue.
            SetButton(w.ButtonContinue, false);
            SetButton(w.ButtonMainMenu, true);
        }
        else
        {
            SetButton(w.ButtonMainMenu, false);
            SetButton(w.ButtonContinue, true);
        }

        LayoutButtons();
    }

    /// <summary>The title name earned in the story; reported to analytics.</summary>
    public void CheckCustomNameBooleans()
    {
        // Needs both the carryover state to write to and the story variables to read from; with
        // either missing, the old name stays.
        if (Carry is not { } carry || GameStory() is not { } story)
        {
            return;
        }

        carry.CustomName = CustomNameCheck.EarnedName(story.GetBool);
        SaveManager.instance?.MarkSavegameDirty();
        AnalyticsManager.instance?.OnCustomNamePicked(carry.CustomName);
    }

    /// <summary>Streamer mode on: the chat connection is started (its client is a hook for now).</summary>
    public void HandleStreamerMode()
    {
        // The connection check keeps a repeated title set-up from connecting again while the chat
        // is connected.
        if (SaveManager.instance?.CurrentOptions.StreamerMode == true && Services.Chat.TwitchClient.instance is { IsConnected: false } chat)
        {
            chat.ConnectToStream();
        }
    }

    /// <summary>The save is loaded: show the title, or start the pending new game plus; remembered until the menu exists.</summary>
    public static void RequestTitle(GameEngine engine, bool newGamePlus)
    {
        // A menu that has not finished Start has no listeners yet, so the request is parked in
        // SceneDoors, where Start picks it up. A later request overwrites a parked one.
        if (instance is { IsDestroyed: false, bStarted: true } menu)
        {
            menu.RunTitleRequest(newGamePlus);
            return;
        }

        SceneDoors.Of(engine).PendingTitle = newGamePlus ? TitleRequest.NewGamePlus : TitleRequest.Title;
    }

    /// <summary>
    /// Turns true in Start once the widgets are wired; without widgets it stays false and requests
    /// stay parked.
    /// </summary>
    private bool bStarted { get; set; }

    private void RunTitleRequest(bool newGamePlus)
    {
        if (newGamePlus)
        {
            StartNewGamePlus();
        }
        else
        {
            InitIntroController();
        }
    }

    protected override void Awake()
    {
        instance = this;
        var links = InputLinks.Of(Engine);
        // The check is a callback, so input asks for the menu's current state instead of being
        // told of each change.
        links.RegisterBlocker(EInputBlocker.TitleMenu, () => IsShown);
        // Keeps pause targets that are already registered.
        links.Pause ??= new MenuPauseTargets(Engine);
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    // The menu lives on across scene loads; only the title scene shows it unasked (elsewhere it is the pause menu).
    private void OnSceneLoaded(Engine.Core.Scene scene)
    {
        // Closes a menu left open from the previous scene and restores the time scale, so the new
        // scene runs.
        if (scene.Name != Scenes.SceneNames.Intro && IsShown)
        {
            Hide(true);
        }
    }

    protected override void Start()
    {
        if (Widgets is not { } w)
        {
            return;
        }

        w.ButtonNewGame.OnClick.AddListener(OnNewGameClicked);
        w.ButtonNewGamePlus.OnClick.AddListener(OnNewGamePlusClicked);
        w.ButtonContinue.OnClick.AddListener(OnContinueClicked);
        w.ButtonOptions.OnClick.AddListener(OnOptionsClicked);
        w.ButtonGallery.OnClick.AddListener(OnGalleryClicked);
        w.ButtonQuit.OnClick.AddListener(OnQuitClicked);
        w.ButtonExit.OnClick.AddListener(OnExitClicked);
        w.ButtonMainMenu.OnClick.AddListener(OnMainMenuClicked);
        w.MainMenuPlayer.Ended += OnVideoEnd;
        w.MainMenuPlayer.ErrorReceived += VideoPlayer_errorReceived;
        w.MainMenuPlayer.Prepared += VideoPlayer_started;
        if (OptionsManager.instance is { } options)
        {
            options.Closed += OnOptionsClosed;
        }

        // Hidden from the start; Toggle brings it up during play.
        SetButton(w.ButtonMainMenu, false);
        bStarted = true;
        var doors = SceneDoors.Of(Engine);
        if (doors.PendingTitle != TitleRequest.None)
        {
            var request = doors.PendingTitle;
            // Cleared before it runs, so the same request cannot be carried out a second time.
            doors.PendingTitle = TitleRequest.None;
            RunTitleRequest(request == TitleRequest.NewGamePlus);
        }
    }

    protected override void Update()
    {
        // Counted before the widget check, so the time runs even without widgets.
        TimeBeforeStart += Engine.Time.UnscaledDeltaTime;
        if (Widgets is not { } w)
        {
            return;
        }

        // Without a game manager 16:9 is assumed, which leaves the background at its own scale.
        var aspect = GameManager.instance?.CurrentAspectRatio ?? EAspectRatio.a16_9;
        w.RawImageBackground.Transform.LocalScale = aspect switch
        {
            EAspectRatio.a21_9 => UltraWideScaleForBackground,
            EAspectRatio.a16_9 => Vector3.One,
            _ => UltraNotWideScaleForBackground,
        };

        var player = w.MainMenuPlayer;
        if (player.IsPlaying)
        {
            VideoNotPlayTime = 0f;
            // The still picture goes away only once a real frame exists, so a film that plays but
            // has no frame yet does not uncover an empty background.
            if (player.FrameSprite(new Vector2(w.RawImageBackground.Rect.LocalRect.Width, w.RawImageBackground.Rect.LocalRect.Height)) is { } frame)
            {
                w.RawImageBackground.Sprite = frame;
                w.RawImageBackground.Color = Color.White;
                w.ImageBackground.GameObject.SetActive(false);
            }
        }
        else
        {
            VideoNotPlayTime += Engine.Time.UnscaledDeltaTime;
            // With frames of 0.2 s the sum goes 0.2, 0.4, 0.6, so the still picture shows on the
            // third frame without a film.
            if (VideoNotPlayTime > NoFilmSeconds)
            {
                w.ImageBackground.GameObject.SetActive(true);
            }
        }
    }

    protected override void OnDestroy()
    {
        // Clears the field only if it still points here, so a newer menu that has taken over is
        // kept.
        if (instance == this)
        {
            instance = null;
        }

        if (OptionsManager.instance is { } options)
        {
            options.Closed -= OnOptionsClosed;
        }

        // Removes the callback and the scene handler, which would otherwise go on reaching this
        // destroyed menu.
        InputLinks.Of(Engine).UnregisterBlocker(EInputBlocker.TitleMenu);
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    private void OnOptionsClosed() => Show(true);

    private void PlayFilm(string file, bool loop)
    {
        if (Player is not { } player)
        {
            return;
        }

        // The old clip is stopped before the name changes, and the name is set before Play,
        // because the event handlers go by FileName.
        player.Stop();
        player.FileName = file;
        player.IsLooping = loop;
        player.Play();
    }

    private static void SetButton(UIButton? button, bool visible) => button?.GameObject.SetActive(visible);

    /// <summary>
    /// Must run again after buttons are shown or hidden, since it places only the active ones and
    /// closes the gaps.
    /// </summary>
    private void LayoutButtons()
    {
        if (Widgets is not { } w)
        {
            return;
        }

        var y = IntroMenuLayout.FirstButtonY;
        foreach (var button in w.ButtonOrder.Where(b => b.GameObject.ActiveSelf))
        {
            var rect = button.GetComponent<RectTransform>();
            if (rect is not null)
            {
                rect.AnchoredPosition = new Vector2(IntroMenuLayout.ButtonX, y);
            }

            // The step is negative, so subtracting it moves y up by 92: the first three visible
            // buttons sit at -10, 82 and 174.
            y -= IntroMenuLayout.ButtonStep;
        }
    }

    /// <summary>
    /// Null without a game context, which makes CheckCustomNameBooleans do nothing.
    /// </summary>
    private IStoryVariables? GameStory() =>
        GameManager.instance?.Context is { } context ? new NarrativeStoryVariables(context.Narrative.Variables) : null;
}
