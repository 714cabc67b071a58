using GrimTidings.Engine.Logging;

namespace GrimTidings.Game.State;

/// <summary>
/// Decides which saved story-variable values go back into the store. A saved value is kept only when the store
/// still registers its name with the same type; otherwise the store's value stays, so later typed reads never
/// meet a value of the wrong type.
/// </summary>
public static class StoryVariableRestore
{
    /// <summary>Every variable of the store, with the saved value wherever that one is acceptable.</summary>
    public static Dictionary<string, object> Merge(IReadOnlyDictionary<string, object> saved, IStoryVariables store, Log log)
    {
        var merged = store.GetAll();
        foreach (var (name, value) in saved)
        {
            if (TryAccept(name, value, store, log))
            {
                merged[name] = value;
            }
        }

        return merged;
    }

    /// <summary>Writes each acceptable saved value into the store by name; the rest keep their current value.</summary>
    public static void WriteBack(IReadOnlyDictionary<string, object> saved, IStoryVariables store, Log log)
    {
        foreach (var (name, value) in saved)
        {
            if (!TryAccept(name, value, store, log))
            {
                continue;
            }

            switch (value)
            {
                case bool b:
                    store.SetBool(name, b);
                    break;
                case int i:
                    store.SetInt(name, i);
                    break;
                case string s:
                    store.SetString(name, s);
                    break;
            }
        }
    }

    private static bool TryAccept(string name, object? value, IStoryVariables store, Log log)
    {
        var registered = store.TypeOf(name);
        if (registered is null)
        {
            log.Warning("Saved story variable " + name + " is no longer known; dropped.");
            return false;
        }

        if (value is null || value.GetType() != registered)
        {
            log.Warning("Saved story variable " + name + " has the wrong type (" + (value?.GetType().Name ?? "null") + ", expected " + registered.Name + "); kept its current value.");
            return false;
        }

        return true;
    }
}
