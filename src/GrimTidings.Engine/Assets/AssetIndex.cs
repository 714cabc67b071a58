namespace GrimTidings.Engine.Assets;

/// <summary>
/// Resolves resource paths such as "Audio/Fate/fate_03" or "art/desk/desk_top.svg" to files under the assets
/// folder. Matching ignores case and '\' vs '/'; a path without extension matches any of <see cref="KnownExtensions"/>
/// in that order of preference. Resource paths are never allowed to climb out of the assets folder.
/// </summary>
public sealed class AssetIndex
{
    /// <summary>Extensions tried, in order, when a resource path names no extension.</summary>
    public static readonly IReadOnlyList<string> KnownExtensions = [".svg", ".png", ".ogg", ".wav", ".ttf", ".otf", ".mp4"];

    private readonly IAssetFileSystem _files;
    private readonly Dictionary<string, string> _byFullKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> _byStemKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, WeakReference<byte[]>> _shared = new(StringComparer.Ordinal);

    public AssetIndex(string root, IAssetFileSystem? files = null)
    {
        Root = root;
        _files = files ?? PhysicalAssetFileSystem.Instance;
        Rebuild();
    }

    /// <summary>The assets folder this index covers.</summary>
    public string Root { get; }

    public IAssetFileSystem Files => _files;

    public int Count => _byFullKey.Count;

    /// <summary>An index over nothing: every lookup fails (used when no assets folder was found).</summary>
    public static AssetIndex Empty() => new("/nonexistent-assets", new InMemoryAssetFileSystem());

    /// <summary>Walks up from <paramref name="startDirectory"/> to the first folder holding an "assets" folder.</summary>
    public static string? FindAssetsRoot(string startDirectory, IAssetFileSystem? files = null)
    {
        files ??= PhysicalAssetFileSystem.Instance;
        for (var dir = startDirectory; !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            var candidate = Path.Combine(dir, "assets");
            if (files.DirectoryExists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>The index for the running app: the assets folder found above the app's base directory, else empty.</summary>
    public static AssetIndex ForApplication(IAssetFileSystem? files = null)
    {
        var root = FindAssetsRoot(AppContext.BaseDirectory, files);
        return root is null ? Empty() : new AssetIndex(root, files);
    }

    /// <summary>Re-reads the folder (after tools wrote new assets).</summary>
    public void Rebuild()
    {
        _byFullKey.Clear();
        _byStemKey.Clear();
        var rootPrefix = Root.Replace('\\', '/').TrimEnd('/') + "/";
        foreach (var file in _files.EnumerateFiles(Root))
        {
            var normalized = file.Replace('\\', '/');
            if (!normalized.StartsWith(rootPrefix, StringComparison.Ordinal))
            {
                continue;
            }

            var relative = normalized[rootPrefix.Length..];
            var key = relative.ToLowerInvariant();
            _byFullKey[key] = file;
            var ext = Path.GetExtension(key);
            if (ext.Length > 0)
            {
                var stem = key[..^ext.Length];
                if (!_byStemKey.TryGetValue(stem, out var list))
                {
                    list = new List<string>();
                    _byStemKey[stem] = list;
                }

                list.Add(file);
            }
        }
    }

    /// <summary>The file a resource path names, or null. <paramref name="extensions"/> limits and orders the candidates.</summary>
    public string? Resolve(string resourcePath, IReadOnlyList<string>? extensions = null)
    {
        var key = NormalizeKey(resourcePath);
        if (key is null)
        {
            return null;
        }

        var allowed = extensions ?? KnownExtensions;
        var ext = Path.GetExtension(key);
        if (ext.Length > 0 && _byFullKey.TryGetValue(key, out var exact) && (extensions is null || allowed.Contains(ext, StringComparer.OrdinalIgnoreCase)))
        {
            return exact;
        }

        if (!_byStemKey.TryGetValue(key, out var candidates))
        {
            return null;
        }

        foreach (var wanted in allowed)
        {
            foreach (var file in candidates)
            {
                if (string.Equals(Path.GetExtension(file), wanted, StringComparison.OrdinalIgnoreCase))
                {
                    return file;
                }
            }
        }

        return null;
    }

    public bool Exists(string resourcePath, IReadOnlyList<string>? extensions = null) => Resolve(resourcePath, extensions) is not null;

    /// <summary>Resource paths (relative, lower case, with extension) of every file below a folder.</summary>
    public IEnumerable<string> ListFolder(string folder)
    {
        var key = NormalizeKey(folder);
        if (key is null)
        {
            return [];
        }

        var prefix = key.Length == 0 ? string.Empty : key.TrimEnd('/') + "/";
        return _byFullKey.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();
    }

    public Stream OpenRead(string file) => _files.OpenRead(file);

    /// <summary>The whole file a resource path resolves to; null when no file answers it.</summary>
    public byte[]? ReadBytes(string resourcePath)
    {
        var file = Resolve(resourcePath);
        if (file is null)
        {
            return null;
        }

        using var stream = OpenRead(file);
        if (stream.CanSeek)
        {
            // One array of the file's size: a copy through a growing buffer leaves twice the file in garbage on the
            // large-object heap (fonts are 10-15 MB each).
            var bytes = GC.AllocateUninitializedArray<byte>(checked((int)stream.Length));
            stream.ReadExactly(bytes);
            return bytes;
        }

        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>
    /// Like <see cref="ReadBytes"/>, but while any reader still holds the bytes of a file, every other reader of it
    /// gets the same array. For large read-only files several parts of the program keep (font files: the layout's
    /// measurer and the window's glyph cache), so each is in memory once. Callers must not change the bytes.
    /// </summary>
    public byte[]? ReadShared(string resourcePath)
    {
        lock (_shared)
        {
            if (_shared.TryGetValue(resourcePath, out var kept) && kept.TryGetTarget(out var alive))
            {
                return alive;
            }

            var bytes = ReadBytes(resourcePath);
            if (bytes is not null)
            {
                _shared[resourcePath] = new WeakReference<byte[]>(bytes);
            }

            return bytes;
        }
    }

    /// <summary>Lower-cased, '/'-separated, no leading slash; null when the path tries to leave the folder.</summary>
    private static string? NormalizeKey(string resourcePath)
    {
        var parts = resourcePath.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Any(p => p == ".." || p == "." || p.Contains(':', StringComparison.Ordinal)))
        {
            return null;
        }

        return string.Join('/', parts).ToLowerInvariant();
    }
}
