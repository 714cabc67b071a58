namespace GrimTidings.Engine.Audio;

/// <summary>A clip the audio device has opened (decoded samples in the window, just a length headless).</summary>
public interface IAudioClipData
{
    /// <summary>Seconds.</summary>
    float Length { get; }
}
