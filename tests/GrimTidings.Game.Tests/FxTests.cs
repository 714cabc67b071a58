/*
 * Checks the small visual effects: frame animation, blinking, cloud puffs, wandering figures and
 * attracted particles. A test builds a bare HeadlessDriver, puts the component under test on a new
 * object, steps time and reads the outcome. The game itself is not booted and no static instance
 * is read, so the class needs no shared collection. Where chance plays a part the engine's random
 * source is seeded, which keeps a failure repeatable.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Headless;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Fx;

namespace GrimTidings.Game.Tests;

public sealed class FxTests
{
    [Fact]
    public void A_four_frame_animation_shows_a_frame_every_eighth_second_and_goes_with_the_last()
    {
        // A quarter of a sprite frame per step. The value 0.03125 is exact in binary, so no
        // rounding builds up: four steps make one sprite frame and 16 steps play all four.
        var driver = new HeadlessDriver { FixedStep = 0.125f / 4f };
        var go = driver.Engine.CreateObject("Spark");
        var renderer = go.AddComponent<SpriteRenderer>();
        var frames = Enumerable.Range(0, 4).Select(i => new Sprite("f" + i, Vector2.One)).ToList();
        var animator = go.AddComponent<SpriteAnimator>(a =>
        {
            a.Renderer = renderer;
            a.SpriteList = frames;
            a.DestroyOnFinish = true;
        });

        var shown = new List<string>();
        for (var frame = 0; frame < 16 && !go.IsDestroyed; frame++)
        {
            driver.StepFrame();
            // A name is noted only when it differs from the last one, so the list holds the order
            // of the sprites and not how long they stayed.
            if (renderer.Sprite is { } s && (shown.Count == 0 || shown[^1] != s.Name))
            {
                shown.Add(s.Name);
            }
        }

        Assert.Equal(["f0", "f1", "f2", "f3"], shown);
        Assert.True(go.IsDestroyed);
        Assert.True(animator.IsDestroyed);
    }

    [Fact]
    public void Blinking_without_frames_leaves_the_tint_alone()
    {
        var driver = new HeadlessDriver();
        var go = driver.Engine.CreateObject("Spark");
        var renderer = go.AddComponent<SpriteRenderer>();
        var animator = go.AddComponent<SpriteAnimator>(a => a.Renderer = renderer);
        // SpriteList was never filled, so blinking has nothing to work on and must not leave the
        // red tint behind.
        animator.SetBlinking(true, new Color(1f, 0f, 0f));
        driver.StepSeconds(2f);
        Assert.Equal(Color.White, renderer.Material!.Color);
    }

    /// <summary>
    /// The count runs from 2 to one less than the number of systems, and neither end may exceed
    /// what exists. Five systems give 2 to 4 and three give exactly 2. With two, one or none,
    /// whatever exists plays.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(3, 2, 2)]
    [InlineData(5, 2, 4)]
    public void A_puff_plays_two_to_one_less_than_its_systems_clamped_to_what_exists(int systems, int min, int max)
    {
        var driver = new HeadlessDriver();
        var go = driver.Engine.CreateObject("Puff");
        var list = Enumerable.Range(0, systems).Select(i =>
        {
            var child = driver.Engine.CreateObject("Cloud" + i, go.Transform);
            return child.AddComponent<ParticleSystem>(p =>
            {
                p.PlayOnAwake = false;
                p.Looping = false;
                p.Duration = 0.2f;
                p.StartLifetime = 0.3f;
            });
        }).ToList();
        var puff = go.AddComponent<CloudParticleEngine>(c => c.Particles = list);

        for (var seed = 0; seed < 20; seed++)
        {
            driver.Engine.Random.Seed(seed);
            // Emptied before each puff, so the count belongs to this seed alone. The Distinct
            // check then shows that no system was picked twice.
            puff.ActiveParticles.Clear();
            puff.InitCloudPoof();
            Assert.InRange(puff.ActiveParticles.Count, min, max);
            Assert.Equal(puff.ActiveParticles.Count, puff.ActiveParticles.Distinct().Count());
        }

        // A system emits for 0.2 seconds and its particles live 0.3, so one second outlasts the
        // puff. The object then removes itself, except when it had no systems to play.
        driver.StepSeconds(1f);
        Assert.Equal(systems > 0, go.IsDestroyed);
    }

    [Fact]
    public void A_figure_allowed_only_to_the_right_never_passes_its_start_to_the_left()
    {
        var driver = new HeadlessDriver();
        var go = driver.Engine.CreateObject("Chibi");
        var chibi = go.AddComponent<ChibiController>(c =>
        {
            c.AllowedStepsLeft = 0;
            c.AllowedStepsRight = 3;
        });
        driver.Engine.Random.Seed(7);
        var seen = new HashSet<int>();
        // 7200 frames, or two minutes at 60 a second, give the figure time to reach its right
        // limit. The Contains check below proves that it did, so the range was really put to the
        // test.
        for (var i = 0; i < 60 * 120; i++)
        {
            driver.StepFrame();
            seen.Add(chibi.CurrentStepDelta);
            Assert.InRange(chibi.CurrentStepDelta, 0, 3);
        }

        Assert.Contains(3, seen);
        Assert.Equal(chibi.CurrentStepDelta * chibi.StepLength, go.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_figure_with_no_room_never_moves()
    {
        var driver = new HeadlessDriver();
        var go = driver.Engine.CreateObject("Chibi");
        // The allowed steps keep their defaults here, which leave no room on either side.
        go.AddComponent<ChibiController>();
        driver.StepSeconds(30f);
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
    }

    [Fact]
    public void Attracted_particles_move_towards_the_target_at_most_seven_units_a_second()
    {
        var driver = new HeadlessDriver();
        var target = driver.Engine.CreateObject("Fax");
        // Far enough away that no particle arrives within the second. At 7 units per second they
        // get to about 7, and the range checked below allows for the frame steps.
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        var go = driver.Engine.CreateObject("Skulls");
        var system = go.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            // With no speed of their own, the particles can move only through the attraction.
            p.StartSpeed = 0f;
            p.StartLifetime = 10f;
        });
        system.Emit(5);
        go.AddComponent<ParticleAttraction>(a => a.Target = target.Transform);
        driver.StepSeconds(1f);

        // Larger than the five emitted, so surplus particles would show up in the count.
        var buffer = new Particle[10];
        var n = system.GetParticles(buffer);
        Assert.Equal(5, n);
        Assert.All(buffer.Take(n), p => Assert.InRange(p.Position.X, 6.5f, 7.3f));
    }
}
