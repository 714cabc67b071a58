using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Input.Actions;

/// <summary>
/// The number keys answer a conversation: 1 gives the first answer shown, 2 the second, and so on, through the
/// answer's own click, on the dialogue screen and among a room talk's answer bubbles. A line still appearing
/// takes no answer, as with the pointer.
/// </summary>
public sealed class DialogueAnswerKeys : Component
{
    protected override void Update()
    {
        var answers = ScreenAnswers() ?? BubbleAnswers();
        for (var i = 0; answers is not null && i < answers.Count && i < 9; i++)
        {
            if (Engine.Input.GetKeyDown(Key.Digit1 + i) || Engine.Input.GetKeyDown(Key.Keypad1 + i))
            {
                Engine.UI.Submit(answers[i].GameObject);
                return;
            }
        }
    }

    private static List<UIButton>? ScreenAnswers()
    {
        if (Dialogue.DialogueManager.instance?.Screen is not { IsShown: true } screen)
        {
            return null;
        }

        return screen.IsBusy() ? [] : screen.ButtonChoiceList.Where(b => b.GameObject.ActiveInHierarchy && b.Button.Interactable).Select(b => b.Button).ToList();
    }

    private static List<UIButton>? BubbleAnswers() => Dialogue.SpeechBubbleManager.instance is { CurrentHub: not null } bubbles
        ? bubbles.SpawnedBubbles.Where(b => b.GameObject.ActiveInHierarchy && b.ButtonSpeechBubble.Interactable).Select(b => b.ButtonSpeechBubble).ToList()
        : null;
}
