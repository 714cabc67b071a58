namespace GrimTidings.Engine.Input;

/// <summary>
/// Latches presses and releases that arrive between frames (from device events or a script), so that a click
/// shorter than one frame is still seen: every change is reported for at least one frame, in the order it came.
/// A press and its release within one frame read as held on the next frame and released on the one after.
/// Changes may arrive on another thread than the one that fills frames.
/// </summary>
public sealed class HeldLatch<T>
    where T : notnull
{
    private readonly Dictionary<T, Queue<bool>> _pending = new();
    private readonly HashSet<T> _reported = new();
    private readonly object _gate = new();

    /// <summary>Whether <paramref name="item"/> ends up held once every latched change is reported.</summary>
    public bool IsHeld(T item)
    {
        lock (_gate)
        {
            return _pending.TryGetValue(item, out var queue) && queue.Count > 0 ? queue.Last() : _reported.Contains(item);
        }
    }

    public void Press(T item) => Change(item, true);

    public void Release(T item) => Change(item, false);

    /// <summary>
    /// Takes a polled device state for <paramref name="item"/> when no latched change waits for it, so a change
    /// whose event went missing (focus lost mid-press) still ends up right.
    /// </summary>
    public void Settle(T item, bool held)
    {
        lock (_gate)
        {
            if (!_pending.TryGetValue(item, out var queue) || queue.Count == 0)
            {
                Change(item, held);
            }
        }
    }

    /// <summary>Releases everything, after what is already latched.</summary>
    public void ReleaseAll()
    {
        lock (_gate)
        {
            foreach (var item in _reported.Concat(_pending.Keys).Distinct().ToArray())
            {
                Change(item, false);
            }
        }
    }

    /// <summary>Reports one latched change of each item, and adds what is then held to <paramref name="held"/>.</summary>
    public void Fill(HashSet<T> held)
    {
        lock (_gate)
        {
            foreach (var (item, queue) in _pending)
            {
                if (queue.Count == 0)
                {
                    continue;
                }

                if (queue.Dequeue())
                {
                    _reported.Add(item);
                }
                else
                {
                    _reported.Remove(item);
                }
            }

            held.UnionWith(_reported);
        }
    }

    private void Change(T item, bool down)
    {
        lock (_gate)
        {
            if (IsHeld(item) == down)
            {
                return;
            }

            if (!_pending.TryGetValue(item, out var queue))
            {
                _pending[item] = queue = new Queue<bool>();
            }

            queue.Enqueue(down);
        }
    }
}
