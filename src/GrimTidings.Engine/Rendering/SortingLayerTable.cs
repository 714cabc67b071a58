namespace GrimTidings.Engine.Rendering;

/// <summary>
/// The ordered sorting layers: earlier layers draw first (behind). "Default" always exists; the game
/// configures the rest. Unknown names sort with "Default" so a typo never hides a sprite.
/// </summary>
public sealed class SortingLayerTable
{
    public const string DefaultLayer = "Default";

    private readonly List<string> _names = [DefaultLayer];

    public IReadOnlyList<string> Names => _names;

    /// <summary>Replaces the table with <paramref name="names"/> in back-to-front order; "Default" is added first if missing.</summary>
    public void Configure(IEnumerable<string> names)
    {
        var list = names.Distinct(StringComparer.Ordinal).ToList();
        if (!list.Contains(DefaultLayer))
        {
            list.Insert(0, DefaultLayer);
        }

        _names.Clear();
        _names.AddRange(list);
    }

    public bool Contains(string name) => _names.Contains(name);

    /// <summary>Draw position of a layer; unknown names get the position of "Default".</summary>
    public int IndexOf(string? name)
    {
        var i = name is null ? -1 : _names.IndexOf(name);
        return i >= 0 ? i : _names.IndexOf(DefaultLayer);
    }
}
