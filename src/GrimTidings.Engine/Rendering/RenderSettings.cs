using GrimTidings.Engine.Core;
using System.Numerics;
using GrimTidings.Engine.Assets;
using GrimTidings.Engine.Logging;
using GrimTidings.Engine.Text;

namespace GrimTidings.Engine.Rendering;

/// <summary>
/// What drawing needs from the engine: sorting layers, fonts and the text measurer, and <see cref="BuildFrame"/>,
/// which the backend calls once per drawn frame.
/// </summary>
public sealed class RenderSettings
{
    private readonly Core.GameEngine _engine;
    private ITextMeasurer? _measurer;

    internal RenderSettings(Core.GameEngine engine)
    {
        _engine = engine;
    }

    public SortingLayerTable SortingLayers { get; } = new();

    /// <summary>Screenshots the game asks the drawing backend for.</summary>
    public ScreenCapture Capture { get; } = new();

    public FontCatalog Fonts { get; set; } = FontCatalog.CreateDefault();

    /// <summary>The player's reading choices (size, face, spacing) every text is laid out with.</summary>
    public TextLook TextLook { get; set; } = TextLook.Plain;

    /// <summary>
    /// The language texts are shown in (a game code such as "zht"), set by the game whenever it changes; the window
    /// orders the Chinese faces by it, so traditional characters take their traditional forms.
    /// </summary>
    public string? TextLanguage { get; set; }

    /// <summary>Dissolving sprites fade evenly instead of burning through (for players who want less motion).</summary>
    public bool DissolveAsFade { get; set; }

    /// <summary>
    /// Measures text for layout. Defaults to the real font files of <see cref="Fonts"/> found through the engine's
    /// assets, or to <see cref="FixedAdvanceMeasurer"/> (with a warning) when none can be read.
    /// </summary>
    public ITextMeasurer TextMeasurer
    {
        get => _measurer ??= CreateDefaultMeasurer(_engine.Assets, _engine.Log);
        set => _measurer = value;
    }

    /// <summary>Forgets the default measurer so the next layout reads the (new) asset folder's fonts.</summary>
    public void ResetMeasurer() => _measurer = null;

    /// <summary>The draw lists for this frame; <paramref name="screenSize"/> is the window's size in pixels.</summary>
    public RenderFrame BuildFrame(Vector2 screenSize) => RenderListBuilder.Build(_engine, screenSize);

    private ITextMeasurer CreateDefaultMeasurer(AssetIndex assets, Log log)
    {
        var real = TrueTypeFontMeasurer.FromAssets(Fonts, assets, log);
        if (real.HasRealFonts)
        {
            return real;
        }

        log.Warning("No font files found under assets/fonts; text is measured with fixed advances.");
        return new FixedAdvanceMeasurer();
    }
}
