/*
 * Boots the title under a given system culture and compares two button captions with the expected
 * translation.
 */
using System.Globalization;
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Tests;

/// <summary>The title is built before the options say which language to show; its captions follow once they do.</summary>
[Collection("GameWorld")]
public sealed class TitleLanguageTests
{
    [Theory]
    [InlineData("ru-RU", "Новая игра", "Настройки")]
    [InlineData("zh-CN", "新游戏", "选项")]
    [InlineData("tr-TR", "Yeni Oyun", "Seçenekler")]
    [InlineData("en-GB", "New Game", "Options")]
    public void A_first_start_shows_the_title_in_the_system_language(string culture, string newGame, string options)
    {
        using var title = new TitleTestGame(culture: CultureInfo.GetCultureInfo(culture));
        // The captions are first built before the language is known, so frames must pass before
        // they are read.
        title.Driver.StepFrames(2);

        var w = title.Menu!.Widgets!;
        Assert.Equal(newGame, Caption(w.ButtonNewGame));
        Assert.Equal(options, Caption(w.ButtonOptions));
    }

    /// <summary>
    /// Reads the text object below the button, which is what the player sees, not a lookup in the
    /// translation table.
    /// </summary>
    private static string Caption(UIButton button) => button.GameObject.GetComponentInChildren<UIText>()!.Text;
}
