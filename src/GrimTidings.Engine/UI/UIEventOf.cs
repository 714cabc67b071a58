/*
 * Holds a widget's listeners and passes each the new value, in the order added.
 */
namespace GrimTidings.Engine.UI;

/// <summary>A list of listeners taking the widget's new value.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        // Iterating a copy lets a listener add or remove listeners during the call.
        foreach (var l in _listeners.ToArray())
        {
            l(value);
        }
    }
}
