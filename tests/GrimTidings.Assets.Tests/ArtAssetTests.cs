using System.Globalization;
using System.Xml.Linq;

namespace GrimTidings.Assets.Tests;

public class ArtAssetTests
{
    private static readonly XNamespace SvgNs = "http://www.w3.org/2000/svg";

    [Fact]
    public void EverySvgLoadsAndPaintsSomething()
    {
        var failures = new List<string>();
        var files = ArtTestSupport.AllSvgFiles().ToList();
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var painted = ArtTestSupport.CountPaintedPixels(File.ReadAllText(file));
            if (painted is null or 0)
            {
                failures.Add($"{Path.GetRelativePath(ArtTestSupport.ArtDir, file)}: {(painted is null ? "does not load" : "paints nothing")}");
            }
        }

        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    [Fact]
    public void EverySvgFollowsTheSizeAndTextConventions()
    {
        // The engine derives a sprite's world size from the viewBox (100 px = 1 unit), so width/height must agree
        // with a viewBox starting at 0 0; and text must never be baked into art (the game draws it with its fonts).
        var failures = new List<string>();
        foreach (var file in ArtTestSupport.AllSvgFiles())
        {
            var name = Path.GetRelativePath(ArtTestSupport.ArtDir, file);
            var root = XDocument.Load(file).Root!;
            var viewBox = ((string?)root.Attribute("viewBox") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (viewBox.Length != 4 || viewBox[0] != "0" || viewBox[1] != "0")
            {
                failures.Add($"{name}: viewBox must be '0 0 W H'");
                continue;
            }

            var width = double.Parse((string?)root.Attribute("width") ?? "-1", CultureInfo.InvariantCulture);
            var height = double.Parse((string?)root.Attribute("height") ?? "-1", CultureInfo.InvariantCulture);
            if (width != double.Parse(viewBox[2], CultureInfo.InvariantCulture) || height != double.Parse(viewBox[3], CultureInfo.InvariantCulture))
            {
                failures.Add($"{name}: width/height differ from the viewBox");
            }

            if (root.Descendants(SvgNs + "text").Any())
            {
                failures.Add($"{name}: contains <text>");
            }

            if (name.Replace('\\', '/').Any(c => char.IsUpper(c) || c == ' '))
            {
                failures.Add($"{name}: file names are lower case without spaces");
            }
        }

        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    public static TheoryData<string> RequiredPictures()
    {
        var data = new TheoryData<string>();
        // names the game picks by their parts: the player figure's heads and bodies
        foreach (var head in new[] { "skull", "sugarskull", "anubis", "kitty", "cthulhu", "plague", "john", "jane", "ra", "pumpkin" })
        {
            data.Add($"elevator/chibi_head_{head}.svg");
        }

        data.Add("elevator/chibi_body_suit.svg");
        data.Add("elevator/chibi_body_cape.svg");
        // the globe needs five levels of every layer
        foreach (var layer in new[] { "inside", "ecology", "peace", "prosperity", "health" })
        {
            for (var level = 0; level < 5; level++)
            {
                data.Add($"globe/globe_{layer}_{level}.svg");
            }
        }

        // the cat stands in for Fate by day index 0..3, with and without the toy
        for (var mood = 0; mood < 4; mood++)
        {
            data.Add($"portraits/cat_portrait_{mood}.svg");
            data.Add($"portraits/cat_portrait_{mood}_toy.svg");
        }

        // one default portrait per dialogue partner besides Fate and the cat (speaker ids of the speakers catalogue)
        foreach (var speaker in new[] { "shopkeeper", "bartender", "conscience", "grim_plant", "grim_aggressive", "grim_nihilist", "grim_anxious", "archivist", "janitor" })
        {
            data.Add($"portraits/{speaker}_portrait_neutral.svg");
        }

        // the seven possible bar patrons and the bartender, each with the hover picture
        foreach (var patron in new[] { "janitor", "archivist", "grim_aggressive", "shopkeeper", "grim_anxious", "grim_nihilist", "grim_plant" })
        {
            data.Add($"bar/patron_{patron}_idle.svg");
            data.Add($"bar/patron_{patron}_hover.svg");
        }

        // desk toys and their states, the spiritometer with its four lamps, and the five spirits open-eyed and blinking
        foreach (var toy in new[]
                 {
                     "cactus", "cat_toy", "egg_normal", "egg_cracked", "egg_broken", "spinner_body_normal", "spinner_body_fast", "spinner_body_superfast",
                     "radio", "calendar", "calendar_day_marker", "plaque", "decision_coin_skull", "decision_coin_ankh", "desklamp", "desklamp_light",
                     "desklamp_light_sinbulb", "flyer_norm", "flyer_zhs", "flyer_zht", "paw_prints", "lore_book", "fate_book", "spiritometer",
                     "spiritometer_indicator_ecology", "spiritometer_indicator_prosperity", "spiritometer_indicator_health", "spiritometer_indicator_peace",
                 })
        {
            data.Add($"toys/{toy}.svg");
        }

        foreach (var spirit in new[] { "veskar", "sugarandspice", "rainbowsandpuppies", "bloodandguts", "beepsandboops" })
        {
            data.Add($"spirits/spirit_{spirit}_normal.svg");
            data.Add($"spirits/spirit_{spirit}_blink.svg");
        }

        // the fifteen ending panels; the four personal ones also come as good and bad backgrounds for the worn look
        foreach (var panel in new[]
                 {
                     "peacehigh", "prosperityhigh", "ecologyhigh", "healthhigh", "peacelow", "prosperitylow", "ecologylow", "healthlow",
                     "chaoslow", "chaosmid", "chaoshigh", "personalpet", "personalfired", "personaltakeover", "personalmurder",
                 })
        {
            data.Add($"comic/end/end_panel_{panel}.svg");
            if (panel.StartsWith("personal", StringComparison.Ordinal))
            {
                data.Add($"comic/end/end_panel_{panel}_bg_good.svg");
                data.Add($"comic/end/end_panel_{panel}_bg_bad.svg");
            }
        }

        foreach (var name in new[]
                 {
                     "comic/end/end_body_suit.svg", "comic/end/end_body_cape.svg",
                     "gallery/gallery_background.svg", "gallery/gallery_frame.svg", "gallery/gallery_unknown.svg", "gallery/gallery_notification.svg",
                     "postgame/postgame_background.svg", "postgame/mortimer_postgame.svg", "postgame/coin_restart.svg", "postgame/coin_end.svg",
                     "shop/shop_background.svg", "shop/shop_counter.svg", "shop/shop_shelf.svg", "shop/shop_sign.svg", "shop/shop_price_backdrop.svg",
                     "shop/shop_mortimer_talking.svg", "shop/shop_mortimer_sitting.svg", "shop/shop_notification_closed.svg", "shop/shop_notification_open.svg",
                     "dressingroom/dressingroom_background.svg", "dressingroom/mirror_frame.svg", "dressingroom/mirror_glass.svg",
                     "dressingroom/mirror_arrow_left_idle.svg", "dressingroom/mirror_arrow_left_hover.svg",
                     "dressingroom/mirror_arrow_right_idle.svg", "dressingroom/mirror_arrow_right_hover.svg", "dressingroom/mirror_notification.svg",
                     "bar/bar_background.svg", "bar/bar_counter.svg", "bar/bar_stool.svg", "bar/bartender_idle.svg", "bar/bartender_hover.svg",
                     "bedroom/bedroom_background.svg", "bedroom/bed.svg",
                     "elevator/elevator_bg_day.svg", "elevator/elevator_bg_night.svg", "elevator/elevator_bg_chaos.svg",
                     "elevator/elevator_building_day.svg", "elevator/elevator_building_night.svg",
                     "elevator/layout_day_fate_0.svg", "elevator/layout_day_nofate_0.svg", "elevator/layout_night_fate_0.svg", "elevator/layout_night_nofate_0.svg",
                     "backdrops/backdrop_fate_office.svg", "backdrops/backdrop_bar_bartender.svg", "backdrops/backdrop_bar_patron.svg",
                     "sheet/sheet_hint_plus.svg", "sheet/sheet_hint_minus.svg", "sheet/sheet_hint_unknown.svg",
                     "money/coin_heads.svg", "money/coin_tails.svg",
                     "money/piggybank_thin.svg", "money/piggybank_normal.svg", "money/piggybank_chunk.svg",
                     "letter/letter_envelope_0.svg", "letter/letter_open_0.svg", "portraits/fate_portrait_neutral.svg",
                 })
        {
            data.Add(name);
        }

        return data;
    }

    public static TheoryData<string> ContentPreviews()
    {
        // every shop item's shelf icon and every drink's picture named by the content catalogues
        var data = new TheoryData<string>();
        var root = Path.GetDirectoryName(ArtTestSupport.ArtDir)!;
        foreach (var file in new[] { "content/shop/items/items.yaml", "content/catalogue/drinks.yaml" })
        {
            foreach (var line in File.ReadLines(Path.Combine(root, "..", file)))
            {
                var trimmed = line.Trim();
                if (trimmed.StartsWith("preview:", StringComparison.Ordinal))
                {
                    data.Add(trimmed["preview:".Length..].Trim());
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ContentPreviews))]
    public void ContentPreviewHasAPicture(string preview) =>
        Assert.True(File.Exists(Path.Combine(ArtTestSupport.ArtDir, preview + ".svg")), preview + " is missing");

    [Theory]
    [MemberData(nameof(RequiredPictures))]
    public void RequiredPictureExists(string relativePath) =>
        Assert.True(File.Exists(Path.Combine(ArtTestSupport.ArtDir, relativePath)), relativePath + " is missing");

    [Theory]
    [InlineData("head_skull_bonehead", "skull")]
    [InlineData("head_sugarskull_painted", "sugarskull")]
    [InlineData("head_plague_doctor", "plague")]
    [InlineData("head_anubis_anpu", "anubis")]
    [InlineData("head_kitty_ears", "kitty")]
    [InlineData("head_john_smokes", "john")]
    [InlineData("head_jane_academic", "jane")]
    [InlineData("head_cthulhu_greatoldone", "cthulhu")]
    [InlineData("head_pumpkin_gourd", "pumpkin")]
    [InlineData("head_ra_falcon", "ra")]
    public void WardrobeHeadPicksItsOwnElevatorHead(string picture, string expected)
    {
        // The elevator takes the first of these parts that the worn head picture's name contains.
        var parts = new[] { "_cthulhu_", "_skull_", "_sugarskull_", "_plague_", "_anubis_", "_kitty_", "_john_", "_jane_", "_ra_", "_pumpkin_" };
        Assert.True(File.Exists(Path.Combine(ArtTestSupport.ArtDir, "wardrobe", picture + ".svg")), picture + " is missing");
        Assert.Equal($"_{expected}_", parts.FirstOrDefault(part => picture.Contains(part, StringComparison.Ordinal)));
        Assert.True(File.Exists(Path.Combine(ArtTestSupport.ArtDir, "elevator", $"chibi_head_{expected}.svg")));
    }

    [Theory]
    [InlineData("body_suit_tie_regular", "suit", "mask_suit_tie")]
    [InlineData("body_suit_bowtie_fancy", "suit", "mask_suit_bowtie")]
    [InlineData("body_cape_grim", "cape", "mask_cape")]
    public void WardrobeBodyPicksItsFigureAndMask(string picture, string figure, string mask)
    {
        // elevator figure: "_tie_" or "_bowtie_" is the suit, else "_cape_"; mirror and dialogue mask: "cape", then "bowtie", else the tie
        var elevator = picture.Contains("_tie_", StringComparison.Ordinal) || picture.Contains("_bowtie_", StringComparison.Ordinal) ? "suit"
            : picture.Contains("_cape_", StringComparison.Ordinal) ? "cape" : null;
        var chosenMask = picture.Contains("cape", StringComparison.Ordinal) ? "mask_cape"
            : picture.Contains("bowtie", StringComparison.Ordinal) ? "mask_suit_bowtie" : "mask_suit_tie";
        Assert.Equal(figure, elevator);
        Assert.Equal(mask, chosenMask);
        Assert.True(File.Exists(Path.Combine(ArtTestSupport.ArtDir, "wardrobe", picture + ".svg")), picture + " is missing");
        Assert.True(File.Exists(Path.Combine(ArtTestSupport.ArtDir, "wardrobe", mask + ".svg")), mask + " is missing");
    }

    [Fact]
    public void OnlyTheMaskFreeHeadsAreNamedSo()
    {
        // the mirror draws heads containing "cthulhu" or "pumpkin" without a mask; no other head may carry those words
        var heads = Directory.EnumerateFiles(Path.Combine(ArtTestSupport.ArtDir, "wardrobe"), "head_*.svg").Select(Path.GetFileNameWithoutExtension).ToList();
        Assert.Equal(["head_cthulhu_greatoldone", "head_pumpkin_gourd"],
            heads.Where(n => n!.Contains("cthulhu", StringComparison.Ordinal) || n.Contains("pumpkin", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("bonehead")]
    [InlineData("sugarskull")]
    [InlineData("plague")]
    [InlineData("anubis")]
    [InlineData("kitty")]
    [InlineData("cthulhu")]
    [InlineData("john")]
    [InlineData("jane")]
    [InlineData("ra")]
    [InlineData("pumpkin")]
    public void EndComicHeadIsFoundByTheWornHeadAlone(string currentHead)
    {
        // the personal panel takes the first head picture whose lower-cased name contains the worn head's magic name,
        // so exactly one picture may contain it, whatever order the list is in
        var heads = Directory.EnumerateFiles(Path.Combine(ArtTestSupport.ArtDir, "comic", "end"), "end_head_*.svg")
            .Select(f => Path.GetFileNameWithoutExtension(f)!.ToLowerInvariant()).ToList();
        Assert.Equal([$"end_head_{currentHead}"], heads.Where(n => n.Contains(currentHead, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("skull")]
    [InlineData("sugarskull")]
    [InlineData("ra")]
    public void HeadNamesDoNotShadowEachOther(string head)
    {
        // The elevator picks a head by the first of "_cthulhu_", "_skull_", "_sugarskull_", ... contained in the
        // picture's name; "_skull_" must not match the sugar skull and "_ra_" must not match any other head.
        var others = Directory.EnumerateFiles(Path.Combine(ArtTestSupport.ArtDir, "elevator"), "chibi_head_*.svg")
            .Select(f => Path.GetFileNameWithoutExtension(f) + "_")
            .Where(n => n != $"chibi_head_{head}_");
        Assert.DoesNotContain(others, n => n.Contains($"_{head}_", StringComparison.Ordinal));
    }
}
