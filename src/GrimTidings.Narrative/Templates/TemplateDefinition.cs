using GrimTidings.Narrative.Database;

namespace GrimTidings.Narrative.Templates;

/// <summary>A template: the kind of object it makes and the features every such object carries.</summary>
public sealed class TemplateDefinition
{
    private readonly Dictionary<string, FeatureDefinition> byName;

    public TemplateDefinition(string name, ObjectKind kind, IReadOnlyList<FeatureDefinition> features)
    {
        Name = name;
        Kind = kind;
        Features = features;
        byName = features.ToDictionary(f => f.Name, StringComparer.Ordinal);
    }

    public string Name { get; }

    public ObjectKind Kind { get; }

    public IReadOnlyList<FeatureDefinition> Features { get; }

    public bool TryGetFeature(string name, out FeatureDefinition feature) => byName.TryGetValue(name, out feature!);
}
