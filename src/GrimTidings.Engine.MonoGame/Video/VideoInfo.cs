namespace GrimTidings.Engine.MonoGame.Video;

/// <summary>Size and frame rate of a video's first picture stream.</summary>
public readonly record struct VideoInfo(int Width, int Height, double FramesPerSecond, double DurationSeconds);
