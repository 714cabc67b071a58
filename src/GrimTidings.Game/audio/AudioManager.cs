using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.State;
using OptionsRecord = GrimTidings.Game.State.Options;

namespace GrimTidings.Game.Audio;

/// <summary>
/// Every sound of the game: scene music with fades, cross-fades and timed start points, the desk radio's themes,
/// one-shot effects, the two drawers' effects, the globe and spinner loops, the office ambience, the end comic's
/// ambient loops and the voice lines (with the spoken spawn counter). Levels follow the options:
/// effects general × master, voices voice × master, music music × 0.7 (× 0.4 while someone talks) × master.
/// </summary>
public sealed partial class AudioManager : ManagerBase
{
    public static AudioManager? instance;

    private readonly HashSet<string> _loggedOnce = new(StringComparer.Ordinal);

    public AudioSource SourceEffects { get; private set; } = null!;

    public AudioSource SourceEffectsLeftDrawer { get; private set; } = null!;

    public AudioSource SourceEffectsRightDrawer { get; private set; } = null!;

    public AudioSource SourceMusic { get; private set; } = null!;

    public AudioSource SourceMusicSecondary { get; private set; } = null!;

    public AudioSource SourceVoice { get; private set; } = null!;

    public AudioSource SourceAmbientLoop { get; private set; } = null!;

    public AudioSource SourceTest { get; private set; } = null!;

    public AudioSource SourceFidgetLoop { get; private set; } = null!;

    public AudioSource SourceChaosGlobeLoop { get; private set; } = null!;

    public AudioSource SourceOfficeAmbience { get; private set; } = null!;

    /// <summary>True while a dialogue or a speech-bubble talk runs (the dialogue side sets it); lowers the music.</summary>
    public Func<bool>? IsSomeoneTalking { get; set; }

    /// <summary>The floor shown now, for the office ambience (the elevator sets it; null when there are no floors).</summary>
    public Func<EScene?>? CurrentFloor { get; set; }

    /// <summary>The volumes last applied from the options.</summary>
    public OptionsRecord? AppliedVolumes { get; private set; }

    public float TargetMusicVolume { get; private set; }

    public float TargetMusicVolumeAlpha { get; private set; }

    private OptionsRecord Options => SaveManager.instance?.CurrentOptions ?? AppliedVolumes ?? DefaultOptions;

    private static readonly OptionsRecord DefaultOptions = new();

    public float EffectLevel => AudioLevels.Effect(Options);

    public float VoiceLevel => AudioLevels.Voice(Options);

    public float MusicLevel => AudioLevels.Music(Options, IsSomeoneTalking?.Invoke() ?? false);

    public override void InitManager()
    {
        base.InitManager();
        UpdateVolumes();
    }

    /// <summary>Applies new volumes (the options screen calls this after a slider moved).</summary>
    public void ApplyVolumes(OptionsRecord options)
    {
        AppliedVolumes = options;
        UpdateVolumes();
    }

    /// <summary>Effects, drawers, loops and ambience at the effect level, the voice at the voice level; the music moves to its level within a second.</summary>
    public void UpdateVolumes()
    {
        var effect = EffectLevel;
        SourceEffects.Volume = effect;
        SourceEffectsLeftDrawer.Volume = effect;
        SourceEffectsRightDrawer.Volume = effect;
        SourceAmbientLoop.Volume = effect;
        SourceFidgetLoop.Volume = effect;
        SourceOfficeAmbience.Volume = effect;
        SourceVoice.Volume = VoiceLevel;
        SetMusicTarget(MusicLevel);
    }

    /// <summary>The music follows a change of talking (a dialogue or bubble started or ended), unless a fade runs.</summary>
    public void UpdateMusicVolume()
    {
        if (!bIsFadingIn && !bIsFadingOut && !bIsCrossfading)
        {
            SetMusicTarget(MusicLevel);
        }
    }

    public void PlayOneShotEffect(AudioClip? clip, float volumeScale = 1f) => SourceEffects.PlayOneShot(clip, volumeScale);

    /// <summary>An effect out of a drawer: heard only while that drawer is open (see <see cref="UpdateDrawerMuteStatus"/>).</summary>
    public void PlayDrawerEffect(AudioClip? clip, ELeftOrRight drawerType, float volumeScale = 1f)
    {
        if (DrawerSource(drawerType) is not { } source)
        {
            return;
        }

        source.Stop();
        source.Volume = AudioLevels.ScaledEffect(Options, volumeScale);
        source.Clip = clip;
        source.Play();
    }

    /// <summary>Mutes a drawer's effects exactly while the drawer is closed.</summary>
    public void UpdateDrawerMuteStatus(ELeftOrRight drawerType, bool isOpen)
    {
        if (DrawerSource(drawerType) is { } source)
        {
            source.Mute = !isOpen;
        }
    }

    public void PlayButtonClick() => PlayOneShotEffect(ClipButtonClick, 0.7f);

    /// <summary>One of the menu clicks, at random.</summary>
    public void PlayButtonClickMenu()
    {
        if (ClipButtonClicksMenu.Count == 0)
        {
            LogOnce("menu-clicks", "No menu click sounds: menu buttons stay silent.");
            return;
        }

        PlayOneShotEffect(ClipButtonClicksMenu[Engine.Random.Range(0, ClipButtonClicksMenu.Count)]);
    }

    /// <summary>The options screen's name for <see cref="PlayButtonClickMenu"/>.</summary>
    public void PlayMenuClick() => PlayButtonClickMenu();

    /// <summary>The volume test sound at a volume (0..1).</summary>
    public void PlayTestClip(float volume) => SourceTest.PlayOneShot(ClipTest, volume * 0.65f);

    /// <summary>The options screen's name for <see cref="PlayTestClip"/>.</summary>
    public void PlayTestSound(float volume) => PlayTestClip(volume);

    public void UpdateChaosGlobeLoopVolume(float factor) => SourceChaosGlobeLoop.Volume = AudioLevels.ScaledEffect(Options, factor);

    public void UpdateFidgetLoopVolume(float factor) => SourceFidgetLoop.Volume = AudioLevels.ScaledEffect(Options, factor);

    public void ToggleMuteFidgetSpinnerLoop(bool mute) => SourceFidgetLoop.Mute = mute;

    public void ToggleFidgetSpinnerLoop(bool play)
    {
        if (play)
        {
            SourceFidgetLoop.Play();
        }
        else
        {
            SourceFidgetLoop.Stop();
        }
    }

    public void StartAmbientLoop(AudioClip? clip)
    {
        SourceAmbientLoop.Stop();
        SourceAmbientLoop.Loop = true;
        SourceAmbientLoop.Clip = clip;
        SourceAmbientLoop.Play();
    }

    public void StopAmbientLoop() => SourceAmbientLoop.Stop();

    public void ToggleMusic() => SourceMusic.Mute = !SourceMusic.Mute;

    protected override void Awake()
    {
        instance = this;
        SourceEffects = Source("SourceEffects");
        SourceEffectsLeftDrawer = Source("SourceEffectsLeftDrawer");
        SourceEffectsRightDrawer = Source("SourceEffectsRightDrawer");
        SourceMusic = Source("SourceMusic");
        SourceMusicSecondary = Source("SourceMusicSecondary");
        SourceVoice = Source("SourceVoice");
        SourceAmbientLoop = Source("SourceAmbientLoop");
        SourceTest = Source("SourceTest");
        SourceFidgetLoop = Source("SourceFidgetLoop");
        SourceChaosGlobeLoop = Source("SourceChaosGlobeLoop");
        SourceOfficeAmbience = Source("SourceOfficeAmbience");
        SourceMusicSecondary.Mute = true;
        SourceMusic.Volume = 0f;
        LoadClips();
    }

    protected override void Start()
    {
        SourceChaosGlobeLoop.Volume = 0f;
        SourceChaosGlobeLoop.Loop = true;
        SourceChaosGlobeLoop.Clip = ChaosGlobeLoop;
        SourceChaosGlobeLoop.Play();
        SourceFidgetLoop.Loop = true;
        SourceFidgetLoop.Clip = FidgetLoop;
        SourceOfficeAmbience.Loop = true;
        SourceOfficeAmbience.Clip = OfficeAmbience;
        SourceOfficeAmbience.Mute = true;
        SourceOfficeAmbience.Play();
        SourceMusic.Loop = true;
        StartRoutine(SwitchMusicRoutine(MenuTheme, MenuTheme, 0f, 0f));
    }

    protected override void Update()
    {
        TargetMusicVolumeAlpha = Math.Clamp(TargetMusicVolumeAlpha + FrameTime, 0f, 1f);
        SourceMusic.Volume = SourceMusic.Volume + ((TargetMusicVolume - SourceMusic.Volume) * TargetMusicVolumeAlpha);
        if (CurrentFloor?.Invoke() is { } floor)
        {
            SourceOfficeAmbience.Mute = floor != EScene.Desktop;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    // Sound keeps its pace while the game clock is stopped (the pause menu over the end comic).
    private float FrameTime => Engine.Time.UnscaledDeltaTime;

    private void SetMusicTarget(float volume)
    {
        TargetMusicVolume = volume;
        TargetMusicVolumeAlpha = 0f;
    }

    private AudioSource? DrawerSource(ELeftOrRight side) => side switch
    {
        ELeftOrRight.Left => SourceEffectsLeftDrawer,
        ELeftOrRight.Right => SourceEffectsRightDrawer,
        _ => null,
    };

    private AudioSource Source(string name) => Engine.CreateObject(name, Transform).AddComponent<AudioSource>();

    private void LogOnce(string key, string message)
    {
        if (_loggedOnce.Add(key))
        {
            Engine.Log.Warning(message);
        }
    }
}
