/*
 * Pins down when components wake, start, update, go inactive and are destroyed, and in what order
 * across objects. The tests hand their Recorder components a shared event list, step the engine
 * and, in most cases, compare the whole sequence, so an extra or misplaced call fails as surely as
 * a missing one. Start waits for a frame, and objects are destroyed at the end of one, so what
 * holds right after a call can differ from what holds after StepFrames. The last test builds its
 * own engine and log to see how a failing component is reported.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Logging;

namespace GrimTidings.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void A_component_wakes_and_enables_at_once_starts_next_frame_then_updates_before_late_update()
    {
        var engine = TestEngine.Create();
        var events = new List<string>();
        var go = engine.CreateObject("a");
        // The callback runs before Awake, which is why the list already catches that first event.
        go.AddComponent<Recorder>(r => r.Events = events);
        Assert.Equal(["r.Awake", "r.OnEnable"], events);

        engine.StepFrames(2);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.Update", "r.LateUpdate"], events);
    }

    [Fact]
    public void A_component_added_during_update_first_runs_in_the_next_frame()
    {
        var engine = TestEngine.Create();
        var events = new List<string>();
        var go = engine.CreateObject("a");
        // Without this flag every Update would add another recorder.
        var added = false;
        go.AddComponent<Recorder>(r =>
        {
            r.Events = events;
            r.Label = "first";
            r.OnUpdate = self =>
            {
                if (!added)
                {
                    added = true;
                    self.GameObject.AddComponent<Recorder>(n => { n.Events = events; n.Label = "late"; });
                }
            };
        });
        engine.StepFrames();
        // The new component wakes in the middle of first's Update, but takes no part in this
        // frame's LateUpdate.
        Assert.Equal(["first.Awake", "first.OnEnable", "first.Start", "first.Update", "late.Awake", "late.OnEnable", "first.LateUpdate"], events);

        events.Clear();
        engine.StepFrames();
        // Start runs ahead of the frame's updates, even those of components that are older.
        Assert.Equal(["late.Start", "first.Update", "late.Update", "first.LateUpdate", "late.LateUpdate"], events);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_runs_disable_then_destroy_children_first()
    {
        var engine = TestEngine.Create();
        var events = new List<string>();
        var parent = engine.CreateObject("parent");
        var child = engine.CreateObject("child", parent.Transform);
        parent.AddComponent<Recorder>(r => { r.Events = events; r.Label = "p"; });
        child.AddComponent<Recorder>(r => { r.Events = events; r.Label = "c"; });
        engine.StepFrames();
        events.Clear();

        parent.Destroy();
        // Destroy only marks the object. It isn't destroyed until the frame ends, yet lookups
        // already pass over it and its children.
        Assert.False(parent.IsDestroyed);
        Assert.Null(engine.Objects.Find("child"));
        engine.StepFrames();

        // Both objects still get their full last frame. Teardown then finishes the child, disable
        // and destroy, before it touches the parent.
        Assert.Equal(["p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy"], events);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Empty(engine.Objects.All);
    }

    [Fact]
    public void Removing_one_component_keeps_the_object_and_its_other_components()
    {
        var engine = TestEngine.Create();
        var events = new List<string>();
        var go = engine.CreateObject("a");
        var gone = go.AddComponent<Recorder>(r => { r.Events = events; r.Label = "gone"; });
        go.AddComponent<Holder>();
        engine.StepFrames();

        go.RemoveComponent(gone);
        // Lookup stops finding the component at once, before any frame has run.
        Assert.Null(go.GetComponent<Recorder>());
        engine.StepFrames();

        Assert.Contains("gone.OnDestroy", events);
        Assert.True(gone.IsDestroyed);
        Assert.False(go.IsDestroyed);
        Assert.NotNull(go.GetComponent<Holder>());
        // Only the Holder is left, so the removed component is out of the list as well as out of
        // lookups.
        Assert.Single(go.Components);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_without_a_second_awake_or_start()
    {
        var engine = TestEngine.Create();
        var events = new List<string>();
        var parent = engine.CreateObject("parent");
        var child = engine.CreateObject("child", parent.Transform);
        child.AddComponent<Recorder>(r => r.Events = events);
        engine.StepFrames();
        events.Clear();

        parent.SetActive(false);
        engine.StepFrames();
        Assert.Equal(["r.OnDisable"], events);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched; only the state it inherits from the parent has
        // changed. That is how it comes back by itself when the parent is activated.
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        engine.StepFrames();
        Assert.Equal(["r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate"], events);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_and_starts_only_once_the_object_is_activated()
    {
        var engine = TestEngine.Create();
        var events = new List<string>();
        var go = engine.CreateObject("a");
        // Set before the component is added; on an active object Awake would run inside
        // AddComponent.
        go.SetActive(false);
        go.AddComponent<Recorder>(r => r.Events = events);
        engine.StepFrames(3);
        Assert.Empty(events);

        go.SetActive(true);
        // Activation wakes the component on the spot, without a frame. Start still waits for the
        // next one.
        Assert.Equal(["r.Awake", "r.OnEnable"], events);
        engine.StepFrames();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], events);
    }

    [Fact]
    public void A_disabled_component_neither_starts_nor_updates_until_enabled()
    {
        var engine = TestEngine.Create();
        var events = new List<string>();
        var rec = engine.CreateObject("a").AddComponent<Recorder>(r => { r.Events = events; r.Enabled = false; });
        engine.StepFrames(2);
        // Unlike an inactive object, a disabled component doesn't hold back Awake, only OnEnable
        // and what follows.
        Assert.Equal(["r.Awake"], events);

        rec.Enabled = true;
        engine.StepFrames();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], events);
    }

    [Fact]
    public void An_exception_in_a_component_is_logged_and_the_frame_goes_on()
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        // RethrowComponentExceptions keeps its default here, which sends the exception to the log
        // instead of the caller.
        var engine = new GameEngine(log);
        var events = new List<string>();
        engine.CreateObject("bad").AddComponent<Recorder>(r => r.OnUpdate = _ => throw new InvalidOperationException("boom"));
        engine.CreateObject("good").AddComponent<Recorder>(r => { r.Events = events; r.Label = "good"; });

        engine.StepFrames();

        // LateUpdate comes after the phase that threw, so reaching it proves that the rest of the
        // frame ran.
        Assert.Contains("good.LateUpdate", events);
        // One frame, one throw, one error line, naming the method and the object so the culprit
        // can be found.
        var error = Assert.Single(sink.Messages(LogLevel.Error));
        Assert.Contains("Recorder.Update on 'bad'", error);
    }
}
