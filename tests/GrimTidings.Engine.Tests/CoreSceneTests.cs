/*
 * Checks scene changes, object lifetime, lookup, the clock and the random generator of the engine
 * core. Scene tests register small builders that record their name, request a load and then step a
 * frame, because loads and destruction take effect only at the frame's end. The list of built
 * names shows which requests were really carried out.
 */
using GrimTidings.Engine.Core;

namespace GrimTidings.Engine.Tests;

public class CoreSceneTests
{
    private static GameEngine EngineWithScenes(List<string> built)
    {
        var engine = TestEngine.Create();
        foreach (var name in new[] { "World", "Intro", "Game" })
        {
            // The builder runs only when its scene is really loaded, so the list gives the scenes
            // built and their order. Each leaves a root object, such as WorldRoot, whose presence
            // can be checked.
            engine.Scenes.Register(name, (e, scene) =>
            {
                built.Add(scene.Name);
                e.CreateObject(name + "Root");
            });
        }

        return engine;
    }

    [Fact]
    public void A_scene_load_is_committed_at_frame_end_destroying_scene_objects_but_keeping_persistent_ones()
    {
        var built = new List<string>();
        var engine = EngineWithScenes(built);
        // Loads at once, without a step, so the objects created next belong to World and would be
        // destroyed with it.
        engine.Scenes.LoadSceneNow("World");
        var manager = engine.CreateObject("Manager");
        var child = engine.CreateObject("ManagerChild", manager.Transform);
        // Only the parent is marked; the child must become persistent through it.
        engine.Objects.MakePersistent(manager);

        engine.Scenes.LoadScene("Intro");
        // LoadScene merely queues the request, so World stays active until the step.
        Assert.Equal("World", engine.Scenes.ActiveScene.Name);
        engine.StepFrames();

        Assert.Equal(["World", "Intro"], built);
        Assert.Equal("Intro", engine.Scenes.ActiveScene.Name);
        Assert.Null(engine.Objects.Find("WorldRoot"));
        Assert.NotNull(engine.Objects.Find("IntroRoot"));
        Assert.False(manager.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.True(child.IsPersistent);
    }

    [Fact]
    public void The_last_load_request_of_a_frame_wins_and_unknown_scenes_are_refused()
    {
        var built = new List<string>();
        var engine = EngineWithScenes(built);
        engine.Scenes.LoadScene("Intro");
        // The unknown name logs an error and doesn't disturb the pending request. Game then
        // replaces Intro, whose builder never runs.
        engine.Scenes.LoadScene("Nowhere");
        engine.Scenes.LoadScene("Game");
        engine.StepFrames();

        Assert.Equal(["Game"], built);
        Assert.Equal(1, engine.Log.ErrorCount);
    }

    [Fact]
    public void Destroying_all_persistent_objects_clears_the_registry_at_frame_end()
    {
        var engine = TestEngine.Create();
        var a = engine.CreateObject("a");
        var b = engine.CreateObject("b");
        engine.Objects.MakePersistent(a);
        engine.Objects.MakePersistent(b);
        // Marking an object again must neither add a second entry nor change the order.
        engine.Objects.MakePersistent(a);
        Assert.Equal([a, b], engine.Objects.Persistent);

        engine.Objects.DestroyAllPersistent();
        engine.StepFrames();

        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
        Assert.Empty(engine.Objects.Persistent);
    }

    [Fact]
    public void A_child_takes_the_scene_of_its_new_parent()
    {
        var built = new List<string>();
        var engine = EngineWithScenes(built);
        engine.Scenes.LoadSceneNow("World");
        var keeper = engine.CreateObject("keeper");
        engine.Objects.MakePersistent(keeper);
        var stray = engine.CreateObject("stray");
        // Here the parent is already persistent when the child joins, the reverse of the order in
        // the first test.
        stray.Transform.SetParent(keeper.Transform);

        engine.Scenes.LoadScene("Intro");
        engine.StepFrames();

        Assert.False(stray.IsDestroyed);
        Assert.True(stray.IsPersistent);
    }

    [Fact]
    public void Find_sees_active_objects_by_name_and_components_by_type()
    {
        var engine = TestEngine.Create();
        var hidden = engine.CreateObject("hidden");
        hidden.AddComponent<Holder>();
        hidden.SetActive(false);
        var shown = engine.CreateObject("shown");
        var holder = shown.AddComponent<Holder>();

        Assert.Null(engine.Objects.Find("hidden"));
        Assert.Same(hidden, engine.Objects.FindIncludingInactive("hidden"));
        // The hidden holder was created first, so getting the second one shows that inactive
        // objects are passed over.
        Assert.Same(holder, engine.Objects.FindComponent<Holder>());
        Assert.Equal(2, engine.Objects.FindComponents<Holder>(includeInactive: true).Count());
    }

    [Fact]
    public void Time_scale_slows_the_scaled_clock_but_not_the_unscaled_one()
    {
        var engine = TestEngine.Create();
        engine.Time.TimeScale = 0.5f;
        // Sixty steps of 1/60 s make 1 s unscaled and 0.5 s at half scale.
        engine.StepFrames(60);

        Assert.Equal(0.5, engine.Time.Time, 3);
        Assert.Equal(1.0, engine.Time.UnscaledTime, 3);
        Assert.Equal(60, engine.Time.FrameCount);
        // A negative scale is raised to 0, so the clock can't run backwards.
        engine.Time.TimeScale = -1f;
        Assert.Equal(0f, engine.Time.TimeScale);
    }

    [Fact]
    public void Seeded_random_generators_repeat_and_integer_ranges_exclude_the_upper_end()
    {
        var a = new GameRandom();
        var b = new GameRandom();
        a.Seed(7);
        b.Seed(7);
        // Each generator has its own state: equal seeds must give equal sequences although the
        // first is drained before the second starts.
        var first = Enumerable.Range(0, 20).Select(_ => a.Range(0, 3)).ToArray();
        var second = Enumerable.Range(0, 20).Select(_ => b.Range(0, 3)).ToArray();

        Assert.Equal(first, second);
        Assert.All(first, v => Assert.InRange(v, 0, 2));
        // An empty range returns its lower end and doesn't throw.
        Assert.Equal(5, a.Range(5, 5));
    }
}
