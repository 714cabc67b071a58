using GrimTidings.Engine.Assets;
using GrimTidings.Engine.Logging;

namespace GrimTidings.Engine.Audio;

/// <summary>
/// The engine's sound: the device, clips loaded by resource path (cached; a missing clip logs one warning and
/// gives null, so callers play nothing), the master volume, and the per-frame device tick.
/// </summary>
public sealed class AudioSystem
{
    private static readonly string[] ClipExtensions = [".ogg", ".wav"];

    private readonly Func<AssetIndex> _assets;
    private readonly Log _log;
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<AudioSource> _sources = new();
    private IAudioDevice? _device;
    private float _masterVolume = 1f;

    internal AudioSystem(Func<AssetIndex> assets, Log log)
    {
        _assets = assets;
        _log = log;
    }

    /// <summary>The sound output; the backend sets it before the first scene loads. Defaults to the silent device.</summary>
    public IAudioDevice Device
    {
        get => _device ??= new SilentAudioDevice(_assets().Files);
        set
        {
            _device = value;
            _clips.Clear();
        }
    }

    /// <summary>Scales every source (0..1).</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            foreach (var s in _sources)
            {
                s.ApplyVolume();
            }
        }
    }

    /// <summary>Loads a clip by resource path, e.g. "Audio/Fate/fate_03"; null when no readable .ogg/.wav exists.</summary>
    public AudioClip? LoadClip(string resourcePath)
    {
        if (_clips.TryGetValue(resourcePath, out var cached))
        {
            return cached;
        }

        AudioClip? clip = null;
        var file = _assets().Resolve(resourcePath, ClipExtensions);
        if (file is null)
        {
            _log.Warning($"Audio clip not found: {resourcePath}");
        }
        else if (Device.LoadClip(file) is { } data)
        {
            clip = new AudioClip(Path.GetFileNameWithoutExtension(file), resourcePath, data);
        }
        else
        {
            _log.Warning($"Audio clip could not be read: {file}");
        }

        _clips[resourcePath] = clip;
        return clip;
    }

    /// <summary>Every clip in a resource folder (e.g. a speaker's voice lines), in name order.</summary>
    public IReadOnlyList<AudioClip> LoadFolder(string folder)
    {
        var list = new List<AudioClip>();
        foreach (var path in _assets().ListFolder(folder))
        {
            var ext = Path.GetExtension(path);
            if (!ClipExtensions.Contains(ext, StringComparer.OrdinalIgnoreCase))
            {
                continue;
            }

            if (LoadClip(path[..^ext.Length]) is { } clip && !list.Any(c => c.ResourcePath == clip.ResourcePath))
            {
                list.Add(clip);
            }
        }

        return list;
    }

    /// <summary>Forgets loaded clips (after the asset folder changed).</summary>
    public void ClearCache() => _clips.Clear();

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal void Tick(float unscaledDeltaTime) => Device.Update(unscaledDeltaTime);
}
