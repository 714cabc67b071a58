/*
 * Passes the game state's reads and writes straight to the shared store and keeps no copy, so a
 * change made through either side is seen by the other.
 */
using GrimTidings.Game.State;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Game.Core;

/// <summary>The narrative runtime's story-variable store, as the game state reads and writes it.</summary>
public sealed class NarrativeStoryVariables(StoryVariableStore store) : IStoryVariables
{
    public bool GetBool(string fullName) => store.GetBool(fullName);

    public int GetInt(string fullName) => store.GetInt(fullName);

    public string GetString(string fullName) => store.GetString(fullName);

    public void SetBool(string fullName, bool value) => store.SetBool(fullName, value);

    public void SetInt(string fullName, int value) => store.SetInt(fullName, value);

    public void SetString(string fullName, string value) => store.SetString(fullName, value);

    /// <summary>
    /// Null stands for two cases: a name the registry does not know, and a definition whose type is
    /// none of the three handled here. For example, a variable registered as Int gives typeof(int),
    /// while an unregistered name gives null before its definition is looked at.
    /// </summary>
    public Type? TypeOf(string fullName) => !store.Registry.TryGet(fullName, out var definition) ? null : definition.Type switch
    {
        StoryVariableType.Bool => typeof(bool),
        StoryVariableType.Int => typeof(int),
        StoryVariableType.String => typeof(string),
        _ => null,
    };

    public Dictionary<string, object> GetAll() => store.ToMap();

    public void ReplaceAll(IReadOnlyDictionary<string, object> values) => store.ReplaceAll(values);

    public IReadOnlyList<string> NamesIn(string nameSpace) => store.GetNames(nameSpace);

    public void Reset() => store.Reset();
}
