namespace GrimTidings.Engine.MonoGame.Hosting;

/// <summary>When an unattended run ends: after a screenshot at a game time, or at a game time, whichever is first.</summary>
public sealed record RunLimits
{
    public string? ScreenshotPath { get; init; }

    public double ScreenshotAfter { get; init; } = 1.0;

    public double? QuitAfter { get; init; }
}
