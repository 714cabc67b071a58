using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Core.Accessibility;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk.PaperworkParts;
using GrimTidings.Game.Dialogue;

namespace GrimTidings.Game.Tests;

/// <summary>What the look and hearing options change: high-contrast sheets and voice captions.</summary>
[Collection("GameWorld")]
public sealed class AccessibilityLookTests
{
    private static void With(Engine.Core.GameEngine engine, AccessibilityPrefs prefs, Action test)
    {
        Accessibility.Change(engine, null, prefs);
        try
        {
            test();
        }
        finally
        {
            Accessibility.Change(engine, null, new AccessibilityPrefs());
        }
    }

    [Fact]
    public void High_contrast_turns_the_sheet_black_on_white_with_outlined_hints_and_back_again()
    {
        using var desk = new PaperworkTestDesk();
        var sheet = desk.Top;
        var parts = sheet.Parts;
        desk.Focus(sheet);
        var plainInk = parts.TextName.Color;
        With(desk.Engine, new AccessibilityPrefs { HighContrast = true }, () =>
        {
            desk.Driver.StepFrame();
            Assert.Same(parts.BackgroundHighContrast, parts.ImageBackground.Sprite);
            Assert.Equal(SheetContrast.HighContrastInk, parts.TextName.Color);
            Assert.Equal(SheetContrast.HighContrastHeader, parts.TextHeader.Color);

            desk.Driver.MoveTo(desk.DieBox(sheet));
            desk.Driver.StepFrames(2);
            var shown = sheet.ShownHints();
            Assert.Contains(shown, h => h != EHintIndicator.None);
            Assert.All(parts.SpriteSinIndicators.Where(r => r.Enabled), r => Assert.Contains(r.Sprite, new[] { parts.SpritePlusHighContrast, parts.SpriteMinusHighContrast, parts.SpriteUnknownHighContrast }));
            Assert.Equal(shown, parts.SpriteSinIndicators.Select(r => r.Enabled ? parts.IndicatorOf(r.Sprite) : EHintIndicator.None));
        });

        desk.Driver.StepFrame();
        Assert.Same(parts.BackgroundPlain, parts.ImageBackground.Sprite);
        Assert.Equal(plainInk, parts.TextName.Color);
    }

    [Theory]
    [InlineData(true, 2.5f, 2.4f, "[Conscience]")]
    [InlineData(true, 2.5f, 2.7f, null)]
    // A short babble still leaves the name up long enough to read.
    [InlineData(true, 0.3f, 1.2f, "[Conscience]")]
    [InlineData(true, null, 0.1f, null)]
    [InlineData(false, 2.5f, 0.1f, null)]
    public void With_captions_on_a_babbled_line_names_its_speaker_while_it_plays(bool captions, float? clipSeconds, float after, string? caption)
    {
        using var world = new DialogueTestWorld();
        With(world.Game.Driver.Engine, new AccessibilityPrefs { VoiceCaptions = captions }, () =>
        {
            world.Links.VoiceLength = clipSeconds;
            SpeechBubbleManager.instance!.StartSingleBubble(world.Line("bubbles_0200"));
            world.Game.Driver.StepSeconds(after);

            Assert.Equal(caption, world.Manager.Caption!.Shown);
        });
    }
}

/// <summary>Reduced motion in the building, and how far a panel may grow with the interface size.</summary>
[Collection("GameWorld")]
public sealed class AccessibilityMotionTests
{
    [Theory]
    // The plain ride is 0.35 s out, 0.15 s of black, 0.35 s in and 0.25 s to settle.
    [InlineData(false, 0.85f, true)]
    [InlineData(true, 0.85f, false)]
    [InlineData(false, 1.2f, false)]
    public void Reduced_motion_shortens_the_elevators_fades(bool reducedMotion, float seconds, bool stillRiding)
    {
        using var game = new FloorTestGame();
        Accessibility.Change(game.Engine, null, new AccessibilityPrefs { ReducedMotion = reducedMotion });
        try
        {
            game.Elevators.SwitchScene(EScene.Shop, false);
            game.Driver.StepSeconds(seconds);
            Assert.Equal(stillRiding, game.Elevators.bIsChangingScene);
        }
        finally
        {
            Accessibility.Change(game.Engine, null, new AccessibilityPrefs());
        }
    }

    [Theory]
    // A 900-wide panel in the middle of a 1920 × 1080 canvas has room for the whole 130 %.
    [InlineData(1.3f, 0f, 0f, 900f, 460f, 1.3f)]
    // A 1500 × 940 card can only grow until it meets the top and bottom, less the margin.
    [InlineData(1.3f, 0f, 0f, 1500f, 940f, 1.0979f)]
    // A banner near the bottom edge grows only as far as the edge below it allows.
    [InlineData(1.3f, 0f, 480f, 900f, 80f, 1f)]
    [InlineData(1f, 0f, 0f, 900f, 460f, 1f)]
    public void A_panel_grows_with_the_interface_size_only_as_far_as_it_stays_on_screen(float chosen, float x, float y, float width, float height, float expected)
    {
        var room = new RectF(-960f, -540f, 1920f, 1080f);
        var element = new RectF(x - (width / 2f), y - (height / 2f), width, height);

        Assert.Equal(expected, UiScaleFollower.Fitted(chosen, element, new System.Numerics.Vector2(x, y), room), 3);
    }
}

/// <summary>The interface size on a real panel of the game.</summary>
[Collection("GameWorld")]
public sealed class AccessibilityInterfaceSizeTests
{
    [Fact]
    public void The_end_of_day_card_grows_with_the_interface_size_and_shrinks_back()
    {
        using var desk = new PaperworkTestDesk();
        var panel = Feedback.DaySummary.DaySummaryCardLayout.Build(desk.Engine.CreateObject("Card")).Root.Transform.Find("Panel")!;
        panel.Parent!.GameObject.SetActive(true);
        Accessibility.Change(desk.Engine, null, new AccessibilityPrefs { UiScale = 1.3f });
        try
        {
            desk.Driver.StepFrames(2);
            Assert.InRange(panel.LocalScale.X, 1.05f, 1.3f);
            Assert.Equal(panel.LocalScale.X, panel.LocalScale.Y);
        }
        finally
        {
            Accessibility.Change(desk.Engine, null, new AccessibilityPrefs());
        }

        desk.Driver.StepFrames(2);
        Assert.Equal(1f, panel.LocalScale.X);
    }
}
