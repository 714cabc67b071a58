/*
 * Checks which colliders a ray into the scene finds, in what order, and which it passes over.
 * EngineWithCamera supplies the tagged camera that screen rays start from, and Box places a 2 by 2
 * collider at a chosen depth and layer. The camera sits at z -10, so a smaller z is nearer. Most
 * tests aim at the world origin, either directly or through the screen's centre at (640, 360).
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;

namespace GrimTidings.Engine.Tests;

public class RaycastTests
{
    private static GameEngine EngineWithCamera()
    {
        var engine = TestEngine.Create();
        var cam = engine.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        // In front of every box in these tests, whose depths run from -5 to 5.
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>(c => c.OrthographicSize = 5f);
        return engine;
    }

    private static BoxCollider2D Box(GameEngine engine, string name, float z, string layer = "Default", Vector2? at = null)
    {
        var go = engine.CreateObject(name);
        go.Layer = layer;
        // Without a given position the box covers the origin, where most rays are aimed.
        go.Transform.LocalPosition = new Vector3(at ?? Vector2.Zero, z);
        return go.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(2, 2));
    }

    [Fact]
    public void Hits_are_sorted_nearest_first_by_depth_whatever_the_creation_order()
    {
        var engine = EngineWithCamera();
        Box(engine, "middle", 0f);
        Box(engine, "far", 5f);
        Box(engine, "near", -3f);

        var hits = engine.Physics.RaycastAllFromScreen(new Vector2(640, 360));

        Assert.Equal(["near", "middle", "far"], hits.Select(h => h.GameObject.Name));
        Assert.Equal("near", engine.Physics.RaycastFromScreen(new Vector2(640, 360))?.GameObject.Name);
        // The hit point carries the depth of the collider, not that of the camera.
        Assert.Equal(-3f, hits[0].Point.Z);
    }

    [Fact]
    public void A_layer_filter_sees_only_the_named_layers()
    {
        var engine = EngineWithCamera();
        Box(engine, "sheet", -5f);
        Box(engine, "drawer", 0f, "Drawer");
        Box(engine, "fax", 1f, "Fax");

        // The sheet is nearer but on the Default layer, so the filter lets the ray through to the
        // drawer.
        Assert.Equal("drawer", engine.Physics.RaycastFromScreen(new Vector2(640, 360), "Drawer")?.GameObject.Name);
        // Results stay sorted by depth, whatever the order of the names in the filter.
        Assert.Equal(["drawer", "fax"], engine.Physics.RaycastAllFromScreen(new Vector2(640, 360), "Fax", "Drawer").Select(h => h.GameObject.Name));
        Assert.Null(engine.Physics.RaycastFromScreen(new Vector2(640, 360), "OinkBank"));
    }

    [Fact]
    public void Disabled_colliders_inactive_objects_and_pending_destroys_are_not_hit()
    {
        var engine = EngineWithCamera();
        var off = Box(engine, "off", -3f);
        var hidden = Box(engine, "hidden", -2f);
        var doomed = Box(engine, "doomed", -1f);
        Box(engine, "kept", 0f);
        off.Enabled = false;
        hidden.GameObject.SetActive(false);
        doomed.GameObject.Destroy();

        // No frame has run since Destroy, so the doomed object still exists, but the ray already
        // leaves it out.
        Assert.Equal(["kept"], engine.Physics.RaycastAll(Vector2.Zero).Select(h => h.GameObject.Name));

        // Takes effect without a frame, and at depth -3 this box is now the nearest.
        off.Enabled = true;
        Assert.Equal("off", engine.Physics.Raycast(Vector2.Zero)?.GameObject.Name);
    }

    [Fact]
    public void A_screen_point_maps_through_the_camera_with_the_origin_at_the_top_left()
    {
        var engine = EngineWithCamera();
        // 1280x720 with size 5: 72 pixels per unit, so the top-left quarter holds world (-4, 2).
        Box(engine, "topLeft", 0f, at: new Vector2(-4, 2));
        var screen = engine.MainCamera!.WorldToScreenPoint(new Vector3(-4, 2, 0));

        // 640 - 4 * 72 = 352, and 360 - 2 * 72 = 216 because screen y grows downwards.
        Assert.Equal(352f, screen.X, 2);
        Assert.Equal(216f, screen.Y, 2);
        var back = engine.MainCamera.ScreenToWorldPoint(screen);
        Assert.Equal(-4f, back.X, 3);
        Assert.Equal(2f, back.Y, 3);
        Assert.Equal("topLeft", engine.Physics.RaycastFromScreen(screen)?.GameObject.Name);
        // The box spans x -5 to -3 and y 1 to 3, so the screen's centre misses it.
        Assert.Null(engine.Physics.RaycastFromScreen(new Vector2(640, 360)));
    }

    [Fact]
    public void Without_a_camera_a_screen_ray_hits_nothing()
    {
        var engine = TestEngine.Create();
        Box(engine, "box", 0f);
        // The box covers the origin, but with no camera to turn the screen point into a ray the
        // result is empty rather than an exception.
        Assert.Empty(engine.Physics.RaycastAllFromScreen(new Vector2(640, 360)));
    }

    [Fact]
    public void Equal_depths_favour_the_collider_enabled_last()
    {
        var engine = EngineWithCamera();
        Box(engine, "older", 0f);
        Box(engine, "newer", 0f);
        Assert.Equal("newer", engine.Physics.Raycast(Vector2.Zero)?.GameObject.Name);
    }
}
