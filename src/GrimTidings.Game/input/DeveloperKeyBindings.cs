using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Hud;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Services;

namespace GrimTidings.Game.Input;

/// <summary>
/// The developer keys whose commands live outside the input manager (read only in debug mode): P the sheet length
/// check, S skip the conversation, V finish the day and the game, B the subplot finale, H every accessory, I every
/// desk item, M the reward video, J a new shop day.
/// </summary>
public static class DeveloperKeyBindings
{
    public static void Register(GameEngine engine)
    {
        var keys = InputLinks.Of(engine).DeveloperKeys;
        keys[Key.P] = () => ProfileManager.instance?.StartProfileLengthTest();
        keys[Key.S] = DeveloperCommands.SkipDialogueUnlessStarting;
        keys[Key.V] = DeveloperCommands.FinishDayAndGame;
        keys[Key.B] = DeveloperCommands.StartSubplotFinale;
        keys[Key.H] = () => Commands?.AddAllAccessories?.Invoke();
        keys[Key.I] = DeveloperCommands.GrantAllItems;
        keys[Key.M] = () => MoneyVideoReward.Request(engine);
        keys[Key.J] = () => Commands?.RefreshShop?.Invoke();
    }

    private static DeveloperCommands? Commands => HUDManager.instance?.DebugPanel?.Commands;
}
