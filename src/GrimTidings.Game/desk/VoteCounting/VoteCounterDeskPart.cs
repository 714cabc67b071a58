using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Text;
using GrimTidings.Game.Scenes.DeskFloor;

namespace GrimTidings.Game.Desk;

/// <summary>
/// Lays the vote counter on the desk: the ledger (shut, or open with the two commands and their shares on its
/// pages, the timer and the verdict under them) beside the brass scales, whose beam tilts with the pans hanging
/// from its ends. Hidden until streamer mode shows it. Positions are in the pictures' units (100 px each).
/// </summary>
public sealed class VoteCounterDeskPart : IDeskFloorPart
{
    public const float Scale = 0.5f;

    /// <summary>Top right of the blotter, between the elevator button and the fax.</summary>
    public static readonly Vector3 Place = new(2.6f, 3.55f, -1.3f);

    private static readonly Vector3 Book = new(-1.3f, 0f, 0f);
    private static readonly Vector3 Stand = new(2.75f, -0.1f, 0f);
    private static readonly Vector3 Beam = new(2.75f, 1.28f, -0.01f);
    private static readonly Color InkColor = new(0.169f, 0.118f, 0.102f);
    private static readonly Color DieColor = new(0.63f, 0.15f, 0.15f);
    private static readonly Color LiveColor = new(0.24f, 0.42f, 0.2f);
    private const float PageWidth = 1.9f;

    public int Order => 90;

    public void Build(DeskFloor floor)
    {
        var engine = floor.GameObject.Engine;
        var go = engine.CreateObject(nameof(VoteCounter), floor.MasterObjectTransform);
        go.SetActive(false);
        go.Transform.LocalPosition = Place;
        go.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        go.AddComponent<BoxCollider2D>(c =>
        {
            c.Offset = new Vector2(0.6f, 0f);
            c.Size = new Vector2(7.4f, 3.4f);
        });

        var closed = Sprite(go, "BookClosed", "art/toys/vote_book_closed", Book, 0);
        var open = Sprite(go, "BookOpen", "art/toys/vote_book_open", Book, 0);
        var dieCommand = Text(open, "TextDieCommand", new Vector3(-1.15f, 0.85f, -0.01f), 0.42f, DieColor);
        var liveCommand = Text(open, "TextLiveCommand", new Vector3(1.15f, 0.85f, -0.01f), 0.42f, LiveColor);
        var diePercent = Text(open, "TextDiePercent", new Vector3(-1.15f, 0.2f, -0.01f), 0.6f, DieColor);
        var livePercent = Text(open, "TextLivePercent", new Vector3(1.15f, 0.2f, -0.01f), 0.6f, LiveColor);
        var timerLabel = Text(open, "TextTimerLabel", new Vector3(-1.15f, -0.45f, -0.01f), 0.28f, InkColor);
        var timer = Text(open, "TextTimer", new Vector3(-1.15f, -0.85f, -0.01f), 0.36f, InkColor);
        var result = Text(open, "TextResult", new Vector3(1.15f, -0.7f, -0.01f), 0.28f, InkColor);
        result.Width = PageWidth;
        timer.FontFamily = "CourierPrime";

        Sprite(go, "ScaleStand", "art/toys/vote_scale_stand", Stand, 0);
        var beam = Sprite(go, "ScaleBeam", "art/toys/vote_scale_beam", Beam, 2);
        var panLeft = Pan(beam, "PanLeft", -1.62f);
        var panRight = Pan(beam, "PanRight", 1.62f);

        var counter = go.AddComponent<VoteCounter>(v =>
        {
            v.BookOpen = open;
            v.BookClosed = closed;
            v.ScaleBeam = beam.Transform;
            v.PanLeft = panLeft;
            v.PanRight = panRight;
            v.TextDieCommand = dieCommand;
            v.TextLiveCommand = liveCommand;
            v.TextDiePercent = diePercent;
            v.TextLivePercent = livePercent;
            v.TextTimer = timer;
            v.TextTimerLabel = timerLabel;
            v.TextResult = result;
            v.ClipOpen = engine.Audio.LoadClip("Audio/Effects/VoteBookOpen");
            v.ClipClose = engine.Audio.LoadClip("Audio/Effects/VoteBookClose");
        });

        // Awake once the whole counter exists, so it records every renderer for the drawers; it stays hidden
        // until streamer mode shows it.
        go.SetActive(true);
        floor.Desk.RegisterDeskObject(counter);
        counter.SetShown(false);
    }

    /// <summary>A pan hangs from a pivot at the beam's end; the picture sits below the pivot.</summary>
    private static Transform Pan(GameObject beam, string name, float x)
    {
        var pivot = beam.Engine.CreateObject(name, beam.Transform);
        pivot.Transform.LocalPosition = new Vector3(x, 0.05f, -0.01f);
        Sprite(pivot, name + "Picture", "art/toys/vote_scale_pan", new Vector3(0f, -0.6f, 0f), 1);
        return pivot.Transform;
    }

    private static GameObject Sprite(GameObject parent, string name, string path, Vector3 at, int order)
    {
        var go = parent.Engine.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = parent.Engine.Sprites.Load(path);
            r.SortingLayerName = DeskSortingLayers.DeskItems;
            r.SortingOrder = order;
        });
        return go;
    }

    private static TextRenderer Text(GameObject parent, string name, Vector3 at, float size, Color color)
    {
        var go = parent.Engine.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        return go.AddComponent<TextRenderer>(t =>
        {
            t.FontFamily = "PatrickHand";
            t.FontSize = size;
            t.Color = color;
            t.HorizontalAlignment = HorizontalTextAlignment.Center;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
            t.SortingLayerName = DeskSortingLayers.DeskItems;
            t.SortingOrder = 1;
        });
    }
}
