/*
 * Exercises the desk toys on a full test floor, from the egg and the cactus to the flyer and the
 * decision coin. Most tests create a FloorTestGame, call OwnAndGoToDesk with the story variable
 * that brings the toy out, then act on the toy's static instance and step frames. State that must
 * survive or reset is checked by leaving for the elevator or hiding the desk. Story variables and
 * the day index are set before the desk is shown, since the toys take their look from them at that
 * point.
 */
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Desk.Toys;
using GrimTidings.Game.State;
using static GrimTidings.Game.Tests.DeskToysWorld;

namespace GrimTidings.Game.Tests;

[Collection("GameWorld")]
public sealed class DeskToyBehaviourTests
{
    [Fact]
    public void The_egg_cracks_on_the_tenth_click_breaks_on_the_twentieth_fades_in_a_second_and_a_half_and_stays_gone()
    {
        using var game = new FloorTestGame();
        OwnAndGoToDesk(game, Egg.ShownVariable);
        var egg = Egg.instance!;
        Assert.Equal("An egg. Nobody on this floor ordered an egg.", egg.GetHoverText());
        // LastClip holds one clip only, so it is copied after each click to rebuild the sequence.
        var sounds = new List<Engine.Audio.AudioClip?>();
        for (var i = 1; i <= 19; i++)
        {
            game.Driver.Click(egg.GameObject);
            sounds.Add(egg.LastClip);
        }

        // Nine pokes, the crack on click 10, then nine more pokes make up the 19 clicks.
        Assert.Equal(Enumerable.Repeat(egg.ClipPoke, 9).Append(egg.ClipCrack).Concat(Enumerable.Repeat(egg.ClipPoke, 9)), sounds);
        Assert.Same(egg.EggSpriteCracked, egg.EggRenderer!.Sprite);
        Assert.Equal("It is cracked. Something inside is listening.", egg.GetHoverText());

        game.Driver.Click(egg.GameObject);
        Assert.True(egg.Borken);
        Assert.Same(egg.ClipBreak, egg.LastClip);
        Assert.Same(egg.EggSpriteBroken, egg.EggRenderer.Sprite);
        // Breaking clears the story variable as well, which is what keeps the egg away on later
        // visits.
        Assert.False(game.Story.GetBool(Egg.ShownVariable));
        game.Driver.StepSeconds(0.75f);
        // Half of the 1.5 second fade has passed, so alpha should be near 0.5; the range allows
        // for frame steps.
        Assert.InRange(egg.EggRenderer.Color.A, 0.4f, 0.6f);
        // Brings the total to 1.55 seconds, just past the end of the fade.
        game.Driver.StepSeconds(0.8f);
        Assert.False(egg.GameObject.ActiveSelf);

        game.Elevators.SwitchScene(EScene.Elevator, false);
        game.FinishSwitch();
        // The egg's variable is not passed this time, because the test needs it to stay cleared.
        OwnAndGoToDesk(game);
        Assert.False(egg.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_cactus_never_meows_before_its_twentieth_click_and_sometimes_does_after()
    {
        using var game = new FloorTestGame();
        OwnAndGoToDesk(game, Cactus.OwnedVariable);
        var cactus = Cactus.instance!;
        // Interact is called directly, so each pass is one click without pointer handling or
        // waiting.
        for (var i = 0; i < 19; i++)
        {
            cactus.Interact();
            Assert.Same(cactus.ClipGuitar, cactus.LastClip);
        }

        var meows = 0;
        for (var i = 0; i < 600; i++)
        {
            cactus.Interact();
            meows += cactus.LastClip == cactus.ClipMeow ? 1 : 0;
        }

        // The meow is random, so the bounds are wide: 5 to 80 of 600 clicks is roughly 1 to 13
        // percent. The lower bound proves that it can happen, the upper one that it stays rare.
        Assert.InRange(meows, 5, 80);
    }

    [Fact]
    public void The_spinner_blurs_past_7000_flames_once_per_run_past_10000_and_hushes_in_a_closed_drawer()
    {
        using var game = new FloorTestGame();
        OwnAndGoToDesk(game, Spinner.OwnedVariable);
        var spinner = Spinner.instance!;
        // Set 50 above the threshold so that a small loss of speed during the frame does not drop
        // below it.
        spinner.SpinSpeed = 7050f;
        game.Driver.StepFrame();
        Assert.Same(spinner.SpriteFast, spinner.SpinnerBodyRenderer!.Sprite);
        spinner.SpinSpeed = 10050f;
        game.Driver.StepFrames(5);
        Assert.True(spinner.IsFlaming());
        // Five frames above 10000 still give one effect, since it is tied to crossing the
        // threshold and not to each frame.
        Assert.Equal(1, spinner.FlameEffects);
        // Falling below 10000 for a frame ends the run, so the next rise counts as a new one and
        // gives the second effect.
        spinner.SpinSpeed = 9000f;
        game.Driver.StepFrame();
        spinner.SpinSpeed = 10050f;
        game.Driver.StepFrame();
        Assert.Equal(2, spinner.FlameEffects);

        spinner.SpinSpeed = 500f;
        PutIntoLeftDrawer(game, spinner);
        Assert.True(spinner.IsInDrawer());
        game.Driver.StepFrame();
        // Lying in the drawer is not enough to mute the loop: the drawer is still open here, and
        // the click below closes it.
        Assert.False(spinner.bLoopMuted);
        GrimDesk.instance!.DrawerLeft!.Interact();
        game.Driver.StepFrame();
        Assert.True(spinner.bLoopMuted);
        GrimDesk.instance.DrawerLeft.Interact();
        game.Driver.StepFrame();
        Assert.False(spinner.bLoopMuted);

        game.Elevators.SwitchScene(EScene.Elevator, false);
        game.FinishSwitch();
        // Leaving the desk stops the spinner, so it does not keep turning while out of view.
        Assert.Equal(0f, spinner.SpinSpeed);
    }

    [Fact]
    public void Four_radio_clicks_come_back_to_the_first_station_and_the_third_from_normal_is_silence()
    {
        using var game = new FloorTestGame();
        OwnAndGoToDesk(game, Radio.OwnedVariable);
        var carry = SaveManager.instance!.GetCurrentCarryoverPlayerState()!;
        // The expected sequence below depends on starting from Normal.
        Assert.Equal(EDesktopMusic.Normal, carry.CurrentDesktopMusic);
        var seen = new List<EDesktopMusic>();
        for (var i = 0; i < 4; i++)
        {
            game.Driver.Click(Radio.instance!.GameObject);
            seen.Add(carry.CurrentDesktopMusic);
        }

        Assert.Equal([EDesktopMusic.Swing, EDesktopMusic.Chill, EDesktopMusic.None, EDesktopMusic.Normal], seen);
        // Changing the station also requests a save, as the choice lives in the carryover state.
        Assert.True(SaveManager.instance.bSaveNextFrame);
    }

    /// <summary>
    /// DayIndex counts from zero: index 9 means nine days are finished and the page shows 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "1")]
    [InlineData(9, 9, "10")]
    [InlineData(27, 27, "28")]
    public void The_calendar_marks_the_days_already_worked_and_shows_today(int dayIndex, int marked, string today)
    {
        using var game = new FloorTestGame();
        game.Player.DayIndex = dayIndex;
        OwnAndGoToDesk(game, Calendar.OwnedVariable);
        var calendar = Calendar.instance!;
        Assert.Equal(marked, calendar.DayMarkers.Count(m => m.ActiveSelf));
        // The count alone would allow gaps; this requires the marks to fill the calendar from its
        // first day.
        Assert.All(calendar.DayMarkers.Take(marked), m => Assert.True(m.ActiveSelf));
        Assert.Equal(today, calendar.TextDay!.Text);
    }

    /// <summary>
    /// On index 12 the prints are hidden only when the toy was given and the cat is not annoyed.
    /// Index 11 shows none, even without the toy.
    /// </summary>
    [Theory]
    [InlineData(12, false, false, true)]
    [InlineData(12, true, false, false)]
    [InlineData(12, true, true, true)]
    [InlineData(11, false, false, false)]
    public void The_paw_prints_show_on_their_day_unless_the_cat_got_its_toy_and_is_calm(int dayIndex, bool toyGiven, bool annoyed, bool shown)
    {
        using var game = new FloorTestGame();
        game.Story.SetBool("game.toy_given_to_cat", toyGiven);
        game.Story.SetBool("game.cat_extremely_annoyed", annoyed);
        game.Player.DayIndex = dayIndex;
        DesktopManager.instance!.StartDay(false);
        Assert.Equal(shown, PawPrints.instance!.GameObject.ActiveSelf);
        Assert.StartsWith("General.HoverText.PawPrints", PawPrints.HoverKeys[0], StringComparison.Ordinal);
        Assert.False(PawPrints.instance.CanDrag());
    }

    [Fact]
    public void The_sin_bulb_turns_the_lamp_s_light_and_texts_when_the_desk_is_shown()
    {
        using var game = new FloorTestGame();
        OwnAndGoToDesk(game, DeskLamp.OwnedVariable);
        var lamp = DeskLamp.instance!;
        Assert.True(lamp.IsLit);
        Assert.Same(lamp.Light!.SpriteNormal, lamp.Light.RendererLight!.Sprite);

        // The desk is left and entered again because the lamp picks up the bulb when the desk is
        // shown.
        game.Elevators.SwitchScene(EScene.Elevator, false);
        game.FinishSwitch();
        OwnAndGoToDesk(game, DeskLamp.SinBulbVariable);
        Assert.Same(lamp.Light.SpriteSinBulb, lamp.Light.RendererLight.Sprite);
        var bulb = lamp.GetSinBulbTemplate()!.GetFeature("item_data");
        // The expected text is looked up from the bulb's own template, so rewording the story
        // content does not break the test.
        Assert.Equal(game.Game.Context.Narrative.GetText(bulb.GetText("item_flavour_text_first")), lamp.GetHoverText());
    }

    /// <summary>
    /// The two Chinese scripts have their own pictures, while Russian stands for a language that
    /// uses the normal one.
    /// </summary>
    [Theory]
    [InlineData(ESupportedLanguageCode.zht, "flyer_zht")]
    [InlineData(ESupportedLanguageCode.zhs, "flyer_zhs")]
    [InlineData(ESupportedLanguageCode.ru, "flyer_norm")]
    public void The_flyer_is_printed_in_the_player_s_script_at_once(ESupportedLanguageCode language, string picture)
    {
        using var game = new FloorTestGame();
        OwnAndGoToDesk(game);
        SaveManager.instance!.CurrentOptions.CurrentLanguageCode = language;
        // A single frame must be enough, without leaving the desk and coming back.
        game.Driver.StepFrame();
        Assert.EndsWith(picture, Flyer.instance!.FlyerRenderer!.Sprite!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void A_decision_coin_ignores_clicks_while_in_the_air_and_hiding_the_desk_lands_it()
    {
        using var game = new FloorTestGame();
        OwnAndGoToDesk(game, DecisionCoin.OwnedVariable);
        var coin = DecisionCoin.instance!;
        // Taken before the flip, which changes the scale, so that the landing can be compared with
        // the resting size.
        var scale = coin.Transform.LocalScale;
        game.Driver.Click(coin.GameObject);
        game.Driver.StepFrames(5);
        // Five frames after the first click the coin is still in the air, so this click must not
        // raise the flip count to 2.
        game.Driver.Click(coin.GameObject);
        Assert.Equal(1, SaveManager.instance!.GetCurrentCarryoverPlayerState()!.AmountOfCoinFlips);

        // Hides the desk in mid-flip; the coin must end the spin there and return to its resting
        // scale and rotation.
        game.Elevators.HideSceneByType(EScene.Desktop);
        Assert.False(coin.bIsSpinning);
        Assert.Equal(scale, coin.Transform.LocalScale);
        Assert.Equal(System.Numerics.Quaternion.Identity, coin.Flip!.Transform.LocalRotation);
    }
}
