using GrimTidings.Engine.Core;
using GrimTidings.Game.Audio;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Input;
using GrimTidings.Game.Services;

namespace GrimTidings.Game.Core.Wiring;

/// <summary>
/// Hooks between pieces that are all built: the office ambience follows the floor, the elevator bell goes through
/// the effects volume, a release during a conversation skips its text fade, a new language reaches every text on
/// screen, the blockers keep the pointer from the desk, and the advertisement manager exists before anyone asks it
/// for a video.
/// </summary>
public static class BuiltOwnersWiring
{
    public static void Connect(GameEngine engine)
    {
        ADManager.GetOrCreate(engine);
        BlockerWiring.Connect(engine);
        LanguageRefresh.Connect();
        DeveloperKeyBindings.Register(engine);

        if (AudioManager.instance is { } audio)
        {
            audio.CurrentFloor ??= () => ElevatorManager.instance?.GetCurrentScene();
        }

        if (ElevatorManager.instance is { } elevators)
        {
            elevators.Links.PlayElevatorDing ??= () => AudioManager.instance?.PlayOneShotEffect(AudioManager.instance.ClipElevatorDing);
        }

        InputLinks.Of(engine).SkipDialogue ??= () => DialogueManager.instance?.Screen?.RequestSkipDialogue();
    }
}
