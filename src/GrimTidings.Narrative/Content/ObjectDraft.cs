using GrimTidings.Narrative.Diagnostics;

namespace GrimTidings.Narrative.Content;

/// <summary>An object as read from a file, before it is built, bound and resolved.</summary>
internal sealed class ObjectDraft
{
    public required string File { get; init; }

    public required SourceLocation Location { get; init; }

    public string? TechnicalName { get; set; }

    public SourceLocation NameLocation { get; set; }

    public string? DisplayName { get; set; }

    public string? Preview { get; set; }

    public SourceLocation PreviewLocation { get; set; }

    public string? TemplateName { get; set; }

    public SourceLocation TemplateLocation { get; set; }

    public bool Outline { get; set; }

    /// <summary>Lines above the YAML this draft was read from (a script block header starts below line 1).</summary>
    public int HeaderLineOffset { get; set; }

    public List<FeatureDraft> Features { get; } = [];

    /// <summary>For script blocks: dialogue or flow; null for entity YAML.</summary>
    public ScriptBlockKind? BlockKind { get; set; }

    /// <summary>For script blocks: the body lines after the header.</summary>
    public List<BodyLine> Body { get; } = [];

    /// <summary>For script blocks: the parsed body.</summary>
    public List<BodyStatement> Statements { get; set; } = [];
}
