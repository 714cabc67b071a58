using GrimTidings.Narrative.Variables;

namespace GrimTidings.Game.Core.ElevatorShaft;

/// <summary>Reads story variables that may be missing (a test's small content): unknown names read as false or 0.</summary>
internal readonly struct StoryReader(StoryVariableStore? store)
{
    public bool Bool(string name) => store is not null && store.Registry.TryGet(name, out _) && store.GetBool(name);

    public int Int(string name) => store is not null && store.Registry.TryGet(name, out _) ? store.GetInt(name) : 0;
}
