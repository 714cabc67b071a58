using System.Collections;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Logging;

namespace GrimTidings.Engine.Routines;

/// <summary>
/// Steps every routine once per frame after the updates. A routine runs to its first yield when started;
/// yielding null resumes next frame, a <see cref="RoutineWait"/> when it is satisfied, an enumerator or routine when it ends.
/// End-of-frame waits resume in a second pass after the late updates.
/// A routine stops when it ends, when stopped, or when its component is disabled or its object deactivated or destroyed.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly GameTimeState _time;
    private readonly Log _log;

    internal RoutineRunner(GameTimeState time, Log log)
    {
        _time = time;
        _log = log;
    }

    public int Count => _routines.Count;

    /// <summary>When set, an exception inside a routine propagates out of the frame instead of being logged.</summary>
    public bool RethrowExceptions { get; set; }

    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled)
        {
            _log.Warning($"Routine not started: '{owner.GameObject.Name}' is inactive.");
            r.IsRunning = false;
            return r;
        }

        _routines.Add(r);
        r.SkipUntilFrame = _time.FrameCount;
        Advance(r);
        return r;
    }

    public void Stop(Routine r) => r.IsRunning = false;

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                r.IsRunning = false;
            }
        }
    }

    public void StopAllOf(GameObject go)
    {
        foreach (var r in _routines)
        {
            if (r.Owner.GameObject == go)
            {
                r.IsRunning = false;
            }
        }
    }

    internal void StepFrame() => Step(endOfFrame: false);

    internal void StepEndOfFrame() => Step(endOfFrame: true);

    private void Step(bool endOfFrame)
    {
        foreach (var r in _routines.ToArray())
        {
            if (!r.IsRunning)
            {
                continue;
            }

            // A destruction is committed at frame end, but its routines stop as soon as it is asked for.
            if (!r.Owner.IsActiveAndEnabled || r.Owner.PendingDestroy || r.Owner.GameObject.PendingDestroy)
            {
                r.IsRunning = false;
                continue;
            }

            var isEof = r.Waiting is WaitEndOfFrame;
            if (isEof != endOfFrame)
            {
                continue;
            }

            if (!endOfFrame && r.SkipUntilFrame >= _time.FrameCount)
            {
                continue;
            }

            if (r.WaitingFor is { } other)
            {
                if (other.IsRunning)
                {
                    continue;
                }

                r.WaitingFor = null;
            }
            else if (r.Waiting is { } wait)
            {
                if (!wait.Tick(_time))
                {
                    continue;
                }

                r.Waiting = null;
            }

            Advance(r);
        }

        _routines.RemoveAll(r => !r.IsRunning);
    }

    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex) when (!RethrowExceptions)
            {
                _log.Error($"Routine on '{r.Owner.GameObject.Name}' threw: {ex}");
                r.IsRunning = false;
                return;
            }

            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.IsRunning = false;
                    return;
                }

                continue;
            }

            switch (top.Current)
            {
                case null:
                    r.SkipUntilFrame = _time.FrameCount;
                    return;
                case RoutineWait wait:
                    r.Waiting = wait;
                    r.SkipUntilFrame = _time.FrameCount;
                    return;
                case Routine other:
                    r.WaitingFor = other;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                default:
                    r.SkipUntilFrame = _time.FrameCount;
                    return;
            }
        }
    }
}
