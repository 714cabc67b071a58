/*
 * Keeps a feature's properties both as an ordered list and in a dictionary for lookup by exact,
 * case-sensitive name.
 */
namespace GrimTidings.Narrative.Templates;

/// <summary>A record of properties that a template carries, such as <c>profile_basic_data</c>.</summary>
public sealed class FeatureDefinition
{
    private readonly Dictionary<string, PropertyDefinition> byName;

    public FeatureDefinition(string name, IReadOnlyList<PropertyDefinition> properties)
    {
        Name = name;
        Properties = properties;
        // Throws if two properties share a name, so a feature with duplicates can't be built.
        byName = properties.ToDictionary(p => p.Name, StringComparer.Ordinal);
    }

    public string Name { get; }

    public IReadOnlyList<PropertyDefinition> Properties { get; }

    public bool TryGetProperty(string name, out PropertyDefinition property) => byName.TryGetValue(name, out property!);
}
