using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Headless;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Desk.PaperworkParts;
using GrimTidings.Game.Scenes.DeskFloor;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Content;

namespace GrimTidings.Game.Tests;

/// <summary>
/// The booted game over the desk test content with the desk floor and its marking tools, a day laid out, and
/// short-hands that act only through the pointer at screen points.
/// </summary>
internal sealed class PaperworkTestDesk : IDisposable
{
    public PaperworkTestDesk(int dayNumber = 1, int seed = 3, Action<IDataFolder>? prepareData = null, bool startDay = true, IDeskFloorPart[]? moreParts = null)
    {
        Game = new StartupTestGame(DayCycleTestContent.Create().Add("people/special/special.yaml", SpecialPeople), prepareData: prepareData);
        Engine.Random.Seed(seed);
        Player.SetIntroDone(true);
        while (Player.GetCurrentDayNumberNotIndexThisHasOneAddedToIt() < dayNumber)
        {
            Player.IncrementDayIndex();
        }

        // The desk lives in the game scene (saves are skipped on the title scene).
        Engine.Scenes.LoadSceneNow(Scenes.SceneNames.Game);
        Floor = DeskFloorBuilder.Build(Engine, parts: [new PaperworkDeskPart(), .. moreParts ?? []]);
        Driver.StepFrames(2);
        if (startDay)
        {
            StartDay(restore: false);
        }
    }

    /// <summary>The player's own sheet, which the game manager finds by its technical name.</summary>
    public const string SpecialPeople = """
        template: template_profile
        objects:
          - id: player_profile
            preview: portraits/grim_reaper
            profile_basic_data:
              profile_name: "Reaper No. [SPAWN_COUNTER]"
              profile_age_value: "0"
              profile_job: "Grim reaper (probation)"
              profile_bio: "Started this week. Has not yet been told where the coffee is."
              profile_is_enabled: false
        """;

    public StartupTestGame Game { get; }

    public HeadlessDriver Driver => Game.Driver;

    public GameEngine Engine => Driver.Engine;

    public DeskFloor Floor { get; }

    public PlayerState Player => SaveManager.instance!.GetCurrentPlayerState()!;

    public CarryoverPlayerState Carryover => SaveManager.instance!.GetCurrentCarryoverPlayerState()!;

    public PaperworkManager Sheets => PaperworkManager.instance!;

    public MarkerOfDeath Marker => MarkerOfDeath.instance!;

    public Eraser EraserTool => Desk.Eraser.instance!;

    public MarkConfirm Confirm => MarkConfirm.instance!;

    /// <summary>The sheet on top of the stack (the last laid out).</summary>
    public Paperwork Top => Sheets.PaperworkList[^1];

    public void StartDay(bool restore)
    {
        DesktopManager.instance!.StartDay(restore);
        Sheets.NotifyStartDay(restore);

        // Past the arrival: 1.5 s hidden and 3.6 s of fade.
        Driver.StepSeconds(5.3f);
    }

    public Vector2 Screen(Vector3 world) => Engine.MainCamera!.WorldToScreenPoint(world);

    /// <summary>The screen point of a spot on a sheet given in the sheet art's pixels.</summary>
    public Vector2 OnSheet(Paperwork sheet, float x, float y) => Screen(sheet.Transform.TransformPoint(SheetSpace.Point(x, y)));

    public Vector2 DieBox(Paperwork sheet) => OnSheet(sheet, 455, 881);

    public Vector2 LiveBox(Paperwork sheet) => OnSheet(sheet, 145, 881);

    public Vector2 Situation(Paperwork sheet) => OnSheet(sheet, 360, 600);

    public void Focus(Paperwork sheet)
    {
        Driver.Click(OnSheet(sheet, 600, 200));
        Driver.StepSeconds(Paperwork.FocusDuration + 0.1f);
    }

    public void PickUpMarker()
    {
        Driver.Click(Screen(Marker.Transform.Position));
        Driver.StepFrame();
    }

    public void GiveEraser()
    {
        Game.Context.Narrative.Variables.SetBool(Desk.Eraser.OwnedVariable, true);
        GrimDesk.instance!.UpdateDeskItemOwnedStatus();
        Driver.StepFrame();
    }

    public void PickUpEraser()
    {
        Driver.Click(Screen(EraserTool.Transform.Position));
        Driver.StepFrame();
    }

    /// <summary>A stroke with the marker: press at <paramref name="from"/>, move in steps, release at <paramref name="to"/>.</summary>
    public void Stroke(Vector2 from, Vector2 to) => Driver.Drag(from, to, frames: 12);

    public void ClickButton(UIButton button)
    {
        Driver.Click(button.GetComponent<RectTransform>()!.ScreenCenter);
        Driver.StepFrame();
    }

    public EPaperworkMarkType StoredMark(Paperwork sheet) => Player.GetProfileMarkStatusByID(sheet.AssignedProfile!.Id);

    public void Dispose() => Game.Dispose();
}
