using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Endings;

/// <summary>
/// The wardrobe picture of a worn head or body: the variation's own asset when it exists, else the wardrobe
/// picture of its story name (the names the mirror and the endings match on).
/// </summary>
public static class WardrobeSprites
{
    public const string Folder = "art/wardrobe/";

    private static readonly Dictionary<string, string> ByStoryName = new(StringComparer.Ordinal)
    {
        ["bonehead"] = "head_skull_bonehead",
        ["sugarskull"] = "head_sugarskull_painted",
        ["plague"] = "head_plague_doctor",
        ["anubis"] = "head_anubis_anpu",
        ["kitty"] = "head_kitty_ears",
        ["cthulhu"] = "head_cthulhu_greatoldone",
        ["john"] = "head_john_smokes",
        ["jane"] = "head_jane_academic",
        ["pumpkin"] = "head_pumpkin_gourd",
        ["ra"] = "head_ra_falcon",
        ["tie"] = "body_suit_tie_regular",
        ["bowtie"] = "body_suit_bowtie_fancy",
        ["cape"] = "body_cape_grim",
    };

    public static Sprite? Head(GameEngine engine, WardrobeVariation? head) => Find(engine, head, WardrobeNames.Heads);

    public static Sprite? Body(GameEngine engine, WardrobeVariation? body) => Find(engine, body, WardrobeNames.Bodies);

    /// <summary>The picture for a story name ("bonehead", "cape"), or null.</summary>
    public static Sprite? ForStoryName(GameEngine engine, string storyName) =>
        ByStoryName.TryGetValue(storyName, out var file) ? engine.Sprites.Load(Folder + file) : null;

    private static Sprite? Find(GameEngine engine, WardrobeVariation? item, IReadOnlyList<(string NamePart, string StoryName)> table)
    {
        if (item is null)
        {
            return null;
        }

        if (item.Asset is { Length: > 0 } asset && engine.Assets.Exists("art/" + asset, [".svg", ".png"]))
        {
            return engine.Sprites.Load("art/" + asset);
        }

        var story = WardrobeNames.Match(table, item.ParentItemName) ?? WardrobeNames.Match(table, item.DisplayName);
        return story is null ? null : ForStoryName(engine, story);
    }
}
