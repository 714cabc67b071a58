/*
 * Runs the timed part of the dialogue screen: the opening sequence, the change from one line to
 * the next, and the closing sequence. A line's text goes through ShownText and ColourBySpeaker,
 * then ShowButtonsFor decides how the player can go on, and only then do the stage directions, the
 * voice and the fade-in follow. _shownLine remembers the line on screen, so that RefreshShownLine
 * can rebuild it in another language without playing its commands or voice again.
 * bDialogueStarting is raised during the closing sequence as well as the opening one.
 */
using System.Collections;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Flow;

namespace GrimTidings.Game.Dialogue;

public sealed partial class DialogueScreen
{
    public const float SequenceFadeDuration = 1f;
    /// <summary>
    /// Used by Update for the one-time fade of the player sitting down, which starts when the story
    /// variable game.subplot_sat_desk turns true.
    /// </summary>
    public const float SitDownDuration = 1.5f;

    /// <summary>
    /// Shows a line: the text fades out, the new text (accent stripped, player's number filled in, coloured by
    /// speaker) goes in with its answers or the continue button, its commands and voice run, and it fades in.
    /// </summary>
    public IEnumerator UpdateDialogueRoutine(float duration, DialogueLine line)
    {
        // The scaled value replaces the caller's, so the fade-out and the fade-in below both
        // follow the reading speed.
        duration = Reading.ScaleLineFade(duration);
        yield return FadeOutRoutine(duration);

        // The text is swapped only after the fade-out has finished; earlier, the old line would
        // visibly change into the new one.
        TextCurrent.Text = ShownText(line, out var saidSpawnCounter);
        _shownLine = line;
        Reading.OnLineShown(line, TextCurrent.Text);

        // Checked before the commands and the voice, so a line that cannot be answered ends the
        // conversation without running either.
        if (!ShowButtonsFor(line))
        {
            // Nothing to click would leave the player stuck on this line.
            Engine.Log.Error("No answer of " + line.TechnicalName + " can be shown; ending the conversation.");
            Manager.EndDialogueInstantly();
            yield break;
        }

        Manager.ProcessStageDirections(line.StageDirections);
        if (StageDirections.VoiceClipName(line.StageDirections) is { } clip)
        {
            var length = Manager.PlayVoice(clip, line.Speaker);
            // The number is spoken only for a line that has a voice clip. The clip's length goes
            // along with it, or 0 when PlayVoice gives none.
            if (saidSpawnCounter)
            {
                Manager.Audio.SaySpawnCounter(length ?? 0f);
            }
        }

        yield return FadeInRoutine(duration);
    }

    /// <summary>The line as shown: in the current language, accent stripped, player's number filled in, coloured by speaker.</summary>
    private string ShownText(DialogueLine line, out bool saidSpawnCounter)
    {
        // The accent is stripped before the number is filled in, so the stripping sees only the
        // translated text. Without a save or a player state the number is 0.
        var text = DialogueText.StripTrailingAccent(Narrative.GetText(line.Text));
        var spawnCounter = SaveManager.instance?.GetCurrentPlayerState()?.GetSpawnCounter() ?? 0;
        return ColourBySpeaker(line, DialogueText.FillSpawnCounter(text, spawnCounter, out saidSpawnCounter));
    }

    /// <summary>After a language change: the line and the answers on screen again, in the new language.</summary>
    private void RefreshShownLine()
    {
        if (_shownLine is { } line && TextCurrent.Text.Length > 0)
        {
            // Rebuilt from the line, not from the text on screen, so the phone styling is not
            // applied a second time. The text keeps its alpha, which makes this possible in the
            // middle of a fade.
            TextCurrent.Text = ShownText(line, out _);
        }

        foreach (var button in ButtonChoiceList)
        {
            if (button.AssignedChoiceFragment is { } choice)
            {
                // The index is the one the button got in ShowChoiceButtons, where it equals the
                // number of buttons before it: the third answer has index 2 both times.
                button.SetChoice(ButtonChoiceList.IndexOf(button), choice);
            }
        }
    }

    /// <summary>
    /// Returns the text and, as a side effect, sets the colour of TextCurrent. The first matching
    /// speaker wins. A speaker that matches none, or null, leaves the colour of the line before.
    /// </summary>
    private string ColourBySpeaker(DialogueLine line, string text)
    {
        var speakers = Manager.Speakers;
        var speaker = line.Speaker;
        Color? colour = null;
        if (DialogueSpeakers.Is(speaker, speakers.FateEntity))
        {
            colour = Look.ColorFate;
        }
        else if (DialogueSpeakers.Is(speaker, speakers.FatePhoneEntity))
        {
            colour = Look.ColorFate;
            // The only branch that changes the text too: Fate on the phone shares Fate's colour
            // and is told apart by the styling.
            text = DialogueText.AsPhoneLine(text);
        }
        else if (DialogueSpeakers.Is(speaker, speakers.ConscienceEntity))
        {
            colour = Look.ColorConscience;
        }
        else if (DialogueSpeakers.Is(speaker, speakers.CatEntity) || DialogueSpeakers.Is(speaker, speakers.CatToyEntity))
        {
            colour = Look.ColorCat;
        }
        else if (DialogueSpeakers.Is(speaker, speakers.BartenderEntity))
        {
            colour = Look.ColorCerri;
        }
        else if (DialogueSpeakers.Is(speaker, speakers.JanitorEntity))
        {
            colour = Look.ColorGus;
        }
        else if (DialogueSpeakers.Is(speaker, speakers.ArchivistEntity))
        {
            colour = Look.ColorArchivist;
        }
        else if (DialogueSpeakers.Is(speaker, speakers.ShopkeeperEntity))
        {
            colour = Look.ColorMortimer;
        }
        else if (speakers.IsReaper(speaker))
        {
            colour = Look.ColorGrims;
        }
        else if (DialogueSpeakers.Is(speaker, speakers.YouEntity))
        {
            colour = Look.ColorYou;
        }

        if (colour is { } c)
        {
            // Only red, green and blue change. During a line change the text is faded out at this
            // point, and taking the palette's own alpha would make it pop up before FadeInRoutine
            // runs.
            TextCurrent.Color = c with { A = TextCurrent.Color.A };
        }

        return text;
    }

    // Continue for a single way on (or none: the walk then ends the conversation), answers for a hub after it or
    // for several connections. False when answers were due and none passed its condition.
    private bool ShowButtonsFor(DialogueLine line)
    {
        // Only the first output pin counts. No connection gives the continue button, one gives it
        // too unless a hub follows, and two or more give answers.
        var connections = line.OutputPins[0].Connections.Count;
        if (connections <= 1)
        {
            if (connections == 1 && Manager.Walker.FindHubAfter(line) is { } hub)
            {
                // Evaluated before the hub's answers are collected, because collecting them checks
                // their conditions; keep this order.
                Narrative.EvaluatePin(hub.OutputPins[0]);
                ShowChoiceButtons(hub);
                HideContinueButton();
                // ShowChoiceButtons empties the list before filling it, so the count is the number
                // of answers that passed for this node alone.
                return ButtonChoiceList.Count > 0;
            }

            ShowContinueButton();
            HideChoiceButtons();
            return true;
        }

        ShowChoiceButtons(line);
        HideContinueButton();
        return ButtonChoiceList.Count > 0;
    }

    private IEnumerator StartSequenceRoutine()
    {
        bDialogueStarting = true;
        if (Manager.IsBarDialogue())
        {
            ImageDrink.GameObject.SetActive(true);
            // Active but fully transparent, so a later FadeInDrink only has to bring up the
            // colour.
            ImageDrink.Color = Color.Clear;
            ImageSpeakerBackground.Sprite = Engine.Sprites.Load(Manager.IsBartenderDialogue() ? Look.SpriteBackgroundBarBartender : Look.SpriteBackgroundBarPatron);
        }
        else
        {
            ImageSpeakerBackground.Sprite = Engine.Sprites.Load(Look.SpriteBackgroundFateOffice);
            ImageDrink.GameObject.SetActive(false);
        }

        yield return FadeInBackgroundRoutine(SequenceFadeDuration);
        yield return FadeInSpeakerRoutine(SequenceFadeDuration);
        yield return FadeInRoutine(SequenceFadeDuration);
        // Set only once the three fades are over; the day index falls back to 0 without a player
        // state.
        Manager.Hud.SetDayCounter(SaveManager.instance?.GetCurrentPlayerState()?.GetCurrentDayIndex() ?? 0);
        bDialogueStarting = false;
    }

    private IEnumerator EndSequenceRoutine(EScene targetScene)
    {
        bDialogueStarting = true;
        yield return FadeOutRoutine(SequenceFadeDuration);
        yield return FadeOutSpeakerRoutine(SequenceFadeDuration, targetScene);
        yield return FadeOutBackgroundRoutine(SequenceFadeDuration);
        var manager = Manager;
        HideChoiceButtons();
        HideContinueButton();
        TextCurrent.Text = string.Empty;
        // Forgotten together with the text, so a language change after the conversation does not
        // bring its last line back.
        _shownLine = null;
        bDialogueStarting = false;
        // This deactivates the object the routine runs on. The scene switch still happens because
        // no yield stands between the two calls; do not add one.
        HideDialogueScreen();
        manager.Scenes.SwitchScene(targetScene);
    }
}
