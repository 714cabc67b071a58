using System.Collections;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Scenes;

namespace GrimTidings.Game.Dialogue;

/// <summary>
/// A developer's way into a conversation without playing up to it: once start-up is done it opens the scene
/// "Game", runs the intro dialogue and, if asked, moves past its first lines as the continue button would.
/// </summary>
public sealed class DialoguePreview : Component
{
    /// <summary>How many lines to move past (only where the continue button is offered).</summary>
    public int AdvanceLines { get; set; }

    /// <summary>A dialogue to show as speech bubbles instead of the intro (its technical name), or null.</summary>
    public string? BubbleDialogue { get; set; }

    /// <summary>Adds the preview to an installed game; it lives until the conversation has started.</summary>
    public static DialoguePreview Install(GameEngine engine, int advanceLines = 0, string? bubbleDialogue = null)
    {
        var go = engine.Objects.Create(nameof(DialoguePreview), null, persistent: true);
        return go.AddComponent<DialoguePreview>(p =>
        {
            p.AdvanceLines = advanceLines;
            p.BubbleDialogue = bubbleDialogue;
        });
    }

    protected override void Start() => StartRoutine(PreviewRoutine());

    private IEnumerator PreviewRoutine()
    {
        while (DialogueManager.instance?.Screen is null || Engine.Scenes.ActiveScene.Name != SceneNames.Intro)
        {
            yield return null;
        }

        Engine.Scenes.LoadScene(SceneNames.Game);
        yield return null;
        yield return null;
        var manager = DialogueManager.instance!;
        if (BubbleDialogue is not null)
        {
            SpeechBubbleManager.instance?.StartBubbleCascadeFromDialogue(manager.Narrative.Database.GetByTechnicalName(BubbleDialogue) as GrimTidings.Narrative.Flow.Dialogue);
            GameObject.Destroy();
            yield break;
        }

        manager.StartIntro();
        for (var advanced = 0; advanced < AdvanceLines; advanced++)
        {
            while (!manager.IsDialogueActive() || manager.Screen!.IsBusy() || manager.Screen.IsDialogueStarting())
            {
                yield return null;
            }

            if (!manager.Screen.ButtonContinue.GameObject.ActiveSelf)
            {
                break;
            }

            manager.ProceedDialogue(null);
            yield return null;
        }

        GameObject.Destroy();
    }
}
