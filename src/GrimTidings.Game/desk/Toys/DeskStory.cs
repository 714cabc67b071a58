using GrimTidings.Game.Core;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Game.Desk.Toys;

/// <summary>The story variables and save state the desk toys read and write.</summary>
internal static class DeskStory
{
    private static StoryVariableStore? Store => GameManager.instance?.Context?.Narrative.Variables;

    public static PlayerState? Player => SaveManager.instance?.GetCurrentPlayerState();

    public static CarryoverPlayerState? Carryover => SaveManager.instance?.GetCurrentCarryoverPlayerState();

    /// <summary>A bool story variable; false when unknown or when no story is loaded.</summary>
    public static bool IsTrue(string variable) => Store is { } s && s.Registry.TryGet(variable, out _) && s.GetBool(variable);

    /// <summary>Sets a bool story variable and asks for a save.</summary>
    public static void Set(string variable, bool value)
    {
        if (Store is { } s && s.Registry.TryGet(variable, out _))
        {
            s.SetBool(variable, value);
            MarkDirty();
        }
    }

    public static void MarkDirty() => SaveManager.instance?.MarkSavegameDirty();
}
