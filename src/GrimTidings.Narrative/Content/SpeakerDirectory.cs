using GrimTidings.Narrative.Database;

namespace GrimTidings.Narrative.Content;

/// <summary>
/// Finds the entity a script's speaker tag names. Tags ignore case and underscores, so <c>FatePhone</c>,
/// <c>Fate_Phone</c> and <c>fate_phone</c> all name the entity <c>fate_phone</c>.
/// </summary>
internal sealed class SpeakerDirectory
{
    private readonly Dictionary<string, List<NarrativeObject>> byFoldedName = new(StringComparer.Ordinal);

    public SpeakerDirectory(IEnumerable<NarrativeObject> objects)
    {
        foreach (var entity in objects.Where(o => o.Kind == ObjectKind.Entity))
        {
            var key = Fold(entity.TechnicalName);
            if (!byFoldedName.TryGetValue(key, out var list))
            {
                list = [];
                byFoldedName.Add(key, list);
            }

            list.Add(entity);
        }
    }

    /// <summary>The matching entities: none, one, or several when the tag is ambiguous.</summary>
    public IReadOnlyList<NarrativeObject> Find(string tag) => byFoldedName.TryGetValue(Fold(tag), out var list) ? list : [];

    private static string Fold(string name) => name.Replace("_", string.Empty, StringComparison.Ordinal).ToLowerInvariant();
}
