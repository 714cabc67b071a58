using System.Collections;
using System.Globalization;
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;
using GrimTidings.Engine.Physics;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Desk.PaperworkParts;
using GrimTidings.Game.Scenes.DeskFloor;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Bot;

/// <summary>
/// Plays working days through the pointer, as a player would: picks up the marker, lifts each sheet, strikes a
/// box, confirms, puts the sheet down, and sends the fax. Logs each day's marks and parameters. Until the floors
/// exist it ends a day after the fax the way the elevator's end-of-day switch does (day index up, next day
/// started). A played day counts once the next day has started; after the last one and the save it reports
/// "autoplay: played N days, errors E" and asks the application to quit. Asked for screenshots (in the window), it
/// also reads Fate's letter and doodles on the first sheet each day, and pictures the unmarked stack, the open
/// letter, the lifted sheet with its stroke and mark, and the transmission.
/// </summary>
public sealed class AutoplayBot : Component
{
    private const int WaitFrames = 600;
    private const string GameSceneName = "Game";

    /// <summary>Game time into the fax's transmission at which it is pictured (sheets flying, counters lit).</summary>
    private const float TransmissionShotDelay = 1.4f;

    private AutoplayPointer? _pointer;
    private AutoplayShots? _shots;
    private bool _dayFinished;

    public AutoplaySettings Settings { get; set; } = new();

    /// <summary>The scripted pointer of the headless platform.</summary>
    public ScriptedInputSource? Input { get; set; }

    public int DaysPlayed { get; private set; }

    /// <summary>Error lines of the whole run (the game's and the bot's own).</summary>
    public int Errors { get; private set; }

    /// <summary>Set when the run is over: 0 when every requested day was played without an error line.</summary>
    public int? ExitCode { get; private set; }

    private static PlayerState? Player => SaveManager.instance?.GetCurrentPlayerState();

    protected override void Start()
    {
        Engine.Objects.MakePersistent(GameObject);
        if (Input is null)
        {
            Fail("autoplay: there is no scripted pointer to play with");
            Report();
            return;
        }

        _pointer = new AutoplayPointer(Engine, Input);
        _shots = new AutoplayShots(Engine, Settings.ShotsFolder);
        _shots.WarnIfUnavailable();
        StartRoutine(PlayRoutine());
    }

    private IEnumerator PlayRoutine()
    {
        yield return WaitFor(() => SaveManager.instance?.GetCurrentPlayerState() is not null && DesktopManager.instance is not null
            && GameManager.instance?.CurrentDay is not null && Engine.Scenes.ActiveScene.Name == World.TitleSceneName, "the game to start");
        if (ExitCode is not null)
        {
            yield break;
        }

        StartNewGame();
        Engine.Scenes.LoadScene(GameSceneName);
        yield return null;
        yield return null;

        // The "Game" scene does not lay out the desk floor yet; the bot lays it out as the scene will.
        if (DeskFloor.instance is null)
        {
            DeskFloorBuilder.Build(Engine);
        }

        yield return null;
        var desktop = DesktopManager.instance!;
        desktop.DayFinished += () => _dayFinished = true;
        desktop.StartDay(false);
        ArriveAtDesk();

        while (DaysPlayed < Settings.Days && ExitCode is null)
        {
            var played = false;
            var day = PlayDay();
            while (day.MoveNext())
            {
                yield return day.Current;
            }

            if (Errors == 0 && _dayFinished)
            {
                played = EndDayAndStartNext();
            }

            if (!played)
            {
                break;
            }

            DaysPlayed++;
        }

        // The save of the day just started is written on the next frame.
        yield return WaitFor(() => SaveManager.instance?.bSaveNextFrame != true, "the save to be written");
        Report();
    }

    private void StartNewGame()
    {
        Engine.Random.Seed(Settings.Seed);
        var save = SaveManager.instance!;
        save.ClearSave();
        var player = save.GetCurrentPlayerState()!;
        player.SetSpawnCounter(Engine.Random.Range(10, 100));
        player.SetIntroDone(true);
        Engine.Log.Info("autoplay: new game, " + Settings.Days.ToString(CultureInfo.InvariantCulture) + " days, strategy "
            + Settings.Strategy.ToString().ToLowerInvariant() + ", seed " + Settings.Seed.ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator PlayDay()
    {
        _dayFinished = false;
        var manager = PaperworkManager.instance;
        yield return WaitFor(() => manager is not null && manager.PaperworkList.Count > 0 && manager.PaperworkList.All(p => !p.bFadingIn), "the sheets to lie on the desk");
        if (ExitCode is not null || manager is null)
        {
            yield break;
        }

        if (MarkerOfDeath.instance is not { } marker)
        {
            Fail("autoplay: the marker is not on the desk");
            yield break;
        }

        if (_shots!.Enabled)
        {
            var look = LookAtTheDesk(marker);
            while (look.MoveNext())
            {
                yield return look.Current;
            }
        }

        var sheets = manager.PaperworkList.ToList();
        var deaths = DecideDeaths(sheets.Count);
        for (var i = 0; i < sheets.Count && Errors == 0; i++)
        {
            var mark = MarkSheet(marker, sheets[i], deaths[i], doodle: i == 0 && _shots.Enabled);
            while (mark.MoveNext())
            {
                yield return mark.Current;
            }
        }

        if (Errors > 0)
        {
            yield break;
        }

        LogDay(sheets);
        var send = SendFax();
        while (send.MoveNext())
        {
            yield return send.Current;
        }
    }

    /// <summary>Before work: the stack once the marker has appeared, then Fate's letter read and put back.</summary>
    private IEnumerator LookAtTheDesk(MarkerOfDeath marker)
    {
        var manager = PaperworkManager.instance!;
        yield return WaitFor(() => marker.DissolveLevel <= 0f && manager.PaperworkList.All(IsFullyShown), "the desk to appear");
        yield return _shots!.Take(DayNumber(), "stack");
        if (LetterOfFate.instance is not { } letter || !letter.GameObject.ActiveInHierarchy)
        {
            yield break;
        }

        yield return _pointer!.Click(letter.GameObject);
        yield return WaitFor(() => letter.bIsOpen, "the letter to open");
        yield return Pause(20);
        yield return _shots.Take(DayNumber(), "letter");
        yield return _pointer.Click(letter.GameObject);
        yield return WaitFor(() => !letter.bIsOpen, "the letter to close");
    }

    private IEnumerator MarkSheet(MarkerOfDeath marker, Paperwork sheet, bool death, bool doodle = false)
    {
        if (!marker.IsPickedUp)
        {
            yield return _pointer!.Click(marker.GameObject);
            if (!marker.IsPickedUp)
            {
                Fail("autoplay: the marker did not come up");
                yield break;
            }
        }

        if (VisiblePointOf(sheet) is not { } lift)
        {
            Fail("autoplay: no visible part of the sheet of " + sheet.Name);
            yield break;
        }

        yield return _pointer!.Click(lift);
        yield return WaitFor(() => sheet.Status == EPaperworkStatus.FOCUS && !IsMoving(sheet), "the sheet to be lifted");
        if (doodle)
        {
            // A wavering underline under the situation text, as a reader would leave.
            yield return _pointer.Drag(OnSheet(sheet, 90, 640), OnSheet(sheet, 560, 652), frames: 16, wave: OnSheetDistance(sheet, 10));
        }

        var box = death ? sheet.Parts.ColliderMarkDie : sheet.Parts.ColliderMarkLive;
        yield return _pointer.Click(ScreenOf(box.WorldCenter));
        if (MarkConfirm.instance is { } confirm && confirm.IsVisible())
        {
            yield return _pointer.Click(confirm.ButtonYes);
        }

        yield return WaitFor(sheet.IsMarked, "the mark on " + sheet.Name);
        if (doodle)
        {
            // The pen rests beside the box it marked while the mark finishes appearing.
            var beside = box.WorldCenter + new Vector3(box.Bounds.Width * 2.4f, -box.Bounds.Height * 0.3f, 0f);
            _pointer.MoveTo(ScreenOf(beside));
            yield return new Engine.Routines.WaitSeconds(PaperworkMark.MarkFadeDuration + 0.2f);
            yield return _shots!.Take(DayNumber(), "focused");
        }

        yield return _pointer.Click(ScreenOf(sheet.Parts.ColliderPaperwork.WorldCenter));
        yield return WaitFor(() => sheet.Status == EPaperworkStatus.DESK && !IsMoving(sheet), "the sheet to be put down");
    }

    private IEnumerator SendFax()
    {
        if (FaxMachine.instance is not { } fax || FaxConfirm.instance is not { } confirm)
        {
            Fail("autoplay: the fax machine is not on the desk");
            yield break;
        }

        yield return _pointer!.Click(fax.GameObject);
        if (!confirm.IsVisible() || confirm.ButtonYes?.GameObject.ActiveSelf != true)
        {
            Fail("autoplay: the fax did not offer to send");
            yield break;
        }

        yield return _pointer.Click(confirm.ButtonYes);
        if (_shots!.Enabled)
        {
            yield return new Engine.Routines.WaitSeconds(TransmissionShotDelay);
            yield return _shots.Take(DayNumber(), "transmission");
        }

        yield return WaitFor(() => _dayFinished, "the fax to close the day");
        if (Player is { } player)
        {
            Engine.Log.Info("autoplay: day " + Day(player) + " faxed; loyalty " + Stat(player, EStat.LOYALTY)
                + ", ecology " + Stat(player, EStat.ECOLOGY) + ", health " + Stat(player, EStat.HEALTH)
                + ", prosperity " + Stat(player, EStat.PROSPERITY) + ", peace " + Stat(player, EStat.PEACE));
        }
    }

    /// <summary>The elevator's end-of-day switch: the day is done, the index goes up, the next day starts.</summary>
    private bool EndDayAndStartNext()
    {
        if (Player is not { } player || DesktopManager.instance is not { } desktop)
        {
            return false;
        }

        player.SetDayDone(true);
        player.IncrementDayIndex();
        if (GameManager.instance?.CurrentDay is null)
        {
            Fail("autoplay: there is no day after day " + player.GetCurrentDayIndex().ToString(CultureInfo.InvariantCulture));
            return false;
        }

        desktop.StartDay(false);
        ArriveAtDesk();
        Engine.Log.Info("autoplay: day " + Day(player) + " started");
        return true;
    }

    /// <summary>What the elevator's arrival at the desk does for the desk's things: the marker appears, the phone's news start.</summary>
    private static void ArriveAtDesk()
    {
        MarkerOfDeath.instance?.MarkerAppear();
        Feedback.PhoneNews.Phone.instance?.StartNewsQueueTimer();
    }

    private bool[] DecideDeaths(int count)
    {
        var decisions = new bool[count];
        var demanded = (int)MathF.Floor(DayTask.DeathCount(GameManager.instance?.GetCurrentDayTask()));
        for (var i = 0; i < count; i++)
        {
            decisions[i] = Settings.Strategy switch
            {
                EAutoplayStrategy.Die => true,
                EAutoplayStrategy.Live => false,
                EAutoplayStrategy.Random => Engine.Random.Range(0, 2) == 1,
                _ => i < demanded,
            };
        }

        return decisions;
    }

    private void LogDay(List<Paperwork> sheets)
    {
        var marks = string.Join(", ", sheets.Select(s => s.Name + " " + s.MarkStatus));
        Engine.Log.Info("autoplay: day " + (Player is { } p ? Day(p) : "?") + " marks: " + marks);
    }

    /// <summary>A screen point where the first thing under the pointer is this sheet (later sheets lie on top).</summary>
    private Vector2? VisiblePointOf(Paperwork sheet)
    {
        var bounds = sheet.Parts.ColliderPaperwork.Bounds;
        for (var row = 1; row <= 9; row++)
        {
            for (var column = 1; column <= 9; column++)
            {
                var world = new Vector2(bounds.X + (bounds.Width * column / 10f), bounds.Y + bounds.Height - (bounds.Height * row / 10f));
                var screen = ScreenOf(world);
                var hit = Engine.Physics.RaycastFromScreen(screen);
                if (hit?.GameObject.GetComponentInParent<Paperwork>() == sheet && hit.Value.GameObject.GetComponentInParent<PaperworkMark>() is null)
                {
                    return screen;
                }
            }
        }

        return null;
    }

    private static bool IsMoving(Paperwork sheet) => sheet.LerpRoutine is { IsRunning: true };

    /// <summary>The screen point of a spot on the sheet art (sheet pixels from its top-left corner).</summary>
    private Vector2 OnSheet(Paperwork sheet, float x, float y) => ScreenOf(sheet.Transform.TransformPoint(SheetSpace.Point(x, y)));

    private float OnSheetDistance(Paperwork sheet, float sheetPixels) =>
        Vector2.Distance(OnSheet(sheet, 0, 0), OnSheet(sheet, sheetPixels, 0));

    private static bool IsFullyShown(Paperwork sheet) => !sheet.bFadingIn && (sheet.Parts.ImageBackground.Material?.DissolveLevel ?? 0f) <= 0f;

    private static int DayNumber() => Player?.GetCurrentDayNumberNotIndexThisHasOneAddedToIt() ?? 0;

    private static IEnumerator Pause(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }
    }

    private Vector2 ScreenOf(Vector2 world) => ScreenOf(new Vector3(world, 0f));

    private Vector2 ScreenOf(Vector3 world) => Engine.MainCamera!.WorldToScreenPoint(world);

    private IEnumerator WaitFor(Func<bool> condition, string what)
    {
        for (var i = 0; i < WaitFrames; i++)
        {
            if (condition())
            {
                yield break;
            }

            yield return null;
        }

        if (!condition())
        {
            Fail("autoplay: gave up waiting for " + what);
        }
    }

    private void Fail(string message)
    {
        Engine.Log.Error(message);
        Errors++;
    }

    private void Report()
    {
        Errors = Math.Max(Errors, Engine.Log.ErrorCount);
        ExitCode = DaysPlayed == Settings.Days && Errors == 0 ? 0 : 1;
        Engine.Log.Info("autoplay: played " + DaysPlayed.ToString(CultureInfo.InvariantCulture) + " days, errors " + Errors.ToString(CultureInfo.InvariantCulture));
        Engine.Platform.Application.Quit();
    }

    private static string Day(PlayerState player) => player.GetCurrentDayNumberNotIndexThisHasOneAddedToIt().ToString(CultureInfo.InvariantCulture);

    private static string Stat(PlayerState player, EStat stat) => player.GetStat(stat).ToString(CultureInfo.InvariantCulture);
}
