/*
 * Checks what the renderers put into a frame's draw list: the order of the items, which are left
 * out, and the corners, colours, masks and text positions they carry. A test sets up renderers in
 * a RenderingTestScene, calls Frame and inspects the World list of the result. Particles also need
 * the scene's driver, because they are emitted and age only as frames pass. Line strokes are
 * checked on LineMesh itself, without a scene.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;

namespace GrimTidings.Engine.Tests;

public class RenderingListTests
{
    [Fact]
    public void Items_sort_by_layer_then_order_then_farther_depth_first_then_creation()
    {
        var scene = new RenderingTestScene();
        // Position in this list outranks the order number: the background comes first despite its
        // 50, and the comic last despite its -10.
        scene.Engine.Rendering.SortingLayers.Configure(["Background", "Default", "Desk", "EndComic1"]);
        scene.Sprite("desk-low", "Desk", 0);
        scene.Sprite("bg", "Background", 50);
        scene.Sprite("default-near", "Default", 3, z: -1f);
        scene.Sprite("default-far", "Default", 3, z: 2f);
        scene.Sprite("default-first", "Default", 1);
        // An unlisted layer sorts as Default: order 2 places it between the Default sprites of
        // order 1 and 3.
        scene.Sprite("unknown-layer", "NoSuchLayer", 2);
        scene.Sprite("comic", "EndComic1", -10);
        // Equal to default-near in layer, order and depth, so creation alone decides.
        scene.Sprite("default-near-twin", "Default", 3, z: -1f);

        var names = scene.Frame().World.Select(i => i.Source!.Name).ToArray();

        Assert.Equal(["bg", "default-first", "unknown-layer", "default-far", "default-near", "default-near-twin", "desk-low", "comic"], names);
    }

    [Fact]
    public void Inactive_disabled_transparent_and_spriteless_renderers_draw_nothing()
    {
        var scene = new RenderingTestScene();
        scene.Sprite("inactive").GameObject.SetActive(false);
        scene.Sprite("disabled").Enabled = false;
        scene.Sprite("clear").Color = Color.Clear;
        scene.Sprite("empty").Sprite = null;
        scene.Sprite("shown");

        Assert.Equal(["shown"], scene.Frame().World.Select(i => i.Source!.Name));
    }

    [Fact]
    public void Sprite_corners_follow_transform_pivot_and_flip()
    {
        var scene = new RenderingTestScene();
        var r = scene.Sprite("s");
        // With the pivot at zero the object's position is the lower left corner. The x scale of 2
        // makes the 4 by 2 sprite 8 wide, covering x 10 to 18 and y 5 to 7.
        r.Sprite = new Sprite("wide", new Vector2(4f, 2f), pivot: Vector2.Zero);
        r.Transform.Position = new Vector3(10f, 5f, 0f);
        r.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        r.FlipX = true;

        var draw = Assert.IsType<SpriteDraw>(Assert.Single(scene.Frame().World));

        // The flip swaps the corners' sides, so the image's top left lies at the right edge, 18.
        // The bounds checked below don't change with it.
        Assert.Equal(new Vector2(18f, 7f), draw.Corners.TopLeft);
        Assert.Equal(new Vector2(10f, 7f), draw.Corners.TopRight);
        Assert.Equal(new Vector2(10f, 5f), draw.Corners.BottomRight);
        Assert.True(draw.FlipX);
        Assert.Equal(new RectF(10f, 5f, 8f, 2f), r.Bounds);
    }

    [Fact]
    public void Material_tints_the_colour_and_copies_dissolve_independently()
    {
        var scene = new RenderingTestScene();
        var shared = new Material { Color = new Color(1f, 0.5f, 1f, 0.5f) };
        var a = scene.Sprite("a");
        var b = scene.Sprite("b");
        // Each sprite gets its own copy. With the shared material, both would show the level set
        // last, and the original would change too.
        a.Material = shared.Clone();
        b.Material = shared.Clone();
        a.Material.SetFloat("_Level", 0.75f);
        // Out of range on purpose: the level is held to 1 at most.
        b.Material.SetFloat("_Level", 7f);

        var items = scene.Frame().World;

        Assert.Equal(new Color(1f, 0.5f, 1f, 0.5f), items[0].Color);
        Assert.Equal(0.75f, items[0].Material!.DissolveLevel);
        Assert.Equal(1f, items[1].Material!.DissolveLevel);
        Assert.Equal(0f, shared.DissolveLevel);
    }

    [Fact]
    public void Masks_apply_only_to_opted_in_renderers_within_their_custom_range()
    {
        var scene = new RenderingTestScene();
        scene.Engine.Rendering.SortingLayers.Configure(["Default", "Drawer"]);
        var maskObject = scene.Engine.CreateObject("drawer-mask");
        var mask = maskObject.AddComponent<SpriteMask>();
        mask.Sprite = RenderingTestScene.Square(3f);
        mask.IsCustomRange = true;
        mask.BackSortingLayerName = "Drawer";
        // The back end is exclusive: order 0 on this layer is left unmasked, while order 1 is
        // masked.
        mask.BackSortingOrder = 0;
        mask.FrontSortingLayerName = "Drawer";
        mask.FrontSortingOrder = 2;

        var inside = scene.Sprite("inside", "Drawer", 1);
        inside.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var atBack = scene.Sprite("at-back", "Drawer", 0);
        atBack.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // Same layer and order as the masked sprite, but its mask setting stays at the default,
        // which ignores masks.
        var ignoring = scene.Sprite("ignoring", "Drawer", 1);

        var items = scene.Frame().World.ToDictionary(i => i.Source!.Name);

        Assert.Same(mask, Assert.Single(items["inside"].Masks).Source);
        Assert.Empty(items["at-back"].Masks);
        Assert.Empty(items["ignoring"].Masks);
        Assert.Equal(new RectF(-1.5f, -1.5f, 3f, 3f), mask.Bounds);
    }

    [Fact]
    public void Text_renderer_reports_layout_counts_and_places_its_box_by_pivot()
    {
        var scene = new RenderingTestScene();
        var go = scene.Engine.CreateObject("label");
        go.Transform.Position = new Vector3(1f, 2f, 0f);
        var text = go.AddComponent<TextRenderer>();
        text.FontSize = 1f;
        text.Width = 2f;
        // The tags don't count as characters, which leaves 8 with the spaces. At width 2 each of
        // the three words takes a line of its own.
        text.Text = "<b>aa</b> bb cc";
        // This pivot is the top left of the text box, so the text's origin falls exactly on the
        // object.
        text.Pivot = new Vector2(0f, 1f);

        Assert.Equal(3, text.RenderedLineCount);
        Assert.Equal(8, text.CharacterCount);
        var draw = Assert.IsType<TextDraw>(Assert.Single(scene.Frame().World));
        Assert.Equal(new Vector2(1f, 2f), Vector2.Transform(Vector2.Zero, draw.TextToSpace));
        // Text space runs downwards: one unit down from (1, 2) is (1, 1) in the world.
        Assert.Equal(new Vector2(1f, 1f), Vector2.Transform(new Vector2(0f, 1f), draw.TextToSpace));

        text.MaxVisibleCharacters = 2;
        Assert.Equal(2, text.VisibleCharacterCount);
        // Hiding characters doesn't lay the text out again, so the three lines remain.
        Assert.Equal(3, text.RenderedLineCount);
    }

    [Fact]
    public void Line_renderer_builds_a_tapering_stroke_of_triangles()
    {
        // A start width of 2 puts the edges at y 1 and -1; an end width of 0 brings them together
        // on the line. One segment is two triangles, so six vertices.
        var (vertices, colors) = LineMesh.Build([new Vector2(0f, 0f), new Vector2(10f, 0f)], 2f, 0f, Color.White, Color.Black);

        Assert.Equal(6, vertices.Count);
        Assert.Equal(colors.Count, vertices.Count);
        Assert.Contains(new Vector2(0f, 1f), vertices);
        Assert.Contains(new Vector2(0f, -1f), vertices);
        Assert.All(vertices.Where(v => v.X == 10f), v => Assert.Equal(0f, v.Y));
        // A single point has no direction to build a stroke along, so the mesh is empty.
        Assert.Empty(LineMesh.Build([new Vector2(1f, 1f)], 1f, 1f, Color.White, Color.White).Vertices);
    }

    [Fact]
    public void Particles_emit_age_die_and_can_be_rewritten()
    {
        var scene = new RenderingTestScene();
        // A fixed seed makes every run draw the same random numbers.
        scene.Engine.Random.Seed(3);
        var system = scene.Engine.CreateObject("fx").AddComponent<ParticleSystem>();
        system.EmissionRate = 60f;
        system.StartLifetime = 0.5f;
        system.Looping = false;
        system.Duration = 0.25f;

        scene.Driver.StepFrames(10);
        Assert.True(system.IsAlive());
        // Ten frames at 60 a second would emit about ten particles, and none has reached its 0.5 s
        // lifetime. The range leaves room for how the first and last frames are counted.
        Assert.InRange(system.ParticleCount, 8, 10);

        var buffer = new Particle[system.ParticleCount];
        var n = system.GetParticles(buffer);
        for (var i = 0; i < n; i++)
        {
            // A particle without velocity stays where the next line puts it.
            buffer[i].Velocity = Vector3.Zero;
            buffer[i].Position = new Vector3(1f, 1f, 0f);
        }

        system.SetParticles(buffer, n);
        var draw = Assert.IsType<ParticleDraw>(Assert.Single(scene.Frame().World));
        // The average of two opposite corners is the centre of the particle's quad, which must be
        // the position written back.
        Assert.All(draw.Particles, p => Assert.True(Vector2.Distance(new Vector2(1f, 1f), (p.Corners.TopLeft + p.Corners.BottomRight) / 2f) < 1e-4f));

        // One more second outlasts both the 0.25 s of emission and the 0.5 s a particle lives, and
        // without looping nothing new is emitted.
        scene.Driver.StepSeconds(1f);
        Assert.False(system.IsAlive());
        Assert.Empty(scene.Frame().World);
    }
}
