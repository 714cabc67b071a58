/*
 * Checks that desk and feedback components have their sound clips assigned, and that a desk sound
 * reaches the audio device at the effects volume. The first test brings a new game to a furnished
 * desk and inspects the components' public properties by reflection. The second clicks the letter
 * and reads the one-shots recorded by the silent audio device.
 */
using System.Reflection;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Audio;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;

namespace GrimTidings.Game.Tests;

/// <summary>Every desk object's sounds are loaded from real files and heard through the audio manager's volumes.</summary>
[Collection("GameWorld")]
public sealed class DeskSoundTests
{
    [Fact]
    public void Every_clip_a_desk_object_is_built_to_play_is_assigned_to_a_file()
    {
        using var game = DeskAtDayOne();
        var missing = new List<string>();
        var objects = 0;
        foreach (var component in DeskComponents(game.Engine))
        {
            objects++;
            // The clips a builder assigns are the settable ones; a read-only one records what last played.
            foreach (var property in component.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.SetMethod?.IsPublic == true))
            {
                var value = property.GetValue(component);
                var name = component.GetType().Name + "." + property.Name;
                // A single clip is missing when null, while a clip list is missing when it is
                // empty.
                if (property.PropertyType == typeof(AudioClip) && value is null)
                {
                    missing.Add(name);
                }
                else if (property.PropertyType == typeof(List<AudioClip>) && value is List<AudioClip> { Count: 0 })
                {
                    missing.Add(name);
                }
            }
        }

        // Without this guard a desk that was never built would yield no missing clips and the test
        // would pass.
        Assert.True(objects > 20, "the desk was not built");
        Assert.True(missing.Count == 0, "Clips never assigned: " + string.Join(", ", missing.Distinct()));
    }

    [Fact]
    public void A_desk_one_shot_plays_through_the_audio_manager_at_the_effects_volume()
    {
        using var desk = new DayCycleDeskWorld();
        desk.World.Desktop.StartDay(false);
        var audio = AudioManager.instance!;
        var options = State.SaveManager.instance!.CurrentOptions;
        options.VolumeGeneral = 0.5f;
        audio.ApplyVolumes(options);
        var device = (SilentAudioDevice)desk.Driver.Engine.Audio.Device;
        // Sounds played during setup are already recorded, so only entries after this count belong
        // to the click.
        var before = device.OneShots.Count;

        desk.Driver.Click(desk.ScreenOf(desk.Letter));

        var letter = desk.Letter.ClipInteract!.Data;
        // Filtering by clip lets the click trigger other sounds, but the letter's own must play
        // exactly once.
        var played = Assert.Single(device.OneShots.Skip(before), s => s.Clip == letter);
        Assert.Equal(audio.EffectLevel, played.Volume, 3);
        // Shows that the halved general volume really reached the effect level; the comparison
        // above would also hold if both stayed at full volume.
        Assert.True(audio.EffectLevel < 0.51f);
    }

    private static TitleTestGame DeskAtDayOne()
    {
        var game = new TitleTestGame();
        game.StartNewGame();
        game.EnterOffice();
        // The dialogue is ended and its screen hidden before the floor changes, so neither is left
        // over the desk.
        Dialogue.DialogueManager.instance!.EndDialogueInstantly();
        game.Driver.StepFrames(300);
        Dialogue.DialogueManager.instance.Screen!.HideDialogueScreen();
        game.GoToFloor(EScene.Desktop);
        // The day is started by hand only if no paperwork is there yet, so it is not started
        // twice.
        if (PaperworkManager.instance!.PaperworkList.Count == 0)
        {
            DesktopManager.instance!.StartDay(false);
        }

        // Puts salary coins on the desk so that their components are inspected too.
        GrimDesk.instance!.SpawnSalary(200);
        game.Driver.StepFrames(5);
        return game;
    }

    /// <summary>
    /// Matching by prefix also takes in nested namespaces such as GrimTidings.Game.Desk.Toys.
    /// </summary>
    private static IEnumerable<Component> DeskComponents(GameEngine engine) =>
        engine.Objects.All.SelectMany(go => go.Components).Where(c =>
            c.GetType().Namespace is { } ns && (ns.StartsWith("GrimTidings.Game.Desk", StringComparison.Ordinal) || ns.StartsWith("GrimTidings.Game.Feedback", StringComparison.Ordinal)));
}
