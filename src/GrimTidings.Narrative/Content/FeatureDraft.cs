using GrimTidings.Narrative.Diagnostics;
using YamlDotNet.RepresentationModel;

namespace GrimTidings.Narrative.Content;

/// <summary>A feature as written: its name and the YAML mapping of its properties.</summary>
internal sealed record FeatureDraft(string Name, SourceLocation Location, YamlNode Properties);
