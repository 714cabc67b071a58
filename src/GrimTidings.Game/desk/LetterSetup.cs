using GrimTidings.Game.Desk.DeskItems;
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Text;
using GrimTidings.Game.Scenes.DeskFloor;

namespace GrimTidings.Game.Desk;

/// <summary>
/// Fate's letter as the desk scene lays it out: the four envelopes and three open pictures to draw from, the six
/// greetings, the greeting on the envelope's card, the two task paragraphs of the open letter, and one hit box
/// for each state. Positions are taken from the pictures (envelope 640 × 420, open letter 760 × 980, 100 pixels
/// per unit, centre pivot).
/// </summary>
public sealed class LetterSetup : IDeskFloorPart
{
    public const string SortingLayer = DeskSortingLayers.DeskItems;
    public const int GreetingCount = 6;
    public const float DefaultScale = 0.58f;
    public const float DeskTilt = 6f;
    public const float DrawerTilt = 90f;

    public int Order => 71;

    public void Build(DeskFloor floor)
    {
        var letter = Build(floor.MasterObjectTransform, floor.Place(DeskFloorPlaces.Letter).LocalPosition);
        floor.Desk.RegisterDeskObject(letter);
    }

    private static readonly Color Ink = new(0.16f, 0.1f, 0.22f, 1f);

    /// <summary>The boxes of the envelope's greeting and of the letter's two paragraphs (letter units).</summary>
    public static readonly Vector2 FrontBox = new(3.1f, 0.68f);
    public static readonly Vector2 TopBox = new(6.3f, 1.7f);
    public static readonly Vector2 BottomBox = new(6.3f, 2.8f);

    public static LetterOfFate Build(Transform parent, Vector3 position, float scale = DefaultScale)
    {
        var engine = parent.GameObject.Engine;
        var marker = engine.CreateObject("LetterMarker", parent);
        marker.Transform.LocalPosition = position;

        var go = engine.CreateObject("LetterOfFate", parent);
        go.SetActive(false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        go.Transform.LocalRotation = Transform.RotationZ(DeskTilt);
        var renderer = go.AddComponent<SpriteRenderer>(r => r.SortingLayerName = SortingLayer);
        var closed = go.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(6.4f, 4.2f));
        var open = go.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(7.6f, 9.8f);
            c.Enabled = false;
        });

        // The card on the envelope is 340 × 80 and the letter's two ruled fields 720 × 180 and 720 × 295; the texts keep
        // a margin inside them and shrink to fit (LetterOfFate.FitTexts) when a greeting or a translation runs long.
        var front = Text(go, "TextLetterFront", new Vector3(0f, -1.3f, -0.01f), FrontBox, LetterOfFate.FrontTextSize, HorizontalTextAlignment.Center);
        var top = Text(go, "TextLetterTop", new Vector3(0f, 2.6f, -0.01f), TopBox, LetterOfFate.BodyTextSize, HorizontalTextAlignment.Left);
        var bottom = Text(go, "TextLetterBottom", new Vector3(0f, -0.02f, -0.01f), BottomBox, LetterOfFate.BodyTextSize, HorizontalTextAlignment.Left);

        var letter = go.AddComponent<LetterOfFate>(l =>
        {
            l.Renderer = renderer;
            l.ClipInteract = DeskClips.Effect(engine, "LetterInteract");
            l.TextLetterFront = front;
            l.TextLetterTop = top;
            l.TextLetterBottom = bottom;
            l.ColliderClosed = closed;
            l.ColliderOpen = open;
            l.LetterMarker = marker.Transform;
            l.RotationDeskEuler = DeskTilt;
            l.RotationDrawerEuler = DrawerTilt;
            l.DailyLetterSpritesClosed = Sprites(engine, "art/letter/letter_envelope_", 4);
            l.DailyLetterSpritesOpen = Sprites(engine, "art/letter/letter_open_", 3);
            l.DailyLetterFrontText = Enumerable.Range(0, GreetingCount).Select(i => "General.LetterFront." + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        });
        go.SetActive(true);
        return letter;
    }

    private static List<Sprite> Sprites(GameEngine engine, string prefix, int count) =>
        Enumerable.Range(0, count)
            .Select(i => engine.Sprites.Load(prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            .OfType<Sprite>()
            .ToList();

    private static TextRenderer Text(GameObject letter, string name, Vector3 at, Vector2 box, float size, HorizontalTextAlignment alignment)
    {
        var go = letter.Engine.CreateObject(name, letter.Transform);
        go.Transform.LocalPosition = at;
        return go.AddComponent<TextRenderer>(t =>
        {
            t.Width = box.X;
            t.Height = box.Y;
            t.FontSize = size;
            t.Color = Ink;
            t.HorizontalAlignment = alignment;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
            t.SortingLayerName = SortingLayer;
            t.SortingOrder = 1;
        });
    }
}
