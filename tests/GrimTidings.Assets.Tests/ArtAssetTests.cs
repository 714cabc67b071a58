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

        foreach (var name in new[]
                 {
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

    [Theory]
    [MemberData(nameof(RequiredPictures))]
    public void RequiredPictureExists(string relativePath) =>
        Assert.True(File.Exists(Path.Combine(ArtTestSupport.ArtDir, relativePath)), relativePath + " is missing");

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
