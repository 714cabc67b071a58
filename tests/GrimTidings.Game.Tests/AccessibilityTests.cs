/*
 * Runs whole games, desk scenes and a bare engine to see what the accessibility options do to the
 * options screen, timers, blinking, phone and snow globe. Choices get in by three routes: widgets
 * pressed on screen, files put in the data folder before the game starts, or a direct
 * Accessibility.Change. The current choices are static and outlive a single game, so tests that
 * change them directly put the defaults back, and the shared collection keeps these classes from
 * running at the same time.
 */
using System.Numerics;
using System.Text;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Headless;
using GrimTidings.Engine.Logging;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core.Accessibility;
using GrimTidings.Game.Core.Options;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Fx;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

/// <summary>The accessibility options: chosen on the options screen, kept across a restart, and what each changes.</summary>
[Collection("GameWorld")]
public sealed class AccessibilityTests
{
    /// <summary>
    /// Finds a switch on the panel of the options screen that is current at that moment, so it has
    /// to be called again after a restart. A missing object or component fails the test with a null
    /// reference.
    /// </summary>
    private static UIToggle Switch(string name) =>
        OptionsManager.instance!.Widgets!.Screen.Transform.Find("AccessibilitySettings")!.Find(name)!.GameObject.GetComponent<UIToggle>()!;

    [Fact]
    public void Switches_flipped_on_the_options_screen_take_effect_and_survive_a_restart()
    {
        byte[] kept;
        using (var game = new TitleTestGame())
        {
            Assert.Equal(new AccessibilityPrefs(), Accessibility.Current);
            OptionsManager.instance!.Show();
            game.Driver.StepFrames(2);
            var panel = OptionsManager.instance.Widgets!.Screen.Transform.Find("AccessibilitySettings")!.GameObject;
            Assert.False(panel.ActiveSelf);

            game.Press(OptionsManager.instance.Widgets.Screen.Transform.Find("AccessibilityOpen")!.GameObject.GetComponent<UIButton>()!);
            game.Driver.StepFrames(2);
            Assert.True(panel.ActiveSelf);
            game.Press(Switch("ReducedMotion"));
            game.Press(Switch("RelaxedTimers"));
            game.Driver.StepFrames(2);

            Assert.Equal(new AccessibilityPrefs { ReducedMotion = true, RelaxedTimers = true }, Accessibility.Current);
            Assert.True(game.Engine.Rendering.DissolveAsFade);
            // The settings have to be read before the game is disposed. These bytes are what the
            // second game is given, as a disk would keep them between runs.
            kept = game.Game.DataFolder.ReadAllBytes(Core.GameSettings.FileName, 4096);
        }

        using (var restarted = new TitleTestGame(prepareData: folder => folder.WriteAllBytes(Core.GameSettings.FileName, kept)))
        {
            Assert.Equal(new AccessibilityPrefs { ReducedMotion = true, RelaxedTimers = true }, Accessibility.Current);
            Assert.True(restarted.Engine.Rendering.DissolveAsFade);
            OptionsManager.instance!.Show();
            restarted.Press(OptionsManager.instance.Widgets!.Screen.Transform.Find("AccessibilityOpen")!.GameObject.GetComponent<UIButton>()!);
            restarted.Driver.StepFrames(2);
            // The switches themselves must show the loaded choices, not merely apply them: one
            // chosen is on and one left alone is off.
            Assert.True(Switch("ReducedMotion").IsOn);
            Assert.False(Switch("NoFlashing").IsOn);
        }

        // A third game without saved settings starts from the defaults, which shows that the
        // static choices of the game before it do not carry over.
        using var fresh = new TitleTestGame();
        Assert.Equal(new AccessibilityPrefs(), Accessibility.Current);
        Assert.False(fresh.Engine.Rendering.DissolveAsFade);
    }

    [Fact]
    public void Sizes_and_the_reading_face_chosen_on_the_panel_change_every_text_at_once()
    {
        using var game = new TitleTestGame();
        OptionsManager.instance!.Show();
        game.Driver.StepFrames(2);
        var screen = OptionsManager.instance.Widgets!.Screen.Transform;
        game.Press(screen.Find("AccessibilityOpen")!.GameObject.GetComponent<UIButton>()!);
        game.Driver.StepFrames(2);
        var panel = screen.Find("AccessibilitySettings")!;
        var title = screen.Find("Title")!.GameObject.GetComponent<UIText>()!;
        // Taken before anything is changed, as the base that the 150 % size is compared with.
        var designed = title.Layout.Runs[0].FontSize;

        var list = panel.Find("TextSize")!.GameObject.GetComponent<UIDropdown>()!;
        Assert.Equal(["100 %", "125 %", "150 %"], list.Options);
        game.Press(list);
        game.Driver.StepFrame();
        // Entry 2 is the third option, "150 %". The list's items are looked up across all objects
        // by name because they exist while the list is open.
        game.Driver.Click(game.Engine.Objects.All.First(o => o.Name.StartsWith("Item 2:", StringComparison.Ordinal)).GetComponent<RectTransform>()!.ScreenCenter);
        game.Press(Switch("ReadingFont"));
        game.Driver.StepFrames(2);

        Assert.Equal(new AccessibilityPrefs { TextSize = 1.5f, ReadingFont = true }, Accessibility.Current);
        // The size grows by exactly the chosen 1.5, so the reading face does not alter it; that
        // option shows in the letter spacing instead.
        Assert.Equal(designed * 1.5f, title.Layout.Runs[0].FontSize, 2);
        Assert.True(title.Layout.Runs[0].LetterSpacing > 0f);
        var kept = System.Text.Json.Nodes.JsonNode.Parse(game.Game.DataFolder.ReadAllBytes(Core.GameSettings.FileName, 4096))!;
        Assert.Equal(1.5f, (float)kept["Accessibility"]!["TextSize"]!);
        // Puts the static choices back to the defaults for tests that follow.
        Accessibility.Change(game.Engine, null, new AccessibilityPrefs());
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("{\"ReducedMotion\":\"very\"}")]
    [InlineData("[true, true]")]
    public void A_bad_old_side_file_falls_back_to_the_defaults_with_a_warning(string stored)
    {
        // The file is in place before the game starts, so startup itself has to survive it. Empty
        // text counts as damaged too, unlike a file that is missing.
        using var game = new TitleTestGame(prepareData: folder => folder.WriteAllBytes(AccessibilityPrefs.FileName, Encoding.UTF8.GetBytes(stored)));
        Assert.Equal(new AccessibilityPrefs(), Accessibility.Current);
        Assert.Contains(game.Game.LogLines.Messages(LogLevel.Warning), m => m.StartsWith(AccessibilityPrefs.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void The_old_side_file_and_the_settings_swap_file_are_the_games_own_files()
    {
        // Reserved names match in any letter case, which matters on file systems that ignore case.
        Assert.True(GameDataFiles.IsReserved("accessibility.JSON"));
        Assert.True(GameDataFiles.IsReserved("Settings.json.TMP"));
    }

    [Theory]
    [InlineData(false, 2.5f, true)]
    [InlineData(true, 2.5f, false)]
    [InlineData(true, 4.5f, true)]
    public void Relaxed_timers_double_the_chat_vote(bool relaxed, float seconds, bool ended)
    {
        // The option arrives through the side file, so this also covers its loading at startup.
        // The game has to reach the desk before the vote counter is used.
        using var game = new TitleTestGame(prepareData: folder => folder.WriteAllBytes(AccessibilityPrefs.FileName, Encoding.UTF8.GetBytes("{\"RelaxedTimers\":" + (relaxed ? "true" : "false") + "}")));
        game.ReachTheDesk();
        var counter = VoteCounter.instance!;
        // A vote of 2 s is over at 2.5 s. Relaxed, it takes 4 s, so it is still open at 2.5 s and
        // over at 4.5 s.
        SaveManager.instance!.CurrentOptions.StreamVoteTimer = 2;
        counter.SetShown(true);

        game.Driver.Click(counter.GameObject);
        game.Driver.StepSeconds(seconds);

        Assert.Equal(ended, counter.bVoteEnded);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void With_no_flashing_a_blink_holds_its_colour(bool noFlashing, int tintsSeen)
    {
        // Sixty frames of 0.05 s cover 3 s, long enough for a blink to show both its colours.
        var driver = new HeadlessDriver { FixedStep = 0.05f };
        Accessibility.Change(driver.Engine, null, new AccessibilityPrefs { NoFlashing = noFlashing });
        try
        {
            var go = driver.Engine.CreateObject("Badge");
            var renderer = go.AddComponent<SpriteRenderer>();
            var animator = go.AddComponent<SpriteAnimator>(a =>
            {
                a.Renderer = renderer;
                a.SpriteList = [new Sprite("badge", Vector2.One)];
            });
            var red = new Color(1f, 0f, 0f);
            driver.StepFrame();
            animator.SetBlinking(true, red);
            // A set keeps distinct colours, so its count is 2 for a real blink and 1 for a held
            // colour, however often either was seen.
            var tints = new HashSet<Color>();
            for (var frame = 0; frame < 60; frame++)
            {
                driver.StepFrame();
                tints.Add(renderer.Material!.Color);
            }

            Assert.Equal(tintsSeen, tints.Count);
            // The held colour has to be the blink's red; staying on the resting colour would also
            // give a count of 1 but lose the signal.
            Assert.Contains(red, tints);
        }
        finally
        {
            Accessibility.Change(driver.Engine, null, new AccessibilityPrefs());
        }
    }
}

/// <summary>The desk phone's news and buzz under the accessibility options.</summary>
[Collection("GameWorld")]
public sealed class AccessibilityPhoneTests
{
    /// <summary>
    /// Applies the options for the length of the test body and restores the defaults in the finally
    /// block, so a failed assertion does not leave them set for later tests.
    /// </summary>
    private static void With(HeadlessDriver driver, AccessibilityPrefs prefs, Action test)
    {
        Accessibility.Change(driver.Engine, null, prefs);
        try
        {
            test();
        }
        finally
        {
            Accessibility.Change(driver.Engine, null, new AccessibilityPrefs());
        }
    }

    [Theory]
    [InlineData(false, 5.1f, true)]
    [InlineData(true, 3.9f, false)]
    [InlineData(true, 10.1f, true)]
    public void Relaxed_timers_slow_the_news_pop(bool relaxed, float seconds, bool popped)
    {
        // The scene is built with the phone's part alone, and the options are applied after it
        // exists, so the timer has to pick them up when it is started.
        using var scene = new DeskTestScene([new Feedback.PhoneNews.PhoneDeskPart()]);
        With(scene.Driver, new AccessibilityPrefs { RelaxedTimers = relaxed }, () =>
        {
            var phone = Feedback.PhoneNews.Phone.instance!;
            phone.AddNewsText("[a]", false, true);
            phone.StartNewsQueueTimer();
            scene.Driver.StepSeconds(seconds);
            // An empty queue means the single news text was popped. Plain, that has happened by
            // 5.1 s; relaxed, the text is still waiting at 3.9 s and gone by 10.1 s.
            Assert.Equal(popped, phone.NewsQueue.Count == 0);
        });
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_buzz_shakes_the_phone_only_without_reduced_motion_or_no_flashing(bool reducedMotion, bool noFlashing, bool shakes)
    {
        using var scene = new DeskTestScene([new Feedback.PhoneNews.PhoneDeskPart()]);
        With(scene.Driver, new AccessibilityPrefs { ReducedMotion = reducedMotion, NoFlashing = noFlashing }, () =>
        {
            var phone = Feedback.PhoneNews.Phone.instance!;
            var table = Feedback.PhoneNews.PhoneTable.instance!;
            // Read before the buzz starts, as the pose that the shake leaves and must come back
            // to.
            var rest = table.Transform.Rotation;
            phone.PlayNotification();
            var turned = false;
            for (var frame = 0; frame < 180; frame++)
            {
                scene.Driver.StepFrame();
                // Collected over all 180 frames, since a shake passes through its resting pose and
                // a check of a single frame could miss it.
                turned |= table.Transform.Rotation != rest;
            }

            // The notification is still registered when the shake is left out, so the options
            // remove the motion and not the message.
            Assert.True(phone.bHasNotification);
            Assert.Equal(shakes, turned);
            Assert.Equal(rest, table.Transform.Rotation);
        });
    }
}

/// <summary>The snow globe shaken on the desk under reduced motion.</summary>
[Collection("GameWorld")]
public sealed class AccessibilityGlobeTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Shaking_the_globe_stirs_its_particles_only_without_reduced_motion(bool reducedMotion, bool stirred)
    {
        using var game = new FloorTestGame();
        DeskToysWorld.OwnAndGoToDesk(game, "inventory.snowglobe");
        Accessibility.Change(game.Driver.Engine, null, new AccessibilityPrefs { ReducedMotion = reducedMotion });
        var globe = Feedback.Globe.ChaosGlobe.instance!;
        // Gives the particles time to calm down after the globe appears, so the baseline is not
        // raised by their first movement.
        game.Driver.StepSeconds(2f);
        var calm = FastestParticle(globe);

        var start = game.Driver.ScreenPointOf(globe.GameObject);
        // Drags the globe 300 pixels to the left over ten frames, a quick shake.
        game.Driver.Drag(start, start + new Vector2(-300f, 0f), frames: 10);

        // The globe follows the hand either way, and the loop still sounds.
        Assert.True(globe.LoopClipFactor > 0f);
        // The margin of 1 keeps the particles' ordinary drift from counting as stirred.
        Assert.Equal(stirred, FastestParticle(globe) > calm + 1f);
    }

    /// <summary>
    /// Gives the highest speed among the live particles of all the globe's emitters, or 0 when
    /// there are none. The buffer is reused between emitters and GetParticles returns how many
    /// entries it filled, so the loop stops at that count; entries beyond it may be left from the
    /// emitter before.
    /// </summary>
    private static float FastestParticle(Feedback.Globe.ChaosGlobe globe)
    {
        var buffer = new Particle[256];
        var fastest = 0f;
        foreach (var emitter in globe.Emitters)
        {
            var count = emitter.System!.GetParticles(buffer);
            for (var i = 0; i < count; i++)
            {
                fastest = Math.Max(fastest, buffer[i].Velocity.Length());
            }
        }

        return fastest;
    }
}
