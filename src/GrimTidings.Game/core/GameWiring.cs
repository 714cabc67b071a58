/*
 * Joins managers that don't call each other directly by filling their hooks with small delegates.
 * GameManager.InitManager calls Connect last, after every created manager has been initialised,
 * and Connect also runs the wiring classes of the other areas. A manager absent at that moment
 * gets no hooks, whereas a hook's target is looked up through its instance each time the hook
 * fires. DialogueAudio is the one adapter class: it passes the conversations' voice and music
 * requests to the audio manager and translates the speaker into a voice.
 */
using GrimTidings.Game.Audio;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Core.Floors;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Dialogue.Links;
using GrimTidings.Game.Endings;
using GrimTidings.Game.Feedback.PhoneNews;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Core;

/// <summary>
/// Connects the managers' hooks once every manager has been initialised: the floors to the music, phone, marker
/// and title menu; the menus and comics to the elevator; the conversations to the music and voices; the drawers to
/// their muffled effects. Every hook reaches its target through <c>instance</c>, so a missing piece does nothing.
/// </summary>
public static class GameWiring
{
    public static void Connect(Engine.Core.GameEngine engine)
    {
        Wiring.BuiltOwnersWiring.Connect(engine);
        Services.Chat.ChatWiring.Connect(engine);
        if (ElevatorManager.instance is { } elevators)
        {
            var links = elevators.Links;
            // The ??= on these hooks keeps a handler that is already set, so a hook assigned
            // before Connect wins and connecting again adds no second handler.
            links.NotifySceneChange ??= scene => AudioManager.instance?.NotifySceneChange(scene);
            links.NotifyGamePaused ??= () => AudioManager.instance?.NotifyGamePaused();
            links.StartPhoneNewsTimer ??= () => Phone.instance?.StartNewsQueueTimer();
            links.MarkerAppear ??= () => MarkerOfDeath.instance?.MarkerAppear();
            links.HideTitleMenu ??= () => IntroController.instance?.Hide(true);
            links.CleanUpPaperwork ??= () => PaperworkManager.instance?.CleanUpPaperwork();
            // The delegate captures no manager, so one kept from an earlier Connect still reaches
            // whichever elevator manager is current.
            SceneDoors.Of(engine).Switch ??= (scene, endDay) => ElevatorManager.instance?.SwitchScene(scene, endDay);
        }

        if (Hud.RestartConfirm.instance is { } restart)
        {
            restart.StartNewGameSequence ??= () => IntroController.instance?.StartNewGameSequence();
            restart.StartNewGamePlus ??= () => IntroController.instance?.StartNewGamePlus();
        }

        if (AudioManager.instance is { } audio)
        {
            // True when either a dialogue or a speech bubble is active; a missing manager counts
            // as silent, because null == true is false.
            audio.IsSomeoneTalking ??= () => DialogueManager.instance?.IsDialogueActive() == true
                || SpeechBubbleManager.instance?.IsBubbleSpeechActive() == true;
        }

        if (DialogueManager.instance is { } dialogue)
        {
            // Assigned outright, unlike the ??= hooks, so it replaces an adapter set earlier. It
            // is bound to this dialogue manager, whose Speakers it reads.
            dialogue.Audio = new DialogueAudio(dialogue);
        }

        Desk.Toys.ToysWiring.Connect(engine);
        Rooms.RoomsWiring.Connect();

        if (GrimDesk.instance is { } desk)
        {
            foreach (var drawer in new[] { desk.DrawerLeft, desk.DrawerRight })
            {
                if (drawer is not null)
                {
                    // An event subscription adds up where ??= does not: connecting twice to the
                    // same desk would handle each move twice. The loop variable is fresh in each
                    // pass, so each handler asks its own drawer, and IsOpen is read when the
                    // drawer moves, not now.
                    drawer.Moved += side => AudioManager.instance?.UpdateDrawerMuteStatus(side, drawer.IsOpen());
                }
            }
        }

        Shop.ShopWiring.Connect(engine);
        Feedback.DaySummary.DaySummaryWiring.Connect(engine);
        Input.InputWiring.Connect(engine);
    }

    /// <summary>The conversations' voices and music, answered by the audio manager.</summary>
    private sealed class DialogueAudio(DialogueManager dialogue) : IDialogueAudio
    {
        public void UpdateMusicVolume() => AudioManager.instance?.UpdateMusicVolume();

        /// <summary>
        /// Returns the clip's length, or null when there is no audio manager or it returns no clip,
        /// so the caller must cope with a line that has no voice duration.
        /// </summary>
        public float? PlayVoiceClip(string clipName, NarrativeObject? speaker) =>
            AudioManager.instance?.PlayVoiceClip(clipName, VoiceOf(speaker)) is { } clip ? clip.Length : null;

        public void SaySpawnCounter(float previousClipTime) => AudioManager.instance?.SaySpawnCounter(previousClipTime);

        public void PlayButtonClick() => AudioManager.instance?.PlayButtonClick();

        /// <summary>
        /// The null arm must stay first: a missing speaker would otherwise match any entity that is
        /// itself null. The arms are tried in order, so the first equal entity decides, and a
        /// speaker matching none gets None, just as a missing one does.
        /// </summary>
        private EVoiceSpeaker VoiceOf(NarrativeObject? speaker)
        {
            // Fetched on every call, so speakers assigned after Connect are still recognised.
            var s = dialogue.Speakers;
            return speaker switch
            {
                null => EVoiceSpeaker.None,
                _ when speaker == s.FateEntity => EVoiceSpeaker.Fate,
                _ when speaker == s.FatePhoneEntity => EVoiceSpeaker.FatePhone,
                _ when speaker == s.CatEntity => EVoiceSpeaker.Cat,
                _ when speaker == s.CatToyEntity => EVoiceSpeaker.CatToy,
                _ when speaker == s.ConscienceEntity => EVoiceSpeaker.Conscience,
                _ when speaker == s.ShopkeeperEntity => EVoiceSpeaker.Shopkeeper,
                _ when speaker == s.BartenderEntity => EVoiceSpeaker.Bartender,
                _ when speaker == s.ArchivistEntity => EVoiceSpeaker.Archivist,
                _ when speaker == s.JanitorEntity => EVoiceSpeaker.Janitor,
                _ when speaker == s.AggressiveGrimEntity => EVoiceSpeaker.GrimBastard,
                _ when speaker == s.AnxietyGrimEntity => EVoiceSpeaker.GrimAnxiety,
                _ when speaker == s.NihilistGrimEntity => EVoiceSpeaker.GrimNihilist,
                _ when speaker == s.PlantGrimEntity => EVoiceSpeaker.GrimPlant,
                _ => EVoiceSpeaker.None,
            };
        }
    }
}
