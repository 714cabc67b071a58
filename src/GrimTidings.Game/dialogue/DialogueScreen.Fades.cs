/*
 * Coroutines that fade the parts of the dialogue screen in and out. The two text fades run their
 * own loops and obey a skip request, while backgrounds, speakers and drinks go through Fade, which
 * ignores skips and shortens under reduced motion. Advance moves the time on and Ratio turns it
 * into progress. Text, background and speaker fades hold bIsFadingIn or bIsFadingOut while they
 * run, so a routine has to reach its end for its flag to drop.
 */
using System.Collections;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Dialogue;

// Every fade adds the frame time before it applies its value and ends on the first step that reaches its
// duration. Only alpha changes; each colour keeps its red, green and blue.
public sealed partial class DialogueScreen
{
    /// <summary>The line's text and the buttons' texts appear; a requested skip completes it at once.</summary>
    public IEnumerator FadeInRoutine(float duration)
    {
        bIsFadingIn = true;
        var elapsed = 0f;
        do
        {
            elapsed = Advance(elapsed, duration, skippable: true);
            // With a duration of 0.5 and frames of 0.2, elapsed runs 0.2, 0.4, 0.6 and alpha 0.4,
            // 0.8, 1; the cap catches the overshoot of 1.2.
            var alpha = Math.Min(1f, Ratio(elapsed, duration));
            SetAlpha(TextCurrent, alpha);
            foreach (var button in ButtonChoiceList)
            {
                // Built from the default colour, so any tint the text has at that moment is
                // replaced; the fade out keeps the current tint.
                button.TextChoice.Color = button.ColorDefault with { A = alpha };
            }

            ButtonContinue.TextContinue.Color = ButtonContinue.ColorDefault with { A = alpha };
            // No wait after the last step, so the routine finishes in the frame that reaches full
            // alpha.
            if (elapsed < duration)
            {
                yield return null;
            }
        }
        while (elapsed < duration);

        // One request completes one fade. A request already pending when the fade begins ends it
        // on its first step.
        bSkipRequested = false;
        bIsFadingIn = false;
    }

    /// <summary>The line's text and the buttons' texts disappear; a requested skip completes it at once.</summary>
    public IEnumerator FadeOutRoutine(float duration)
    {
        bIsFadingOut = true;
        var elapsed = 0f;
        do
        {
            elapsed = Advance(elapsed, duration, skippable: true);
            // Same frames as a fade in: 0.6, 0.2, then -0.2 held at 0.
            var alpha = Clamp01(1f - Ratio(elapsed, duration));
            SetAlpha(TextCurrent, alpha);
            foreach (var button in ButtonChoiceList)
            {
                SetAlpha(button.TextChoice, alpha);
            }

            SetAlpha(ButtonContinue.TextContinue, alpha);
            if (elapsed < duration)
            {
                yield return null;
            }
        }
        while (elapsed < duration);

        bSkipRequested = false;
        bIsFadingOut = false;
    }

    public IEnumerator FadeInBackgroundRoutine(float duration)
    {
        bIsFadingIn = true;
        // The flag stays up across this wait, because the routine resumes only when the inner fade
        // has ended.
        yield return Fade(duration, k => SetBackgroundAlpha(Clamp01(k)));
        bIsFadingIn = false;
    }

    public IEnumerator FadeOutBackgroundRoutine(float duration)
    {
        bIsFadingOut = true;
        yield return Fade(duration, k => SetBackgroundAlpha(Clamp01(1f - k)));
        bIsFadingOut = false;
    }

    /// <summary>The partner (or, in the finale, Fate's empty chair and desk) and the backdrop appear.</summary>
    public IEnumerator FadeInSpeakerRoutine(float duration)
    {
        bIsFadingIn = true;
        // Decided once, before the first step, so the look cannot change halfway through the fade.
        var finale = IsFinaleLook(Manager.IsBarDialogue());
        yield return Fade(duration, k =>
        {
            var alpha = Clamp01(k);
            if (finale)
            {
                SetAlpha(ImageSpeaker, 0f);
                SetAlpha(ImageChair, alpha);
                SetAlpha(ImageDesk, alpha);
                ImageSpeakerGrimHeadMask.GameObject.SetActive(true);
            }
            else
            {
                SetAlpha(ImageSpeaker, alpha);
                // Puts away what an earlier finale may have left visible, since the same images
                // serve every conversation.
                ImageSpeakerGrimHeadMask.GameObject.SetActive(false);
                SetAlpha(ImageSpeakerGrimHead, 0f);
                SetAlpha(ImageSpeakerGrimBody, 0f);
                SetAlpha(ImageChair, 0f);
                SetAlpha(ImageDesk, 0f);
            }

            SetAlpha(ImageSpeakerBackground, alpha);
        });
        bIsFadingIn = false;
    }

    /// <summary>The partner (or the finale's seated reaper, chair and desk) and the backdrop disappear.</summary>
    public IEnumerator FadeOutSpeakerRoutine(float duration, EScene targetScene)
    {
        bIsFadingOut = true;
        // The target scene tells whether this was a bar talk. The manager's bar flags cannot be
        // used, because Settle clears them right after handing the target to the screen.
        var finale = IsFinaleLook(targetScene == EScene.Bar);
        yield return Fade(duration, k =>
        {
            var alpha = Clamp01(1f - k);
            if (finale)
            {
                SetAlpha(ImageSpeaker, 0f);
                SetAlpha(ImageChair, alpha);
                SetAlpha(ImageSpeakerGrimHead, alpha);
                SetAlpha(ImageSpeakerGrimBody, alpha);
                SetAlpha(ImageDesk, alpha);
                ImageSpeakerGrimHeadMask.GameObject.SetActive(true);
            }
            else
            {
                SetAlpha(ImageSpeaker, alpha);
                ImageSpeakerGrimHeadMask.GameObject.SetActive(false);
            }

            SetAlpha(ImageSpeakerBackground, alpha);
        });
        bIsFadingOut = false;
    }

    /// <summary>The player's own reaper sits down in Fate's chair, in their current head and body.</summary>
    public IEnumerator FadeInSpeakerRoutineSitDown(float duration)
    {
        bIsFadingIn = true;
        // Hides the partner at once, as the reaper's head and body take the place in the chair.
        SetAlpha(ImageSpeaker, 0f);
        yield return Fade(duration, k =>
        {
            // Looked up on each step, so a change of head or body during the fade shows at the
            // next step.
            var carryover = SaveManager.instance?.GetCurrentCarryoverPlayerState();
            var head = carryover?.GetCurrentHeadAsset();
            var body = carryover?.GetCurrentBodyAsset();
            ImageSpeakerGrimHead.Sprite = Core.ContentArt.Load(Engine, head);
            ImageSpeakerGrimBody.Sprite = Core.ContentArt.Load(Engine, body);
            // Chosen by the names of the sprites just loaded, so it has to follow both loads.
            ImageSpeakerGrimHeadMask.Sprite = MaskFor(ImageSpeakerGrimHead.Sprite?.Name, ImageSpeakerGrimBody.Sprite?.Name);
            var alpha = Clamp01(k);
            SetAlpha(ImageSpeakerGrimHead, alpha);
            SetAlpha(ImageSpeakerGrimBody, alpha);
            ImageSpeakerGrimHeadMask.GameObject.SetActive(true);
        });
        bIsFadingIn = false;
    }

    public IEnumerator FadeInDrinkRoutine(float duration, string spritePath)
    {
        ImageDrink.GameObject.SetActive(true);
        ImageDrink.Sprite = Core.ContentArt.Load(Engine, spritePath);
        // Starts transparent and untinted; Fade then applies its first value before it waits for a
        // frame.
        ImageDrink.Color = Color.White with { A = 0f };
        yield return Fade(duration, k => SetAlpha(ImageDrink, Clamp01(k)));
    }

    public IEnumerator FadeOutDrinkRoutine(float duration)
    {
        yield return Fade(duration, k => SetAlpha(ImageDrink, Clamp01(1f - k)));
        // Switched off only after the fade, or the drink would vanish at once.
        ImageDrink.GameObject.SetActive(false);
    }

    /// <summary>
    /// The first match wins: a "cthulhu" head gets no mask whatever the body, then "cape", then
    /// "bowtie", and anything else, a missing name included, gets the tie mask. Matching is
    /// case-sensitive, so a sprite named "Cape" would fall through to the tie.
    /// </summary>
    private Engine.Rendering.Sprite? MaskFor(string? headName, string? bodyName)
    {
        string? path;
        if (headName?.Contains("cthulhu", StringComparison.Ordinal) == true)
        {
            path = null;
        }
        else if (bodyName?.Contains("cape", StringComparison.Ordinal) == true)
        {
            path = Look.MaskSpriteCape;
        }
        else if (bodyName?.Contains("bowtie", StringComparison.Ordinal) == true)
        {
            path = Look.MaskSpriteSuitBowtie;
        }
        else
        {
            path = Look.MaskSpriteSuitTie;
        }

        return path is null ? null : Engine.Sprites.Load(path);
    }

    // The finale: Fate's chair is empty, on the last days of the takeover when Fate was not spared, never in the bar.
    private bool IsFinaleLook(bool bar)
    {
        var story = Narrative.Variables;
        // Without a player state the day is 0, which rules the finale out.
        var day = SaveManager.instance?.GetCurrentPlayerState()?.GetCurrentDayNumberNotIndexThisHasOneAddedToIt() ?? 0;
        return day >= DialogueManager.FinalDay && story.GetBool("game.subplot_finale_activated") && !story.GetBool("profile.fate_spared") && !bar;
    }

    /// <summary>
    /// Hands the raw ratio to the callback, which may pass 1 on the last step, so callers clamp it.
    /// The callback runs at least once, and a duration of 0 finishes without waiting a frame.
    /// </summary>
    private IEnumerator Fade(float duration, Action<float> apply)
    {
        // The backgrounds and speakers come and go more quickly under reduced motion.
        duration *= Core.Accessibility.Accessibility.FadeScale;
        var elapsed = 0f;
        do
        {
            elapsed = Advance(elapsed, duration, skippable: false);
            apply(Ratio(elapsed, duration));
            if (elapsed < duration)
            {
                yield return null;
            }
        }
        while (elapsed < duration);
    }

    private float Advance(float elapsed, float duration, bool skippable)
    {
        elapsed += Engine.Time.DeltaTime;
        // A skip lifts elapsed to the full duration: 0.1 of 0.5 becomes 0.5, the ratio 1, and the
        // loop ends.
        return skippable && bSkipRequested ? Math.Max(elapsed, duration) : elapsed;
    }

    private void SetBackgroundAlpha(float alpha)
    {
        SetAlpha(ImageBackground, alpha);
        var band = DialogueContrast.Band(Look);
        // The band's own opacity is its ceiling: a band of 0.6 stands at 0.3 halfway, a solid one
        // at 0.5. The band is asked for on each step, so a switch of high contrast takes effect
        // during a fade.
        ImageTextBand.Color = band with { A = alpha * band.A };
    }

    /// <summary>
    /// Zero or negative durations count as complete; 0 / 0 would give NaN, which clamping does not
    /// remove.
    /// </summary>
    private static float Ratio(float elapsed, float duration) => duration <= 0f ? 1f : elapsed / duration;

    private static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    private static void SetAlpha(UIGraphic graphic, float alpha) => graphic.Color = graphic.Color with { A = alpha };
}
