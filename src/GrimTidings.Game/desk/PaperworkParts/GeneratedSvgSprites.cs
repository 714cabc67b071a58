using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>
/// Turns SVG text made at run time (generated portraits) into sprites. The engine's sprite library only loads asset
/// files, and the window backend rasterises a sprite from its file path, so each picture is written once into a
/// cache folder named by the hash of its content and handed out as a sprite of that file.
/// </summary>
public sealed class GeneratedSvgSprites
{
    private readonly string _folder;
    private readonly Dictionary<string, Sprite> _cache = new(StringComparer.Ordinal);

    public GeneratedSvgSprites(string? folder = null)
    {
        _folder = folder ?? Path.Combine(Path.GetTempPath(), "GrimTidings", "generated-art");
    }

    /// <summary>A sprite showing the SVG at <paramref name="worldSize"/>; the same text gives the same sprite.</summary>
    public Sprite Register(string name, string svg, Vector2 worldSize, Vector2? pivot = null)
    {
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(svg)))[..24].ToLowerInvariant();
        if (_cache.TryGetValue(hash, out var cached))
        {
            return cached;
        }

        var file = Path.Combine(_folder, hash + ".svg");
        try
        {
            if (!File.Exists(file))
            {
                Directory.CreateDirectory(_folder);

                // Written aside and moved, so a reader in another process never sees half a file.
                var temporary = file + "." + Guid.NewGuid().ToString("N") + ".tmp";
                File.WriteAllText(temporary, svg, Encoding.UTF8);
                File.Move(temporary, file, overwrite: true);
            }
        }
        catch (IOException)
        {
            // Unwritable cache: the sprite keeps its size and the window draws nothing for it.
        }
        catch (UnauthorizedAccessException)
        {
        }

        var sprite = new Sprite(name, worldSize, pivot, resourcePath: null, filePath: file);
        _cache[hash] = sprite;
        return sprite;
    }
}
