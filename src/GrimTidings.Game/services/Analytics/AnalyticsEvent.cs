namespace GrimTidings.Game.Services.Analytics;

/// <summary>One custom event: a name and its fields (float, bool, int or string) in the order they were added.</summary>
public sealed class AnalyticsEvent(string name)
{
    private readonly List<KeyValuePair<string, object>> _fields = new();

    public string Name { get; } = name;

    public IReadOnlyList<KeyValuePair<string, object>> Fields => _fields;

    public AnalyticsEvent Add(string field, float value) => AddValue(field, value);

    public AnalyticsEvent Add(string field, bool value) => AddValue(field, value);

    public AnalyticsEvent Add(string field, int value) => AddValue(field, value);

    public AnalyticsEvent Add(string field, string value) => AddValue(field, value);

    public object? this[string field] => _fields.FirstOrDefault(f => f.Key == field).Value;

    private AnalyticsEvent AddValue(string field, object value)
    {
        _fields.Add(new(field, value));
        return this;
    }
}
