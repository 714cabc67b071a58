/*
 * Keeps three things in step: the paths listed in clips.txt, the sound files on disk and the
 * entries of AudioClipTable. AudioFiles supplies the list and maps a resource path to a file, or
 * to null when nothing matches. The last two tests pin down that lookup, on which the first one
 * relies.
 */
namespace GrimTidings.Assets.Tests;

public class AudioClipListTests
{
    [Fact]
    public void Clip_list_names_exactly_the_sound_files_that_exist()
    {
        var listed = AudioFiles.ClipList();
        Assert.Equal(listed.Count, listed.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        var resolved = listed.Select(path => (path, file: AudioFiles.Resolve(path))).ToList();
        Assert.All(resolved, r => Assert.True(r.file is not null, $"clips.txt lists {r.path}, which does not resolve"));
        // Files with other extensions are left out, so they may sit in the folder unlisted.
        var onDisk = Directory.EnumerateFiles(Path.Combine(AudioFiles.AssetsRoot, "audio"), "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".ogg", StringComparison.Ordinal) || f.EndsWith(".wav", StringComparison.Ordinal));
        // This set compares paths exactly, so Resolve must return the same spelling that the
        // directory listing gives.
        var listedFiles = resolved.Select(r => r.file).ToHashSet();
        Assert.All(onDisk, f => Assert.True(listedFiles.Contains(f), $"{f} is not in clips.txt"));
    }

    [Fact]
    public void Every_clip_in_the_tables_is_in_the_clip_list()
    {
        var listed = AudioFiles.ClipList().ToHashSet(StringComparer.OrdinalIgnoreCase);
        var named = AudioClipTable.Music.Concat(AudioClipTable.Effects).Concat(AudioClipTable.Loops).Concat(AudioClipTable.Digits());
        Assert.All(named, n => Assert.True(listed.Contains(n.Path), $"{n.Clip} ({n.Path}) missing from clips.txt"));
    }

    [Theory]
    [InlineData("audio/music/menutheme")]
    [InlineData("AUDIO/FATE/FATE-01")]
    [InlineData("Audio/Effects/ButtonClick.wav")]
    public void Resource_paths_resolve_whatever_their_case_or_extension(string resourcePath)
    {
        Assert.NotNull(AudioFiles.Resolve(resourcePath));
    }

    [Theory]
    [InlineData("Audio/Fate/nobody-99")]
    [InlineData("Audio/Nobody/fate-01")]
    [InlineData("Audio/Music/MenuTheme.mp3")]
    public void Unknown_resource_paths_resolve_to_nothing(string resourcePath)
    {
        // The .mp3 case shows that a wrong extension is not ignored, although the same path
        // without one resolves.
        Assert.Null(AudioFiles.Resolve(resourcePath));
    }
}
