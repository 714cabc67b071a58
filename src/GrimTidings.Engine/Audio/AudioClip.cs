namespace GrimTidings.Engine.Audio;

/// <summary>A sound loaded by resource path ("Audio/Fate/fate_03").</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string resourcePath, IAudioClipData data)
    {
        Name = name;
        ResourcePath = resourcePath;
        Data = data;
    }

    /// <summary>The file name without extension.</summary>
    public string Name { get; }

    public string ResourcePath { get; }

    /// <summary>Seconds.</summary>
    public float Length => Data.Length;

    public IAudioClipData Data { get; }

    public override string ToString() => Name;
}
