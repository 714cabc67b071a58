namespace GrimTidings.Game.Core.ElevatorShaft;

/// <summary>Which elevator figure head and body a worn wardrobe picture stands for, by the parts of its name.</summary>
public static class ChibiParts
{
    public const string Skull = "skull";
    public const string Suit = "suit";
    public const string Cape = "cape";

    /// <summary>Head parts in the order they are tried; the first the picture name contains wins.</summary>
    public static IReadOnlyList<string> HeadOrder { get; } = ["cthulhu", "skull", "sugarskull", "plague", "anubis", "kitty", "john", "jane", "ra", "pumpkin"];

    /// <summary>The figure head for a head picture, or null when none of the parts matches.</summary>
    public static string? HeadFor(string headPicture)
    {
        var name = PictureName(headPicture);
        return HeadOrder.FirstOrDefault(part => name.Contains("_" + part + "_", StringComparison.Ordinal));
    }

    /// <summary>The figure body for a body picture: the suit for ties and bow ties, else the cape, else null.</summary>
    public static string? BodyFor(string bodyPicture)
    {
        var name = PictureName(bodyPicture);
        if (name.Contains("_tie_", StringComparison.Ordinal) || name.Contains("_bowtie_", StringComparison.Ordinal))
        {
            return Suit;
        }

        return name.Contains("_cape_", StringComparison.Ordinal) ? Cape : null;
    }

    /// <summary>The sprite name of a picture given as a resource path ("art/wardrobe/head_ra_falcon" → "head_ra_falcon").</summary>
    public static string PictureName(string picture)
    {
        var slash = picture.LastIndexOfAny(['/', '\\']);
        var name = slash >= 0 ? picture[(slash + 1)..] : picture;
        var dot = name.LastIndexOf('.');
        return dot > 0 ? name[..dot] : name;
    }
}
