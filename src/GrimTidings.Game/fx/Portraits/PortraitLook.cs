/*
 * Holds the finished choices for one portrait and the vocabulary of styles they come from.
 * PortraitLookRoller fills the record once and the painters only read it, each switching on the
 * styles it draws.
 */
namespace GrimTidings.Game.Fx.Portraits;

/// <summary>Every choice that makes one portrait, rolled once from the seed and the traits.</summary>
internal sealed record PortraitLook
{
    public required PortraitTraits Traits { get; init; }
    public required Tone Backdrop { get; init; }
    public required Tone Skin { get; init; }
    public required Tone Hair { get; init; }
    public required FaceShape Face { get; init; }
    public required HairStyle HairStyle { get; init; }
    public required EyeStyle Eyes { get; init; }
    public required NoseStyle Nose { get; init; }
    public required MouthStyle Mouth { get; init; }
    public required FacialHair FacialHair { get; init; }
    public required GlassesStyle Glasses { get; init; }
    public required HatStyle Hat { get; init; }
    public required OutfitStyle Outfit { get; init; }
    public required Tone OutfitTone { get; init; }
    public required Tone AccentTone { get; init; }
    public required double BrowTilt { get; init; }
    public required bool ThickBrows { get; init; }
    public required double ShoulderWidth { get; init; }

    /// <summary>
    /// These limits repeat the ones PortraitLookRoller tests while rolling, so keep 14 and 50 the
    /// same in both. Ages 14 to 49 are neither child nor old, and very old implies old.
    /// </summary>
    public bool IsChild => Traits.Age < 14;
    public bool IsOld => Traits.Age >= 50;
    public bool IsVeryOld => Traits.Age >= 70;
}

/// <summary>Head outline measures in portrait pixels.</summary>
internal readonly record struct FaceShape(double CenterX, double CenterY, double Width, double Height, double Jaw);

internal enum HairStyle { Bald, Crop, SidePart, Fringe, Receding, Curly, Long, Bob, Bun, Ponytail, Mohawk }

/// <summary>
/// Eyes, noses and mouths can be picked from all enum values, so adding or reordering members
/// changes existing portraits.
/// </summary>
internal enum EyeStyle { Dot, Oval, Sleepy, Narrow, Wide }

internal enum NoseStyle { Button, Hook, Long, Wide }

internal enum MouthStyle { Smile, Flat, Frown, Open, Smirk, Grin }

internal enum FacialHair { None, Stubble, Moustache, Beard, Goatee }

internal enum GlassesStyle { None, Round, Square, HalfMoon, Sunglasses }

/// <summary>
/// Hats are picked from explicit lists, so a new member appears only once RollHat offers it and
/// HatPainter has a case for it.
/// </summary>
internal enum HatStyle { None, HardHat, Toque, Straw, Beret, PeakedCap, FlatCap, Beanie, SurgicalCap, Goggles, Skullcap, TopHat, Headband }

internal enum OutfitStyle { Tee, Sweater, Suit, LabCoat, Scrubs, Uniform, HiVis, Plaid, ChefJacket, Cardigan, Hoodie, Tracksuit, ClericalCollar, Turtleneck, Stripes, Apron, Rags }
