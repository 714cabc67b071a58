namespace GrimTidings.Narrative.Database;

/// <summary>A localized text as a property holds it: only its key. Look the text up through the localization.</summary>
public readonly record struct LocalizedText(string Key)
{
    public static LocalizedText Empty { get; } = new(string.Empty);

    public bool IsEmpty => string.IsNullOrEmpty(Key);

    public override string ToString() => Key ?? string.Empty;
}
