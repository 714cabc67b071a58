using GrimTidings.Narrative.Database;

namespace GrimTidings.Narrative.Templates;

/// <summary>
/// The game's templates, features, properties and enumerations, with the names the game code and the content use.
/// </summary>
public sealed class TemplateCatalog
{
    private readonly Dictionary<string, TemplateDefinition> byName;

    private TemplateCatalog(IReadOnlyList<TemplateDefinition> templates, IReadOnlyList<EnumerationDefinition> enumerations)
    {
        Templates = templates;
        Enumerations = enumerations;
        byName = templates.ToDictionary(t => t.Name, StringComparer.Ordinal);
    }

    /// <summary>The game's eight templates.</summary>
    public static TemplateCatalog Standard { get; } = StandardTemplates.Build();

    /// <summary>Templates in a fixed order (the order <c>stats</c> prints them).</summary>
    public IReadOnlyList<TemplateDefinition> Templates { get; }

    public IReadOnlyList<EnumerationDefinition> Enumerations { get; }

    public bool TryGetTemplate(string name, out TemplateDefinition template) => byName.TryGetValue(name, out template!);

    internal static TemplateCatalog Create(IReadOnlyList<TemplateDefinition> templates, IReadOnlyList<EnumerationDefinition> enumerations)
        => new(templates, enumerations);
}
