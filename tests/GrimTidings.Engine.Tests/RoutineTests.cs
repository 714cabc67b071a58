/*
 * Checks when routines start, resume and stop in relation to engine frames. Each test starts an
 * enumerator through StartRoutine on a component, or from its Start callback, steps the engine by
 * hand and compares logged events, counters or frame numbers. The frame count is 0 until the first
 * step, and a body runs up to its first yield inside StartRoutine itself, so some asserts come
 * before any stepping.
 */
using System.Collections;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Routines;

namespace GrimTidings.Engine.Tests;

public class RoutineTests
{
    /// <summary>
    /// The owner's object is active from the start, which matters because StartRoutine refuses to
    /// run a body on an inactive one.
    /// </summary>
    private static (GameEngine Engine, Holder Owner) Setup()
    {
        var engine = TestEngine.Create();
        var owner = engine.CreateObject("owner").AddComponent<Holder>();
        return (engine, owner);
    }


    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_a_null_yield_resumes_next_frame()
    {
        var (engine, owner) = Setup();
        var frames = new List<long>();
        IEnumerator Body()
        {
            frames.Add(engine.Time.FrameCount);
            yield return null;
            frames.Add(engine.Time.FrameCount);
            yield return null;
            frames.Add(engine.Time.FrameCount);
        }

        var routine = owner.StartRoutine(Body());
        Assert.Equal([0L], frames);
        // The body ends in frame 2, so the third step shows that nothing runs after the end.
        engine.StepFrames(3);

        Assert.Equal([0L, 1L, 2L], frames);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// A frame adds timeScale / 60 seconds, so 0.5 s at half speed takes 60 frames, and 0.25 s at
    /// double speed takes 7.5, rounded up to 8. The last row waits exactly one frame and must not
    /// slip to a second through float rounding.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(0.5f, 0.5f, 60)]
    [InlineData(0.25f, 2f, 8)]
    [InlineData(1f / 60f, 1f, 1)]
    public void A_wait_ends_at_the_first_frame_whose_scaled_time_reaches_its_duration(float seconds, float timeScale, int expectedFrames)
    {
        var (engine, owner) = Setup();
        engine.Time.TimeScale = timeScale;
        long? doneAt = null;
        IEnumerator Body()
        {
            yield return new WaitSeconds(seconds);
            doneAt = engine.Time.FrameCount;
        }

        owner.StartRoutine(Body());
        // The five spare frames let a late resume show up as a wrong frame number instead of null.
        engine.StepFrames(expectedFrames + 5);

        Assert.Equal(expectedFrames, doneAt);
    }

    [Fact]
    public void An_unscaled_wait_ignores_a_paused_clock()
    {
        var (engine, owner) = Setup();
        engine.Time.TimeScale = 0f;
        var scaledDone = false;
        var unscaledDone = false;
        IEnumerator Scaled()
        {
            yield return new WaitSeconds(0.1f);
            scaledDone = true;
        }

        IEnumerator Unscaled()
        {
            yield return new WaitSecondsUnscaled(0.1f);
            unscaledDone = true;
        }

        owner.StartRoutine(Scaled());
        owner.StartRoutine(Unscaled());
        // Ten frames are about 0.167 s of real step time, enough for the unscaled wait, while
        // scaled time stays at 0 and never reaches 0.1 s.
        engine.StepFrames(10);

        Assert.True(unscaledDone);
        Assert.False(scaledDone);
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_late_update_in_the_same_frame()
    {
        var engine = TestEngine.Create();
        var events = new List<string>();
        var rec = engine.CreateObject("a").AddComponent<Recorder>(r => r.Events = events);
        IEnumerator Body()
        {
            yield return WaitEndOfFrame.Instance;
            events.Add("endOfFrame");
            yield return null;
            events.Add("nextFrame");
        }

        // Starting from Start means the end-of-frame wait is reached before the first Update and
        // must still hold until after that frame's LateUpdate.
        rec.OnStart = self => self.StartRoutine(Body());
        engine.StepFrames(2);

        // The second frame also fixes where a null yield resumes: after Update and before
        // LateUpdate.
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "endOfFrame", "r.Update", "nextFrame", "r.LateUpdate"], events);
    }

    [Fact]
    public void Nested_enumerators_run_inline_and_yielded_routines_are_waited_for()
    {
        var (engine, owner) = Setup();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner-start");
            yield return null;
            log.Add("inner-end");
        }

        IEnumerator Other()
        {
            yield return new WaitSeconds(0.05f);
            log.Add("other-end");
        }

        IEnumerator Outer()
        {
            // The inner body runs as part of this routine, so its first entry is logged before
            // StartRoutine returns.
            yield return Inner();
            log.Add("after-inner");
            // Other runs as a routine of its own, and Outer goes on only when it has ended, after
            // about 3 frames.
            yield return owner.StartRoutine(Other());
            log.Add("after-other");
        }

        owner.StartRoutine(Outer());
        Assert.Equal(["inner-start"], log);
        engine.StepFrames(10);

        Assert.Equal(["inner-start", "inner-end", "after-inner", "other-end", "after-other"], log);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("deactivate-parent")]
    [InlineData("disable")]
    [InlineData("stop")]
    public void A_routine_stops_with_its_object(string how)
    {
        var engine = TestEngine.Create();
        var parent = engine.CreateObject("parent");
        var owner = engine.CreateObject("owner", parent.Transform).AddComponent<Holder>();
        var ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var routine = owner.StartRoutine(Forever());
        engine.StepFrames(2);
        // One tick comes from StartRoutine and one from each of the two frames.
        Assert.Equal(3, ticks);

        switch (how)
        {
            case "destroy": owner.GameObject.Destroy(); break;
            case "deactivate": owner.GameObject.SetActive(false); break;
            // The owner's own active flag is not touched here; the routine has to stop because its
            // parent went inactive.
            case "deactivate-parent": parent.SetActive(false); break;
            case "disable": owner.Enabled = false; break;
            case "stop": owner.StopRoutine(routine); break;
        }

        engine.StepFrames(3);
        Assert.Equal(3, ticks);
        Assert.False(routine.IsRunning);
        // A count of zero shows that the engine let go of the routine and does not merely skip it.
        Assert.Equal(0, engine.Routines.Count);
    }

    [Fact]
    public void A_routine_is_not_started_on_an_inactive_object()
    {
        var (engine, owner) = Setup();
        owner.GameObject.SetActive(false);
        var ran = false;
        IEnumerator Body()
        {
            ran = true;
            yield break;
        }

        // A refused start still returns a routine object, already not running, and logs one
        // warning.
        var routine = owner.StartRoutine(Body());

        Assert.False(ran);
        Assert.False(routine.IsRunning);
        Assert.Equal(1, engine.Log.WarningCount);
    }

    [Fact]
    public void A_wait_until_resumes_on_the_frame_its_condition_holds()
    {
        var (engine, owner) = Setup();
        var flag = false;
        long? resumed = null;
        IEnumerator Body()
        {
            yield return new WaitUntil(() => flag);
            resumed = engine.Time.FrameCount;
        }

        owner.StartRoutine(Body());
        engine.StepFrames(3);
        flag = true;
        engine.StepFrames();

        // Frames 1 to 3 see the flag false, so frame 4 is the first whose check can succeed.
        Assert.Equal(4, resumed);
    }
}
