using GrimTidings.Game.Core;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Desk.DeskMoney;

/// <summary>The save state the desk's money reads and writes, reached through the save manager.</summary>
internal static class SaveManagerLink
{
    public static CarryoverPlayerState? Carryover() => SaveManager.instance?.GetCurrentCarryoverPlayerState();

    public static void MarkDirty() => SaveManager.instance?.MarkSavegameDirty();

    public static bool IsOwned(string inventoryVariable)
    {
        var store = GameManager.instance?.Context?.Narrative.Variables;
        return store is not null && store.Registry.TryGet(inventoryVariable, out _) && store.GetBool(inventoryVariable);
    }
}
