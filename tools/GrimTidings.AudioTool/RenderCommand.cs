/*
 * Renders the selected clips one after another, writes each in the format its kind calls for and
 * prints its size and levels. Run does the rendering; after a full run it also rewrites the two
 * text indexes and deletes audio files the catalog no longer names. The catalog decides both what
 * is rendered and what survives the clean-up. All output paths hang off one assets directory,
 * given by option or found from the repository root.
 */
using System.Globalization;
using GrimTidings.AudioTool.Music;
using GrimTidings.AudioTool.Output;

namespace GrimTidings.AudioTool;

/// <summary>Renders every clip (or those matching --only) into assets/audio and writes the clip list.</summary>
public sealed class RenderCommand(RenderOptions options)
{
    private const float MusicQuality = 0.3f;
    private const float VoiceQuality = 0.3f;

    public int Run()
    {
        var assets = options.AssetsDirectory ?? Path.Combine(RepositoryRoot(), "assets");
        // Creating the context opens no SoundFont; that waits until a clip first asks for its
        // score renderer.
        var context = new RenderContext(options.SoundFont);
        var clips = ClipCatalog.All
            .Where(c => options.Only is null || c.ResourcePath.Contains(options.Only, StringComparison.OrdinalIgnoreCase))
            .ToList();
        if (clips.Count == 0)
        {
            throw new ToolException($"No clip matches '{options.Only}'.");
        }

        long totalBytes = 0;
        foreach (var clip in clips)
        {
            var buffer = clip.Render(context);
            var path = Path.Combine(assets, clip.AssetPath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Effects become WAV, the rest Ogg Vorbis. The loop flag matters because OggWriter
            // pads loops with their own start and other sounds with silence.
            switch (clip.Kind)
            {
                case ClipKind.Effect: WavWriter.Write(path, buffer); break;
                case ClipKind.Music: OggWriter.Write(path, buffer, MusicQuality, loop: true); break;
                case ClipKind.Loop: OggWriter.Write(path, buffer, VoiceQuality, loop: true); break;
                default: OggWriter.Write(path, buffer, VoiceQuality, loop: false); break;
            }

            var bytes = new FileInfo(path).Length;
            totalBytes += bytes;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{clip.ResourcePath,-46} {buffer.Seconds,7:0.00} s  rms {ToDb(buffer.Rms()),6:0.0} dB  peak {ToDb(buffer.Peak()),5:0.0} dB  {bytes / 1024.0,7:0.0} KiB"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{clips.Count} clips, {totalBytes / 1048576.0:0.00} MiB"));
        // A filtered run leaves the indexes and old files alone, since it has refreshed only some
        // of the clips.
        if (options.Only is null)
        {
            WriteClipList(assets);
            WriteMusicSections(assets);
            RemoveStaleFiles(assets);
        }

        return 0;
    }

    private static void WriteClipList(string assets)
    {
        var lines = new List<string>
        {
            "# Every sound resource of the game, one resource path per line (written by GrimTidings.AudioTool).",
        };
        lines.AddRange(ClipCatalog.All.Select(c => c.ResourcePath));
        File.WriteAllLines(Path.Combine(assets, "audio", "clips.txt"), lines);
    }

    private static void WriteMusicSections(string assets)
    {
        var lines = new List<string>
        {
            "# Section starts of each music clip in seconds: good start points for the audio manager.",
        };
        foreach (var composition in Compositions.All)
        {
            var score = composition.Compose();
            // Bars become beats, then seconds: bar 12 at 4 beats and tempo 116 gives 24.828. The
            // invariant culture keeps the decimal point on every machine.
            var starts = score.SectionBars.Select(bar => (bar * score.BeatsPerBar * 60.0 / score.Bpm).ToString("0.000", CultureInfo.InvariantCulture));
            lines.Add($"Audio/Music/{composition.Name} {string.Join(' ', starts)}");
        }

        File.WriteAllLines(Path.Combine(assets, "audio", "music-sections.txt"), lines);
    }

    private static void RemoveStaleFiles(string assets)
    {
        var audio = Path.Combine(assets, "audio");
        // Both sides of the comparison go through GetFullPath, so a relative assets path or mixed
        // separators still match.
        var expected = ClipCatalog.All.Select(c => Path.GetFullPath(Path.Combine(assets, c.AssetPath))).ToHashSet(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(audio, "*.*", SearchOption.AllDirectories))
        {
            var extension = Path.GetExtension(file);
            // The or belongs to the pattern, so this reads as (ogg or wav) and not expected. The
            // text indexes in the same folder are therefore kept.
            if (extension is ".ogg" or ".wav" && !expected.Contains(Path.GetFullPath(file)))
            {
                Console.WriteLine($"removing stale {Path.GetRelativePath(assets, file)}");
                File.Delete(file);
            }
        }
    }

    private static string RepositoryRoot()
    {
        // Walks up from the working directory, so the tool also runs from a subfolder of the
        // repository.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "GrimTidings.sln")))
            {
                return dir.FullName;
            }
        }

        throw new ToolException("Run from inside the repository (GrimTidings.sln not found), or pass --assets DIR.");
    }

    /// <summary>
    /// Silence has no finite decibel value, so it is shown as -120; a level of 0.5 gives about -6.
    /// </summary>
    private static double ToDb(double level) => level <= 0 ? -120 : 20 * Math.Log10(level);
}
