/*
 * Assembles one blank profile sheet on a given root object. Create wraps Build in a template;
 * Build lays out the child objects from rectangles in sheet pixels, which SheetSpace turns into
 * local positions. The renderers and colliders are gathered in one SheetParts object, which the
 * Paperwork and SheetContrast components on the root share. The order matters near the end: the
 * mark areas must exist before Paperwork, and Paperwork before the marks' back-references and the
 * contrast component. No name, age or other wording is set here.
 */
using GrimTidings.Game.Desk.DeskItems;
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Text;
using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>
/// Builds the profile sheet template: the paper with its boxes, photo, texts, mark boxes and consequence hints,
/// placed as the sheet art lays them out, with the colliders of the sheet and of its two mark boxes.
/// Parts are stacked by small depth steps inside the sheet so the whole sheet sorts as one.
/// </summary>
public static class PaperworkSheetBuilder
{
    /// <summary>
    /// TemplateName and SheetLayer hold the same text but do separate jobs: one names the template,
    /// the other is the sorting layer of the sheet's renderers.
    /// </summary>
    public const string TemplateName = "Paperwork";
    public const string SheetLayer = "Paperwork";

    /// <summary>Depth steps of the parts inside a sheet (nearer the viewer is more negative).</summary>
    public const float BoxDepth = -0.01f;
    /// <summary>
    /// The steps reach from 0 to -0.07, while PaperworkLayout sets neighbouring sheets 2 apart in
    /// depth, so at those places the parts of one sheet cannot mix with those of the next. A new
    /// part needs a value that keeps it inside this small range.
    /// </summary>
    public const float PhotoDepth = -0.02f;
    public const float TextDepth = -0.03f;
    public const float MarkDepth = -0.04f;
    /// <summary>
    /// Halfway between the mark and the hint overlay, so strokes lie over a mark but under the
    /// hints.
    /// </summary>
    public const float StrokeDepth = -0.045f;
    public const float HintOverlayDepth = -0.05f;
    public const float HintDepth = -0.06f;
    public const float IndicatorDepth = -0.07f;

    /// <summary>Where each parameter's hint sits on the plate: ecology, peace, health, prosperity → slots 0, 3, 2, 1.</summary>
    private static readonly int[] HintSlotOfParameter = [0, 3, 2, 1];

    /// <summary>
    /// Indexed by parameter and not by slot, in the same order as HintSlotOfParameter. Both arrays
    /// need an entry for each index below ConsequenceHints.SlotCount, or the loop in Build runs
    /// past their end.
    /// </summary>
    private static readonly string[] HintSprites = ["sheet/sheet_hint_eco", "sheet/sheet_hint_peace", "sheet/sheet_hint_health", "sheet/sheet_hint_prosperity"];

    /// <summary>
    /// Colour channels run from 0 to 1, so each byte is divided by 255: 0x2B is 43, giving about
    /// 0.169. The confirmation dialog uses this ink too.
    /// </summary>
    public static readonly Color Ink = new(0x2B / 255f, 0x1E / 255f, 0x1A / 255f);
    public static readonly Color FateInk = new(0x6B / 255f, 0x4A / 255f, 0x8A / 255f);

    /// <summary>
    /// Passes Build on without calling it; nothing is created until the template runs it on a root.
    /// </summary>
    public static ObjectTemplate Create() => new(TemplateName, Build);

    /// <summary>
    /// Fills the root in stages: pictures, texts, hints, colliders and mark areas, then the
    /// components that tie them together. Later stages use references returned by earlier ones, so
    /// moving a step up can leave it without its parts.
    /// </summary>
    public static void Build(GameObject root)
    {
        var engine = root.Engine;
        Sprite? Art(string name) => engine.Sprites.Load("art/" + name);

        // Each run of Build makes its own pair of materials. They are handed to Paperwork below
        // and put on no renderer here.
        var yellow = new Material("Yellow") { DissolveEdgeColor = new Color(0.95f, 0.75f, 0.2f), DissolveEdgeWidth = 0.06f };
        var black = new Material("Black") { Color = new Color(0.32f, 0.28f, 0.3f), DissolveEdgeColor = new Color(0.65f, 0.76f, 0.29f), DissolveEdgeWidth = 0.06f };

        // Places a picture by its local position. It sets the layer but no sorting order, leaving
        // the depth in that position to decide what lies on top.
        SpriteRenderer Sprite(string name, string art, Vector3 at, Transform? parent = null)
        {
            var go = engine.CreateObject(name, parent ?? root.Transform);
            go.Transform.LocalPosition = at;
            return go.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = Art(art);
                r.SortingLayerName = SheetLayer;
            });
        }

        // Makes a text from a field measured in sheet pixels; 100 pixels are one unit, so a size
        // of 24 becomes 0.24.
        TextRenderer Text(SheetField field, bool label = false)
        {
            var go = engine.CreateObject(field.Name, root.Transform);
            go.Transform.LocalPosition = SheetSpace.Centre(field.X, field.Y, field.Width, field.Height, TextDepth);
            return go.AddComponent<TextRenderer>(t =>
            {
                t.SortingLayerName = SheetLayer;
                t.FontFamily = PaperworkFonts.DefaultFont;
                t.FontSize = field.Size / 100f;
                // A label may not go below its size times SmallestLabelShare; for other texts the
                // minimum is 0.
                t.MinFontSize = label ? field.Size / 100f * SheetFields.SmallestLabelShare : 0f;
                t.Color = Ink;
                t.Width = field.Width / 100f;
                t.Height = field.Height / 100f;
                t.HorizontalAlignment = field.Horizontal;
                t.VerticalAlignment = field.Vertical;
            });
        }

        var background = Sprite("ImageBackground", "sheet/sheet_background", Vector3.Zero);
        // The frame spans 36 to 356 across and the photo 46 to 346, which leaves a 10-pixel border
        // on each side, as it does from top to bottom. Move or resize the two together.
        var frame = Sprite("ImagePhotoFrame", "sheet/sheet_photo_frame", SheetSpace.Centre(36, 110, 320, 380, BoxDepth));
        var photo = Sprite("ImagePhoto", "sheet/sheet_photo_unknown", SheetSpace.Centre(46, 120, 300, 360, PhotoDepth));
        var boxName = Sprite("ImageBackgroundBoxName", "sheet/sheet_box_name", SheetSpace.Centre(380, 144, 310, 70, BoxDepth));
        var boxAge = Sprite("ImageBackgroundBoxAge", "sheet/sheet_box_age", SheetSpace.Centre(380, 258, 150, 60, BoxDepth));
        var boxPosition = Sprite("ImageBackgroundBoxPosition", "sheet/sheet_box_position", SheetSpace.Centre(380, 366, 310, 86, BoxDepth));

        var header = Text(SheetFields.Header, label: true);
        var labelName = Text(SheetFields.LabelName, label: true);
        var labelAge = Text(SheetFields.LabelAge, label: true);
        var labelPosition = Text(SheetFields.LabelPosition, label: true);
        var textName = Text(SheetFields.Name);
        // Age, like the fate note, takes the label's minimum size although it is no caption; name,
        // position and situation do not.
        var textAge = Text(SheetFields.Age, label: true);
        var textPosition = Text(SheetFields.Position);
        var textSituation = Text(SheetFields.Situation);
        var fateNote = Text(SheetFields.FateNote, label: true);
        // These lines override what the helper has just set, so they must follow it. The note also
        // starts disabled.
        fateNote.FontFamily = PaperworkFonts.FateNoteFont;
        fateNote.Color = FateInk;
        fateNote.Transform.LocalRotation = Transform.RotationZ(3f);
        fateNote.Enabled = false;
        var labelLive = Text(SheetFields.LabelLive, label: true);
        var labelDie = Text(SheetFields.LabelDie, label: true);

        // The same two rectangles are passed to MarkArea below. A box moved here without its twin
        // would part from its mark and its collider.
        var markBoxLive = Sprite("ImageBackgroundMarkLive", "sheet/sheet_mark_box_live", SheetSpace.Centre(90, 826, 110, 110, BoxDepth));
        var markBoxDie = Sprite("ImageBackgroundMarkDie", "sheet/sheet_mark_box_die", SheetSpace.Centre(400, 826, 110, 110, BoxDepth));

        // The plate spans 130 to 590 across and 680 to 800 down, which holds all four hints and
        // their indicators.
        var overlay = Sprite("SpriteSinOverlay", "sheet/sheet_hint_overlay", SheetSpace.Centre(130, 680, 460, 120, HintOverlayDepth));
        var parameters = new SpriteRenderer[ConsequenceHints.SlotCount];
        var indicators = new SpriteRenderer[ConsequenceHints.SlotCount];
        for (var p = 0; p < ConsequenceHints.SlotCount; p++)
        {
            // Only the position is remapped; the arrays stay indexed by parameter. Parameter 1
            // takes slot 3, so its hint starts at 152 + 330 = 482, and its indicator at 198 + 330
            // = 528, overlapping the hint's corner by 18 pixels across.
            var slot = HintSlotOfParameter[p];
            parameters[p] = Sprite("SpriteSin" + p, HintSprites[p], SheetSpace.Centre(152 + (110 * slot), 708, 64, 64, HintDepth));
            indicators[p] = Sprite("SpriteSinIndicator" + p, "sheet/sheet_hint_unknown", SheetSpace.Centre(198 + (110 * slot), 740, 44, 44, IndicatorDepth));
        }

        // Covers the whole sheet at depth 0, while the two mark areas sit nearer the viewer at
        // MarkDepth.
        var paperworkCollider = root.AddComponent<BoxCollider2D>(c => c.Size = SheetSpace.Size);
        var live = MarkArea(root, "MarkLive", EPaperworkMarkType.Live, SheetSpace.Centre(90, 826, 110, 110, MarkDepth), "sheet/sheet_mark_live", SheetLayer);
        var die = MarkArea(root, "MarkDie", EPaperworkMarkType.Die, SheetSpace.Centre(400, 826, 110, 110, MarkDepth), "sheet/sheet_mark_die", SheetLayer);

        // An empty holder: strokes put under it at depth 0 inherit StrokeDepth.
        var lines = engine.CreateObject("LinesParent", root.Transform);
        lines.Transform.LocalPosition = new Vector3(0f, 0f, StrokeDepth);
        var faxTrace = engine.CreateObject("FaxTraceMarker", root.Transform);
        faxTrace.Transform.LocalPosition = SheetSpace.Point(360, 40);

        // BackgroundPlain takes the sprite the background already shows, so the plain look can be
        // restored after a change to one of the variants.
        var parts = new SheetParts
        {
            ImageBackground = background,
            ImagePhoto = photo,
            ImagePhotoFrame = frame,
            ImageBackgroundBoxName = boxName,
            ImageBackgroundBoxAge = boxAge,
            ImageBackgroundBoxPosition = boxPosition,
            ImageBackgroundMarkLive = markBoxLive,
            ImageBackgroundMarkDie = markBoxDie,
            ImageMarkLive = live.Renderer,
            ImageMarkDie = die.Renderer,
            TextHeader = header,
            TextName = textName,
            TextAge = textAge,
            TextPosition = textPosition,
            TextSituation = textSituation,
            TextFateNote = fateNote,
            LabelName = labelName,
            LabelAge = labelAge,
            LabelPosition = labelPosition,
            LabelLive = labelLive,
            LabelDie = labelDie,
            SpriteSinOverlay = overlay,
            SpriteSinParameters = parameters,
            SpriteSinIndicators = indicators,
            SpritePlus = Art("sheet/sheet_hint_plus"),
            SpriteMinus = Art("sheet/sheet_hint_minus"),
            SpriteUnknown = Art("sheet/sheet_hint_unknown"),
            SpritePlusHighContrast = Art("sheet/sheet_hint_plus_hc"),
            SpriteMinusHighContrast = Art("sheet/sheet_hint_minus_hc"),
            SpriteUnknownHighContrast = Art("sheet/sheet_hint_unknown_hc"),
            BackgroundPlain = background.Sprite,
            BackgroundHighContrast = Art("sheet/sheet_background_hc"),
            BackgroundSubplotHighContrast = Art("sheet/sheet_background_subplot_hc"),
            BackgroundSubplot = Art("sheet/sheet_background_subplot"),
            ColliderPaperwork = paperworkCollider,
            ColliderMarkLive = live.Collider,
            ColliderMarkDie = die.Collider,
        };

        var sheet = root.AddComponent<Paperwork>(p =>
        {
            p.Parts = parts;
            p.MarkLive = live.Mark;
            p.MarkDie = die.Mark;
            p.LinesParent = lines.Transform;
            p.FaxTraceMarker = faxTrace.Transform;
            p.YellowMaterial = yellow;
            p.BlackMaterial = black;
            p.TextureSkull = Art("fx/particle_skull");
            p.ClipPaperFocus = DeskClips.Effect(engine, "PaperFocus");
            p.TextureSkullWhite = Art("fx/particle_skull_white");
            p.TextureAnkh = Art("fx/particle_ankh");
        });
        // The marks and the sheet refer to each other. The marks come first, so their link back
        // can be set only now, once the sheet exists.
        live.Mark.PaperworkParent = sheet;
        die.Mark.PaperworkParent = sheet;
        // Must follow Paperwork, whose subplot colour it copies. The paths given to Connect carry
        // the "art/" prefix that the helpers above add themselves, and repeat the art names used
        // for those five boxes, so a renamed picture has to change in both places.
        root.AddComponent<SheetContrast>(c =>
        {
            c.Parts = parts;
            c.SubplotTint = sheet.SubplotProfileBackgroundColor;
        }).Connect(engine.Sprites, [
            (boxName, "art/sheet/sheet_box_name"), (boxAge, "art/sheet/sheet_box_age"), (boxPosition, "art/sheet/sheet_box_position"),
            (markBoxLive, "art/sheet/sheet_mark_box_live"), (markBoxDie, "art/sheet/sheet_mark_box_die"),
        ]);
    }

    /// <summary>
    /// Builds one clickable box: the collider and PaperworkMark sit on the area's object, the
    /// picture on a child. The caller gets all three pieces, because the sheet needs the mark and
    /// SheetParts the other two.
    /// </summary>
    private static (PaperworkMark Mark, SpriteRenderer Renderer, BoxCollider2D Collider) MarkArea(GameObject root, string name, EPaperworkMarkType type, Vector3 at, string art, string layer)
    {
        var engine = root.Engine;
        var go = engine.CreateObject(name, root.Transform);
        go.Transform.LocalPosition = at;
        // Must match the 110 by 110 rectangle the caller uses to place the area.
        var collider = go.AddComponent<BoxCollider2D>(c => c.Size = SheetSpace.Units(110, 110));
        var image = engine.CreateObject("ImageMark" + type, go.Transform);
        var renderer = image.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = engine.Sprites.Load("art/" + art);
            r.SortingLayerName = layer;
            // The mark's picture starts hidden while the collider stays enabled, so an unmarked
            // box can still be hit.
            r.Enabled = false;
        });
        var mark = go.AddComponent<PaperworkMark>(m =>
        {
            m.MarkType = type;
            m.ImageMark = renderer;
            m.ColliderMark = collider;
        });
        return (mark, renderer, collider);
    }
}
