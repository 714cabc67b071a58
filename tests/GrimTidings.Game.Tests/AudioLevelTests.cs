/*
 * Pins the volume arithmetic, the music start table and the voice clip paths by calling static
 * helpers on plain values, so no game world is started. Volumes are compared to four decimals.
 */
using GrimTidings.Game.Audio;
using OptionsRecord = GrimTidings.Game.State.Options;

namespace GrimTidings.Game.Tests;

public sealed class AudioLevelTests
{
    /// <summary>
    /// Each level is master times its own volume, and music takes a further 0.7, or 0.28 while
    /// someone talks. In the second row 0.5 × 0.8 = 0.4, 0.5 × 0.6 = 0.3 and 0.5 × 1 × 0.7 = 0.35.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, false, 1f, 1f, 0.7f)]
    [InlineData(0.5f, 0.8f, 0.6f, 1f, false, 0.4f, 0.3f, 0.35f)]
    [InlineData(1f, 1f, 1f, 1f, true, 1f, 1f, 0.28f)]
    [InlineData(0f, 1f, 1f, 1f, false, 0f, 0f, 0f)]
    [InlineData(1f, 2f, 3f, 5f, false, 1f, 1f, 1f)] // clamped to 1
    public void Levels_multiply_by_the_master_and_clamp(float master, float general, float voice, float music, bool talking, float effect, float voiceLevel, float musicLevel)
    {
        var options = new OptionsRecord { VolumeMaster = master, VolumeGeneral = general, VolumeVoice = voice, VolumeMusic = music };
        Assert.Equal(effect, AudioLevels.Effect(options), 4);
        Assert.Equal(voiceLevel, AudioLevels.Voice(options), 4);
        Assert.Equal(musicLevel, AudioLevels.Music(options, talking), 4);
    }

    [Fact]
    public void Start_points_come_from_the_section_table()
    {
        // The comment line is skipped, and the unreadable "x" is dropped rather than kept as a
        // zero, so 3 becomes point 0 of Bad.
        var table = MusicStartPoints.Parse("# comment\nAudio/Music/FateTheme 0.000 20.870 41.739\nAudio/Music/Bad x 3\n");
        Assert.Equal(20.87f, table.Get("FateTheme", 1), 3);
        // An index past the last point gives 0, as an unknown theme does.
        Assert.Equal(0f, table.Get("FateTheme", 7));
        Assert.Equal(3f, table.Get("Bad", 0));
        Assert.Equal(0f, table.Get("Unknown", 0));
    }

    [Theory]
    [InlineData(EVoiceSpeaker.Fate, "fate-03", "Audio/Fate/fate-03")]
    [InlineData(EVoiceSpeaker.FatePhone, "fate-01", "Audio/Fate/fate-01")]
    [InlineData(EVoiceSpeaker.Shopkeeper, "mortimer-02", "Audio/mortimer-02")]
    [InlineData(EVoiceSpeaker.GrimBastard, "bastardgrim-01", "Audio/BastardGrim/bastardgrim-01")]
    [InlineData(EVoiceSpeaker.None, "x", "")]
    public void Voice_lines_live_in_their_speakers_folders(EVoiceSpeaker speaker, string clip, string path) =>
        Assert.Equal(path, VoicePaths.For(speaker, clip));
}
