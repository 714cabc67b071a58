/*
 * Builds the phone's two objects on the desk floor: the small phone on the table and the large
 * view in the hand. Build assembles both while they are inactive, with the Text helper making
 * their text fields, and then hands the table phone, its badge and the texts to the Phone
 * component on the hand object. The table phone therefore has to be finished first, its tilt
 * included. At run time PhoneTable passes a click on to Phone. Both objects are switched on last,
 * and the table phone is registered with the desk.
 */
using GrimTidings.Game.Desk.DeskItems;
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Scenes.DeskFloor;
using GrimTidings.Game.Scenes.Floors;

namespace GrimTidings.Game.Feedback.PhoneNews;

/// <summary>The phone's objects on the desk floor: the desk phone with its badge and the hand view with news and clock.</summary>
public sealed class PhoneDeskPart : IDeskFloorPart
{
    /// <summary>The news feed's width on the phone's screen and its type size (phone units).</summary>
    public const float NewsWidth = 4.2f;
    public const float NewsSize = 0.24f;

    public int Order => 60;

    public void Build(DeskFloor floor)
    {
        var engine = floor.Engine;
        var tableGo = engine.CreateObject("PhoneTable", floor.MasterObjectTransform);
        tableGo.SetActive(false);
        tableGo.Transform.Position = floor.Place(DeskFloorPlaces.PhoneTable).Position;
        tableGo.Transform.LocalAngleZ = -8f;
        tableGo.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = engine.Sprites.Load("art/phone/phone_table");
            r.SortingLayerName = DeskSortingLayers.DeskItems;
            r.SortingOrder = 2;
        });
        tableGo.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(2.5f, 4.5f));
        // A child of the phone, so it moves and tilts with it when dragged; order 3 draws it over
        // the phone's 2.
        var badge = FloorSprites.Sprite(engine, "PhoneBadge", tableGo.Transform, "art/phone/phone_badge", new Vector3(1.05f, 2.05f, -0.01f), DeskSortingLayers.DeskItems, 3);
        var table = tableGo.AddComponent<PhoneTable>();

        // The lock screen of the table picture (260 × 460, screen 30..230 × 60..390) shows the time in its upper third.
        var tableClock = Text(engine, "TextClockTable", tableGo.Transform, new Vector3(0f, 1.05f, -0.01f), 2f, 0.52f);
        // Text sets up for the hand view (Hand layer, order 11, black, rich text), so the table
        // clock has to override layer, order and colour to lie on the table picture.
        tableClock.SortingLayerName = DeskSortingLayers.DeskItems;
        tableClock.SortingOrder = 3;
        tableClock.RichText = false;
        tableClock.HorizontalAlignment = Engine.Text.HorizontalTextAlignment.Center;
        tableClock.Color = new Engine.Core.Color(0.78f, 0.82f, 0.88f, 0.9f);

        var handGo = engine.CreateObject("PhoneHand", floor.Transform);
        handGo.SetActive(false);
        handGo.Transform.Position = floor.Place(DeskFloorPlaces.PhoneHandOff).Position;
        handGo.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = engine.Sprites.Load("art/phone/phone_hand");
            r.SortingLayerName = DeskSortingLayers.Hand;
            r.SortingOrder = 10;
        });
        handGo.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(6f, 9.8f));

        // Text areas of the hand picture (620 × 1000): news 90..510 × 200..850, clock 150..510 × 130..180.
        var news = Text(engine, "TextNews", handGo.Transform, new Vector3(-2.1f, 3f, -0.01f), NewsWidth, NewsSize);
        // The pivot is the top left corner, so the feed grows downwards from y = 3, the top of the
        // news area: (500 - 200) / 100 at 100 pixels per unit.
        news.Pivot = new Vector2(0f, 1f);
        news.Enabled = false;
        var clock = Text(engine, "TextClock", handGo.Transform, new Vector3(2.0f, 3.45f, -0.01f), 0f, 0.3f);
        // Pivoted at the right edge, so the time keeps its right end at x = 2.0, pixel 510 of the
        // picture, however wide its digits are.
        clock.Pivot = new Vector2(1f, 0.5f);
        clock.Color = Engine.Core.Color.White;

        handGo.AddComponent<Phone>(p =>
        {
            p.PhoneHand = handGo;
            p.NotificationSound = DeskClips.Effect(engine, "PhoneNotification");
            p.PhoneSound = DeskClips.Effect(engine, "PhoneRaise");
            p.PhoneBuzz = DeskClips.Effect(engine, "PhoneBuzz");
            p.PhoneTableRef = table;
            p.PhoneTableMarkerOff = floor.Place(DeskFloorPlaces.PhoneTableOff);
            p.PhoneHandMarker = floor.Place(DeskFloorPlaces.PhoneHand);
            p.PhoneHandMarkerOff = floor.Place(DeskFloorPlaces.PhoneHandOff);
            p.ImageNotification = badge;
            p.TextNews = news;
            p.TextClock = clock;
            p.TextClockTable = tableClock;
            // Read after the -8 degree tilt was set above. The two vibration angles below lie 6
            // degrees to either side of that tilt, so a change to one of the three needs the
            // others changed too.
            p.OriginRotation = tableGo.Transform.Rotation;
            p.VibrateRotationCW = -14f;
            p.VibrateRotationCCW = -2f;
        });
        // The hand goes active before the table because PhoneTable.Awake asks Phone.instance to
        // hide the notification, and skips that when there is no instance.
        handGo.SetActive(true);
        tableGo.SetActive(true);
        floor.Desk.RegisterDeskObject(table);
    }

    /// <summary>
    /// Rich text is on by default because PhoneNewsText.Item wraps each news item in bold, italic
    /// and colour tags.
    /// </summary>
    private static TextRenderer Text(Engine.Core.GameEngine engine, string name, Engine.Core.Transform parent, Vector3 local, float width, float size)
    {
        var go = engine.CreateObject(name, parent);
        go.Transform.LocalPosition = local;
        return go.AddComponent<TextRenderer>(t =>
        {
            t.Width = width;
            t.FontSize = size;
            t.RichText = true;
            t.Color = Engine.Core.Color.Black;
            t.SortingLayerName = DeskSortingLayers.Hand;
            t.SortingOrder = 11;
        });
    }
}
