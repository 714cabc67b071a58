/*
 * Supplies the engine tests with two small components and a preset engine. Recorder logs its
 * lifecycle calls and can run a callback in Start and Update, Holder carries data that must
 * survive cloning, and TestEngine creates an engine and steps it.
 */
using GrimTidings.Engine.Core;

namespace GrimTidings.Engine.Tests;

/// <summary>Writes every lifecycle call as "name.Phase" into a shared list.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Give several recorders the same list to see the order of calls between them; by default each
    /// has its own.
    /// </summary>
    public List<string> Events { get; set; } = new();

    public string Label { get; set; } = "r";

    public Action<Recorder>? OnUpdate { get; set; }

    public Action<Recorder>? OnStart { get; set; }

    protected override void Awake() => Events.Add($"{Label}.Awake");

    protected override void OnEnable() => Events.Add($"{Label}.OnEnable");

    protected override void Start()
    {
        Events.Add($"{Label}.Start");
        OnStart?.Invoke(this);
    }

    protected override void Update()
    {
        // Recorded before the callback, so whatever the callback triggers appears after this
        // entry.
        Events.Add($"{Label}.Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Events.Add($"{Label}.LateUpdate");

    protected override void OnDisable() => Events.Add($"{Label}.OnDisable");

    protected override void OnDestroy() => Events.Add($"{Label}.OnDestroy");
}

/// <summary>A plain component with no behaviour, to hang routines and references on.</summary>
public sealed class Holder : Component
{
    public GameObject? Target { get; set; }

    public List<int> Numbers { get; set; } = new();

    protected override void OnCloned(CloneMap map)
    {
        Target = map.RemapOrNull(Target);
        // The clone gets its own list, so adding a number to one leaves the other unchanged.
        Numbers = new List<int>(Numbers);
    }
}

internal static class TestEngine
{
    public static GameEngine Create()
    {
        var engine = new GameEngine { RethrowComponentExceptions = true };
        return engine;
    }

    public static void StepFrames(this GameEngine engine, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // A fixed step keeps results independent of real time; 60 frames make one second.
            engine.Step(1f / 60f);
        }
    }
}
