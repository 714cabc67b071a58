using GrimTidings.Narrative.Diagnostics;
using GrimTidings.Narrative.Ids;
using GrimTidings.Narrative.Templates;

namespace GrimTidings.Narrative.Database;

/// <summary>
/// An object of the narrative database. Its <see cref="Id"/> is derived from its technical name, so it is the
/// same on every load. Objects with a template carry one <see cref="Feature"/> per feature of the template.
/// </summary>
public class NarrativeObject
{
    private readonly List<NarrativeObject> children = [];
    private Feature[] features = [];

    internal NarrativeObject(string technicalName, ObjectKind kind, SourceLocation location)
    {
        TechnicalName = technicalName;
        Id = StableId.FromTechnicalName(technicalName);
        Kind = kind;
        DisplayName = technicalName;
        Location = location;
    }

    /// <summary>The stable 64-bit id (FNV-1a of the technical name).</summary>
    public ulong Id { get; }

    /// <summary>The name written in the content (a folder's is its path with a trailing '/', such as <c>people/rando/</c>).</summary>
    public string TechnicalName { get; }

    /// <summary>An internal label; defaults to the technical name. Not translated.</summary>
    public string DisplayName { get; internal set; }

    /// <summary>The preview image asset (a portrait, an icon), or null.</summary>
    public string? PreviewImage { get; internal set; }

    public ObjectKind Kind { get; }

    /// <summary>The template, or null for plain objects.</summary>
    public TemplateDefinition? Template { get; private set; }

    /// <summary>The features of the template, in template order.</summary>
    public IReadOnlyList<Feature> Features => features;

    /// <summary>For folders and flow objects: the objects inside, in order.</summary>
    public IReadOnlyList<NarrativeObject> Children => children;

    /// <summary>The folder or flow that holds this object, or null at the top.</summary>
    public NarrativeObject? Parent { get; private set; }

    /// <summary>Where the object is written.</summary>
    public SourceLocation Location { get; }

    /// <summary>True for a day the writers have only outlined.</summary>
    public bool IsOutline { get; internal set; }

    /// <summary>True when the object has the named template.</summary>
    public bool HasTemplate(string templateName) => Template is not null && string.Equals(Template.Name, templateName, StringComparison.Ordinal);

    /// <summary>The named feature; throws when the object's template has no such feature.</summary>
    public Feature GetFeature(string featureName)
        => TryGetFeature(featureName, out var feature)
            ? feature
            : throw new KeyNotFoundException($"'{TechnicalName}' ({Template?.Name ?? "no template"}) has no feature '{featureName}'");

    public bool TryGetFeature(string featureName, out Feature feature)
    {
        foreach (var candidate in features)
        {
            if (string.Equals(candidate.Definition.Name, featureName, StringComparison.Ordinal))
            {
                feature = candidate;
                return true;
            }
        }

        feature = null!;
        return false;
    }

    public override string ToString() => $"{TechnicalName} ({Kind})";

    internal void SetTemplate(TemplateDefinition template)
    {
        Template = template;
        features = template.Features.Select(f => new Feature(f, this)).ToArray();
    }

    internal void AddChild(NarrativeObject child)
    {
        child.Parent = this;
        children.Add(child);
    }

    /// <summary>Lists an object as a child without moving it out of its folder (days and dialogues in a chain).</summary>
    internal void AddChildReference(NarrativeObject child) => children.Add(child);
}
