using FontStashSharp;
using GrimTidings.Engine.Logging;

namespace GrimTidings.Engine.MonoGame.Text;

/// <summary>
/// FontStashSharp font systems per family and style, each with the CJK faces behind the family's own file so a
/// glyph the Latin/Cyrillic face lacks comes from the fallback. Systems are built on first use; the font bytes
/// are read once and shared between systems.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly string _fontsFolder;
    private readonly string _language;
    private readonly Log _log;
    private readonly Dictionary<string, FontFamilyFiles> _families;
    private readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Family, FontStyle Style), (FontSystem System, FontStyle Faked)> _systems = new();
    private readonly HashSet<string> _unknownReported = new(StringComparer.Ordinal);

    public FontLibrary(string fontsFolder, string language, Log log, IEnumerable<FontFamilyFiles>? families = null)
    {
        _fontsFolder = fontsFolder;
        _language = language;
        _log = log;
        _families = (families ?? FontFamilyFiles.Shipped).ToDictionary(f => f.Name.ToLowerInvariant(), StringComparer.Ordinal);
    }

    public const string DefaultFamily = "sans";

    /// <summary>A font at <paramref name="pixelSize"/>, plus the styles the file lacks that the drawer must fake.</summary>
    public (SpriteFontBase Font, FontStyle Faked) Get(string? family, FontStyle style, float pixelSize)
    {
        var key = ResolveFamily(family);
        if (!_systems.TryGetValue((key, style), out var entry))
        {
            entry = Build(_families[key], style);
            _systems[(key, style)] = entry;
        }

        return (entry.System.GetFont(Math.Clamp(pixelSize, 1f, 512f)), entry.Faked);
    }

    private string ResolveFamily(string? family)
    {
        var key = (family ?? DefaultFamily).ToLowerInvariant();
        if (_families.ContainsKey(key))
        {
            return key;
        }

        if (_unknownReported.Add(key))
        {
            _log.Warning($"Font family '{family}' is unknown; using '{DefaultFamily}'.");
        }

        return DefaultFamily;
    }

    private (FontSystem, FontStyle) Build(FontFamilyFiles family, FontStyle style)
    {
        var (file, faked) = family.FileFor(style);
        var system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 0, KernelHeight = 0 });
        system.AddFont(Read(file));
        foreach (var fallback in FontFamilyFiles.CjkFallbacks(_language))
        {
            if (File.Exists(Path.Combine(_fontsFolder, fallback)))
            {
                system.AddFont(Read(fallback));
            }
        }

        return (system, faked);
    }

    private byte[] Read(string relative)
    {
        if (!_bytes.TryGetValue(relative, out var bytes))
        {
            bytes = File.ReadAllBytes(Path.Combine(_fontsFolder, relative));
            _bytes[relative] = bytes;
        }

        return bytes;
    }

    public void Dispose()
    {
        foreach (var (system, _) in _systems.Values)
        {
            system.Dispose();
        }

        _systems.Clear();
    }
}
