using GrimTidings.Engine.Text;

namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>
/// The boxes the sheet's texts are typed into, in sheet pixels (top-left corner, size) with their type size, as
/// the sheet art lays them out. The builder places the texts by them and the text-fit check lays every
/// translation into them.
/// </summary>
public static class SheetFields
{
    public static readonly SheetField Header = new("TextHeader", 130, 34, 540, 56, 26f, HorizontalTextAlignment.Center);
    public static readonly SheetField LabelName = new("LabelName", 384, 110, 306, 30, 18f);
    public static readonly SheetField LabelAge = new("LabelAge", 384, 226, 146, 30, 18f);
    public static readonly SheetField LabelPosition = new("LabelPosition", 384, 334, 306, 30, 18f);
    public static readonly SheetField Name = new("TextName", 390, 144, 290, 70, 24f);
    public static readonly SheetField Age = new("TextAge", 390, 258, 130, 60, 24f);
    public static readonly SheetField Position = new("TextPosition", 390, 366, 290, 86, 24f);
    public static readonly SheetField Situation = new("TextSituation", 60, 512, 600, SheetTextFit.SituationHeight, 22f, Vertical: VerticalTextAlignment.Top);
    public static readonly SheetField FateNote = new("TextFateNote", 300, 736, 360, 46, 26f, HorizontalTextAlignment.Right);
    public static readonly SheetField LabelLive = new("LabelLive", 210, 850, 130, 60, 30f);
    public static readonly SheetField LabelDie = new("LabelDie", 520, 850, 130, 60, 30f);

    /// <summary>Labels and the header shrink to this share of their size before they would leave their box.</summary>
    public const float SmallestLabelShare = 0.6f;
}

/// <summary>One typed box of the sheet: name, top-left corner and size in sheet pixels, type size, alignment.</summary>
public sealed record SheetField(
    string Name,
    float X,
    float Y,
    float Width,
    float Height,
    float Size,
    HorizontalTextAlignment Horizontal = HorizontalTextAlignment.Left,
    VerticalTextAlignment Vertical = VerticalTextAlignment.Middle);
