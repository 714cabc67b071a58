using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Desk.PaperworkParts;
using GrimTidings.Game.Dialogue;

namespace GrimTidings.Game.Tests;

/// <summary>Plays the building through the pointer as a player does: rides, the desk's marks and fax, and conversations.</summary>
internal sealed class RoomsTestPlayer(FloorTestGame game)
{
    private const int Long = 3000;

    public FloorTestGame Game { get; } = game;

    /// <summary>Every answer hub met, with the answer taken, for a failing test to show.</summary>
    public List<string> Log { get; } = new();

    private Engine.Headless.HeadlessDriver Driver => Game.Driver;

    private GameEngine Engine => Game.Engine;

    public bool OnFloor(EScene floor) => Game.Elevators.GetCurrentScene() == floor && !Game.Elevators.bIsChangingScene;

    /// <summary>
    /// Owns the mirror, as buying it does, and comes back to the shaft, whose arrival lights the dressing-room
    /// button for an owned mirror (a purchase is always followed by a ride).
    /// </summary>
    public void OwnTheMirror()
    {
        Game.Story.SetBool("inventory.mirror", true);
        Game.Elevators.SwitchToFloorWithoutRide(EScene.Elevator);
        Driver.StepFrames(2);
    }

    /// <summary>From the shaft, presses a floor's button and waits for the floor to settle.</summary>
    public void Ride(EScene floor)
    {
        // The end-of-day card after Fate's talk covers the shaft (a frame after it settles) until it is clicked away.
        Driver.StepFrames(2);
        if (Feedback.DaySummary.DaySummaryCard.instance is { IsShown: true, Layout: { } card })
        {
            Driver.Click(card.Veil.GetComponent<Engine.UI.RectTransform>()!.ScreenCenter);
            Driver.StepFrames(2);
        }

        if (!OnFloor(EScene.Elevator))
        {
            CallElevator();
        }

        var button = Game.Elevator.GetElevatorButtonBySceneType(floor)!;
        Assert.True(button.bIsEnabled, "The " + floor + " button is not lit.");
        Driver.Click(button.GameObject);
        Assert.True(Driver.StepUntil(() => OnFloor(floor), Long), "Never arrived at " + floor);
    }

    /// <summary>Presses the current floor's call button and waits in the shaft.</summary>
    public void CallElevator()
    {
        var call = Engine.Objects.FindComponents<Core.ElevatorShaft.ElevatorButton>()
            .First(b => b.DestinationScene == EScene.Elevator && !b.AskForDayEnd && b.GameObject.ActiveInHierarchy);
        Driver.Click(call.GameObject);
        Assert.True(Driver.StepUntil(() => OnFloor(EScene.Elevator), Long), "The elevator never came.");
    }

    /// <summary>Rides to the desk, marks every sheet (the first ones for death as the task asks) and sends the fax.</summary>
    public void WorkTheDesk()
    {
        Ride(EScene.Desktop);
        var sheets = PaperworkManager.instance!;
        Assert.True(Driver.StepUntil(() => sheets.PaperworkList.Count > 0 && sheets.PaperworkList.All(p => !p.bFadingIn), Long));
        Assert.True(Driver.StepUntil(() => MarkerOfDeath.instance!.DissolveLevel <= 0f, Long));
        var marker = MarkerOfDeath.instance!;
        Driver.Click(marker.GameObject);
        Assert.True(marker.IsPickedUp);
        var demanded = (int)MathF.Floor(Core.DayTask.DeathCount(Core.GameManager.instance!.GetCurrentDayTask()));
        var list = sheets.PaperworkList.ToList();
        for (var i = 0; i < list.Count; i++)
        {
            var sheet = list[i];
            Driver.Click(VisiblePointOf(sheet) ?? throw new InvalidOperationException("No visible part of " + sheet.Name));
            Assert.True(Driver.StepUntil(() => sheet.Status == EPaperworkStatus.FOCUS && sheet.LerpRoutine is not { IsRunning: true }, Long));
            var own = sheet.AssignedProfile == Core.GameManager.instance!.GrimReaperPaperworkProfile;
            var box = i < demanded && !own ? sheet.Parts.ColliderMarkDie : sheet.Parts.ColliderMarkLive;
            Driver.Click(Screen(box.WorldCenter));
            if (MarkConfirm.instance is { } confirm && confirm.IsVisible())
            {
                Press(confirm.ButtonYes);
            }

            Assert.True(Driver.StepUntil(sheet.IsMarked, Long));
            Driver.Click(Screen(sheet.Parts.ColliderPaperwork.WorldCenter));
            Assert.True(Driver.StepUntil(() => sheet.Status == EPaperworkStatus.DESK && sheet.LerpRoutine is not { IsRunning: true }, Long));
        }

        Driver.Click(FaxMachine.instance!.GameObject);
        Press(FaxConfirm.instance!.ButtonYes!);
        Assert.True(Driver.StepUntil(() => OnFloor(EScene.Elevator), Long), "The fax never closed the day.");
    }

    /// <summary>
    /// Reads a conversation to its end. At each answer it takes the next of <paramref name="wanted"/> when offered
    /// (matched by the start of its text); once those are used up it says goodnight where it can, else the first answer.
    /// </summary>
    public void Talk(params string[] wanted)
    {
        var manager = DialogueManager.instance!;
        Assert.True(Driver.StepUntil(manager.IsDialogueActive, Long), "No conversation started.");
        var next = 0;
        var answered = 0;
        var seen = new List<DialogueChoiceButton>();
        for (var frame = 0; frame < 60000 && manager.IsDialogueActive(); frame++)
        {
            var screen = manager.Screen!;
            if (!screen.IsShown || screen.IsBusy())
            {
                Driver.StepFrame();
                continue;
            }

            var answers = screen.ButtonChoiceList.Where(b => b.GameObject.ActiveInHierarchy && b.Button.Interactable).ToList();
            if (answers.Count > 0 && !answers.SequenceEqual(seen))
            {
                // New answers are laid out in the panel over the next frame.
                seen = answers;
                Driver.StepFrames(2);
                continue;
            }

            if (answers.Count > 0)
            {
                var pick = next < wanted.Length ? answers.FirstOrDefault(a => a.TextChoice.Text.StartsWith(wanted[next], StringComparison.Ordinal)) : null;
                if (pick is not null)
                {
                    next++;
                }
                else if (next >= wanted.Length || answered > 40)
                {
                    pick = answers.FirstOrDefault(a => a.TextChoice.Text.StartsWith("Goodnight", StringComparison.Ordinal));
                }

                pick ??= answers.FirstOrDefault(a => !a.TextChoice.Text.Contains("fire me", StringComparison.OrdinalIgnoreCase)
                    && !a.TextChoice.Text.StartsWith("Goodnight", StringComparison.Ordinal)) ?? answers[0];
                answered++;
                Log.Add(string.Join(" | ", answers.Select(a => a.TextChoice.Text)) + " -> " + pick.TextChoice.Text);
                Press(pick.Button);
                continue;
            }

            if (screen.ButtonContinue.GameObject.ActiveInHierarchy && screen.ButtonContinue.Button.Interactable)
            {
                Log.Add("line " + manager.CurrentDialogueFragment?.TechnicalName);
                Press(screen.ButtonContinue.Button);
                continue;
            }

            Driver.StepFrame();
        }

        Assert.False(manager.IsDialogueActive(), "The conversation never ended: " + string.Join("\n", Log) + "\nLast line: " + manager.CurrentDialogueFragment?.TechnicalName);
        Assert.True(Driver.StepUntil(() => !manager.Screen!.IsShown && !Game.Elevators.bIsChangingScene, Long), "The dialogue screen never closed.");
        Assert.True(wanted.Length == next, "Answers offered and taken: " + string.Join("\n", Log));
    }

    /// <summary>Lets a bubble talk in the room run out, clicking the first answer bubble at each hub.</summary>
    public void SitOutBubbles()
    {
        var bubbles = SpeechBubbleManager.instance!;
        for (var frame = 0; frame < 20000 && bubbles.IsBubbleSpeechActive(); frame++)
        {
            if (bubbles.SpawnedBubbles.FirstOrDefault() is { } answer && answer.GameObject.ActiveInHierarchy)
            {
                Press(answer.ButtonSpeechBubble);
                continue;
            }

            Driver.StepFrame();
        }

        Assert.False(bubbles.IsBubbleSpeechActive(), "The bubble talk never ended.");
    }

    public void Press(UIButton button) => Driver.Click(button.GetComponent<RectTransform>()!.ScreenCenter);

    public Vector2 Screen(Vector3 world) => Engine.MainCamera!.WorldToScreenPoint(world);

    private Vector2 Screen(Vector2 world) => Screen(new Vector3(world, 0f));

    private Vector2? VisiblePointOf(Paperwork sheet)
    {
        var bounds = sheet.Parts.ColliderPaperwork.Bounds;
        for (var row = 1; row <= 9; row++)
        {
            for (var column = 1; column <= 9; column++)
            {
                var point = Screen(new Vector2(bounds.X + (bounds.Width * column / 10f), bounds.Y + bounds.Height - (bounds.Height * row / 10f)));
                var hit = Engine.Physics.RaycastFromScreen(point);
                if (hit?.GameObject.GetComponentInParent<Paperwork>() == sheet && hit.Value.GameObject.GetComponentInParent<PaperworkMark>() is null)
                {
                    return point;
                }
            }
        }

        return null;
    }
}
