namespace GrimTidings.Engine.MonoGame.Hosting;

/// <summary>Everything the window backend needs to start: window, folders, language and unattended-run limits.</summary>
public sealed record WindowAppSettings
{
    public WindowSettings Window { get; init; } = new();

    /// <summary>The assets folder (art, fonts, audio).</summary>
    public required string AssetsFolder { get; init; }

    public required string DataFolder { get; init; }

    public string StreamingAssetsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    public string Language { get; init; } = "en";

    public RunLimits Limits { get; init; } = new();
}
