/*
 * Adapts the narrative store to the interface the state code works with, forwarding calls straight
 * to the one store it wraps, so writes made through either are seen by both.
 */
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Game.State;

/// <summary>The narrative runtime's story-variable store, seen through the game state's interface.</summary>
public sealed class NarrativeStoryVariables(StoryVariableStore store) : IStoryVariables
{
    public StoryVariableStore Store { get; } = store;

    public bool GetBool(string fullName) => Store.GetBool(fullName);

    public int GetInt(string fullName) => Store.GetInt(fullName);

    public string GetString(string fullName) => Store.GetString(fullName);

    public void SetBool(string fullName, bool value) => Store.SetBool(fullName, value);

    public void SetInt(string fullName, int value) => Store.SetInt(fullName, value);

    public void SetString(string fullName, string value) => Store.SetString(fullName, value);

    /// <summary>
    /// Unregistered names give null instead of throwing, which lets callers test a name before
    /// touching it: CarryoverTransfer copies a flag only when this returns typeof(bool). Kinds
    /// other than Bool and Int are reported as string.
    /// </summary>
    public Type? TypeOf(string fullName) => Store.Registry.TryGet(fullName, out var definition)
        ? definition.Type switch
        {
            StoryVariableType.Bool => typeof(bool),
            StoryVariableType.Int => typeof(int),
            _ => typeof(string),
        }
        : null;

    public Dictionary<string, object> GetAll() => Store.ToMap();

    public void ReplaceAll(IReadOnlyDictionary<string, object> values) => Store.ReplaceAll(values);

    public IReadOnlyList<string> NamesIn(string nameSpace) => Store.GetNames(nameSpace);

    public void Reset() => Store.Reset();
}
