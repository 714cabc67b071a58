using System.Globalization;
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Fx.Portraits;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>
/// Chooses the photo on a sheet: the player's avatar on their own sheet, a drawn picture when the profile's preview
/// names one, and otherwise a portrait generated from the person's key (their name, or a <c>portrait_key</c>), age
/// and occupation, so a person who comes back on another day has the same face. Profiles without a preview keep the sheet's unknown-person picture.
/// </summary>
public sealed class PaperworkPortraits
{
    /// <summary>Age given to profiles whose age is not a number ("older").</summary>
    public const int UnreadableAge = 80;

    private const string FatePortrait = "portraits/fate_portrait_neutral";

    private static readonly PortraitGenerator Generator = new();

    /// <summary>Size of the photo area on the sheet, in the sheet's local units.</summary>
    public static Vector2 PhotoSize => SheetSpace.Units(PortraitGenerator.Width, PortraitGenerator.Height);

    /// <summary>The photo for a profile, or null to keep the template's picture.</summary>
    public Sprite? PhotoFor(GameEngine engine, NarrativeObject profile, bool isPlayersOwn, bool isFates, string? avatarPath, string ageText, string portraitKey)
    {
        if (string.IsNullOrEmpty(profile.PreviewImage))
        {
            return null;
        }

        if (isPlayersOwn)
        {
            return LoadIfPresent(engine, avatarPath) ?? engine.Sprites.Register("portrait_grim_reaper", ReaperPortrait.Svg, PhotoSize);
        }

        if (LoadIfPresent(engine, profile.PreviewImage) is { } drawn)
        {
            return drawn;
        }

        if (isFates && LoadIfPresent(engine, FatePortrait) is { } fate)
        {
            return fate;
        }

        var occupation = profile.TryGetFeature("profile_basic_data", out var basic) ? basic.GetEnum("profile_occupation_selector") : 0;
        var traits = new PortraitTraits(ReadAge(ageText), Enum.IsDefined((PortraitOccupation)occupation) ? (PortraitOccupation)occupation : PortraitOccupation.Any);
        return engine.Sprites.Register("portrait_" + profile.TechnicalName, Generator.Generate(SeedOf(portraitKey), traits), PhotoSize);
    }

    /// <summary>The leading whole number of an age text ("63", "29 years"); <see cref="UnreadableAge"/> without one.</summary>
    public static int ReadAge(string ageText)
    {
        var digits = new string(ageText.SkipWhile(c => !char.IsAsciiDigit(c)).TakeWhile(char.IsAsciiDigit).ToArray());
        return digits.Length is > 0 and < 5 ? int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture) : UnreadableAge;
    }

    /// <summary>A stable 64-bit seed for a person's key (FNV-1a over its UTF-16 code units, case and spacing kept).</summary>
    public static ulong SeedOf(string portraitKey)
    {
        var hash = 14695981039346656037UL;
        foreach (var c in portraitKey)
        {
            hash = (hash ^ c) * 1099511628211UL;
        }

        return hash;
    }

    private static Sprite? LoadIfPresent(GameEngine engine, string? path) =>
        !string.IsNullOrEmpty(path) && engine.Assets.Exists("art/" + path, [".svg", ".png"]) ? engine.Sprites.Load("art/" + path) : null;
}
