using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>The drawn parts of one sheet, as its template builds them.</summary>
public sealed class SheetParts
{
    public SpriteRenderer ImageBackground { get; init; } = null!;
    public SpriteRenderer ImagePhoto { get; init; } = null!;
    public SpriteRenderer ImagePhotoFrame { get; init; } = null!;
    public SpriteRenderer ImageBackgroundBoxName { get; init; } = null!;
    public SpriteRenderer ImageBackgroundBoxAge { get; init; } = null!;
    public SpriteRenderer ImageBackgroundBoxPosition { get; init; } = null!;
    public SpriteRenderer ImageBackgroundMarkLive { get; init; } = null!;
    public SpriteRenderer ImageBackgroundMarkDie { get; init; } = null!;
    public SpriteRenderer ImageMarkLive { get; init; } = null!;
    public SpriteRenderer ImageMarkDie { get; init; } = null!;

    public TextRenderer TextHeader { get; init; } = null!;
    public TextRenderer TextName { get; init; } = null!;
    public TextRenderer TextAge { get; init; } = null!;
    public TextRenderer TextPosition { get; init; } = null!;
    public TextRenderer TextSituation { get; init; } = null!;
    public TextRenderer TextFateNote { get; init; } = null!;
    public TextRenderer LabelName { get; init; } = null!;
    public TextRenderer LabelAge { get; init; } = null!;
    public TextRenderer LabelPosition { get; init; } = null!;
    public TextRenderer LabelLive { get; init; } = null!;
    public TextRenderer LabelDie { get; init; } = null!;

    /// <summary>The plate behind the hints and the four parameter pictures (ecology, peace, health, prosperity).</summary>
    public SpriteRenderer SpriteSinOverlay { get; init; } = null!;
    public SpriteRenderer[] SpriteSinParameters { get; init; } = [];

    /// <summary>One indicator per parameter, in the same order; shows plus, minus or unknown.</summary>
    public SpriteRenderer[] SpriteSinIndicators { get; init; } = [];

    public Sprite? SpritePlus { get; init; }
    public Sprite? SpriteMinus { get; init; }
    public Sprite? SpriteUnknown { get; init; }

    /// <summary>The hint markers in high contrast, each in its own outline.</summary>
    public Sprite? SpritePlusHighContrast { get; init; }
    public Sprite? SpriteMinusHighContrast { get; init; }
    public Sprite? SpriteUnknownHighContrast { get; init; }

    public Sprite? BackgroundPlain { get; init; }
    public Sprite? BackgroundHighContrast { get; init; }
    public Sprite? BackgroundSubplotHighContrast { get; init; }
    public Sprite? BackgroundSubplot { get; init; }

    public BoxCollider2D ColliderPaperwork { get; init; } = null!;
    public BoxCollider2D ColliderMarkLive { get; init; } = null!;
    public BoxCollider2D ColliderMarkDie { get; init; } = null!;

    /// <summary>Every sprite of the sheet that fades with it (the hints included).</summary>
    public IEnumerable<SpriteRenderer> Sprites =>
    [
        ImageBackground, ImagePhotoFrame, ImagePhoto, ImageBackgroundBoxName, ImageBackgroundBoxAge, ImageBackgroundBoxPosition,
        ImageBackgroundMarkLive, ImageBackgroundMarkDie, ImageMarkLive, ImageMarkDie, SpriteSinOverlay, .. SpriteSinParameters, .. SpriteSinIndicators,
    ];

    public IEnumerable<TextRenderer> Texts =>
        [TextHeader, TextName, TextAge, TextPosition, TextSituation, TextFateNote, LabelName, LabelAge, LabelPosition, LabelLive, LabelDie];

    public IEnumerable<Renderer> All => Sprites.Cast<Renderer>().Concat(Texts);

    /// <summary>The marker picture for an indicator, in high contrast when asked; null for none.</summary>
    public Sprite? HintSprite(EHintIndicator indicator, bool highContrast) => indicator switch
    {
        EHintIndicator.Plus => highContrast ? SpritePlusHighContrast ?? SpritePlus : SpritePlus,
        EHintIndicator.Minus => highContrast ? SpriteMinusHighContrast ?? SpriteMinus : SpriteMinus,
        EHintIndicator.Unknown => highContrast ? SpriteUnknownHighContrast ?? SpriteUnknown : SpriteUnknown,
        _ => null,
    };

    /// <summary>Which indicator a marker picture shows, in either look.</summary>
    public EHintIndicator IndicatorOf(Sprite? sprite) =>
        sprite is null ? EHintIndicator.None
        : sprite == SpritePlus || sprite == SpritePlusHighContrast ? EHintIndicator.Plus
        : sprite == SpriteMinus || sprite == SpriteMinusHighContrast ? EHintIndicator.Minus
        : EHintIndicator.Unknown;

    public IEnumerable<SpriteRenderer> HintSprites => [SpriteSinOverlay, .. SpriteSinParameters, .. SpriteSinIndicators];
}
