using GrimTidings.Narrative.Templates;

namespace GrimTidings.Narrative.Database;

/// <summary>
/// Every object of the loaded content, found by 64-bit id, technical name, reference or template.
/// Built by the content loader; read-only afterwards except for run-time property writes.
/// </summary>
public sealed class NarrativeDatabase
{
    private readonly List<NarrativeObject> objects = [];
    private readonly Dictionary<ulong, NarrativeObject> byId = [];
    private readonly Dictionary<string, NarrativeObject> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<NarrativeObject>> byTemplate = new(StringComparer.Ordinal);

    internal NarrativeDatabase(TemplateCatalog templates)
    {
        Templates = templates;
    }

    public TemplateCatalog Templates { get; }

    /// <summary>Every object, in content order.</summary>
    public IReadOnlyList<NarrativeObject> Objects => objects;

    /// <summary>The top-level folders and objects of the content root.</summary>
    public IReadOnlyList<NarrativeObject> Roots => objects.Where(o => o.Parent is null).ToList();

    public NarrativeObject? GetById(ulong id) => byId.GetValueOrDefault(id);

    /// <summary>The object with that id if it is a <typeparamref name="T"/>, else null.</summary>
    public T? GetById<T>(ulong id)
        where T : NarrativeObject
        => GetById(id) as T;

    public NarrativeObject? GetByTechnicalName(string technicalName) => byName.GetValueOrDefault(technicalName);

    /// <summary>The referenced object; null for an empty reference or a name that is not in the content.</summary>
    public NarrativeObject? Resolve(ObjectReference reference)
        => reference.IsEmpty ? null : GetByTechnicalName(reference.TechnicalName!);

    /// <summary>All objects of one template, in content order.</summary>
    public IReadOnlyList<NarrativeObject> GetByTemplate(string templateName)
        => byTemplate.TryGetValue(templateName, out var list) ? list : [];

    public IEnumerable<NarrativeObject> GetByKind(ObjectKind kind) => objects.Where(o => o.Kind == kind);

    /// <summary>Registers an object; false when its name or id is taken (the caller reports which).</summary>
    internal bool TryAdd(NarrativeObject obj, out NarrativeObject? clash)
    {
        if (byName.TryGetValue(obj.TechnicalName, out clash) || byId.TryGetValue(obj.Id, out clash))
        {
            return false;
        }

        objects.Add(obj);
        byName.Add(obj.TechnicalName, obj);
        byId.Add(obj.Id, obj);
        return true;
    }

    internal void IndexTemplates()
    {
        byTemplate.Clear();
        foreach (var obj in objects)
        {
            if (obj.Template is { } template)
            {
                if (!byTemplate.TryGetValue(template.Name, out var list))
                {
                    list = [];
                    byTemplate.Add(template.Name, list);
                }

                list.Add(obj);
            }
        }
    }
}
