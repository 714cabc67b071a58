/*
 * Switches the language while texts are on screen and checks that they change in place. The first
 * test covers a letter and a sheet on the desk, there and back to English; the second covers a
 * dialogue line with its answers. Both supply a small Russian file when the world is built, and
 * neither restarts the day or the talk after the switch.
 */
using GrimTidings.Game.Core.Options;
using GrimTidings.Game.Desk.PaperworkParts;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

/// <summary>Choosing a language puts the texts already on the desk into it, in that language's font.</summary>
[Collection(StateGameWorldCollection.Name)]
public sealed class LanguageRefreshTests
{
    /// <summary>
    /// All six letter greetings, 0 to 5, get the same text, so the check holds whichever one the
    /// day draws.
    /// </summary>
    private static readonly string Russian = string.Concat(Enumerable.Range(0, 6).Select(i =>
        $"General.LetterFront.{i}:\n  text: \"Жнецу номер [SPAWN_COUNTER].\"\n  source: 00000000\n"))
        + "p_one.profile_name:\n  text: \"Первый\"\n  source: 00000000\n";

    [Fact]
    public void A_new_language_reaches_the_sheets_and_the_letter_already_on_the_desk_with_its_font()
    {
        using var desk = new DayCycleDeskWorld(DayCycleTestContent.Create().Add("loc/ru.yaml", Russian));
        desk.World.Desktop.StartDay(false);
        var letter = desk.Letter;
        var sheet = desk.Sheets.Single(s => s.AssignedProfile!.TechnicalName == "p_one");
        Assert.DoesNotContain("Жнецу", letter.TextLetterFront!.Text, StringComparison.Ordinal);
        Assert.Equal("p_one name", sheet.Parts.TextName.Text);

        OptionsManager.instance!.SetLanguage(ESupportedLanguageCode.ru);

        // Just the start is compared, because the placeholder after it is replaced by a number.
        Assert.StartsWith("Жнецу номер", letter.TextLetterFront.Text, StringComparison.Ordinal);
        Assert.Equal(letter.RussianFont, letter.TextLetterFront.FontFamily);
        Assert.Equal("Первый", sheet.Parts.TextName.Text);
        Assert.Equal(PaperworkFonts.Russian.Family, sheet.Parts.TextName.FontFamily);

        OptionsManager.instance.SetLanguage(ESupportedLanguageCode.en);
        Assert.Equal("p_one name", sheet.Parts.TextName.Text);
        Assert.Equal(letter.LeeneFont, letter.TextLetterFront.FontFamily);
    }

    [Fact]
    public void A_new_language_reaches_the_dialogue_line_and_answers_on_screen()
    {
        // Two entries are translated and the other answer is not, so that one must stay in
        // English. The translated answer also keeps its first place in the list.
        const string russian = "intro_0200:\n  text: \"Выбери.\"\n  source: 00000000\nintro_0400:\n  text: \"Второе, но первым.\"\n  source: 00000000\n";
        using var world = new DialogueTestWorld(translations: ("loc/ru.yaml", russian));
        world.Manager.StartIntro();
        world.WaitIdle();
        world.ClickContinue();
        world.WaitIdle();
        Assert.Equal("Pick one.", world.Screen.TextCurrent.Text);

        OptionsManager.instance!.SetLanguage(ESupportedLanguageCode.ru);

        Assert.Equal("Выбери.", world.Screen.TextCurrent.Text);
        Assert.Equal(["Второе, но первым.", "Written third, shown second."], world.AnswerTexts);
    }
}
