namespace GrimTidings.Engine.Audio;

/// <summary>A clip known only by its length (headless and tests).</summary>
public sealed record SilentClipData(float Length, string Name = "") : IAudioClipData;
