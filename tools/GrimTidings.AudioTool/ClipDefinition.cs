using GrimTidings.AudioTool.Output;

namespace GrimTidings.AudioTool;

/// <summary>One clip the game loads: its resource path ("Audio/Fate/fate-03"), kind and how to make it.</summary>
public sealed record ClipDefinition(string ResourcePath, ClipKind Kind, Func<RenderContext, AudioBuffer> Render)
{
    public string Extension => Kind == ClipKind.Effect ? ".wav" : ".ogg";

    /// <summary>File path relative to the repository's assets folder.</summary>
    public string AssetPath
    {
        get
        {
            const string prefix = "Audio/";
            if (!ResourcePath.StartsWith(prefix, StringComparison.Ordinal))
            {
                throw new InvalidOperationException($"Resource path must start with {prefix}: {ResourcePath}");
            }

            return Path.Combine("audio", ResourcePath[prefix.Length..]) + Extension;
        }
    }
}
