/*
 * Builds the bar floor's cast and hands it to the floor's controller. Build turns each row of the
 * patron table into a sprite with a click area and a BarPatron, then makes the bartender, and
 * finally adds a Bar component holding references to them all. Nobody is seated here: patrons
 * start inactive, and Bar.InitBar later activates the day's guests through BarPatron.Seat. Clicks
 * then reach BarFigure.StartConversation, which looks up the dialogue named in the table and
 * switches to the figure's theme.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;
using GrimTidings.Game.Core.ElevatorShaft;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Scenes.Floors;
using static GrimTidings.Game.Scenes.Floors.FloorSprites;

namespace GrimTidings.Game.Rooms;

using GameScene = GrimTidings.Game.Core.Floors.GameScene;

/// <summary>The bar's people: Ottoline behind the counter and the seven patrons on their stools, seated by day.</summary>
public sealed class BarFloorPart : IFloorPart
{
    /// <summary>Where a patron's stool stands: the first of the evening on the left, the second on the right.</summary>
    public static readonly Vector3 LeftSeat = new(-6.1f, -0.7f, 4f);
    public static readonly Vector3 RightSeat = new(6.1f, -0.7f, 4f);

    /// <summary>
    /// The Left flag has to agree with the pairs in BarSeating.ForDay, or two guests share a stool:
    /// day 7 seats Janitor (left) with PlantGrim (right). Build reads all seven keys back by
    /// indexer, so dropping a row makes it throw.
    /// </summary>
    private static readonly (EBarPatron Who, string Art, string Dialogue, bool Left, string Theme)[] Patrons =
    [
        (EBarPatron.Janitor, "janitor", "bar_janitor", true, "BarThemePatron"),
        (EBarPatron.Archivist, "archivist", "bar_archivist", true, "BarThemePatron"),
        (EBarPatron.AggressiveGrim, "grim_aggressive", "bar_brask", true, "BarThemePatron"),
        (EBarPatron.Mortimer, "shopkeeper", "bar_mortimer", true, "ShopTheme"),
        (EBarPatron.AnxietyGrim, "grim_anxious", "bar_rondo", false, "BarThemePatron"),
        (EBarPatron.NihilistGrim, "grim_nihilist", "bar_kadri", false, "BarThemePatron"),
        (EBarPatron.PlantGrim, "grim_plant", "bar_plant_reaper", false, "BarThemePatron"),
    ];

    public EScene Floor => EScene.Bar;

    public int Order => 0;

    public void Build(GameScene floor)
    {
        var engine = floor.Engine;
        var root = floor.Transform;
        var people = new Dictionary<EBarPatron, BarPatron>();
        foreach (var (who, art, dialogue, left, theme) in Patrons)
        {
            // Behind the counter with Ottoline: the stools hide under it and the patrons lean on its top.
            var renderer = Sprite(engine, "Patron" + who, root, "art/bar/patron_" + art + "_idle", left ? LeftSeat : RightSeat, BuildingLayer, 1);
            renderer.GameObject.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(3.6f, 8f));
            // Renderer has to be set by the time BarFigure.Awake runs, because the resting sprite
            // is taken from it; without that, ShowNormal could not undo a hover.
            people[who] = renderer.GameObject.AddComponent<BarPatron>(p =>
            {
                p.Patron = who;
                p.Renderer = renderer;
                p.HoverSprite = engine.Sprites.Load("art/bar/patron_" + art + "_hover");
                p.DialogueRef = dialogue;
                p.Theme = engine.Audio.LoadClip("Audio/Music/" + theme);
            });
            renderer.GameObject.SetActive(false);
        }

        var bartenderRenderer = Sprite(engine, "Bartender", root, "art/bar/bartender_idle", new Vector3(0f, -0.4f, 5f), BuildingLayer, 0);
        bartenderRenderer.GameObject.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(4.6f, 6.6f));
        var bartender = bartenderRenderer.GameObject.AddComponent<Bartender>(b =>
        {
            b.Renderer = bartenderRenderer;
            b.HoverSprite = engine.Sprites.Load("art/bar/bartender_hover");
            b.Theme = engine.Audio.LoadClip("Audio/Music/BarThemeBartender");
        });

        // Only buttons already under the floor are found, inactive ones included. With no match
        // this is null, and Bar.UnhoverBarElevatorButton does nothing.
        var callButton = floor.GameObject.GetComponentsInChildren<ElevatorButton>(includeInactive: true).FirstOrDefault(b => b.DestinationScene == EScene.Elevator);
        // Added after the figures exist, since Bar.Awake copies the seven patron properties into
        // PatronList once; a patron assigned later would not be seated.
        floor.GameObject.AddComponent<Bar>(b =>
        {
            b.PatronJanitor = people[EBarPatron.Janitor];
            b.PatronArchivist = people[EBarPatron.Archivist];
            b.PatronAggressiveGrim = people[EBarPatron.AggressiveGrim];
            b.PatronMortimer = people[EBarPatron.Mortimer];
            b.PatronAnxietyGrim = people[EBarPatron.AnxietyGrim];
            b.PatronNihilistGrim = people[EBarPatron.NihilistGrim];
            b.PatronPlantGrim = people[EBarPatron.PlantGrim];
            b.Bartender = bartender;
            b.Slosh = engine.Audio.LoadClip("Audio/Effects/Slosh");
            b.Theme = engine.Audio.LoadClip("Audio/Music/BarTheme");
            b.BarElevatorButton = callButton;
        });
    }
}
