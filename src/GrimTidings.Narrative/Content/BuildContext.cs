using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Diagnostics;
using GrimTidings.Narrative.Flow;
using GrimTidings.Narrative.Localization;
using GrimTidings.Narrative.Scripting;

namespace GrimTidings.Narrative.Content;

/// <summary>What the stages of a content load share: the database being built, scripts, texts and diagnostics.</summary>
internal sealed class BuildContext(NarrativeDatabase database, ScriptCompiler scripts, LocalizationTable texts, DiagnosticBag diagnostics)
{
    public NarrativeDatabase Database { get; } = database;

    public ScriptCompiler Scripts { get; } = scripts;

    public LocalizationTable Texts { get; } = texts;

    public DiagnosticBag Diagnostics { get; } = diagnostics;

    public SpeakerDirectory? Speakers { get; set; }

    /// <summary>Days placed in a chain, and where.</summary>
    public Dictionary<FlowFragment, SourceLocation> PlacedDays { get; } = [];

    /// <summary>Registers an object by name and id; reports a clash and returns false.</summary>
    public bool Register(NarrativeObject obj, SourceLocation location, bool isLine = false)
    {
        if (Database.TryAdd(obj, out var clash))
        {
            return true;
        }

        if (string.Equals(clash!.TechnicalName, obj.TechnicalName, StringComparison.Ordinal))
        {
            var code = isLine && clash.Kind == ObjectKind.DialogueLine ? DiagnosticCodes.DuplicateKey : DiagnosticCodes.DuplicateName;
            Diagnostics.Error(code, location, $"'{obj.TechnicalName}' is already used at {clash.Location}");
        }
        else
        {
            Diagnostics.Error(DiagnosticCodes.IdCollision, location,
                $"'{obj.TechnicalName}' gets the same id as '{clash.TechnicalName}' ({clash.Location}); rename one of them");
        }

        return false;
    }

    /// <summary>Adds an English text; a key used twice is an error.</summary>
    public void AddEnglish(string key, string text, SourceLocation location)
    {
        if (!Texts.AddEnglish(key, text, location))
        {
            Diagnostics.Error(DiagnosticCodes.DuplicateKey, location, $"text key '{key}' is already used at {Texts.GetSourceLocation(key)}");
        }
    }
}
