namespace GrimTidings.Game.Core.TextFit;

/// <summary>Counts the texts laid out while a check runs.</summary>
internal sealed class TextFitTally
{
    public int Screens => ScreenKeys.Count;

    public HashSet<string> ScreenKeys { get; } = new(StringComparer.Ordinal);

    public int Fields { get; private set; }

    public SortedSet<string> StillEnglish { get; } = new(StringComparer.Ordinal);

    /// <summary>Every key laid out, on a screen or in a field.</summary>
    public HashSet<string> CheckedKeys { get; } = new(StringComparer.Ordinal);

    public void Field(string key)
    {
        Fields++;
        CheckedKeys.Add(key);
    }

    /// <summary>Counts one screen text; always true, so it can sit in a condition chain.</summary>
    public bool Screen(string key)
    {
        ScreenKeys.Add(key);
        CheckedKeys.Add(key);
        return true;
    }
}
