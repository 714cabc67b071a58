using System.Globalization;

namespace GrimTidings.Game.Audio;

/// <summary>
/// The start points of the themes, in seconds: the section starts the audio tool wrote for each music clip
/// ("Audio/Music/FateTheme 0.000 20.870 41.739"), one line per clip; lines starting with # are comments.
/// </summary>
public sealed class MusicStartPoints
{
    public const string ResourcePath = "Audio/music-sections";

    private readonly Dictionary<string, float[]> _points = new(StringComparer.OrdinalIgnoreCase);

    public static MusicStartPoints Parse(string text)
    {
        var table = new MusicStartPoints();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var points = new List<float>();
            foreach (var part in parts.Skip(1))
            {
                if (float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0f && float.IsFinite(seconds))
                {
                    points.Add(seconds);
                }
            }

            table._points[ClipName(parts[0])] = [.. points];
        }

        return table;
    }

    /// <summary>The n-th start point (0-based) of a clip, 0 when the table has none there.</summary>
    public float Get(string clipName, int index) =>
        _points.TryGetValue(clipName, out var points) && index >= 0 && index < points.Length ? points[index] : 0f;

    private static string ClipName(string resourcePath)
    {
        var slash = resourcePath.LastIndexOf('/');
        return slash < 0 ? resourcePath : resourcePath[(slash + 1)..];
    }
}
