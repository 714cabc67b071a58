using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Desk.Day;

/// <summary>
/// One side of a profile's decision: <c>profile_death_data</c> or <c>profile_spare_data</c>. The two features have
/// the same properties with "death" or "spare" in their names.
/// </summary>
public readonly struct ConsequenceData(Feature feature, bool death)
{
    public Feature Feature { get; } = feature;

    public bool IsDeath { get; } = death;

    private string Side => IsDeath ? "death" : "spare";

    public static string FeatureName(bool death) => death ? "profile_death_data" : "profile_spare_data";

    public static ConsequenceData Of(NarrativeObject profile, bool death) => new(profile.GetFeature(FeatureName(death)), death);

    public float Ecology => Feature.GetFloat($"profile_{Side}_ecology_value");

    public float Health => Feature.GetFloat($"profile_{Side}_healthcare_value");

    public float Prosperity => Feature.GetFloat($"profile_{Side}_prosperity_value");

    public float Peace => Feature.GetFloat($"profile_{Side}_peace_value");

    public Narrative.Scripting.InstructionScript Instruction => Feature.GetInstruction($"profile_{Side}_instruction");

    public IReadOnlyList<NarrativeObject> Disabler => Feature.GetList($"profile_{Side}_disabler");

    public IReadOnlyList<NarrativeObject> Enabler => Feature.GetList($"profile_{Side}_enabler");

    /// <summary>The three end-of-day news texts, first to third.</summary>
    public IEnumerable<LocalizedText> News =>
    [
        Feature.GetText($"profile_{Side}_news_first"),
        Feature.GetText($"profile_{Side}_news_second"),
        Feature.GetText($"profile_{Side}_news_third"),
    ];

    /// <summary>The four values in the order ecology, health, prosperity, peace.</summary>
    public IEnumerable<float> Values => [Ecology, Health, Prosperity, Peace];
}
