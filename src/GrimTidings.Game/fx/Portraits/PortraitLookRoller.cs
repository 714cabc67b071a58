/*
 * Turns a seed and traits into a complete PortraitLook. Roll draws from a single PortraitRandom,
 * and the helpers share it for hair, glasses, hat and outfit, so each result depends on the rolls
 * made before it. Adding, removing or reordering a roll therefore changes the portraits that
 * existing seeds give. Many rolls are skipped when an age or flag already decides the answer, so
 * changing the traits can also shift the choices that follow.
 */
namespace GrimTidings.Game.Fx.Portraits;

/// <summary>Rolls the choices of a portrait; the occupation narrows clothes and hats, the age narrows hair and faces.</summary>
internal static class PortraitLookRoller
{
    public static PortraitLook Roll(ulong seed, PortraitTraits traits)
    {
        var random = new PortraitRandom(seed);
        var age = traits.Age;
        var child = age < 14;
        var old = age >= 50;
        var sick = traits.Flags.HasFlag(PortraitFlags.Sick);

        // Sick skin is fixed and uses no roll, so hair and everything after it can differ from a
        // healthy portrait with the same seed.
        var skin = sick ? PortraitPalette.SickSkin : random.Pick(PortraitPalette.Skins);
        var hair = RollHairTone(random, age);
        // Children get nearly round heads, while adult heads are as a rule taller than they are
        // wide.
        var width = child ? random.Range(132, 150) : random.Range(116, 150);
        var height = child ? random.Range(136, 152) : random.Range(150, 182);
        var jaw = child ? random.Range(0.55, 0.8) : random.Range(0.3, 0.95);
        // A child's head is shorter, so its centre sits lower to keep the chin near the neck. A
        // height of 140 puts the chin at 190 + 70 = 260; an adult height of 166 puts it at 172 +
        // 83 = 255.
        var face = new FaceShape(150, child ? 190 : 172, width, height, jaw);
        // Below 17 the chance is not rolled at all.
        var bearded = !child && age >= 17 && random.Chance(0.35);

        // Initialisers run in the order written, so moving a property that rolls changes existing
        // portraits. Where rules compete, a child's eyes ignore sickness, but a sick mouth wins
        // over both childhood and wealth.
        return new PortraitLook
        {
            Traits = traits,
            Backdrop = random.Pick(PortraitPalette.Backdrops),
            Skin = skin,
            Hair = hair,
            Face = face,
            HairStyle = RollHairStyle(random, traits),
            Eyes = child ? random.Pick([EyeStyle.Oval, EyeStyle.Wide, EyeStyle.Dot]) : sick ? EyeStyle.Sleepy : random.Pick(Enum.GetValues<EyeStyle>()),
            Nose = child ? NoseStyle.Button : random.Pick(Enum.GetValues<NoseStyle>()),
            Mouth = sick ? random.Pick([MouthStyle.Frown, MouthStyle.Flat]) : traits.Flags.HasFlag(PortraitFlags.Wealthy) ? MouthStyle.Smirk : random.Pick(Enum.GetValues<MouthStyle>()),
            FacialHair = bearded ? random.Pick([FacialHair.Stubble, FacialHair.Moustache, FacialHair.Beard, FacialHair.Goatee]) : FacialHair.None,
            Glasses = RollGlasses(random, traits),
            Hat = RollHat(random, traits),
            Outfit = RollOutfit(random, traits.Occupation),
            OutfitTone = random.Pick(PortraitPalette.Casual),
            AccentTone = random.Pick(PortraitPalette.Ties),
            BrowTilt = random.Range(-5, 7),
            ThickBrows = random.Chance(0.4),
            ShoulderWidth = child ? random.Range(200, 220) : random.Range(220, 270),
        };
    }

    private static Tone RollHairTone(PortraitRandom random, int age)
    {
        // From 65 old hair is certain and costs no roll; from 48 to 64 it is an even chance.
        if (age >= 65 || (age >= 48 && random.Chance(0.5)))
        {
            return random.Pick(PortraitPalette.OldHair);
        }

        // Covers ages 15 to 34 only. Those who miss the 8 percent go on to the ordinary tones, as
        // does anyone aged 48 to 64 who missed old hair above.
        if (age >= 15 && age < 35 && random.Chance(0.08))
        {
            return random.Pick(PortraitPalette.DyedHair);
        }

        return random.Pick(PortraitPalette.YoungHair);
    }

    private static HairStyle RollHairStyle(PortraitRandom random, PortraitTraits traits)
    {
        // Tested before age, and the only way to a mohawk. An Unlawful person of 55 has a 25
        // percent chance of one, then 0.75 * 0.45, about 34 percent, of the older styles below,
        // and otherwise the general list.
        if (traits.Occupation == PortraitOccupation.Unlawful && random.Chance(0.25))
        {
            return HairStyle.Mohawk;
        }

        if (traits.Age >= 50 && random.Chance(0.45))
        {
            return random.Pick([HairStyle.Receding, HairStyle.Bald, HairStyle.Bun]);
        }

        // The lists differ only in Bald, which needs an age of 30 or more.
        HairStyle[] styles = traits.Age >= 30
            ? [HairStyle.Crop, HairStyle.SidePart, HairStyle.Fringe, HairStyle.Curly, HairStyle.Long, HairStyle.Bob, HairStyle.Bun, HairStyle.Ponytail, HairStyle.Bald]
            : [HairStyle.Crop, HairStyle.SidePart, HairStyle.Fringe, HairStyle.Curly, HairStyle.Long, HairStyle.Bob, HairStyle.Bun, HairStyle.Ponytail];
        return random.Pick(styles);
    }

    private static GlassesStyle RollGlasses(PortraitRandom random, PortraitTraits traits)
    {
        // A miss here falls through to the ordinary odds, so wealthy people can still get other
        // glasses or none.
        if (traits.Flags.HasFlag(PortraitFlags.Wealthy) && random.Chance(0.4))
        {
            return GlassesStyle.Sunglasses;
        }

        var bookish = traits.Occupation is PortraitOccupation.Education or PortraitOccupation.Sciences or PortraitOccupation.InfoTechnology or PortraitOccupation.Administrative;
        // The age bonus adds to the base, giving 0.85 for a bookish person from 55 and 0.5 for
        // others. The sum stays below 1, so going without is always possible.
        var chance = (bookish ? 0.55 : 0.2) + (traits.Age >= 55 ? 0.3 : 0);
        if (!random.Chance(chance))
        {
            return GlassesStyle.None;
        }

        // Round is listed twice to double its weight. A teacher of 62 gets half-moons with a
        // chance of 0.85 * 0.5, about 43 percent.
        return traits.Age >= 60 && random.Chance(0.5) ? GlassesStyle.HalfMoon : random.Pick([GlassesStyle.Round, GlassesStyle.Square, GlassesStyle.Round, GlassesStyle.Sunglasses]);
    }

    private static HatStyle RollHat(PortraitRandom random, PortraitTraits traits)
    {
        // Wealth is tried before occupation. A wealthy soldier gets a top hat 30 percent of the
        // time and a military hat 0.7 * 0.6 = 42 percent.
        if (traits.Flags.HasFlag(PortraitFlags.Wealthy) && random.Chance(0.3))
        {
            return HatStyle.TopHat;
        }

        HatStyle[] options = traits.Occupation switch
        {
            PortraitOccupation.Industry => [HatStyle.HardHat],
            PortraitOccupation.FoodService => [HatStyle.Toque],
            PortraitOccupation.Agriculture => [HatStyle.Straw, HatStyle.FlatCap],
            PortraitOccupation.Artistry => [HatStyle.Beret],
            PortraitOccupation.Military => [HatStyle.PeakedCap, HatStyle.Beret],
            PortraitOccupation.CivilService => [HatStyle.PeakedCap],
            PortraitOccupation.Transportation => [HatStyle.FlatCap, HatStyle.PeakedCap],
            PortraitOccupation.Retired => [HatStyle.FlatCap],
            PortraitOccupation.Student or PortraitOccupation.Unlawful or PortraitOccupation.Unemployed => [HatStyle.Beanie],
            PortraitOccupation.Medical => [HatStyle.SurgicalCap],
            PortraitOccupation.Sciences or PortraitOccupation.LastHuman => [HatStyle.Goggles],
            PortraitOccupation.Religion => [HatStyle.Skullcap],
            PortraitOccupation.Sports => [HatStyle.Headband],
            _ => [],
        };
        // Testing the length first keeps Pick away from an empty list and skips the roll for
        // occupations without a hat. With two options, each comes up about 30 percent of the time.
        return options.Length > 0 && random.Chance(0.6) ? random.Pick(options) : HatStyle.None;
    }

    private static OutfitStyle RollOutfit(PortraitRandom random, PortraitOccupation occupation)
    {
        // Each arm must offer at least one outfit, because there is no bare fallback as there is
        // for hats. Plant reaches the last arm as well, but PortraitGenerator paints a potted
        // plant and ignores the outfit.
        OutfitStyle[] options = occupation switch
        {
            PortraitOccupation.Administrative or PortraitOccupation.Economics or PortraitOccupation.Law or PortraitOccupation.Politics => [OutfitStyle.Suit],
            PortraitOccupation.Agriculture => [OutfitStyle.Plaid],
            PortraitOccupation.CivilService or PortraitOccupation.Military => [OutfitStyle.Uniform],
            PortraitOccupation.Education => [OutfitStyle.Cardigan, OutfitStyle.Sweater],
            PortraitOccupation.Industry or PortraitOccupation.Transportation => [OutfitStyle.HiVis],
            PortraitOccupation.Artistry => [OutfitStyle.Turtleneck],
            PortraitOccupation.FoodService => [OutfitStyle.ChefJacket, OutfitStyle.Apron],
            PortraitOccupation.Homemaker => [OutfitStyle.Apron, OutfitStyle.Cardigan],
            PortraitOccupation.InfoTechnology or PortraitOccupation.Student => [OutfitStyle.Hoodie, OutfitStyle.Tee],
            PortraitOccupation.Medical => [OutfitStyle.LabCoat, OutfitStyle.Scrubs],
            PortraitOccupation.Sciences => [OutfitStyle.LabCoat],
            PortraitOccupation.Religion => [OutfitStyle.ClericalCollar],
            PortraitOccupation.Retired => [OutfitStyle.Cardigan, OutfitStyle.Sweater],
            PortraitOccupation.Sports => [OutfitStyle.Tracksuit],
            PortraitOccupation.Unemployed => [OutfitStyle.Tee, OutfitStyle.Hoodie],
            PortraitOccupation.Unlawful => [OutfitStyle.Stripes, OutfitStyle.Hoodie],
            PortraitOccupation.LastHuman => [OutfitStyle.Rags],
            _ => [OutfitStyle.Tee, OutfitStyle.Sweater, OutfitStyle.Cardigan, OutfitStyle.Hoodie],
        };
        return random.Pick(options);
    }
}
