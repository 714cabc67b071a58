using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;

namespace GrimTidings.Game.Input.Actions;

/// <summary>
/// The number keys answer a conversation: 1 gives the first answer shown, 2 the second, and so on, through the
/// answer button's own click. A line still appearing takes no answer, as with the pointer.
/// </summary>
public sealed class DialogueAnswerKeys : Component
{
    protected override void Update()
    {
        if (Dialogue.DialogueManager.instance?.Screen is not { IsShown: true } screen || screen.IsBusy())
        {
            return;
        }

        var answers = screen.ButtonChoiceList.Where(b => b.GameObject.ActiveInHierarchy && b.Button.Interactable).ToList();
        for (var i = 0; i < answers.Count && i < 9; i++)
        {
            if (Engine.Input.GetKeyDown(Key.Digit1 + i) || Engine.Input.GetKeyDown(Key.Keypad1 + i))
            {
                Engine.UI.Submit(answers[i].Button.GameObject);
                return;
            }
        }
    }
}
