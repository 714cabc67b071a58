namespace GrimTidings.Game.State;

/// <summary>
/// The story-variable store as the game state uses it: typed access by full name ("rep.loyalty"), the whole
/// map, names per namespace and reset. Values are bool, int or string.
/// </summary>
public interface IStoryVariables
{
    bool GetBool(string fullName);

    int GetInt(string fullName);

    string GetString(string fullName);

    void SetBool(string fullName, bool value);

    void SetInt(string fullName, int value);

    void SetString(string fullName, string value);

    /// <summary>The type a variable was registered with, or null when the store does not know the name.</summary>
    Type? TypeOf(string fullName);

    /// <summary>A copy of every variable and its current value, in registration order.</summary>
    Dictionary<string, object> GetAll();

    /// <summary>Replaces every value; callers pass only registered names with values of the registered type.</summary>
    void ReplaceAll(IReadOnlyDictionary<string, object> values);

    /// <summary>Full names of the variables of one namespace ("inventory"), in registration order.</summary>
    IReadOnlyList<string> NamesIn(string nameSpace);

    /// <summary>Puts every variable back to its registered default.</summary>
    void Reset();
}
