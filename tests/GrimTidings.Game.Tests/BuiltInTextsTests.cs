using System.Reflection;
using GrimTidings.Game.Core;
using GrimTidings.Game.Scenes;
using GrimTidings.Narrative.Content;

namespace GrimTidings.Game.Tests;

/// <summary>
/// The English some screens carry in code (for a content folder that lacks a line) is only a safety net: every
/// such key must also be in the content, or no translation can ever reach it.
/// </summary>
public sealed class BuiltInTextsTests
{
    [Fact]
    public void Every_built_in_english_text_has_its_key_in_the_content()
    {
        var texts = ContentLoader.Load(new DirectoryContentFileSystem(GameInstaller.FindContentFolder()!)).Texts;
        var builtIn = BuiltInEnglish().ToList();

        var missing = builtIn.Where(e => !texts.ContainsKey(e.Key)).Select(e => $"{e.Owner}: {e.Key}").ToList();

        Assert.True(builtIn.Count > 20, "the built-in English tables were not found");
        Assert.True(missing.Count == 0, string.Join(Environment.NewLine, missing));
    }

    private static IEnumerable<(string Owner, string Key)> BuiltInEnglish()
    {
        const BindingFlags Static = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;
        foreach (var type in typeof(GameManager).Assembly.GetTypes())
        {
            var members = type.GetFields(Static).Where(f => f.Name == "English").Select(f => f.GetValue(null))
                .Concat(type.GetProperties(Static).Where(p => p.Name == "English").Select(p => p.GetValue(null)));
            foreach (var table in members.OfType<IReadOnlyDictionary<string, string>>())
            {
                foreach (var key in table.Keys)
                {
                    yield return (type.Name, key);
                }
            }
        }
    }
}
