using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Desk.Day;

/// <summary>The filters of a <c>template_random_profile</c> (its <c>task_random_profile_generator</c> feature).</summary>
public readonly struct RandomProfileDefinition(NarrativeObject definition)
{
    public const int DeathOnly = 1;
    public const int SpareOnly = 2;

    public NarrativeObject Object { get; } = definition;

    private Feature Generator => Object.GetFeature("task_random_profile_generator");

    public bool AnyRandom => Generator.GetBool("profile_generate_any_random");

    public int Occupation => Generator.GetEnum("profile_generate_occupation");

    /// <summary>1 tests the death values, 2 the spare values; anything else tests none.</summary>
    public int SpareDeathBoth => Generator.GetEnum("profile_generate_spare_death_both");

    public float YoungerThan => Generator.GetFloat("profile_generate_younger_than");

    public float OlderThan => Generator.GetFloat("profile_generate_older_than");

    /// <summary>The (minimum, maximum) bounds in the order ecology, health, peace, prosperity; 0 means no bound.</summary>
    public IEnumerable<(float Min, float Max)> Bounds =>
    [
        Bound("ecology"),
        Bound("healthcare"),
        Bound("peace"),
        Bound("prosperity"),
    ];

    private (float, float) Bound(string parameter) =>
        (Generator.GetFloat($"profile_generate_{parameter}_value_min"), Generator.GetFloat($"profile_generate_{parameter}_value_max"));
}
