using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Text;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Input.Actions;
using GrimTidings.Game.Input.Focus;

namespace GrimTidings.Game.Input;

/// <summary>
/// Connects the keyboard and controller layer once the managers exist: the focus outline and the hint strip on
/// one canvas over everything (kept through every floor), the dialogue's number keys, and the focus hints of the
/// widgets whose keys already have a meaning (the dialogue's continue, the end-of-day card, the pause button).
/// </summary>
public static class InputWiring
{
    public const int CanvasOrder = 32000;

    public static void Connect(GameEngine engine)
    {
        if (engine.Objects.Find(nameof(FocusOutline) + "Canvas") is null)
        {
            Build(engine);
        }

        if (Dialogue.DialogueScreen.instance is { } dialogue)
        {
            Hint(dialogue.ButtonContinue.GameObject, skip: true);
            Hint(dialogue.Reading.SkipButton.GameObject, skip: false);
            Hint(dialogue.Reading.HistoryButton.GameObject, skip: false);
        }

        if (Feedback.DaySummary.DaySummaryCard.instance?.Layout is { } card)
        {
            Hint(card.Root, skip: false);
            Hint(card.Veil.GameObject, skip: true);
            MarkBack(card.Veil);
        }

        // The desk's own surface takes clicks (a tool is put down there) but is no place to steer to.
        if (Desk.GrimDesk.instance is { } desk)
        {
            var surface = desk.GetComponent<FocusHint>() ?? desk.GameObject.AddComponent<FocusHint>();
            surface.Skip = true;
        }

        if (Core.HUDManager.instance?.ButtonPause is { } pause)
        {
            Hint(pause.GameObject, skip: false);
        }

        var backs = engine.Objects.FindComponents<Desk.DeskConfirmDialog>(includeInactive: true).Select(d => d.ButtonNo)
            .Append(Desk.MarkConfirm.instance?.ButtonNo)
            .Append(Core.Hud.RestartConfirm.instance?.ButtonNo)
            .Append(Core.Options.OptionsManager.instance?.Widgets?.StreamerSettingsClose);
        foreach (var button in backs.OfType<UIButton>())
        {
            MarkBack(button);
        }
    }

    /// <summary>Makes <paramref name="button"/> what Cancel presses while it is on screen.</summary>
    public static void MarkBack(UIButton button)
    {
        var hint = button.GetComponent<FocusHint>() ?? button.GameObject.AddComponent<FocusHint>();
        hint.Back = true;
    }

    private static void Build(GameEngine engine)
    {
        var root = engine.CreateObject(nameof(FocusOutline) + "Canvas");
        engine.Objects.MakePersistent(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = CanvasOrder;
        canvas.Rect.Stretch();
        FocusNavigator.Of(engine).Outline = FocusOutline.Create(root, canvas);

        var strip = engine.CreateObject("ControlPrompts", root.Transform);
        strip.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = new Vector2(1f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            r.AnchoredPosition = Vector2.Zero;
            r.SizeDelta = new Vector2(0f, ControlPrompts.Height);
        });
        strip.AddComponent<UIImage>(i =>
        {
            i.Color = new Engine.Core.Color(0.05f, 0.04f, 0.07f, 0.78f);
            i.RaycastTarget = false;
        });
        var line = Core.Ui.UiKit.MenuText(strip, "Line", string.Empty, Vector2.Zero, Vector2.Zero, 20f, Core.Ui.UiKit.Paper);
        line.Rect.Stretch();
        line.WordWrap = false;
        line.HorizontalAlignment = HorizontalTextAlignment.Center;
        root.AddComponent<ControlPrompts>(p =>
        {
            p.Line = line;
            p.Strip = strip;
        });
        strip.SetActive(false);
        root.AddComponent<DialogueAnswerKeys>();
    }

    private static void Hint(GameObject target, bool skip)
    {
        var hint = target.GetComponent<FocusHint>() ?? target.AddComponent<FocusHint>();
        hint.Skip |= skip;
        hint.NoDefault = true;
    }
}
