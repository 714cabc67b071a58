/*
 * Assembles the desk floor's object tree in code and returns the DeskFloor component through which
 * it is reached. Build sets up layers and camera first, then the desk with its two drawers, the
 * named places and the GrimDesk component, and runs the parts last. The order carries the wiring:
 * drawers and places exist before GrimDesk is configured, and the desk object stays inactive until
 * its references are set. Parts receive only the DeskFloor, so its properties and places must be
 * filled before the first part is built.
 */
using GrimTidings.Game.Desk.DeskItems;
using System.Numerics;
using System.Reflection;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Desk.DeskMoney;
using GrimTidings.Game.Input;
using GrimTidings.Game.Scenes.Floors;

namespace GrimTidings.Game.Scenes.DeskFloor;

/// <summary>
/// Builds the desk floor as the scene would hold it: the floor and the desk top, the two drawers with their masks,
/// the places of the desk objects, the salary coin template and (when the scene has none) the camera. Then every
/// <see cref="IDeskFloorPart"/> adds its objects. The game's "Game" scene calls <see cref="Build"/>.
/// </summary>
public static class DeskFloorBuilder
{
    public const string RootName = "DeskFloor";

    /// <summary>Builds the floor under <paramref name="parent"/>; <paramref name="parts"/> defaults to every part found in the game.</summary>
    public static DeskFloor Build(GameEngine engine, Transform? parent = null, IEnumerable<IDeskFloorPart>? parts = null)
    {
        // The sprites below name their sorting layers by string, so the table has to hold those
        // names first. A table that already contains the Drawer layer is left as it is.
        DeskSortingLayers.EnsureConfigured(engine);
        EnsureCamera(engine);

        var root = engine.CreateObject(RootName, parent);
        FloorSprites.Sprite(engine, "DeskFloorPicture", root.Transform, "art/desk/desk_floor", new Vector3(0f, 0f, DeskFloorLayout.DeskFloorZ), DeskSortingLayers.Background, 0);

        // The drawers must exist before the desk wakes, which collects them.
        var deskGo = engine.CreateObject("GrimDesk", root.Transform);
        // Kept inactive until line-up is complete, so GrimDesk does not start with missing
        // drawers, markers or coin template.
        deskGo.SetActive(false);
        FloorSprites.Sprite(engine, "DeskTop", deskGo.Transform, "art/desk/desk_top", Vector3.Zero, DeskSortingLayers.Desk, 0);
        // The box is 9 high around y 0.9, so it runs from -3.6, the desk's front edge, up to 5.4.
        // The strip below the edge stays free for the drawers.
        deskGo.AddComponent<BoxCollider2D>(c =>
        {
            c.Offset = DeskFloorLayout.DeskColliderCenter;
            c.Size = DeskFloorLayout.DeskColliderSize;
        });

        var master = engine.CreateObject("DeskObjects", deskGo.Transform);
        var left = BuildDrawer(engine, deskGo.Transform, ELeftOrRight.Left);
        var right = BuildDrawer(engine, deskGo.Transform, ELeftOrRight.Right);

        // The places are registered before GrimDesk is added, because its setup reads two of them
        // through Place, which throws for a name not yet known.
        var floor = root.AddComponent<DeskFloor>();
        AddPlace(engine, floor, master.Transform, DeskFloorPlaces.PaperworkSpawn, DeskFloorLayout.PaperworkSpawn);
        AddPlace(engine, floor, master.Transform, DeskFloorPlaces.MoneySpawn, DeskFloorLayout.MoneySpawn);
        AddPlace(engine, floor, master.Transform, DeskFloorPlaces.Fax, DeskFloorLayout.FaxPlace);
        AddPlace(engine, floor, master.Transform, DeskFloorPlaces.Letter, DeskFloorLayout.LetterPlace);
        AddPlace(engine, floor, master.Transform, DeskFloorPlaces.Marker, DeskFloorLayout.MarkerPlace);
        AddPlace(engine, floor, master.Transform, DeskFloorPlaces.Eraser, DeskFloorLayout.EraserPlace);
        AddPlace(engine, floor, master.Transform, DeskFloorPlaces.PhoneTable, DeskFloorLayout.PhoneTablePlace);
        AddPlace(engine, floor, master.Transform, DeskFloorPlaces.Globe, DeskFloorLayout.GlobePlace);
        AddPlace(engine, floor, master.Transform, DeskFloorPlaces.PiggyBank, DeskFloorLayout.PiggyBankPlace);
        // These last three hang on the root instead of the desk objects' parent, so their
        // positions are relative to the floor itself.
        AddPlace(engine, floor, root.Transform, DeskFloorPlaces.PhoneHand, DeskFloorLayout.PhoneHandPlace);
        AddPlace(engine, floor, root.Transform, DeskFloorPlaces.PhoneHandOff, DeskFloorLayout.PhoneHandPlaceOff);
        AddPlace(engine, floor, root.Transform, DeskFloorPlaces.PhoneTableOff, DeskFloorLayout.PhoneTablePlaceOff);

        var desk = deskGo.AddComponent<GrimDesk>(d =>
        {
            d.MasterObjectTransform = master.Transform;
            d.PaperWorkSpawnMarker = floor.Place(DeskFloorPlaces.PaperworkSpawn);
            d.MoneySpawnMarker = floor.Place(DeskFloorPlaces.MoneySpawn);
            d.DrawerLeft = left;
            d.DrawerRight = right;
            d.SalaryCoinTemplate = SalaryCoinTemplate(engine);
        });
        // MasterObjectTransform reads through Desk, so a part that parents its objects there
        // depends on this assignment coming before the loop below.
        floor.Desk = desk;
        floor.DrawerLeft = left;
        floor.DrawerRight = right;
        deskGo.SetActive(true);

        // A null argument means discovery, while an empty sequence builds the desk with no parts.
        // OrderBy is stable: parts with equal Order keep their incoming sequence, which is by full
        // type name for discovered parts and the caller's own for supplied ones.
        foreach (var part in (parts ?? DiscoverParts()).OrderBy(p => p.Order))
        {
            part.Build(floor);
        }

        return floor;
    }

    /// <summary>Every public part type of the game with a parameterless constructor, by order, then by name.</summary>
    public static IReadOnlyList<IDeskFloorPart> DiscoverParts() =>
        typeof(DeskFloorBuilder).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false, IsPublic: true } && typeof(IDeskFloorPart).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (IDeskFloorPart)Activator.CreateInstance(t)!)
            .OrderBy(p => p.Order)
            .ToList();

    /// <summary>
    /// Builds one drawer whose root stays at x 0, with the side expressed only in the children's
    /// and collider's x of -5 or 5. Sliding the drawer therefore means changing the root's y alone,
    /// and tray, mask, inside and front move together.
    /// </summary>
    private static GrimDeskDrawer BuildDrawer(GameEngine engine, Transform desk, ELeftOrRight side)
    {
        var x = side == ELeftOrRight.Left ? -DeskFloorLayout.DrawerTrayX : DeskFloorLayout.DrawerTrayX;
        var name = side == ELeftOrRight.Left ? "DrawerLeft" : "DrawerRight";
        var go = engine.CreateObject(name, desk);
        go.SetActive(false);
        go.Layer = InputLayers.Drawer;
        go.Transform.LocalPosition = new Vector3(0f, DeskFloorLayout.DrawerClosedY, DeskFloorLayout.DrawerRootZ);

        var trayPath = side == ELeftOrRight.Left ? "art/desk/drawer_left" : "art/desk/drawer_right";
        FloorSprites.Sprite(engine, name + "Tray", go.Transform, trayPath, new Vector3(x, DeskFloorLayout.DrawerTrayOffsetY, 0f), DeskSortingLayers.Drawer, 0);

        var maskGo = engine.CreateObject(name + "Mask", go.Transform);
        maskGo.Transform.LocalPosition = new Vector3(x, DeskFloorLayout.DrawerTrayOffsetY, 0f);
        // The custom range starts at the very top of Background and ends at order 100 of Drawer.
        // The tray at order 0 falls within it, while the floor picture and the desk top lie
        // outside. Drawer contents sorted above 100 would leave the range.
        maskGo.AddComponent<SpriteMask>(m =>
        {
            m.Sprite = engine.Sprites.Load("art/desk/drawer_mask");
            m.IsCustomRange = true;
            m.BackSortingLayerName = DeskSortingLayers.Background;
            m.BackSortingOrder = int.MaxValue;
            m.FrontSortingLayerName = DeskSortingLayers.Drawer;
            m.FrontSortingOrder = 100;
        });

        // The inside box is 1.8 high and centred on the root. Open at y -4.5 it spans -5.4 to
        // -3.6, exactly between the camera's lower edge and the desk edge; closed at -0.9 it spans
        // -1.8 to 0, behind the desk top.
        var inside = go.AddComponent<BoxCollider2D>(c =>
        {
            c.Offset = new Vector2(x, 0f);
            c.Size = DeskFloorLayout.DrawerInsideSize;
        });

        // The front has its own object and collider. With the drawer closed its centre is at -0.9
        // - 3.4 = -4.3, so it spans -5.0 to -3.6 and its top meets the desk edge.
        var front = engine.CreateObject(name + "Front", go.Transform);
        front.Transform.LocalPosition = new Vector3(x, DeskFloorLayout.DrawerFrontOffsetY, 0f);
        front.AddComponent<BoxCollider2D>(c => c.Size = DeskFloorLayout.DrawerFrontSize);

        var drawer = go.AddComponent<GrimDeskDrawer>(d =>
        {
            d.Type = side;
            d.Collider = inside;
            // Opening moves the drawer down, so the minimum offset is the open position (-4.5) and
            // the maximum the closed one (-0.9). The threshold of -2.7 is halfway between them.
            d.YOffsetMin = DeskFloorLayout.DrawerOpenY;
            d.YOffsetMax = DeskFloorLayout.DrawerClosedY;
            d.YOffsetOpenThreshold = DeskFloorLayout.DrawerOpenThreshold;
            d.DrawerOpen = DeskClips.Effect(engine, "DrawerOpen");
            d.DrawerClose = DeskClips.Effect(engine, "DrawerClose");
        });
        go.SetActive(true);
        return drawer;
    }

    /// <summary>
    /// Describes a coin as a build step for GrimDesk to use. The scale of 0.5 applies to the whole
    /// object, so the collider radius of 0.95 comes to 0.475 in the parent's units.
    /// </summary>
    private static ObjectTemplate SalaryCoinTemplate(GameEngine engine) => new("SalaryCoin", go =>
    {
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = engine.Sprites.Load("art/money/coin_heads");
            r.SortingLayerName = DeskSortingLayers.DeskItems;
            r.SortingOrder = 5;
        });
        go.AddComponent<CircleCollider2D>(c => c.Radius = 0.95f);
        go.AddComponent<SalaryCoin>();
        go.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
    });

    /// <summary>
    /// Uses one string as both object name and lookup key. The position is local to the given
    /// parent, and adding the same name twice makes the later object the one that Place returns.
    /// </summary>
    private static void AddPlace(GameEngine engine, DeskFloor floor, Transform parent, string name, Vector3 localPosition)
    {
        var go = engine.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        floor.AddPlace(name, go.Transform);
    }

    /// <summary>
    /// An existing main camera keeps its own settings. The one made here has no parent, so it does
    /// not belong to the floor's tree; at z -50 it stands in front of the nearest place, the raised
    /// phone at -40.
    /// </summary>
    private static void EnsureCamera(GameEngine engine)
    {
        if (engine.MainCamera is not null)
        {
            return;
        }

        var go = engine.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        go.Transform.Position = DeskFloorLayout.CameraPosition;
        go.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = DeskFloorLayout.CameraOrthographicSize;
            c.BackgroundColor = new Color(0.18f, 0.12f, 0.1f);
        });
    }
}
