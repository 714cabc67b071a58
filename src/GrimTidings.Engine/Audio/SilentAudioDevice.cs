/*
 * Measures clips and keeps voices in step with the frame clock, with no sound output. LoadClip
 * reduces a file to its length, CreateVoice keeps each voice in a list until it is disposed, and
 * Update advances the listed voices. Voices call back to record one-shots and to leave the list.
 */
using GrimTidings.Engine.Assets;

namespace GrimTidings.Engine.Audio;

/// <summary>
/// The headless sound device: clips are measured from their files, voices advance on the unscaled clock, and
/// one-shots are remembered in <see cref="OneShots"/> so tests can check which sounds a flow played.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<SilentAudioVoice> _voices = new();
    private readonly List<(IAudioClipData Clip, float Volume)> _oneShots = new();
    private readonly IAssetFileSystem _files;

    public SilentAudioDevice(IAssetFileSystem? files = null)
    {
        _files = files ?? PhysicalAssetFileSystem.Instance;
    }

    public string Name => "silent";

    public IReadOnlyList<(IAudioClipData Clip, float Volume)> OneShots => _oneShots;

    public IReadOnlyList<SilentAudioVoice> Voices => _voices;

    public IAudioClipData? LoadClip(string filePath)
    {
        if (!_files.FileExists(filePath))
        {
            return null;
        }

        using var stream = _files.OpenRead(filePath);
        // Copied to memory because the file system's stream may not support seeking.
        using var seekable = new MemoryStream();
        stream.CopyTo(seekable);
        // CopyTo leaves the position at the end, so the length reader would otherwise find no
        // data.
        seekable.Position = 0;
        var length = AudioFileInfo.ReadLength(seekable, Path.GetExtension(filePath));
        return length is { } l ? new SilentClipData(l, Path.GetFileNameWithoutExtension(filePath)) : null;
    }

    public IAudioVoice CreateVoice()
    {
        var voice = new SilentAudioVoice(this);
        _voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaTime)
    {
        // Looping over a copy lets voices be added or removed meanwhile without breaking the
        // enumeration.
        foreach (var voice in _voices.ToArray())
        {
            voice.Advance(unscaledDeltaTime);
        }
    }

    internal void RecordOneShot(IAudioClipData clip, float volume) => _oneShots.Add((clip, volume));

    internal void Remove(SilentAudioVoice voice) => _voices.Remove(voice);
}
