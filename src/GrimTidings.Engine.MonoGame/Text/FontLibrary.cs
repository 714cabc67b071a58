using FontStashSharp;
using GrimTidings.Engine.Logging;
using GrimTidings.Engine.Text;

namespace GrimTidings.Engine.MonoGame.Text;

/// <summary>
/// FontStashSharp font systems built from the engine's <see cref="FontCatalog"/>, one per family and style, each
/// holding the catalog's fallback chain so a glyph the Latin/Cyrillic face lacks comes from the CJK faces. Drawn
/// text therefore uses the same files, in the same order, as the layout that measured it. Systems are built on
/// first use; font bytes are read once and shared.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly FontCatalog _catalog;
    private readonly Func<string, byte[]?> _readFile;
    private readonly Func<string> _language;
    private string _builtFor;
    private readonly Log _log;
    private readonly Dictionary<string, byte[]?> _bytes = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Family, FontStyle Style), FontSystem?> _systems = new();

    /// <param name="readFile">Bytes of a font by its catalog path, or null when missing.</param>
    /// <param name="language">The language texts are shown in now; the systems are rebuilt when it changes.</param>
    public FontLibrary(FontCatalog catalog, Func<string, byte[]?> readFile, Func<string> language, Log log)
    {
        _catalog = catalog;
        _readFile = readFile;
        _language = language;
        _builtFor = language();
        _log = log;
    }

    /// <summary>A font at <paramref name="pixelSize"/> and whether the style is faked on a regular face; null when no file loads.</summary>
    public (SpriteFontBase Font, bool Synthesized)? Get(string family, FontStyle style, float pixelSize)
    {
        var language = _language();
        if (!string.Equals(language, _builtFor, StringComparison.Ordinal))
        {
            // Another language may order the Chinese faces differently: build the systems afresh.
            Dispose();
            _builtFor = language;
        }

        var key = (family.ToLowerInvariant(), style);
        if (!_systems.TryGetValue(key, out var system))
        {
            system = Build(family, style);
            _systems[key] = system;
        }

        return system is null ? null : (system.GetFont(Math.Clamp(pixelSize, 1f, 400f)), _catalog.IsSynthesized(family, style));
    }

    /// <summary>
    /// The chain with the traditional-Chinese face ahead of the simplified sans face for "zht" players. A typed
    /// family's serif stand-in stays first: it covers traditional characters too, and a sheet must still read as typed.
    /// </summary>
    internal static IReadOnlyList<string> OrderForLanguage(IReadOnlyList<string> files, string language)
    {
        if (!string.Equals(language, "zht", StringComparison.OrdinalIgnoreCase))
        {
            return files;
        }

        var traditional = files.Where(f => f.Contains("-tc/", StringComparison.OrdinalIgnoreCase)).ToList();
        if (traditional.Count == 0)
        {
            return files;
        }

        var list = files.Except(traditional).ToList();
        var firstCjk = list.FindIndex(f => f.Contains("sans-sc/", StringComparison.OrdinalIgnoreCase));
        list.InsertRange(firstCjk < 0 ? list.Count : firstCjk, traditional);
        return list;
    }

    private FontSystem? Build(string family, FontStyle style)
    {
        var system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 0, KernelHeight = 0 });
        var added = 0;
        foreach (var file in OrderForLanguage(_catalog.GetFiles(family, style), _builtFor))
        {
            if (Read(file) is { } bytes)
            {
                system.AddFont(bytes);
                added++;
            }
        }

        if (added == 0)
        {
            _log.Error($"No font file of family '{family}' ({style}) could be read; its text is not drawn.");
            system.Dispose();
            return null;
        }

        return system;
    }

    private byte[]? Read(string file)
    {
        if (!_bytes.TryGetValue(file, out var bytes))
        {
            bytes = _readFile(file);
            if (bytes is null)
            {
                _log.Warning($"Font file missing: {file}");
            }

            _bytes[file] = bytes;
        }

        return bytes;
    }

    public void Dispose()
    {
        foreach (var system in _systems.Values)
        {
            system?.Dispose();
        }

        _systems.Clear();
    }
}
