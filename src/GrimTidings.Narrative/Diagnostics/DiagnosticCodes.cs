/*
 * Groups the codes by their first digit: 1 for files and YAML, 2 for scripts, 3 for dialogue
 * scripts, 4 for the day chain, 5 for localization. A code carries no severity; that comes from
 * the DiagnosticBag method it is passed to. The compiler accepts two constants with the same
 * value, so check that a number is free before adding one.
 */
namespace GrimTidings.Narrative.Diagnostics;

/// <summary>
/// Stable codes of content diagnostics. Tests and tools match on these, never on message text,
/// so a code keeps its meaning forever; retired codes are not reused.
/// </summary>
public static class DiagnosticCodes
{
    // Files and YAML
    public const string YamlSyntax = "GT1001";
    public const string UnknownTemplate = "GT1002";
    public const string UnknownFeature = "GT1003";
    public const string UnknownProperty = "GT1004";
    public const string UnknownEnumerationMember = "GT1005";
    public const string InvalidValue = "GT1006";
    public const string UnresolvedReference = "GT1007";
    public const string DuplicateName = "GT1008";
    /// <summary>
    /// Unlike a duplicate name, this can involve two different names: StableId hashes a name to 64
    /// bits, so distinct names can share an id.
    /// </summary>
    public const string IdCollision = "GT1009";
    public const string InvalidTechnicalName = "GT1010";
    public const string MissingTechnicalName = "GT1011";
    public const string UnexpectedKey = "GT1012";
    public const string ReferenceOfWrongKind = "GT1013";
    public const string MissingPicture = "GT1014";

    // Scripts
    public const string ScriptSyntax = "GT2001";
    public const string UnknownVariable = "GT2002";
    public const string ScriptType = "GT2003";
    public const string DivisionByZero = "GT2004";

    // Dialogue scripts
    public const string DialogueSyntax = "GT3001";
    public const string UnknownSpeaker = "GT3002";
    public const string UnknownLabel = "GT3003";
    public const string DuplicateLabel = "GT3004";
    public const string DuplicateKey = "GT3005";
    public const string MissingLineId = "GT3006";
    public const string MissingEnglishText = "GT3007";
    public const string BadDialogueStart = "GT3008";
    public const string ConditionNeverTested = "GT3009";
    public const string InstructionRunsTwice = "GT3010";
    public const string AmbiguousSpeaker = "GT3011";
    public const string UnknownFlowTarget = "GT3012";

    // Day chain
    public const string DayChainBroken = "GT4001";
    public const string DayNotInChain = "GT4002";
    public const string DayPlacedTwice = "GT4003";

    // Localization
    public const string UnknownTranslationKey = "GT5001";
    public const string TranslationSyntax = "GT5002";
    public const string UnknownLanguage = "GT5003";
    /// <summary>
    /// LocalizationTable.GetState calls a translation stale when its SourceHash differs from the
    /// hash of the current English.
    /// </summary>
    public const string StaleTranslation = "GT5004";
    /// <summary>
    /// TextPlaceholders.Difference compares by count, not order: "{0} {0}" translated as "{0}"
    /// lacks one {0}.
    /// </summary>
    public const string PlaceholderMismatch = "GT5005";
}
