/*
 * Creates what a bubble conversation needs and hands it to the manager: a canvas under the
 * manager's transform, empty anchor objects on it, and templates from which bubbles and cloud
 * puffs are later copied. Build is the entry point and writes its results straight into the
 * manager's properties and lists. The manager then instantiates a template under an anchor, so the
 * anchor decides where a bubble sits and the template its size and type.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Text;
using GrimTidings.Engine.UI;

namespace GrimTidings.Game.Dialogue;

/// <summary>
/// Builds the bubbles' canvas under the speech-bubble manager: the speaker anchors (the conscience's in the middle
/// above the mirror, Mortimer's over his counter), four answer anchors, paper bubbles in three sizes plus a wide
/// fallback, and the cloud puff. The rooms may move the anchors.
/// </summary>
public static class SpeechBubbleBuilder
{
    public const int SortingOrder = 250;
    public const string BubbleSprite = "art/ui/ui_panel";
    public const string CloudSprite = "art/fx/particle_cloud";

    /// <summary>
    /// Creates a new canvas on each call, so it should run once per manager; InitManager calls it
    /// only while the conscience's anchor is unset.
    /// </summary>
    public static void Build(SpeechBubbleManager manager)
    {
        var engine = manager.Engine;
        var root = engine.CreateObject("SpeechBubbles", manager.Transform);
        root.Layer = "UI";
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.Rect.Stretch();

        // An anchor has no size of its own; a bubble becomes its child, and the orbit offset is
        // measured from here.
        GameObject Anchor(string name, Vector2 position)
        {
            var go = engine.CreateObject(name, root.Transform);
            go.AddComponent<RectTransform>().Place(position, Vector2.Zero);
            return go;
        }

        manager.SpeechBubbleSpeakerMarkerConscience = Anchor("SpeechBubbleSpeakerMarkerConscience", new Vector2(-100f, -260f));
        manager.SpeechBubbleSpeakerMarkerShopkeeper = Anchor("SpeechBubbleSpeakerMarkerShopkeeper", new Vector2(330f, -300f));
        manager.SpeechBubbleMarkers.Clear();
        // The order matters: the answer on a hub's connection i goes to marker i, here from left
        // to right.
        manager.SpeechBubbleMarkers.AddRange(
        [
            Anchor("SpeechBubbleMarker0", new Vector2(-560f, 150f)),
            Anchor("SpeechBubbleMarker1", new Vector2(-190f, 260f)),
            Anchor("SpeechBubbleMarker2", new Vector2(190f, 260f)),
            Anchor("SpeechBubbleMarker3", new Vector2(560f, 150f)),
        ]);

        manager.SpeechBubbleTemplates.Clear();
        // The last number is the longest text in letters; the longest word stays at the default
        // 30. A text of 50 letters is too long for the small bubble and gets the medium or the
        // large one.
        manager.SpeechBubbleTemplates.AddRange(
        [
            new SpeechBubbleTemplate(Bubble("SpeechBubbleSmall", new Vector2(330f, 220f), 30f), 40),
            new SpeechBubbleTemplate(Bubble("SpeechBubbleMedium", new Vector2(450f, 300f), 30f), 90),
            new SpeechBubbleTemplate(Bubble("SpeechBubbleLarge", new Vector2(600f, 400f), 36f), 170),
        ]);
        manager.ShopkeeperBubbleTemplates.Clear();
        manager.ShopkeeperBubbleTemplates.Add(new SpeechBubbleTemplate(Bubble("SpeechBubbleShopkeeper", new Vector2(600f, 400f), 36f), 170));
        // Both limits are at the maximum because this one is taken when no other template holds
        // the text.
        manager.FallbackBubble = new SpeechBubbleTemplate(Bubble("SpeechBubbleFallback", new Vector2(760f, 440f), 28f), int.MaxValue, int.MaxValue);
        manager.CloudParticleTemplate = CloudTemplate();
    }

    /// <summary>A paper bubble: the panel picture, dark ink text inside its margins, clickable as a whole.</summary>
    public static ObjectTemplate Bubble(string name, Vector2 size, float fontSize) => new(name, go =>
    {
        go.Layer = "UI";
        go.AddComponent<RectTransform>().Place(Vector2.Zero, size);
        var image = go.AddComponent<UIImage>(i => i.Sprite = go.Engine.Sprites.Load(BubbleSprite));
        var button = go.AddComponent<UIButton>(b => b.TargetGraphic = image);
        var label = go.Engine.CreateObject("TextSpeechBubble", go.Transform);
        // The margin follows the height: 220 gives 30.8 units, 400 gives 56.
        label.AddComponent<RectTransform>().Stretch(size.Y * 0.14f);
        var text = label.AddComponent<UIText>(t =>
        {
            t.FontSize = fontSize;
            t.HorizontalAlignment = HorizontalTextAlignment.Center;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
            t.Color = Color.FromBytes(0x2B, 0x1E, 0x1A);
        });
        go.AddComponent<SpeechBubble>(b =>
        {
            // SpeechBubble.Start listens to this button and its Update writes to this text, so
            // both must be set here.
            b.TextSpeechBubble = text;
            b.ButtonSpeechBubble = button;
        });
    });

    /// <summary>Four small bursts of cloud; a click shows a few of them.</summary>
    public static ObjectTemplate CloudTemplate() => new("CloudPuff", go =>
    {
        var puff = go.AddComponent<CloudPuff>();
        var sprite = go.Engine.Sprites.Load(CloudSprite);
        // Later bursts last longer and fly faster: durations run from 0.15 to 0.3 s, which at 40
        // particles a second is about 6 to 12 clouds.
        for (var i = 0; i < 4; i++)
        {
            var child = go.Engine.CreateObject("Cloud" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), go.Transform);
            var system = child.AddComponent<ParticleSystem>(p =>
            {
                // Nothing plays on creation; the manager places the puff first and then calls
                // InitCloudPoof.
                p.PlayOnAwake = false;
                p.Looping = false;
                p.Duration = 0.15f + (0.05f * i);
                p.EmissionRate = 40f;
                p.StartLifetime = 0.5f + (0.1f * i);
                p.StartSpeed = 1.2f + (0.3f * i);
                p.StartSize = 0.35f;
                p.EndSizeFactor = 1.8f;
                p.EndColor = Color.White with { A = 0f };
                p.ShapeRadius = 0.15f;
            });
            system.Renderer.SortingLayerName = "Overlay";
            system.Renderer.Material = new Material("Cloud") { MainTexture = sprite };
            puff.Particles.Add(system);
        }
    });
}
