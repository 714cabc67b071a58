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

    /// <summary>Adds the preview to an installed game; it lives until the conversation has started.</summary>
    public static DialoguePreview Install(GameEngine engine, int advanceLines = 0)
    {
        var go = engine.Objects.Create(nameof(DialoguePreview), null, persistent: true);
        return go.AddComponent<DialoguePreview>(p => p.AdvanceLines = advanceLines);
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
