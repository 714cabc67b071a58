using GrimTidings.AudioTool.Music;
using MeltySynth;

namespace GrimTidings.AudioTool;

/// <summary>Shared, lazily opened resources for rendering (the SoundFont is large, so it loads only for music).</summary>
public sealed class RenderContext
{
    private readonly Lazy<ScoreRenderer> scoreRenderer;

    public RenderContext(string? soundFontPath)
    {
        scoreRenderer = new Lazy<ScoreRenderer>(() =>
        {
            var path = SoundFontLocator.Find(soundFontPath)
                ?? throw new ToolException(SoundFontLocator.InstallHint);
            Console.WriteLine($"SoundFont: {path}");
            return new ScoreRenderer(new SoundFont(path));
        });
    }

    public ScoreRenderer Scores => scoreRenderer.Value;
}
