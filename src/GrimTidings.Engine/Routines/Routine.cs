using System.Collections;
using GrimTidings.Engine.Core;

namespace GrimTidings.Engine.Routines;

/// <summary>A timed routine: an enumerator stepped once per frame, owned by a component and its object.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal RoutineWait? Waiting { get; set; }

    internal Routine? WaitingFor { get; set; }

    internal long SkipUntilFrame { get; set; }

    internal Stack<IEnumerator> Stack => _stack;
}
