namespace GrimTidings.Narrative.Database;

/// <summary>
/// A link to an object by technical name (a folder's is its path ending in '/'), as game configuration sets it. It may be empty;
/// resolve it with <see cref="NarrativeDatabase.Resolve"/>.
/// </summary>
public readonly record struct ObjectReference(string? TechnicalName)
{
    public static ObjectReference Empty { get; } = new(null);

    public bool IsEmpty => string.IsNullOrEmpty(TechnicalName);

    public override string ToString() => TechnicalName ?? string.Empty;
}
