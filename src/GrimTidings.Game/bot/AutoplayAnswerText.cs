using GrimTidings.Game.Dialogue;
using GrimTidings.Narrative.Localization;

namespace GrimTidings.Game.Bot;

/// <summary>
/// The English of an offered answer, whatever language is on screen: the bot recognises answers ("fire me",
/// "Goodnight", a spirit's name) by their English, so a run in Turkish or Chinese makes the same choices.
/// </summary>
public static class AutoplayAnswerText
{
    public static string English(DialogueChoiceButton answer)
    {
        if (answer.AssignedChoiceFragment is { } line && DialogueManager.instance?.Narrative.Texts is { } texts && !line.Text.IsEmpty)
        {
            return texts.GetText(line.Text.Key, Languages.English);
        }

        return answer.TextChoice.Text;
    }
}
