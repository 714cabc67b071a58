using GrimTidings.Engine.Core;
using GrimTidings.Game.Core.Options;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Core.Wiring;

/// <summary>
/// The screens that keep the pointer from the desk and the rooms: a running conversation, a speech bubble, the
/// dialogue screen and the options screen. Each asks its manager through <c>instance</c>, so a manager that is
/// gone (a restart) blocks nothing and nothing needs releasing.
/// </summary>
public static class BlockerWiring
{
    public static void Connect(GameEngine engine)
    {
        var links = InputLinks.Of(engine);
        links.RegisterBlocker(EInputBlocker.DialogueActive, () => DialogueManager.instance?.IsDialogueActive() == true);
        links.RegisterBlocker(EInputBlocker.SpeechBubble, () => SpeechBubbleManager.instance?.IsBubbleSpeechActive() == true);
        links.RegisterBlocker(EInputBlocker.DialogueScreen, () => DialogueManager.instance?.Screen?.IsShown == true);
        links.RegisterBlocker(EInputBlocker.OptionsScreen, () => OptionsManager.instance?.Widgets?.Screen.ActiveInHierarchy == true);
    }
}
