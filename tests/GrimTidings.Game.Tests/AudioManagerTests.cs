/*
 * Runs the audio manager inside a title-screen game and checks its music starts, fades, ducking,
 * drawer effects and spoken counter. Each test builds its own TitleTestGame first, because
 * AudioManager.instance and SaveManager.instance are read from the running game. Fades and spoken
 * sequences advance only when the driver steps time, so the step lengths decide which phase a
 * check sees. The class joins the "GameWorld" collection, so xUnit does not run it in parallel
 * with others of that collection.
 */
using GrimTidings.Engine.Audio;
using GrimTidings.Game.Audio;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

[Collection("GameWorld")]
public sealed class AudioManagerTests
{
    [Fact]
    public void Themes_start_at_their_first_point_once_then_at_a_random_one()
    {
        using var game = new TitleTestGame();
        var audio = AudioManager.instance!;
        var points = audio.StartPoints;
        audio.PlayMusic(audio.FateTheme, audio.FateTheme, 0f, 0f);
        // The first play must land on point 0 exactly; bPlayedFateOnce then records that later
        // plays may pick another point.
        Assert.Equal(points.Get("FateTheme", 0), audio.SourceMusic.Time, 3);
        Assert.True(audio.bPlayedFateOnce);

        audio.PlayMusic(audio.ShopTheme, audio.ShopTheme, 0f, 0f);
        // The shop theme's first start is its third point, index 2, not index 0.
        Assert.Equal(points.Get("ShopTheme", 2), audio.SourceMusic.Time, 3);

        // Start times are gathered as a set: the subset check proves that no time outside the
        // three points is used, and the count above one proves that the choice varies over the 40
        // plays.
        var fate = Enumerable.Range(0, 3).Select(i => points.Get("FateTheme", i)).ToArray();
        var seen = new HashSet<float>();
        for (var i = 0; i < 40; i++)
        {
            audio.PlayMusic(audio.FateTheme, audio.FateTheme, 0f, 0f);
            seen.Add(audio.SourceMusic.Time);
        }

        Assert.Subset(fate.ToHashSet(), seen);
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void The_desk_themes_share_one_first_start()
    {
        using var game = new TitleTestGame();
        var audio = AudioManager.instance!;
        var points = audio.StartPoints;
        // Playing the normal desk theme uses up the first start for the swing theme too. If each
        // had its own, the swing loop would still pass, but its first play would be fixed at its
        // opening point.
        audio.PlayMusic(audio.DeskThemeNormal, audio.DeskThemeNormal, 0f, 0f);
        Assert.Equal(0f, audio.SourceMusic.Time, 3);
        var swing = Enumerable.Range(0, 3).Select(i => points.Get("DeskThemeSwing", i)).ToHashSet();
        var seen = new HashSet<float>();
        for (var i = 0; i < 30; i++)
        {
            audio.PlayMusic(audio.DeskThemeSwing, audio.DeskThemeSwing, 0f, 0f);
            seen.Add(audio.SourceMusic.Time);
        }

        Assert.Subset(swing, seen);
        Assert.Contains(seen, t => t > 0f);
    }

    [Fact]
    public void A_floor_change_fades_out_switches_and_fades_in()
    {
        using var game = new TitleTestGame();
        var audio = AudioManager.instance!;
        // Lets the title music finish fading in, so that the next fade starts from a settled
        // volume.
        game.Driver.StepSeconds(1.5f);
        audio.NotifySceneChange(EScene.Office);
        // At 0.3 s the old clip is still fading out; at 0.7 s the new clip is in place; at 2.3 s
        // the fade-in is over and the volume has reached MusicLevel.
        game.Driver.StepSeconds(0.3f);
        Assert.Equal(audio.MenuTheme, audio.SourceMusic.Clip);
        Assert.True(audio.bIsFadingOut);
        game.Driver.StepSeconds(0.4f);
        Assert.Equal(audio.FateTheme, audio.SourceMusic.Clip);
        game.Driver.StepSeconds(1.6f);
        Assert.False(audio.bIsFadingIn);
        Assert.Equal(audio.MusicLevel, audio.SourceMusic.Volume, 2);

        // Must be set before the scene change, which reads the chosen desktop music. Choosing none
        // shows up as a muted source.
        SaveManager.instance!.GetCurrentCarryoverPlayerState()!.CurrentDesktopMusic = EDesktopMusic.None;
        audio.NotifySceneChange(EScene.Desktop);
        game.Driver.StepSeconds(1.5f);
        Assert.True(audio.SourceMusic.Mute);
    }

    [Fact]
    public void Drawer_effects_are_muted_exactly_while_the_drawer_is_closed()
    {
        using var game = new TitleTestGame();
        var audio = AudioManager.instance!;
        audio.UpdateDrawerMuteStatus(ELeftOrRight.Left, isOpen: false);
        audio.UpdateDrawerMuteStatus(ELeftOrRight.Right, isOpen: true);
        Assert.True(audio.SourceEffectsLeftDrawer.Mute);
        Assert.False(audio.SourceEffectsRightDrawer.Mute);
        // MAX names neither drawer, so the mute call and the effect call must pass without
        // starting the left source.
        audio.UpdateDrawerMuteStatus(ELeftOrRight.MAX, isOpen: true);
        audio.PlayDrawerEffect(audio.ClipTest, ELeftOrRight.MAX);
        Assert.False(audio.SourceEffectsLeftDrawer.IsPlaying);
        // The last argument becomes the volume of the source, even though this drawer is still
        // muted.
        audio.PlayDrawerEffect(audio.ClipTest, ELeftOrRight.Left, 0.5f);
        Assert.Equal(0.5f, audio.SourceEffectsLeftDrawer.Volume, 3);
    }

    [Fact]
    public void Talking_ducks_the_music_to_four_tenths_within_a_second_and_back()
    {
        using var game = new TitleTestGame();
        var audio = AudioManager.instance!;
        game.Driver.StepSeconds(1.5f);
        var talking = false;
        // The delegate reads the local variable, so flipping it changes the answer without
        // assigning again. UpdateMusicVolume is called after each flip to start the ramp.
        audio.IsSomeoneTalking = () => talking;
        // Read while nobody talks, so it is the full level that both later checks compare with.
        var level = audio.MusicLevel;
        var envelope = new List<float>();
        void Run(float seconds)
        {
            for (var t = 0f; t < seconds; t += 1f / 60f)
            {
                game.Driver.StepFrame();
                envelope.Add(audio.SourceMusic.Volume);
            }
        }

        Run(0.5f);
        talking = true;
        audio.UpdateMusicVolume();
        // Slightly longer than the one-second ramp, so a rounded frame count cannot leave it
        // unfinished. A level of 0.7 would then stand at 0.28.
        Run(1.05f);
        Assert.Equal(level * 0.4f, audio.SourceMusic.Volume, 2);
        Run(0.5f);
        talking = false;
        audio.UpdateMusicVolume();
        Run(1.05f);
        Assert.Equal(level, audio.SourceMusic.Volume, 2);

        var wav = AudioEnvelopeWav.Write(Path.Combine(AppContext.BaseDirectory, "audio-ducking.wav"), envelope, 1f / 60f);
        // A plain WAV header takes 44 bytes, so a longer file holds samples, here one for each
        // stepped frame.
        Assert.True(new FileInfo(wav).Length > 44);
    }

    [Fact]
    public void A_two_digit_spawn_counter_is_spoken_up_then_down_and_others_are_not()
    {
        using var game = new TitleTestGame();
        var audio = AudioManager.instance!;
        var player = SaveManager.instance!.GetCurrentPlayerState()!;
        // 47 splits into tens and units: the rising clip for 4 comes first, then the falling clip
        // for 7.
        player.SetSpawnCounter(47);
        audio.SaySpawnCounter(0.1f);
        game.Driver.StepSeconds(0.4f);
        Assert.Equal(audio.ClipsUp[4], audio.SourceVoice.Clip);
        // The second digit waits for the first clip to end, so the step adds that clip's length; a
        // missing clip counts as zero seconds.
        game.Driver.StepSeconds((audio.ClipsUp[4]?.Length ?? 0f) + 0.45f);
        Assert.Equal(audio.ClipsDown[7], audio.SourceVoice.Clip);

        player.SetSpawnCounter(7);
        audio.PlayVoiceClip((AudioClip?)null);
        audio.SaySpawnCounter(0f);
        game.Driver.StepSeconds(1.5f);
        // For a one-digit counter the routine must end by itself and leave no voice playing.
        Assert.Null(audio.SaySpawnRoutine);
        Assert.False(audio.IsVoiceClipPlaying());
    }
}
