using System.Globalization;

namespace GrimTidings.Game.State;

/// <summary>What the state needs of the machine: clock, version, culture, screen, localization and audio.</summary>
public interface IPlatformLinks
{
    string ApplicationVersion => string.Empty;

    DateTime LocalNow => DateTime.Now;

    CultureInfo UserInterfaceCulture => CultureInfo.CurrentUICulture;

    /// <summary>The screen's current resolution.</summary>
    ResolutionSerializable CurrentResolution => new();

    /// <summary>The screen's current mode: 0 exclusive full screen, 1 full-screen window, 2 maximized, 3 windowed.</summary>
    int CurrentScreenMode => 1;

    /// <summary>Switches the localization service to a language.</summary>
    void SetLanguage(ESupportedLanguageCode language)
    {
    }

    /// <summary>The audio manager re-reads the volumes.</summary>
    void ApplyVolumes(Options options)
    {
    }
}
