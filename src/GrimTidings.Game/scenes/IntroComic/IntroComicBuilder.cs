/*
 * Lays out an intro comic from rows of panel numbers. Build sets up the camera, skip label and end
 * question, then creates each panel and adds it to its line, and each line to the page. A panel's
 * number, not its place in the row, decides its picture, drawing order and extras: Mirror adds the
 * figure and its arrows to one panel, and AddTriggers attaches sound to some. The same code thus
 * serves both line tables.
 */
using System.Numerics;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Endings;
using static GrimTidings.Game.Scenes.IntroComic.ComicSceneParts;

namespace GrimTidings.Game.Scenes.IntroComic;

/// <summary>
/// The intro comics: the six panels of a reaper's first night in lines, the mirror panel where the head and
/// body are chosen, the skip label and the question at the end.
/// </summary>
public static class IntroComicBuilder
{
    /// <summary>The panel numbers (1..6) per line.</summary>
    public static readonly int[][] IntroLines = [[1, 2, 3], [4, 5, 6]];

    /// <summary>A returning reaper skips the arrival: the contract, the mirror, the stack and the choice.</summary>
    public static readonly int[][] AltIntroLines = [[3, 4], [5, 6]];

    /// <summary>
    /// Compared with the panel number, so the mirror follows its panel: it is last in the second
    /// place of the first line in AltIntroLines, but opens the second line in IntroLines.
    /// </summary>
    public const int MirrorPanel = 4;

    public static ComicPage Build(GameEngine engine, int[][] lines)
    {
        // Must come before Skip, which attaches its label to this camera.
        var camera = Camera(engine);
        Skip(camera);
        EndConfirm(engine);
        var pageObject = engine.CreateObject("ComicPage");
        var page = pageObject.AddComponent<ComicPage>();
        for (var l = 0; l < lines.Length; l++)
        {
            var line = new PanelLine();
            for (var p = 0; p < lines[l].Length; p++)
            {
                // For the first panel of the second line in AltIntroLines, number is 5 and id is
                // "05". It loads intro_panel_05, sits at (0, -11) and has base order 50.
                var number = lines[l][p];
                var id = number.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
                // Panels run rightwards and lines downwards. Rows 11 apart leave 2 units between
                // panels 9 high.
                var position = new Vector3(p * PanelSpacing, -l * 11f, 0f);
                // Multiplying by 10 gives each panel its own block of orders. The largest offset
                // used is 8, for the mirror's arrows, so blocks don't run into each other.
                var panel = Panel(pageObject, "Panel" + id, "art/comic/intro/intro_panel_" + id, position, number * 10);
                line.PanelList.Add(panel);
                if (number == MirrorPanel)
                {
                    Mirror(panel.GameObject, number * 10);
                }

                AddTriggers(engine, panel, number);
            }

            page.PanelLineList.Add(line);
        }

        return page;
    }

    // The reaper's reflection in the mirror, with the arrows that change head and body.
    private static void Mirror(GameObject panel, int orderBase)
    {
        // The figure is drawn at offsets 5 to 8, above the panel's own mask range, which ends at
        // 4. For panel 4 that means body 45, head 47 and arrows 48.
        var engine = panel.Engine;
        var figure = engine.CreateObject("ComicAppearance", panel.Transform);
        figure.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        figure.Transform.LocalScale = new Vector3(0.84f, 0.84f, 1f);
        // Creates an empty renderer under the figure. No sprite is set here; the renderers are
        // handed to ComicAppearance below.
        SpriteRenderer Part(string name, int order) => engine.CreateObject(name, figure.Transform).AddComponent<SpriteRenderer>(r =>
        {
            r.SortingLayerName = Layer;
            r.SortingOrder = order;
        });
        var body = Part("Body", orderBase + 5);
        var head = Part("Head", orderBase + 7);
        // This mask covers offsets 6 to 7, which takes in the head at 7 and leaves out the body at
        // 5. Moving either part's order means checking this range too.
        var mask = engine.CreateObject("Mask", figure.Transform).AddComponent<SpriteMask>(m =>
        {
            m.IsCustomRange = true;
            m.BackSortingLayerName = Layer;
            m.FrontSortingLayerName = Layer;
            m.BackSortingOrder = orderBase + 6;
            m.FrontSortingOrder = orderBase + 7;
        });
        var appearance = figure.AddComponent<ComicAppearance>(a =>
        {
            a.HeadRenderer = head;
            a.BodyRenderer = body;
            a.Mask = mask;
            a.MaskSpriteSuitTie = engine.Sprites.Load("art/wardrobe/mask_suit_tie");
            a.MaskSpriteSuitBowtie = engine.Sprites.Load("art/wardrobe/mask_suit_bowtie");
            a.MaskSpriteCape = engine.Sprites.Load("art/wardrobe/mask_cape");
        });
        // Four arrows share one ComicAppearance: the upper pair changes the head, the lower pair
        // the body, with left and right mirrored at x 4.1.
        Selector(panel, appearance, EAccessoryType.Head, ELeftOrRight.Left, new Vector3(-4.1f, 1.3f, 0f), orderBase + 8);
        Selector(panel, appearance, EAccessoryType.Head, ELeftOrRight.Right, new Vector3(4.1f, 1.3f, 0f), orderBase + 8);
        Selector(panel, appearance, EAccessoryType.Body, ELeftOrRight.Left, new Vector3(-4.1f, -2.4f, 0f), orderBase + 8);
        Selector(panel, appearance, EAccessoryType.Body, ELeftOrRight.Right, new Vector3(4.1f, -2.4f, 0f), orderBase + 8);
    }

    // The elevator's bell as the doors appear, and the warmer theme once the choice is laid out.
    private static void AddTriggers(GameEngine engine, ComicPanel panel, int number)
    {
        // First would throw on a panel without elements. Panel has already added the picture
        // element, so this has to run after it.
        var element = panel.GetChildElements().First();
        // Only panels 2 and 6 have a sound. A page built from AltIntroLines has no panel 2, so it
        // gets the music but not the bell.
        AudioClip? clip = number switch
        {
            2 => engine.Audio.LoadClip("Audio/Effects/ElevatorDing"),
            6 => engine.Audio.LoadClip("Audio/Music/IntroComicTheme"),
            _ => null,
        };
        // Covers panels without a sound as well as a clip that loads as null; neither gets a
        // marker or trigger.
        if (clip is null)
        {
            return;
        }

        // The marker is a child of the panel, so the trigger's location moves with the panel.
        var marker = engine.CreateObject("Trigger", panel.Transform);
        var trigger = new ScrollTrigger { TriggerLocationMarker = marker.Transform, TriggerClip = clip };
        // Panel 6 crossfades to its music, while panel 2 plays its clip as a single effect.
        trigger.Triggers.Add(number == 6 ? EScrollTriggerType.Crossfade : EScrollTriggerType.PlayClip);
        element.TriggerList.Add(trigger);
    }
}
