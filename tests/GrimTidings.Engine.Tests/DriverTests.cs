/*
 * Plays mouse, touch, key and wheel input through HeadlessDriver and steps frames, then checks
 * what the components in the engine saw. Scene builds a tagged camera, two named colliders and a
 * ClickCounter, which polls the engine's input in Update and keeps the totals the tests read
 * afterwards. The other tests start from a bare driver and look at frame counts, stop conditions,
 * or the order in which frame systems and components run.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Headless;
using GrimTidings.Engine.Input;
using GrimTidings.Engine.Physics;

namespace GrimTidings.Engine.Tests;

public class DriverTests
{
    /// <summary>Counts clicks the way the game's input code reads them: down and up over the same collider.</summary>
    private sealed class ClickCounter : Component
    {
        /// <summary>
        /// Holds the object under the pointer at the latest left press. A press over empty space
        /// stores null, which the null check on release keeps from counting as a click.
        /// </summary>
        private GameObject? _pressed;

        public Dictionary<string, int> Clicks { get; } = new();

        /// <summary>
        /// Gains one position per frame while the left button is held. The release frame adds none,
        /// because the button no longer reads as held by then.
        /// </summary>
        public List<Vector2> DragPath { get; } = new();

        public List<Key> KeysDown { get; } = new();

        /// <summary>
        /// Summed over frames, because the input's own wheel value covers a single frame.
        /// </summary>
        public float Wheel { get; private set; }

        protected override void Update()
        {
            var input = Engine.Input;
            var hit = Engine.Physics.RaycastFromScreen(input.MousePosition)?.GameObject;
            if (input.GetMouseButtonDown(MouseButton.Left))
            {
                _pressed = hit;
            }

            if (input.GetMouseButton(MouseButton.Left))
            {
                DragPath.Add(input.MousePosition);
            }

            // Press and release must meet over the same object, so a drag from Fax to Phone counts
            // for neither.
            if (input.GetMouseButtonUp(MouseButton.Left) && hit is not null && hit == _pressed)
            {
                Clicks[hit.Name] = Clicks.GetValueOrDefault(hit.Name) + 1;
            }

            foreach (var k in new[] { Key.Digit1, Key.Escape })
            {
                if (input.GetKeyDown(k))
                {
                    KeysDown.Add(k);
                }
            }

            Wheel += input.MouseWheel;
        }
    }

    private static (HeadlessDriver Driver, ClickCounter Counter) Scene()
    {
        var driver = new HeadlessDriver();
        var engine = driver.Engine;
        // Lets an exception in a component fail the test instead of ending up in the log only.
        engine.RethrowComponentExceptions = true;
        var cam = engine.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        foreach (var (name, x) in new[] { ("Fax", -4f), ("Phone", 4f) })
        {
            var go = engine.CreateObject(name);
            go.Transform.LocalPosition = new Vector3(x, 0, 0);
            // The offset puts the collider's centre one unit above the object, so a driver that
            // aimed at the object's own position would give a different screen point.
            go.AddComponent<BoxCollider2D>(b => { b.Size = new Vector2(1, 1); b.Offset = new Vector2(0, 1); });
        }

        var counter = engine.CreateObject("Input").AddComponent<ClickCounter>();
        driver.StepFrame();
        return (driver, counter);
    }

    [Fact]
    public void Clicking_an_object_by_name_hits_its_collider_through_the_real_input_path()
    {
        var (driver, counter) = Scene();

        driver.Click("Fax");
        driver.Click(driver.Get("Phone"));
        driver.Click("Phone");

        Assert.Equal(new Dictionary<string, int> { ["Fax"] = 1, ["Phone"] = 2 }, counter.Clicks);
    }

    [Fact]
    public void The_screen_point_of_an_object_is_the_centre_of_its_collider()
    {
        var (driver, _) = Scene();
        var point = driver.ScreenPointOf(driver.Get("Phone"));

        // Default camera: size 5 on 720 pixels is 72 pixels per unit; the collider sits one unit above the object.
        Assert.Equal(640f + (4 * 72), point.X, 2);
        // Screen y grows downwards, so one unit up means 72 pixels less: 360 - 72 = 288.
        Assert.Equal(360f - 72, point.Y, 2);
    }

    [Fact]
    public void A_drag_holds_the_button_along_an_even_path_and_releases_at_the_end()
    {
        var (driver, counter) = Scene();
        var from = driver.ScreenPointOf(driver.Get("Fax"));
        var to = driver.ScreenPointOf(driver.Get("Phone"));

        // The press frame at the start plus four frames of movement make the five held positions
        // checked below.
        driver.Drag(from, to, frames: 4);

        Assert.Equal(5, counter.DragPath.Count);
        Assert.Equal(from, counter.DragPath[0]);
        Assert.Equal(to, counter.DragPath[^1]);
        Assert.Empty(counter.Clicks);
    }

    [Fact]
    public void A_tap_clicks_like_the_mouse()
    {
        var (driver, counter) = Scene();
        // The touch reaches the counter as a left button press and release, so ClickCounter needs
        // no touch code.
        driver.Touch(driver.ScreenPointOf(driver.Get("Fax")));
        Assert.Equal(1, counter.Clicks["Fax"]);
    }

    [Fact]
    public void Keys_and_wheel_arrive_in_the_frame_after_they_are_played()
    {
        var (driver, counter) = Scene();
        driver.Key(Key.Digit1);
        // Held for five frames, Escape is still recorded once, since GetKeyDown is true only in
        // the first of them.
        driver.HoldKey(Key.Escape, 5);
        driver.Wheel(-2);

        Assert.Equal([Key.Digit1, Key.Escape], counter.KeysDown);
        Assert.Equal(-2f, counter.Wheel);
    }

    /// <summary>
    /// At sixty frames a second, 0.5 s is 30 frames. 0.01 s is shorter than one step and still runs
    /// a whole frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0.01f, 1)]
    public void Stepping_seconds_runs_whole_frames_at_the_fixed_step(float seconds, int frames)
    {
        var driver = new HeadlessDriver();
        driver.StepSeconds(seconds);
        Assert.Equal(frames, driver.Engine.Time.FrameCount);
    }

    [Fact]
    public void A_test_can_choose_another_fixed_step()
    {
        var driver = new HeadlessDriver { FixedStep = 0.1f };
        driver.StepSeconds(1f);
        Assert.Equal(10, driver.Engine.Time.FrameCount);
        Assert.Equal(1.0, driver.Engine.Time.UnscaledTime, 4);
    }

    [Fact]
    public void Running_until_quit_stops_at_the_quit_request_or_the_time_limit()
    {
        var driver = new HeadlessDriver();
        // Nothing asks to quit yet, so the limit ends the run: 0.5 s is 30 frames.
        Assert.Equal(30, driver.RunUntilQuit(maxSeconds: 0.5f));

        driver.Engine.CreateObject("quitter").AddComponent<Recorder>(r => r.OnUpdate = self =>
        {
            // The frame count carries on from the first run's 30, so the request comes in the
            // tenth frame of the second run, and the return value counts that run alone.
            if (self.Engine.Time.FrameCount == 40)
            {
                self.Engine.Platform.Application.Quit();
            }
        });
        Assert.Equal(10, driver.RunUntilQuit(maxSeconds: 100f));
    }

    [Fact]
    public void Step_until_reports_whether_the_condition_came_true()
    {
        var driver = new HeadlessDriver();
        Assert.True(driver.StepUntil(() => driver.Engine.Time.FrameCount >= 5, maxFrames: 10));
        Assert.False(driver.StepUntil(() => false, maxFrames: 3));
        // Five frames until the condition held, plus the three that ran out, make eight.
        Assert.Equal(8, driver.Engine.Time.FrameCount);
    }

    [Fact]
    public void Find_by_component_and_missing_names_fail_clearly()
    {
        var (driver, counter) = Scene();
        Assert.Same(counter, driver.Find<ClickCounter>());
        Assert.Null(driver.Find("Nobody"));
        Assert.Throws<InvalidOperationException>(() => driver.Get("Nobody"));
    }

    [Fact]
    public void Frame_systems_run_around_the_object_updates_in_registration_order()
    {
        var driver = new HeadlessDriver();
        var order = new List<string>();
        driver.Engine.Systems.Add(new Probe("ui", order));
        driver.Engine.Systems.Add(new Probe("draw", order));
        driver.Engine.CreateObject("a").AddComponent<Recorder>(r => r.Events = order);

        driver.StepFrame();

        // Awake and OnEnable come from AddComponent, before the frame. Both systems begin ahead of
        // Start, and they end in the same order as they began, not in reverse.
        Assert.Equal(["r.Awake", "r.OnEnable", "ui.Begin", "draw.Begin", "r.Start", "r.Update", "r.LateUpdate", "ui.End", "draw.End"], order);
    }

    private sealed class Probe(string name, List<string> order) : IFrameSystem
    {
        public void BeginFrame(GameEngine engine) => order.Add($"{name}.Begin");

        public void EndFrame(GameEngine engine) => order.Add($"{name}.End");
    }
}
