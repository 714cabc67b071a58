/*
 * Keeps the options screen's widgets and the save manager's options record in step. StartupRoutine
 * waits for the save manager, loads the record, refreshes the texts, then fills the widgets and
 * connects their handlers. From then on a widget event leads to a method that updates the record
 * and calls Save. Filling uses the WithoutNotify setters, so it does not set those handlers off. A
 * language change goes on through RefreshTexts to the localized texts, the lists and
 * LanguageRefreshRequested.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Platform;
using GrimTidings.Game.Audio;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.State;
using OptionsRecord = GrimTidings.Game.State.Options;

namespace GrimTidings.Game.Core.Options;

/// <summary>
/// The options screen: fills its widgets from the options record, writes every change back at once, and
/// re-localizes the texts on screen after a language change. The record itself is the save manager's.
/// </summary>
public sealed class OptionsManager : ManagerBase
{
    public const string MenuLoopClip = "MenuLoop.mp4";
    public const string EndComicSceneName = "EndComic";

    /// <summary>
    /// The order is a contract: the position in the list is passed to SetFullScreenMode as the mode
    /// number and is stored in the record. Moving an entry would make the list name one mode and
    /// set another.
    /// </summary>
    public static readonly string[] ScreenModeKeys =
    [
        "General.Options.ScreenMode.ExclusiveFullscreen",
        "General.Options.ScreenMode.FullscreenWindow",
        "General.Options.ScreenMode.WindowMaximized",
        "General.Options.ScreenMode.Window",
    ];

    public static OptionsManager? instance;

    /// <summary>
    /// Holds the same order as the resolution list on screen, because the list's handler uses the
    /// chosen position as an index into it.
    /// </summary>
    private IReadOnlyList<Resolution> _resolutions = [];

    public OptionsWidgets? Widgets { get; set; }

    /// <summary>The languages offered, in list order.</summary>
    public List<ESupportedLanguageCode> SupportedLanguageCodes { get; set; } = [.. Enum.GetValues<ESupportedLanguageCode>()];

    public Vector3 UltraWideScaleForBackground { get; set; } = new(1.4f, 1.4f, 1f);

    public Vector3 UltraNotWideScaleForBackground { get; set; } = new(1.5f, 1.5f, 1f);

    /// <summary>True once the start-up routine has filled the widgets.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The language changed: screens showing localized text refresh (title menu, letter, sheets, dialogue).</summary>
    public event Action? LanguageRefreshRequested;

    /// <summary>Streamer mode was switched: the desk shows or hides its vote counter.</summary>
    public event Action<bool>? StreamerModeChanged;

    /// <summary>The screen closed: the title or pause menu shows again and refreshes its streamer-mode look.</summary>
    public event Action? Closed;

    /// <summary>
    /// Throws without a save manager, which is why StartupRoutine waits for one before it touches
    /// the options.
    /// </summary>
    private OptionsRecord Record => SaveManager.instance?.CurrentOptions ?? throw new InvalidOperationException("The options screen needs the save manager.");

    private IScreen Screen => Engine.Platform.Screen;

    public void Show()
    {
        if (Engine.Scenes.ActiveScene.Name == EndComicSceneName)
        {
            Engine.Time.TimeScale = 0f;
        }

        if (Widgets is not { } w)
        {
            return;
        }

        w.Screen.SetActive(true);
        w.BackgroundVideo.Stop();
        w.BackgroundVideo.FileName = Path.Combine(Engine.Platform.Application.StreamingAssetsPath, MenuLoopClip);
        w.BackgroundVideo.IsLooping = true;
        w.BackgroundVideo.Play();
        w.SkipMarkPopUp.SetIsOnWithoutNotify(Record.SkipMarkPopUp);
        w.StreamerMode.SetIsOnWithoutNotify(Record.StreamerMode);
    }

    public void Hide() => Widgets?.Screen.SetActive(false);

    public void OnBackClicked()
    {
        // The slider values are copied into the record before it is saved, and the screen is
        // hidden before Closed is raised, so listeners find it already gone.
        StoreSliders();
        Save();
        Hide();
        Closed?.Invoke();
    }

    public void SetLanguage(ESupportedLanguageCode code)
    {
        var record = Record;
        Engine.Log.Info("Set language from " + record.CurrentLanguageCode + " to: " + code);
        var name = SupportedLanguages.NameOf(code);
        var narrative = Context?.Narrative;
        // The second test catches a narrative that is out of step with the record: if the record
        // already says the chosen language but the narrative shows another, the language is still
        // applied. When both agree, nothing is saved and no click is played, but the texts are
        // refreshed all the same.
        if (code != record.CurrentLanguageCode || (narrative is not null && narrative.CurrentLanguage != name))
        {
            narrative?.SetLanguage(name);
            Engine.Rendering.TextLanguage = name;
            record.CurrentLanguageCode = code;
            record.CurrentLanguage = name;
            record.HasCheckedForNativeLanguage = true;
            Save();
            AudioManager.instance?.PlayButtonClick();
        }

        RefreshTexts();
    }

    public void SetResolution(Resolution resolution)
    {
        // Choosing the size already in use ends here, without a save or a click. Only width and
        // height count, so a different refresh rate alone is not a change.
        if (resolution.Width == Screen.Width && resolution.Height == Screen.Height)
        {
            return;
        }

        Screen.SetResolution(resolution.Width, resolution.Height, Screen.FullScreenMode);
        Record.CurrentResolution = new ResolutionSerializable(resolution.Width, resolution.Height, resolution.RefreshRate);
        Save();
        AudioManager.instance?.PlayButtonClick();
    }

    /// <param name="mode">0 exclusive full screen, 1 full-screen window, 2 maximized window, 3 windowed.</param>
    public void SetFullScreenMode(int mode)
    {
        // The number is cast to the enum further down, and a cast accepts undefined values, so
        // they are stopped here before they reach the screen or the record.
        if (!Enum.IsDefined(typeof(FullScreenMode), mode))
        {
            Engine.Log.Warning("Unknown screen mode " + mode.ToString(CultureInfo.InvariantCulture) + " ignored.");
            return;
        }

        if (mode == (int)Screen.FullScreenMode)
        {
            return;
        }

        var record = Record;

        // A record that never saw a screen (an unreadable file) would ask for a 0 × 0 screen.
        if (record.CurrentResolution.IsEmpty())
        {
            var current = Screen.CurrentResolution;
            record.CurrentResolution = new ResolutionSerializable(current.Width, current.Height, current.RefreshRate);
        }

        // Takes the size from the record, not from the screen, so a mode change asks for the
        // resolution the player last saved.
        Screen.SetResolution(record.CurrentResolution.width, record.CurrentResolution.height, (FullScreenMode)mode);
        record.ScreenMode = mode;
        Save();
        AudioManager.instance?.PlayButtonClick();
    }

    public void SetStreamerMode(bool on)
    {
        Record.StreamerMode = on;
        Save();
    }

    public void SetSkipMarkPopUp(bool skip)
    {
        Record.SkipMarkPopUp = skip;
        Save();
    }

    /// <summary>
    /// The display's sizes, smallest first, with the size the game is shown at now among them (a window of any
    /// size), so the list names what the player sees.
    /// </summary>
    public static IReadOnlyList<Resolution> ResolutionChoices(IEnumerable<Resolution> display, Resolution shown)
    {
        var sizes = display.ToList();
        // A shown size of zero is left out, and a size the display already lists is not added
        // twice, whatever its refresh rate.
        if (shown.Width > 0 && shown.Height > 0 && !sizes.Any(r => r.Width == shown.Width && r.Height == shown.Height))
        {
            sizes.Add(shown);
        }

        // Sorted by area, then by width where areas are equal: 1280 × 720 (921,600) comes first,
        // then 1440 × 1000 before 1600 × 900, as both have 1,440,000 pixels.
        return sizes.OrderBy(r => r.Width * r.Height).ThenBy(r => r.Width).ToArray();
    }

    /// <summary>Fills the lists, sliders and text inputs from the record and connects the back button.</summary>
    public void PopulateOptions()
    {
        if (Widgets is not { } w)
        {
            return;
        }

        var record = Record;
        _resolutions = ResolutionChoices(Screen.Resolutions, new Resolution(Screen.Width, Screen.Height));
        // This method can run more than once. Without removing the old listeners each run would
        // add another, and a single choice would then be handled several times.
        w.Resolution.OnValueChanged.RemoveAllListeners();
        w.Resolution.ClearOptions();
        w.Resolution.AddOptions(_resolutions.Select(r => r.ToString()));
        var selected = IndexOf(_resolutions, r => r.Width == Screen.Width && r.Height == Screen.Height);
        // IndexOf gives -1 when no entry matches the screen; the first entry is selected then, as
        // -1 is no position in the list. The language list below does the same.
        w.Resolution.SetValueWithoutNotify(Math.Max(0, selected));
        w.Resolution.OnValueChanged.AddListener(i => SetResolution(_resolutions[i]));

        // The handler keeps this copy, so positions still match the list on screen if
        // SupportedLanguageCodes is changed later.
        var languages = SupportedLanguageCodes.ToArray();
        w.Language.OnValueChanged.RemoveAllListeners();
        w.Language.ClearOptions();
        w.Language.AddOptions(languages.Select(SupportedLanguages.DisplayName));
        w.Language.SetValueWithoutNotify(Math.Max(0, Array.IndexOf(languages, record.CurrentLanguageCode)));
        w.Language.OnValueChanged.AddListener(i => SetLanguage(languages[i]));

        w.ScreenMode.OnValueChanged.RemoveAllListeners();
        w.ScreenMode.ClearOptions();
        w.ScreenMode.AddOptions(ScreenModeKeys.Select(Localize));
        // A stored mode outside the list is pulled to its nearest end: with four entries, 9
        // selects 3 and -1 selects 0. The record itself is not changed.
        w.ScreenMode.SetValueWithoutNotify(Math.Clamp(record.ScreenMode, 0, ScreenModeKeys.Length - 1));
        w.ScreenMode.OnValueChanged.AddListener(SetFullScreenMode);
        Dialogue.Reading.TextSpeedOption.Populate(w.TextSpeed, Localize);

        SetSlidersFromRecord(record);
        w.StreamChannel.SetTextWithoutNotify(record.StreamChannel);
        w.StreamCommandLive.SetTextWithoutNotify(record.StreamCommandLive);
        w.StreamCommandDie.SetTextWithoutNotify(record.StreamCommandDie);
        w.StreamVoteTimer.SetTextWithoutNotify(record.StreamVoteTimer.ToString(CultureInfo.InvariantCulture));
        w.Back.OnClick.RemoveAllListeners();
        w.Back.OnClick.AddListener(OnBackClicked);
    }

    protected override void Awake() => instance = this;

    protected override void Start() => StartRoutine(StartupRoutine());

    protected override void Update()
    {
        if (Widgets is not { } w || GameManager.instance is not { } gameManager)
        {
            return;
        }

        // Set again each frame, so the picture follows a change of aspect ratio while the game
        // runs.
        w.BackgroundPicture.Transform.LocalScale = gameManager.CurrentAspectRatio switch
        {
            EAspectRatio.a21_9 => UltraWideScaleForBackground,
            EAspectRatio.a16_9 => Vector3.One,
            _ => UltraNotWideScaleForBackground,
        };
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private IEnumerator StartupRoutine()
    {
        // Checks once a frame until the save manager exists.
        while (SaveManager.instance is null)
        {
            yield return null;
        }

        // Loading also makes the first-start language choice (from the system's culture) and fills a 0 × 0 resolution.
        var record = SaveManager.instance.LoadOptions();

        // The screens were built before the options said which language to show (saved, forced or the system's).
        RefreshTexts();
        if (Widgets is { } w)
        {
            SetSlidersFromRecord(record);
            w.SkipMarkPopUp.SetIsOnWithoutNotify(record.SkipMarkPopUp);
            w.StreamerMode.SetIsOnWithoutNotify(record.StreamerMode);
            // ConnectHandlers removes no earlier listeners, so it must run only once for a set of
            // widgets; PopulateOptions clears the ones it adds and may be repeated.
            ConnectHandlers(w);
            PopulateOptions();
            Hide();
            Closed?.Invoke();
            w.StreamerSettings.SetActive(false);
        }

        // Also reached when there are no widgets, so true means the options are loaded, not that a
        // screen exists.
        IsReady = true;
    }

    private void ConnectHandlers(OptionsWidgets w)
    {
        foreach (var slider in new[] { w.VolumeMaster, w.VolumeGeneral, w.VolumeVoice, w.VolumeMusic })
        {
            slider.OnValueChanged.AddListener(_ =>
            {
                // Moving one slider stores all four values, so the sliders must already match the
                // record before a player can move any of them.
                StoreSliders();
                Save();
            });
        }

        w.SkipMarkPopUp.OnValueChanged.AddListener(on =>
        {
            SetSkipMarkPopUp(on);
            PlayTestSound();
        });
        w.StreamerMode.OnValueChanged.AddListener(on =>
        {
            // The record is updated and saved before the event is raised, so a listener that reads
            // the options sees the new setting.
            SetStreamerMode(on);
            PlayTestSound();
            StreamerModeChanged?.Invoke(on);
        });
        w.StreamChannel.OnEndEdit.AddListener(text =>
        {
            StoreTexts(() => Record.SetStreamTexts(channel: text));

            // A new channel is joined at once: streamer mode is announced again with the new name stored.
            if (Record.StreamerMode)
            {
                StreamerModeChanged?.Invoke(true);
            }
        });
        w.StreamCommandLive.OnEndEdit.AddListener(text => StoreTexts(() => Record.SetStreamTexts(commandLive: text)));
        w.StreamCommandDie.OnEndEdit.AddListener(text => StoreTexts(() => Record.SetStreamTexts(commandDie: text)));
        w.StreamVoteTimer.OnEndEdit.AddListener(OnVoteTimerTyped);
        w.StreamerSettingsOpen.OnClick.AddListener(() => ShowStreamerSettings(true));
        w.StreamerSettingsClose.OnClick.AddListener(() => ShowStreamerSettings(false));
    }

    private void OnVoteTimerTyped(string text)
    {
        // Not a whole number, or -2147483648 (no absolute value in an int): the timer stays as it was.
        if (Record.TrySetStreamVoteTimer(text.Trim()))
        {
            Save();
        }
    }

    private void StoreTexts(Action store)
    {
        store();
        Save();
    }

    private void ShowStreamerSettings(bool show)
    {
        AudioManager.instance?.PlayMenuClick();
        Widgets?.StreamerSettings.SetActive(show);
    }

    /// <summary>
    /// The two volumes are multiplied: 0.5 and 0.8 play the sound at 0.4.
    /// </summary>
    private void PlayTestSound() => AudioManager.instance?.PlayTestSound(Record.VolumeMaster * Record.VolumeGeneral);

    private void StoreSliders()
    {
        if (Widgets is not { } w)
        {
            return;
        }

        var record = Record;
        record.VolumeMaster = w.VolumeMaster.Value;
        record.VolumeGeneral = w.VolumeGeneral.Value;
        record.VolumeVoice = w.VolumeVoice.Value;
        record.VolumeMusic = w.VolumeMusic.Value;
    }

    private void SetSlidersFromRecord(OptionsRecord record)
    {
        if (Widgets is not { } w)
        {
            return;
        }

        // Notifying here would damage the record: the first slider's handler would run
        // StoreSliders and copy the other three sliders' old values over the ones still to be
        // read.
        w.VolumeMaster.SetValueWithoutNotify(record.VolumeMaster);
        w.VolumeGeneral.SetValueWithoutNotify(record.VolumeGeneral);
        w.VolumeVoice.SetValueWithoutNotify(record.VolumeVoice);
        w.VolumeMusic.SetValueWithoutNotify(record.VolumeMusic);
    }

    private void RefreshTexts()
    {
        foreach (var text in Engine.Objects.FindComponents<LocalizeMe>(includeInactive: true))
        {
            text.Refresh();
        }

        if (Widgets is { } w)
        {
            // Read before the options are cleared, so the same mode is selected again once the
            // names are in the new language.
            var mode = w.ScreenMode.Value;
            w.ScreenMode.ClearOptions();
            w.ScreenMode.AddOptions(ScreenModeKeys.Select(Localize));
            w.ScreenMode.SetValueWithoutNotify(mode);
            Dialogue.Reading.TextSpeedOption.Populate(w.TextSpeed, Localize);
        }

        LanguageRefreshRequested?.Invoke();
    }

    /// <summary>
    /// Does nothing without a save manager; the null check also skips reading Record, which would
    /// throw.
    /// </summary>
    private void Save() => SaveManager.instance?.SaveOptions(Record);

    private string Localize(string key) => Context?.Narrative.GetText(key) ?? key;

    private static int IndexOf<T>(IReadOnlyList<T> items, Func<T, bool> match)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (match(items[i]))
            {
                return i;
            }
        }

        return -1;
    }
}
