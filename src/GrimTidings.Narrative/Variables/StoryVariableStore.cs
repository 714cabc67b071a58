namespace GrimTidings.Narrative.Variables;

/// <summary>
/// The values of every story variable of a registry. The game keeps one for the whole process; tests make their own.
/// Every write takes effect at once for all later reads and script evaluations. Reads and writes by an unknown
/// name throw <see cref="UnknownStoryVariableException"/>; a typed access of the wrong type throws
/// <see cref="InvalidOperationException"/>.
/// </summary>
public sealed class StoryVariableStore
{
    private readonly StoryValue[] values;

    public StoryVariableStore(StoryVariableRegistry registry)
    {
        Registry = registry;
        values = new StoryValue[registry.Count];
        Reset();
    }

    public StoryVariableRegistry Registry { get; }

    /// <summary>Raised by every write; saving is pull-based, so this is only a hint that state changed.</summary>
    public long Version { get; private set; }

    /// <summary>A store over the game's 445 variables, at their defaults.</summary>
    public static StoryVariableStore CreateStandard() => new(StoryVariableRegistry.Standard);

    public bool GetBool(string fullName) => Get(fullName, StoryVariableType.Bool).AsBool;

    public int GetInt(string fullName) => Get(fullName, StoryVariableType.Int).AsInt;

    public string GetString(string fullName) => Get(fullName, StoryVariableType.String).AsString;

    public void SetBool(string fullName, bool value) => Set(fullName, StoryValue.Bool(value));

    public void SetInt(string fullName, int value) => Set(fullName, StoryValue.Int(value));

    public void SetString(string fullName, string value) => Set(fullName, StoryValue.String(value));

    /// <summary>The value of a variable, whatever its type.</summary>
    public StoryValue Get(string fullName) => values[Find(fullName).Index];

    /// <summary>Writes a variable; the value's type must be the variable's type.</summary>
    public void Set(string fullName, StoryValue value)
    {
        var definition = Find(fullName);
        if (value.Type != definition.Type)
        {
            throw new InvalidOperationException(
                $"story variable '{fullName}' is {definition.Type.ToString().ToLowerInvariant()}, cannot store {value.Type.ToString().ToLowerInvariant()}");
        }

        values[definition.Index] = value;
        Version++;
    }

    /// <summary>
    /// Writes a variable given its name as text and a plain bool, int or string; false (and no change) when the
    /// name is unknown or the value does not fit. Used when copying namespaces between stores and saves.
    /// </summary>
    public bool TrySet(string fullName, object? value)
    {
        if (!Registry.TryGet(fullName, out var definition) || !StoryValue.TryFromObject(value, out var story) || story.Type != definition.Type)
        {
            return false;
        }

        values[definition.Index] = story;
        Version++;
        return true;
    }

    /// <summary>The full names of one namespace's variables, in registration order.</summary>
    public IReadOnlyList<string> GetNames(string @namespace) => Registry.GetNames(@namespace);

    /// <summary>The whole store as a map from full name to a plain bool, int or string, in registration order.</summary>
    public Dictionary<string, object> ToMap()
    {
        var map = new Dictionary<string, object>(values.Length, StringComparer.Ordinal);
        foreach (var definition in Registry.Definitions)
        {
            map.Add(definition.FullName, values[definition.Index].ToObject());
        }

        return map;
    }

    /// <summary>
    /// Replaces every value from a saved map. Registered variables the map lacks go back to their default, so no
    /// value of the current session leaks into a restored one; unknown names are ignored, mistyped values defaulted.
    /// </summary>
    public StoreReplaceResult ReplaceAll(IReadOnlyDictionary<string, object> map)
    {
        var unknown = new List<string>();
        var wrongType = new List<string>();
        var missing = new List<string>();
        foreach (var definition in Registry.Definitions)
        {
            if (!map.TryGetValue(definition.FullName, out var raw))
            {
                missing.Add(definition.FullName);
                values[definition.Index] = definition.Default;
            }
            else if (StoryValue.TryFromObject(raw, out var value) && value.Type == definition.Type)
            {
                values[definition.Index] = value;
            }
            else
            {
                wrongType.Add(definition.FullName);
                values[definition.Index] = definition.Default;
            }
        }

        foreach (var name in map.Keys)
        {
            if (!Registry.TryGet(name, out _))
            {
                unknown.Add(name);
            }
        }

        Version++;
        return new StoreReplaceResult(unknown, wrongType, missing);
    }

    /// <summary>Puts every variable back to its registered default.</summary>
    public void Reset()
    {
        foreach (var definition in Registry.Definitions)
        {
            values[definition.Index] = definition.Default;
        }

        Version++;
    }

    internal StoryValue GetAt(int index) => values[index];

    internal void SetAt(int index, StoryValue value)
    {
        values[index] = value;
        Version++;
    }

    private StoryVariableDefinition Find(string fullName)
        => Registry.TryGet(fullName, out var definition) ? definition : throw new UnknownStoryVariableException(fullName);

    private StoryValue Get(string fullName, StoryVariableType type)
    {
        var value = Get(fullName);
        return value.Type == type
            ? value
            : throw new InvalidOperationException($"story variable '{fullName}' is {value.Type.ToString().ToLowerInvariant()}, not {type.ToString().ToLowerInvariant()}");
    }
}
