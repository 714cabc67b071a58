/*
 * Answers the game state's questions about the machine by reading the engine, the narrative and
 * the given delegates at the moment of each call. Nothing is stored here, so a changed resolution,
 * culture or override shows in the next read. SetLanguage and ApplyVolumes go the other way and
 * push the player's choices out.
 */
using System.Globalization;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Platform;
using GrimTidings.Game.Audio;
using GrimTidings.Game.State;
using GrimTidings.Narrative;

namespace GrimTidings.Game.Core;

// The options screen's namespace would hide the options record here.
using OptionsRecord = GrimTidings.Game.State.Options;

/// <summary>The machine as the game state sees it: version, clock, culture, screen, language and volumes.</summary>
public sealed class GamePlatformLinks(GameEngine engine, NarrativeRuntime narrative, Func<CultureInfo> culture, Func<ESupportedLanguageCode?>? languageOverride = null) : IPlatformLinks
{
    public ESupportedLanguageCode? LanguageOverride => languageOverride?.Invoke();

    public string ApplicationVersion => engine.Platform.Application.Version;

    public DateTime LocalNow => engine.Platform.Clock.GetLocalNow().DateTime;

    public CultureInfo UserInterfaceCulture => culture();

    public ResolutionSerializable CurrentResolution
    {
        get
        {
            // Read once, so width, height and refresh rate come from the same resolution.
            var r = engine.Platform.Screen.CurrentResolution;
            return new ResolutionSerializable(r.Width, r.Height, r.RefreshRate);
        }
    }

    public int CurrentScreenMode => (int)engine.Platform.Screen.FullScreenMode;

    public void SetLanguage(ESupportedLanguageCode language)
    {
        // The narrative switches first, because the text language is then read back from it rather
        // than taken from the argument.
        narrative.SetLanguage(SupportedLanguages.NameOf(language));
        engine.Rendering.TextLanguage = narrative.CurrentLanguage;
    }

    /// <summary>
    /// Does nothing while no audio manager exists.
    /// </summary>
    public void ApplyVolumes(OptionsRecord options) => AudioManager.instance?.ApplyVolumes(options);
}
