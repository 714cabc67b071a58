/*
 * Gathers the music, effect and voice clips into one list, in that order, built once when the
 * class is first used. The list holds recipes only: no sound is computed until a definition's
 * Render function is called with a context.
 */
using GrimTidings.AudioTool.Effects;
using GrimTidings.AudioTool.Music;
using GrimTidings.AudioTool.Output;
using GrimTidings.AudioTool.Voices;

namespace GrimTidings.AudioTool;

/// <summary>Every sound resource of the game and the recipe that makes it.</summary>
public static class ClipCatalog
{
    private const double MusicRms = 0.14;

    public static IReadOnlyList<ClipDefinition> All { get; } = Build();

    private static List<ClipDefinition> Build()
    {
        var clips = new List<ClipDefinition>();
        foreach (var composition in Compositions.All)
        {
            clips.Add(new ClipDefinition($"Audio/Music/{composition.Name}", ClipKind.Music, context => RenderMusic(context, composition)));
        }

        clips.AddRange(EffectCatalog.All());
        clips.AddRange(VoiceCatalog.All());
        return clips;
    }

    private static AudioBuffer RenderMusic(RenderContext context, IComposition composition)
    {
        var buffer = context.Scores.Render(composition.Compose());
        // Changes the buffer in place, so it has to run before the buffer is returned; the shared
        // constant gives the pieces one target loudness.
        buffer.Normalize(MusicRms, 0.89f);
        return buffer;
    }
}
