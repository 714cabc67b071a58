namespace GrimTidings.Game.State;

public sealed partial class SaveManager
{
    /// <summary>Writes the options, makes them current and applies them.</summary>
    public void SaveOptions(Options options)
    {
        CurrentOptions = options;
        try
        {
            Files.WriteOptions(Nrbf.SaveFileEncoder.Encode(options));
            ApplyOptions();
            Engine.Log.Info("OPTIONS SAVED");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ApplyOptions();
            Engine.Log.Error("Options NOT saved: " + ex.GetType().Name + ": " + ex.Message);
        }
    }

    /// <summary>
    /// Loads the options (new ones when the file cannot be read). A language forced on the command line wins; else
    /// the first start picks the language matching the system and records the choice; a record without a resolution
    /// takes the screen's.
    /// </summary>
    public Options LoadOptions()
    {
        var options = Files.ReadOptions(out var damaged);
        if (options is null)
        {
            options = new Options
            {
                CurrentResolution = Copy(Platform.CurrentResolution),
                ScreenMode = Platform.CurrentScreenMode,
            };
            CurrentOptions = options;
            if (Platform.LanguageOverride is { } firstForced)
            {
                ForceLanguage(firstForced);
            }
            else
            {
                InitializeNativeLanguage();
            }

            return options;
        }

        CurrentOptions = options;
        var changed = options.EnsureResolution(Platform.CurrentResolution) || damaged;
        if (Platform.LanguageOverride is { } forced)
        {
            ForceLanguage(forced);
        }
        else if (!options.HasCheckedForNativeLanguage)
        {
            InitializeNativeLanguage();
        }
        else
        {
            Platform.SetLanguage(options.CurrentLanguageCode);
            if (changed)
            {
                SaveOptions(options);
            }
        }

        ApplyOptions();
        Engine.Log.Info("OPTIONS LOADED");
        return options;
    }

    /// <summary>Lets the audio re-read the volumes.</summary>
    public void ApplyOptions() => Platform.ApplyVolumes(CurrentOptions);

    /// <summary>Chooses the shipped language matching the system's culture (English when none does), records the choice and saves.</summary>
    public void InitializeNativeLanguage()
    {
        var code = SupportedLanguages.FromCulture(Platform.UserInterfaceCulture);
        CurrentOptions.CurrentLanguageCode = code;
        CurrentOptions.CurrentLanguage = SupportedLanguages.NameOf(code);
        CurrentOptions.HasCheckedForNativeLanguage = true;
        Platform.SetLanguage(code);
        Engine.Log.Info("Language chosen from the system: " + CurrentOptions.CurrentLanguage);
        SaveOptions(CurrentOptions);
    }

    // The command line's language wins on every start, the first one included, and is recorded as the choice.
    private void ForceLanguage(ESupportedLanguageCode code)
    {
        CurrentOptions.CurrentLanguageCode = code;
        CurrentOptions.CurrentLanguage = SupportedLanguages.NameOf(code);
        CurrentOptions.HasCheckedForNativeLanguage = true;
        Platform.SetLanguage(code);
        SaveOptions(CurrentOptions);
    }

    private static ResolutionSerializable Copy(ResolutionSerializable r) => new(r.width, r.height, r.refreshRate);
}
