/*
 * Decides which music plays and moves from one clip to the next. Floor changes, the pause menu and
 * the radio go through SwitchMusicRoutine, which fades out, lets PlayMusic swap the clips on both
 * sources, and fades in again. Crossfade instead brings up the secondary source while the main one
 * sinks, then hands the clip over to the main source. The fades set TargetMusicVolume, and Update
 * eases the main source's real volume towards it. While a fading flag is set, UpdateMusicVolume
 * leaves that target alone.
 */
using System.Collections;
using GrimTidings.Engine.Audio;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Audio;

public sealed partial class AudioManager
{
    /// <summary>
    /// The length of one half of a switch: out and in together take 1.2 s.
    /// </summary>
    public const float SwitchFadeSeconds = 0.6f;
    public const float CrossfadeSeconds = 1f;
    public const string EndComicSceneName = "EndComic";

    /// <summary>
    /// Written by NotifyGamePaused and kept after unpausing; while it is null, unpausing changes
    /// nothing.
    /// </summary>
    public AudioClip? PausedClip { get; private set; }

    public AudioClip? PausedClipCrossfade { get; private set; }

    public float PausedClipTime { get; private set; }

    public float PausedClipCrossfadeTime { get; private set; }

    public bool bIsFadingIn { get; private set; }

    public bool bIsFadingOut { get; private set; }

    public bool bIsCrossfading { get; private set; }

    /// <summary>
    /// The four bPlayed properties mirror the private _played fields and are refreshed together in
    /// FirstOrRandom.
    /// </summary>
    public bool bPlayedFateOnce { get; private set; }

    public bool bPlayedDesktopOnce { get; private set; }

    public bool bPlayedElevatorOnce { get; private set; }

    public bool bPlayedMortimerOnce { get; private set; }

    /// <summary>The music of a floor, through a 0.6 s fade-out and fade-in; the comic keeps what plays.</summary>
    public void NotifySceneChange(EScene newScene)
    {
        // SwitchMusic can turn looping off, so a new floor turns it on again.
        SourceMusic.Loop = true;
        if (newScene == EScene.PostGame)
        {
            SwitchMusic(IntroComicThemeDark, IntroComicTheme, true, false);
            return;
        }

        var clip = newScene switch
        {
            EScene.Elevator => ElevatorTheme,
            EScene.Desktop => GetCurrentDesktopTheme(),
            EScene.Office => FateTheme,
            EScene.DressingRoom => BedroomTheme,
            EScene.Shop => ShopTheme,
            EScene.Intro => MenuTheme,
            EScene.Bar => BarTheme,
            _ => null,
        };

        // A floor without a theme keeps the music that plays. The desktop is the exception: a null
        // theme there means a silent radio, and it has to pass through the switch so that
        // PlayMusic mutes the source.
        if (clip is not null || newScene == EScene.Desktop)
        {
            StartRoutine(SwitchMusicRoutine(clip, clip, 0f, 0f));
        }
    }

    /// <summary>The menu theme takes over (at once over the end comic, whose clock stops); what played is remembered.</summary>
    public void NotifyGamePaused()
    {
        // With the menu theme already playing there is nothing to replace, and going on would
        // overwrite the remembered music with the menu theme itself.
        if (SourceMusic.Clip is { } playing && playing == MenuTheme)
        {
            return;
        }

        PausedClip = SourceMusic.Clip;
        PausedClipTime = SourceMusic.Time;
        PausedClipCrossfade = SourceMusicSecondary.Clip;
        PausedClipCrossfadeTime = SourceMusicSecondary.Time;
        if (Engine.Scenes.ActiveScene.Name == EndComicSceneName)
        {
            PlayMusic(MenuTheme, MenuTheme, 0f, 0f);
            // PlayMusic does not touch the volume, so the level is set here; on the other branch
            // the fade-in does that.
            SetMusicTarget(MusicLevel);
        }
        else
        {
            StartRoutine(SwitchMusicRoutine(MenuTheme, MenuTheme, 0f, 0f));
        }
    }

    /// <summary>Back to the music the pause menu replaced, where it was.</summary>
    public void NotifyGameUnPaused()
    {
        if (PausedClip is not null)
        {
            StartRoutine(SwitchMusicRoutine(PausedClip, PausedClipCrossfade, PausedClipTime, PausedClipCrossfadeTime));
        }
    }

    /// <summary>The radio changed: its theme (none fades out and stays silent), from the start.</summary>
    public void UpdateDesktopMusic()
    {
        var theme = GetCurrentDesktopTheme();
        SwitchMusic(theme, theme, true, false);
    }

    /// <summary>
    /// Without a save manager or a carryover state the radio counts as Normal. A value outside the
    /// three themes gives null, which ends in silence.
    /// </summary>
    public AudioClip? GetCurrentDesktopTheme() =>
        (SaveManager.instance?.GetCurrentCarryoverPlayerState()?.CurrentDesktopMusic ?? EDesktopMusic.Normal) switch
        {
            EDesktopMusic.Normal => DeskThemeNormal,
            EDesktopMusic.Swing => DeskThemeSwing,
            EDesktopMusic.Chill => DeskThemeChill,
            _ => null,
        };

    /// <summary>Fades to another clip; with <paramref name="inheritTimestamp"/> both clips go on at the current time.</summary>
    public void SwitchMusic(AudioClip? newClip, AudioClip? crossfadeClip, bool loop, bool inheritTimestamp)
    {
        SourceMusic.Loop = loop;
        // The time is read before the fade-out starts. A call at 12 s hands 12 s to both clips,
        // although the old one plays on for another 0.6 s.
        var time = inheritTimestamp ? SourceMusic.Time : 0f;
        StartRoutine(SwitchMusicRoutine(newClip, crossfadeClip, time, time));
    }

    /// <summary>Starts music at once; known themes start at their start points (the first start at the first point).</summary>
    public void PlayMusic(AudioClip? clip, AudioClip? crossfadeClip, float mainTime, float secondaryTime)
    {
        // The bar theme keeps the main source's position instead of the passed times; it has no
        // start points, so this value survives the lookup below.
        if (clip is not null && clip == BarTheme && crossfadeClip == BarTheme)
        {
            mainTime = secondaryTime = SourceMusic.Time;
        }

        if (clip is null)
        {
            // Silence is done by muting: the old clip and the secondary source stay as they are
            // until the next clip unmutes the main source.
            SourceMusic.Mute = true;
            return;
        }

        SourceMusic.Mute = false;
        // A start point wins over the passed time; clips without one, such as the menu theme,
        // begin at the time the caller gave.
        mainTime = StartPointFor(clip) ?? mainTime;
        SourceMusic.Stop();
        SourceMusic.Clip = clip;
        SourceMusic.Time = mainTime;
        SourceMusic.Play();

        // The secondary clip starts along with the main one but unheard, until a cross-fade
        // unmutes this source.
        SourceMusicSecondary.Stop();
        SourceMusicSecondary.Clip = crossfadeClip;
        SourceMusicSecondary.Mute = true;
        SourceMusicSecondary.Time = secondaryTime;
        SourceMusicSecondary.Play();
    }

    /// <summary>Cross-fades the music to another clip over a second (the end comic's triggers).</summary>
    public void Crossfade(AudioClip? toClip) => StartRoutine(CrossfadeRoutine(toClip, CrossfadeSeconds));

    /// <summary>
    /// Null means the clip has no start points. The last two arguments are the number of sections
    /// to draw from and the section for the first time.
    /// </summary>
    private float? StartPointFor(AudioClip clip)
    {
        if (clip == FateTheme)
        {
            return FirstOrRandom(clip, ref _playedFate, 3, 0);
        }

        if (clip == ElevatorTheme)
        {
            return FirstOrRandom(clip, ref _playedElevator, 2, 0);
        }

        if (clip == ShopTheme)
        {
            // The shop's first visit starts in its third section, where the tune is at its friendliest.
            return FirstOrRandom(clip, ref _playedMortimer, 3, 2);
        }

        if (clip == DeskThemeNormal || clip == DeskThemeSwing || clip == DeskThemeChill)
        {
            return FirstOrRandom(clip, ref _playedDesktop, 3, 0);
        }

        return null;
    }

    /// <summary>
    /// Plain fields, because a property cannot be passed by ref to FirstOrRandom.
    /// </summary>
    private bool _playedFate;
    private bool _playedElevator;
    private bool _playedMortimer;
    private bool _playedDesktop;

    /// <summary>
    /// With Fate's sections at 0, 20.87 and 41.739 s, the first start is at 0 and later ones at a
    /// random one of the three. A section missing from the table gives 0.
    /// </summary>
    private float FirstOrRandom(AudioClip clip, ref bool playedOnce, int count, int firstIndex)
    {
        var index = playedOnce ? Engine.Random.Range(0, count) : firstIndex;
        // playedOnce refers to one of the four fields, so it has to be set before they are copied
        // to the properties.
        playedOnce = true;
        bPlayedFateOnce = _playedFate;
        bPlayedElevatorOnce = _playedElevator;
        bPlayedMortimerOnce = _playedMortimer;
        bPlayedDesktopOnce = _playedDesktop;
        return StartPoints.Get(clip.Name, index);
    }

    private IEnumerator SwitchMusicRoutine(AudioClip? newClip, AudioClip? crossfadeClip, float mainTime, float secondaryTime)
    {
        yield return FadeRoutine(SwitchFadeSeconds, fadeIn: false);
        // The swap sits between the fades, when the target volume has come down to 0.
        PlayMusic(newClip, crossfadeClip, mainTime, secondaryTime);
        yield return FadeRoutine(SwitchFadeSeconds, fadeIn: true);
    }

    private IEnumerator FadeRoutine(float duration, bool fadeIn)
    {
        TargetMusicVolumeAlpha = 0f;
        SetFading(fadeIn, true);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            // Time is added before the level is worked out, so the last round ends exactly at 0 or
            // at full level. Fading out over 0.6 s, 0.15 s gives k = 0.25 and a target of 0.75 ×
            // MusicLevel. The level is read anew each round, so talking or moved sliders count
            // during a fade.
            elapsed += FrameTime;
            var k = Math.Clamp(elapsed / duration, 0f, 1f);
            TargetMusicVolume = (fadeIn ? k : 1f - k) * MusicLevel;
            yield return null;
        }

        SetFading(fadeIn, false);
    }

    private void SetFading(bool fadeIn, bool on)
    {
        if (fadeIn)
        {
            bIsFadingIn = on;
        }
        else
        {
            bIsFadingOut = on;
        }
    }

    private IEnumerator CrossfadeRoutine(AudioClip? toClip, float duration)
    {
        bIsCrossfading = true;
        TargetMusicVolumeAlpha = 0f;
        SourceMusicSecondary.Clip = toClip;
        SourceMusicSecondary.Mute = false;
        // The new clip joins at the old one's position, so two versions of one tune stay in step.
        SourceMusicSecondary.Time = SourceMusic.Time;
        SourceMusicSecondary.Play();
        var previous = SourceMusic.Clip;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += FrameTime;
            var k = Math.Clamp(1f - (elapsed / duration), 0f, 1f);
            // In the last tenth, after 0.9 s of a one-second fade, the main source is meant to be
            // almost silent and takes over the new clip at the secondary's position. Comparing the
            // clips keeps this to one time; a null clip is not taken over.
            if (k < 0.1f && toClip is not null && SourceMusic.Clip != toClip)
            {
                var at = SourceMusicSecondary.Time;
                SourceMusic.Clip = toClip;
                SourceMusic.Time = at;
                SourceMusic.Play();
            }

            TargetMusicVolume = k * MusicLevel;
            SourceMusicSecondary.Volume = Math.Clamp(elapsed / duration, 0f, 1f) * MusicLevel;
            yield return null;
        }

        // The main source now carries the new clip at the secondary's level; the secondary holds the old clip, muted.
        TargetMusicVolume = SourceMusicSecondary.Volume;
        // Set directly as well as through the target: the easing in Update would otherwise leave a
        // dip when the secondary is muted.
        SourceMusic.Volume = SourceMusicSecondary.Volume;
        SourceMusicSecondary.Clip = previous;
        SourceMusicSecondary.Time = SourceMusic.Time;
        SourceMusicSecondary.Play();
        SourceMusicSecondary.Mute = true;
        bIsCrossfading = false;
    }
}
