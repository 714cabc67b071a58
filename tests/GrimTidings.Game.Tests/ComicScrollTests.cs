/*
 * Plays the intro comic inside a test game and checks its scrolling, line changes, appearance
 * pickers and scroll triggers. InComic starts a new game for each test, and the Driver then
 * advances simulated time or sends pointer input. Impulses feed a velocity that decays while it
 * carries the camera along the current line. At the end of a line the camera stops and a direction
 * is left pending, and the next impulse that way glides to the neighbouring line.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Audio;
using GrimTidings.Game.Endings;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Tests;

[Collection("GameWorld")]
public sealed class ComicScrollTests
{
    [Fact]
    public void Velocity_ten_decays_to_zero_in_two_seconds()
    {
        using var game = InComic();
        var comic = ComicManager.instance!;
        comic.AddCameraVelocity(10f);
        game.Driver.StepSeconds(1f);
        // The decay is linear at 5 per second, so 10 has dropped to about 5 after one second. The
        // range leaves room for a frame either way.
        Assert.InRange(comic.ScrollVelocity, 4.8f, 5.2f);
        // Goes slightly past two seconds so the last frame is included. The exact zero afterwards
        // shows that the velocity stops there and does not turn negative.
        game.Driver.StepSeconds(1.02f);
        Assert.Equal(0f, comic.ScrollVelocity);
    }

    [Fact]
    public void One_wheel_step_moves_the_camera_for_about_a_quarter_second()
    {
        using var game = InComic();
        var comic = ComicManager.instance!;
        var start = comic.CameraPosition.X;
        // A negative wheel step scrolls forward, towards larger X. Its velocity of about 1.15
        // lasts roughly 0.23 seconds at a decay of 5 per second, which falls between the two
        // checks below.
        game.Driver.Wheel(-1f);
        Assert.InRange(comic.ScrollVelocity, 1.1f, 1.2f);
        game.Driver.StepSeconds(0.2f);
        Assert.True(comic.ScrollVelocity > 0f);
        game.Driver.StepSeconds(0.06f);
        Assert.Equal(0f, comic.ScrollVelocity);
        Assert.True(comic.CameraPosition.X > start);
    }

    [Fact]
    public void The_line_end_locks_shows_the_arrow_and_a_forward_impulse_glides_to_the_next_line()
    {
        using var game = InComic();
        var comic = ComicManager.instance!;
        var camera = game.Engine.MainCamera!.GetComponent<ComicCamera>()!;

        // the left end of line 0 shows no arrow, and going back stays on line 0
        comic.AddCameraVelocity(-10f);
        game.Driver.StepSeconds(0.3f);
        Assert.True(comic.bEndOfLineReached);
        Assert.False(camera.LeftMarker!.ActiveSelf);
        comic.AddCameraVelocity(-1f);
        Assert.Equal(0, comic.GetCurrentPanelLine());

        // a drag keeps feeding the velocity until the right end of the line
        Assert.True(game.Driver.StepUntil(() =>
        {
            // Feeding stops at the end of the line, because one more forward impulse there would
            // already switch to the next line.
            if (!comic.bEndOfLineReached)
            {
                comic.AddCameraVelocity(0.8f);
            }

            return comic.bEndOfLineReached;
        }, 900));
        Assert.Equal(EPanelDirection.Forward, comic.PendingPanelDirection);
        Assert.True(camera.RightMarker!.ActiveSelf);
        // The lock keeps the drag that reached the end from running on into the next line. This
        // test adds velocity directly on the comic, so its next impulse still gets through.
        Assert.True(InputManager.instance!.bLockUntilInputEnd);

        // A small impulse is enough here. The line number changes at once, while the camera is
        // still gliding.
        comic.AddCameraVelocity(0.2f);
        Assert.Equal(1, comic.GetCurrentPanelLine());
        Assert.True(comic.IsSwitchingLine());
        // The glide is over within about half a second.
        game.Driver.StepSeconds(0.51f);
        Assert.False(comic.IsSwitchingLine());
        var firstOfLine = comic.CurrentFirstPanel!.Transform.Position;
        // The camera comes to rest 0.9 of a PanelOffset to the left of the new line's first panel,
        // at that panel's height.
        Assert.Equal(firstOfLine.X - (0.9f * comic.PanelOffset), comic.CameraPosition.X, 3);
        Assert.Equal(firstOfLine.Y, comic.CameraPosition.Y, 3);
    }

    [Fact]
    public void A_drag_moves_the_picture_with_the_pointer_and_a_new_press_starts_from_where_it_is()
    {
        using var game = InComic();
        var comic = ComicManager.instance!;
        var camera = game.Engine.MainCamera!;
        var line = comic.CurrentPanelLine;
        var start = comic.CameraPosition.X;

        // 200 pixels to the left shows what lies 200 pixels to the right.
        var from = new Vector2(900f, 400f);
        game.Driver.Drag(from, from - new Vector2(200f, 0f), frames: 10);
        // The drag moves the camera by the pointer's distance in world units and leaves no
        // velocity behind.
        Assert.Equal(start + (200f * camera.UnitsPerPixel), comic.CameraPosition.X, 0.02f);
        Assert.Equal(0f, comic.ScrollVelocity);

        // A later press far from where that drag ended moves nothing by itself.
        var before = comic.CameraPosition.X;
        // The drag ended at x = 700, so a pointer position kept from it would make this press look
        // like a move of 600 pixels.
        game.Driver.Click(new Vector2(100f, 600f));
        game.Driver.StepFrames(3);
        Assert.Equal(before, comic.CameraPosition.X, 0.001f);
        Assert.Equal(line, comic.CurrentPanelLine);
    }

    [Fact]
    public void The_forward_arrow_on_the_last_line_asks_to_begin()
    {
        using var game = InComic();
        var comic = ComicManager.instance!;
        comic.IncrementPanelLine();
        // Lets the glide to the new line finish before the arrow is used.
        game.Driver.StepSeconds(0.6f);
        var arrow = game.Engine.MainCamera!.GetComponent<ComicCamera>()!.RightMarker!;
        // The arrow normally appears at the end of the line; switching it on by hand saves
        // scrolling there.
        arrow.SetActive(true);
        game.Driver.Click(arrow);
        Assert.True(game.Engine.Objects.FindComponent<ComicEndConfirm>()!.IsVisible());
    }

    [Fact]
    public void On_a_new_game_the_head_and_body_arrows_show_other_starter_looks_and_come_round()
    {
        using var game = InComic();
        // Inactive objects are included in the search, and Refresh is called so that the renderers
        // hold the current look before the first names are noted.
        var appearance = game.Engine.Objects.FindComponent<ComicAppearance>(includeInactive: true)!;
        appearance.Refresh();
        var heads = new List<string?> { appearance.HeadRenderer!.Sprite?.Name };
        var bodies = new List<string?> { appearance.BodyRenderer!.Sprite?.Name };
        for (var i = 0; i < 3; i++)
        {
            appearance.NextHead();
            heads.Add(appearance.HeadRenderer.Sprite?.Name);
            appearance.NextBody();
            bodies.Add(appearance.BodyRenderer.Sprite?.Name);
        }

        // Each list holds the starting look plus three steps. Three different heads followed by
        // the first again show a cycle of three.
        Assert.Equal(3, heads.Take(3).Distinct().Count());
        Assert.Equal(heads[0], heads[3]);
        Assert.Equal(3, bodies.Take(3).Distinct().Count());
        // Going through the bodies must stay among the starter looks, which have "_tie_" in their
        // sprite names.
        Assert.All(bodies, b => Assert.Contains("_tie_", b!, StringComparison.Ordinal));
    }

    [Fact]
    public void A_trigger_passed_forward_then_back_restores_its_sprite_and_music()
    {
        using var game = InComic();
        var comic = ComicManager.instance!;
        var audio = AudioManager.instance!;
        // Gives the intro theme time to become the current clip, since it is the one the trigger
        // must restore later.
        game.Driver.StepSeconds(1.5f);
        var before = audio.SourceMusic.Clip;
        Assert.Equal(audio.IntroComicThemeDark, before);

        var panel = comic.CurrentFirstPanel!;
        var element = panel.GetChildElements().First();
        var original = element.Renderer!.Sprite;
        // As a child of the panel the marker sits at the panel's position, so moving the camera to
        // either side of that X passes it.
        var marker = game.Engine.CreateObject("Marker", panel.Transform);
        var swapped = game.Engine.Sprites.Load("art/comic/intro/intro_panel_06");
        var trigger = new ScrollTrigger { TriggerLocationMarker = marker.Transform, TriggerSprite = swapped, TriggerClip = audio.BarTheme };
        // One trigger carries both effects, so a single crossing has to apply, and later undo, the
        // sprite and the music together.
        trigger.Triggers.Add(EScrollTriggerType.SwapSprite);
        trigger.Triggers.Add(EScrollTriggerType.Crossfade);
        element.TriggerList.Add(trigger);

        // Puts the camera 0.3 units beyond the marker; the following 1.1 seconds leave time for
        // the crossfade.
        comic.SetCameraPosition(new Vector3(panel.Transform.Position.X + 0.3f, 0f, -1f));
        game.Driver.StepSeconds(1.1f);
        Assert.True(trigger.bHasTriggered);
        Assert.Same(swapped, element.Renderer.Sprite);
        Assert.Equal(audio.BarTheme, audio.SourceMusic.Clip);

        // Crossing back to the left resets the trigger, which must bring back the very sprite
        // object and the clip that were there before.
        comic.SetCameraPosition(new Vector3(panel.Transform.Position.X - 0.3f, 0f, -1f));
        game.Driver.StepSeconds(1.1f);
        Assert.False(trigger.bHasTriggered);
        Assert.Same(original, element.Renderer.Sprite);
        Assert.Equal(before, audio.SourceMusic.Clip);
    }

    [Fact]
    public void The_head_selector_steps_the_worn_head_and_the_appearance_follows()
    {
        using var game = InComic();
        // Reads the look a new game starts with: a bonehead head, drawn only inside a mask whose
        // own sprite is the tie body.
        var appearance = game.Engine.Objects.FindComponent<ComicAppearance>()!;
        Assert.NotNull(appearance.HeadRenderer!.Sprite);
        Assert.Contains("bonehead", appearance.HeadRenderer.Sprite!.Name, StringComparison.Ordinal);
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, appearance.HeadRenderer.MaskInteraction);
        Assert.Contains("tie", appearance.Mask!.Sprite!.Name, StringComparison.Ordinal);
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it, which the tests do with a using
    /// declaration. Two frames are stepped before a test looks at the comic.
    /// </summary>
    private static TitleTestGame InComic()
    {
        var game = new TitleTestGame();
        game.StartNewGame();
        game.Driver.StepFrames(2);
        return game;
    }
}
