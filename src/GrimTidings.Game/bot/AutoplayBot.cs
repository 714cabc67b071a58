/*
 * Runs the whole playthrough as nested routines, started once from Start and ended by Report,
 * which sets the exit code and quits. PlayRoutine starts a new game, then repeats PlayWholeDay,
 * which chains the desk work, the rides, the talk and the end of the day. Steps act through the
 * pointer and then use WaitFor until the game shows the result. Nothing is thrown when a step goes
 * wrong: Fail logs and counts it, and the callers look at Errors before going on. Several steps
 * are advanced by hand with MoveNext so that such checks fit between them.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Input;
using GrimTidings.Engine.Physics;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Core.ElevatorShaft;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Endings;
using GrimTidings.Game.Desk.PaperworkParts;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Bot;

/// <summary>
/// Plays working days through the pointer, as a player would: picks up the marker, lifts each sheet, strikes a
/// box, confirms, puts the sheet down, and sends the fax. Logs each day's marks and parameters. After the fax it
/// rides to the office for Fate's talk, then ends the day with the elevator's end-of-day button and its yes.
/// A played day counts once the next day has started; after the last one and the save it reports
/// "autoplay: played N days, errors E" and asks the application to quit. Asked for screenshots (in the window), it
/// also reads Fate's letter and doodles on the first sheet each day, and pictures the unmarked stack, the open
/// letter, the lifted sheet with its stroke and mark, and the transmission.
/// </summary>
public sealed partial class AutoplayBot : Component
{
    /// <summary>
    /// The default patience of WaitFor, counted in frames and not in seconds; rides, talks and day
    /// changes pass 1800 instead.
    /// </summary>
    private const int WaitFrames = 600;
    private const string GameSceneName = "Game";

    /// <summary>Game time into the fax's transmission at which it is pictured (sheets flying, counters lit).</summary>
    private const float TransmissionShotDelay = 1.4f;

    /// <summary>
    /// Stays null when Start finds no scripted input; the steps that use it run only after it has
    /// been set.
    /// </summary>
    private AutoplayPointer? _pointer;
    private AutoplayShots? _shots;
    /// <summary>
    /// Set by the desktop's DayFinished event, cleared at the start of PlayDay and awaited in
    /// SendFax.
    /// </summary>
    private bool _dayFinished;
    /// <summary>
    /// Picks dialogue answers. It is separate from the engine's random numbers, so choosing an
    /// answer does not shift the game's own draws.
    /// </summary>
    private Random _choices = new();
    /// <summary>
    /// Begins as the number of days asked for and is lowered to the days played when the end comic
    /// comes early.
    /// </summary>
    private int _daysWanted;
    private AutoplayRoomsStep? _rooms;
    private AutoplayShopStep? _shop;
    private bool _endComicReached;

    /// <summary>
    /// Has to be assigned before Start, which reads the days, the screenshot folder and the rooms
    /// and shop switches.
    /// </summary>
    public AutoplaySettings Settings { get; set; } = new();

    /// <summary>The scripted pointer of the headless platform.</summary>
    public ScriptedInputSource? Input { get; set; }

    /// <summary>
    /// Goes up when the next day has started, when the night's sleep is done, or when the end comic
    /// begins.
    /// </summary>
    public int DaysPlayed { get; private set; }

    internal AutoplayPointer Pointer => _pointer!;

    internal AutoplayShots? Shots => _shots;

    /// <summary>Today's day number as the log writes it.</summary>
    internal string Day() => Player is { } player ? Day(player) : "?";

    /// <summary>Error lines of the whole run (the game's and the bot's own).</summary>
    public int Errors { get; private set; }

    /// <summary>Set when the run is over: 0 when every requested day was played without an error line.</summary>
    public int? ExitCode { get; private set; }

    /// <summary>
    /// Looked up anew on each use, so it follows the current save; null without a save manager or a
    /// player state.
    /// </summary>
    private static PlayerState? Player => SaveManager.instance?.GetCurrentPlayerState();

    protected override void Start()
    {
        // The run passes through the title, comic and game scenes, and this object has to outlive
        // those changes for its routine to go on.
        Engine.Objects.MakePersistent(GameObject);
        if (Input is null)
        {
            // The failure is counted before the report, so the exit code is 1.
            Fail("autoplay: there is no scripted pointer to play with");
            Report();
            return;
        }

        _pointer = new AutoplayPointer(Engine, Input);
        _daysWanted = Settings.Days;
        _shots = new AutoplayShots(Engine, Settings.ShotsFolder);
        _shots.WarnIfUnavailable();
        if (Settings.Rooms)
        {
            // The rooms step gets its abilities as delegates, and its waits are stretched to 1800
            // frames.
            _rooms = new AutoplayRoomsStep(Engine, _pointer, _shots, Talk, RideTo, (condition, what) => WaitFor(condition, what, frames: 1800), Fail);
        }

        _shop = Settings.Shop ? new AutoplayShopStep(this) : null;
        StartRoutine(PlayRoutine());
    }

    private IEnumerator PlayRoutine()
    {
        // The desktop manager is part of the condition because its event is subscribed to below.
        yield return WaitFor(() => IntroController.instance?.IsShown == true && DesktopManager.instance is not null
            && Engine.Scenes.ActiveScene.Name == World.TitleSceneName, "the title menu");
        if (ExitCode is not null)
        {
            yield break;
        }

        // Both generators get the same seed before the new game begins, so what was drawn on the
        // title screen has no effect on the run.
        Engine.Random.Seed(Settings.Seed);
        _choices = new Random(Settings.Seed);
        DesktopManager.instance!.DayFinished += () => _dayFinished = true;
        Engine.Log.Info("autoplay: new game, " + Settings.Days.ToString(CultureInfo.InvariantCulture) + " days, strategy "
            + Settings.Strategy.ToString().ToLowerInvariant() + ", seed " + Settings.Seed.ToString(CultureInfo.InvariantCulture));

        var begin = BeginNewGame();
        // Advancing the step here and passing on what it yields keeps its timing, and lets this
        // routine decide after each part whether to continue.
        while (begin.MoveNext())
        {
            yield return begin.Current;
        }

        AutoplayEnding.GiveTheMouseIfWanted(Engine, Settings.Strategy);
        var intro = Talk("the intro");
        while (ExitCode is null && intro.MoveNext())
        {
            yield return intro.Current;
        }

        // The first error ends the run. An early ending does too, since it sets _daysWanted to the
        // days played.
        while (DaysPlayed < _daysWanted && ExitCode is null && Errors == 0)
        {
            var steps = PlayWholeDay();
            while (steps.MoveNext())
            {
                yield return steps.Current;
            }
        }

        if (_endComicReached && ExitCode is null && Errors == 0)
        {
            var postGame = PlayPostGame();
            while (postGame.MoveNext())
            {
                yield return postGame.Current;
            }
        }

        // The save of the day just started is written on the next frame.
        yield return WaitFor(() => SaveManager.instance?.bSaveNextFrame != true, "the save to be written");
        // Comes last because it quits the application; the wait above lets the pending save finish
        // first.
        Report();
    }

    /// <summary>New game from the title menu, past the intro comic, into the office.</summary>
    private IEnumerator BeginNewGame()
    {
        yield return _pointer!.Click(IntroController.instance!.Widgets!.ButtonNewGame);
        // The restart question is answered when the click brings it up, and skipped otherwise.
        if (Core.Hud.RestartConfirm.instance is { } restart && restart.IsVisible() && restart.ButtonYes is { } yes)
        {
            yield return _pointer.Click(yes);
        }

        // The button alone is not enough: the comic page has to be there and the scene change over
        // before the click.
        yield return WaitFor(() => Engine.Scenes.ActiveScene.Name == "IntroComic" && Engine.Objects.Find("SkipIntro") is not null
            && ComicManager.instance?.GetCurrentComicPage() is not null && ElevatorManager.instance?.bIsChangingScene != true, "the intro comic");
        if (Engine.Objects.Find("SkipIntro") is not { } skip)
        {
            yield break;
        }

        yield return _pointer.Click(skip);
        yield return WaitFor(() => Engine.Objects.FindComponent<ComicEndConfirm>()?.IsVisible() == true, "the comic's last question");
        if (Engine.Objects.FindComponent<ComicEndConfirm>()?.ButtonYes is { } start)
        {
            yield return _pointer.Click(start);
        }

        yield return WaitFor(() => Engine.Scenes.ActiveScene.Name == GameSceneName && OnFloor(EScene.Office)(), "the office");
    }

    /// <summary>One day: the desk, the ride to the office and Fate's talk, then the end of the day at the elevator.</summary>
    private IEnumerator PlayWholeDay()
    {
        var desk = PlayDay();
        while (desk.MoveNext())
        {
            yield return desk.Current;
        }

        if (Errors > 0 || Player is not { } player)
        {
            yield break;
        }

        // Remembered now, because the end of the day is recognised further down by the index
        // having gone up by one.
        var dayIndex = player.GetCurrentDayIndex();
        yield return WaitFor(OnFloor(EScene.Elevator), "the elevator after the fax");
        if (_shots!.Enabled)
        {
            yield return _shots.Take(DayNumber(), "elevator");
        }

        if (_rooms is not null)
        {
            var bar = _rooms.VisitTheBar();
            while (Errors == 0 && bar.MoveNext())
            {
                yield return bar.Current;
            }
        }

        var ride = RideTo(EScene.Office);
        while (ride.MoveNext())
        {
            yield return ride.Current;
        }

        if (_shots.Enabled)
        {
            // The picture waits until the dialogue screen is no longer busy, so it does not catch
            // the talk half shown.
            yield return WaitFor(() => DialogueManager.instance?.Screen is { IsShown: true } screen && !screen.IsBusy(), "the office talk on screen");
            yield return _shots.Take(DayNumber(), "office");
        }

        var talk = Talk("the day's talk");
        while (ExitCode is null && talk.MoveNext())
        {
            yield return talk.Current;
        }

        // The talk can lead to two places: back to the elevator, or into the end comic when the
        // game is over.
        yield return WaitFor(() => OnFloor(EScene.Elevator)() || IsInEndComic(), "the elevator after the talk", frames: 1800);
        if (Errors > 0)
        {
            yield break;
        }

        if (IsInEndComic())
        {
            // No next day will start, so the day is counted here. With 10 days wanted and the end
            // on the fourth, both numbers become 4: the day loop stops and the report still sees
            // the goal as met.
            DaysPlayed++;
            _daysWanted = DaysPlayed;
            _endComicReached = true;
            Engine.Log.Info("autoplay: day " + (dayIndex + 1).ToString(CultureInfo.InvariantCulture) + " ended; the end comic begins");
            yield return WaitFor(AutoplayEnding.PanelsChosen, "the end page's panels", frames: 1800);
            AutoplayEnding.LogPanels(Engine, Player);
            yield break;
        }

        var card = new AutoplayDaySummaryStep(this).Dismiss();
        while (Errors == 0 && card.MoveNext())
        {
            yield return card.Current;
        }

        // Null when the shop is switched off, and the loop is then passed over.
        var shop = _shop?.Visit();
        while (shop is not null && Errors == 0 && shop.MoveNext())
        {
            yield return shop.Current;
        }

        // Going to bed takes the place of the end-of-day button, so this branch counts the day
        // itself and leaves.
        if (_rooms is { CanSleep: true })
        {
            var sleep = _rooms.DressAndSleep();
            while (Errors == 0 && sleep.MoveNext())
            {
                yield return sleep.Current;
            }

            if (Errors == 0)
            {
                DaysPlayed++;
            }

            yield break;
        }

        if (Elevator.instance?.EndDayButton is not { } endDay || !endDay.bIsEnabled)
        {
            Fail("autoplay: the end-of-day button is not lit after the talk");
            yield break;
        }

        yield return _pointer!.Click(endDay.GameObject);
        if (EndDayConfirm.instance is { } confirm && confirm.IsVisible() && confirm.ButtonYes is { } yes)
        {
            yield return _pointer.Click(yes);
        }

        // Two signs are needed: the index has moved, say from 2 to 3, and the scene change has
        // finished. Without an elevator manager the second stays false.
        yield return WaitFor(() => player.GetCurrentDayIndex() == dayIndex + 1 && ElevatorManager.instance?.bIsChangingScene == false, "the next day to start", frames: 1800);
        // WaitFor returns normally even after giving up, so the error count tells whether the day
        // really started.
        if (Errors == 0)
        {
            DaysPlayed++;
            Engine.Log.Info("autoplay: day " + Day(player) + " started");
        }
    }

    /// <summary>
    /// Leaves with an error when the floor has no button or the button is not lit; otherwise it
    /// ends once the elevator has arrived and stopped changing scenes.
    /// </summary>
    internal IEnumerator RideTo(EScene floor)
    {
        if (Elevator.instance?.GetElevatorButtonBySceneType(floor) is not { } button || !button.bIsEnabled)
        {
            Fail("autoplay: the elevator button for " + floor + " is not lit");
            yield break;
        }

        yield return _pointer!.Click(button.GameObject);
        yield return WaitFor(OnFloor(floor), "the ride to " + floor, frames: 1800);
    }

    /// <summary>Reads a conversation to its end: continue where it asks, otherwise an answer not given before.</summary>
    private IEnumerator Talk(string what) => Talk(what, null, null);

    /// <summary>
    /// As <see cref="Talk(string)"/>, with <paramref name="prefer"/> choosing answers first (null: the usual pick) and
    /// <paramref name="pictureAt"/> naming the moment to picture at an answer (null: the first answers only).
    /// </summary>
    private IEnumerator Talk(string what, Func<List<DialogueChoiceButton>, DialogueChoiceButton?>? prefer, Func<string?>? pictureAt)
    {
        yield return WaitFor(() => DialogueManager.instance?.IsDialogueActive() == true, what + " to start");
        // Counts the answers given by fragment id, for this conversation alone.
        var given = new Dictionary<ulong, int>();
        var answersPictured = false;
        // The limit of 36000 rounds keeps a conversation that does not end from holding the run
        // for good; the check after the loop then reports it.
        for (var frame = 0; frame < 36000 && DialogueManager.instance?.IsDialogueActive() == true; frame++)
        {
            var screen = DialogueManager.instance.Screen;
            // While the screen is hidden or busy, the loop lets a frame pass and looks again.
            if (screen is null || !screen.IsShown || screen.IsBusy())
            {
                yield return null;
                continue;
            }

            // The list can hold buttons that are hidden or locked, and those are not offered to
            // the picker.
            var answers = screen.ButtonChoiceList.Where(b => b.GameObject.ActiveInHierarchy && b.Button.Interactable).ToList();
            if (answers.Count > 0)
            {
                // Without pictureAt, the first answers are pictured under a name that sets the
                // intro apart. With it, null means not at this answer, and it is asked again at
                // the next one. Either way a conversation is pictured at most once.
                var moment = pictureAt is null ? (answersPictured ? null : what == "the intro" ? "intro-answers" : "answers") : pictureAt();
                if (moment is not null && !answersPictured && _shots is { Enabled: true } shots)
                {
                    answersPictured = true;
                    yield return shots.Take(DayNumber(), moment);
                    yield return AutoplayHistoryShot.Take(this, shots);
                }

                // A preferred answer goes first and is not counted in given; null falls back to
                // the usual pick.
                yield return _pointer!.Click((prefer?.Invoke(answers) ?? PickAnswer(answers, given)).Button);
                continue;
            }

            if (screen.ButtonContinue.GameObject.ActiveInHierarchy && screen.ButtonContinue.Button.Interactable)
            {
                yield return _pointer!.Click(screen.ButtonContinue.Button);
                continue;
            }

            yield return null;
        }

        if (DialogueManager.instance?.IsDialogueActive() == true)
        {
            Fail("autoplay: " + what + " never ended");
        }
    }

    // A player tries every answer once before repeating one, and does not ask to be fired.
    private DialogueChoiceButton PickAnswer(List<DialogueChoiceButton> answers, Dictionary<ulong, int> given)
    {
        // When "fire me" is the one answer left it is taken after all, since the talk could not go
        // on without an answer.
        var wanted = answers.Where(a => !AutoplayAnswerText.English(a).Contains("fire me", StringComparison.OrdinalIgnoreCase)).ToList();
        if (wanted.Count == 0)
        {
            wanted = answers;
        }

        // The narrowed list must keep at least one answer, because Min below throws on an empty
        // one.
        wanted = AutoplayJudgement.Narrow(Settings.Strategy, wanted, a => AutoplayAnswerText.English(a));

        // With counts 1, 0 and 1 the least is 0, so the second answer is taken; once they stand at
        // 1, 1 and 1, all three are in the draw again. Answers without a fragment share the id 0
        // and so one count.
        var least = wanted.Min(a => given.GetValueOrDefault(a.AssignedChoiceFragment?.Id ?? 0));
        var fresh = wanted.Where(a => given.GetValueOrDefault(a.AssignedChoiceFragment?.Id ?? 0) == least).ToList();
        var pick = fresh[_choices.Next(fresh.Count)];
        var id = pick.AssignedChoiceFragment?.Id ?? 0;
        given[id] = given.GetValueOrDefault(id) + 1;
        return pick;
    }

    /// <summary>
    /// Returns a condition for WaitFor to ask again and again, hence the second pair of brackets
    /// where the answer is wanted at once. Without a manager the first comparison is false and the
    /// second is not reached.
    /// </summary>
    internal Func<bool> OnFloor(EScene floor) => () => ElevatorManager.instance?.GetCurrentScene() == floor && ElevatorManager.instance.bIsChangingScene == false;

    private bool IsInEndComic() => Engine.Scenes.ActiveScene.Name == "EndComic";

    private IEnumerator PlayDay()
    {
        // Cleared before the work starts; yesterday's true would make SendFax think the new fax
        // was done.
        _dayFinished = false;
        yield return WaitFor(() => OnFloor(EScene.Desktop)() || OnFloor(EScene.Elevator)(), "the desk or the elevator", frames: 1800);
        // A day can begin in the elevator, and the bot then rides to the desk first.
        if (OnFloor(EScene.Elevator)())
        {
            var ride = RideTo(EScene.Desktop);
            while (ride.MoveNext())
            {
                yield return ride.Current;
            }
        }

        yield return WaitFor(OnFloor(EScene.Desktop), "the desk", frames: 1800);
        var manager = PaperworkManager.instance;
        // The count is checked because All is true for an empty list, which would let the bot
        // start before the sheets arrive.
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

        // Works on a copy, so the sheets stay paired with their decisions by index even if the
        // manager's list changes during marking.
        var sheets = manager.PaperworkList.ToList();
        // Decided for the whole stack before the first mark, as the number of deaths demanded
        // concerns the day and not a single sheet.
        var deaths = DecideDeaths(sheets);
        for (var i = 0; i < sheets.Count && Errors == 0; i++)
        {
            // Nobody marks their own sheet for death on purpose: it ends the game on the spot.
            var own = sheets[i].AssignedProfile is { } profile && profile == GameManager.instance?.GrimReaperPaperworkProfile;
            var mark = MarkSheet(marker, sheets[i], deaths[i] && !own, doodle: i == 0 && _shots!.Enabled);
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
        // A dissolve level of 0 means fully visible, so the picture does not show a marker or
        // sheets still fading in.
        yield return WaitFor(() => marker.DissolveLevel <= 0f && manager.PaperworkList.All(IsFullyShown), "the desk to appear");
        yield return _shots!.Take(DayNumber(), "stack");
        if (LetterOfFate.instance is not { } letter || !letter.GameObject.ActiveInHierarchy)
        {
            yield break;
        }

        // The letter takes three clicks: one opens it, one brings it up close and one sends it
        // back. Each result is awaited before the next click.
        yield return _pointer!.Click(letter.GameObject);
        yield return WaitFor(() => letter.bIsOpen, "the letter to open");
        yield return _pointer.Click(letter.GameObject);
        yield return WaitFor(() => letter.bIsFocused, "the letter to come up");
        yield return Pause(20);
        yield return _shots.Take(DayNumber(), "letter");
        yield return _pointer.Click(letter.GameObject);
        yield return WaitFor(() => !letter.bIsFocused, "the letter to go back");
    }

    /// <summary>
    /// Takes one sheet from the desk through its mark and back. With putDown false it stays lifted
    /// after marking, for a caller that wants to go on from there.
    /// </summary>
    private IEnumerator MarkSheet(MarkerOfDeath marker, Paperwork sheet, bool death, bool doodle = false, bool putDown = true)
    {
        // Clicked only when it is not in hand yet, so a marker still held from the previous sheet
        // is simply used again.
        if (!marker.IsPickedUp)
        {
            yield return _pointer!.Click(marker.GameObject);
            if (!marker.IsPickedUp)
            {
                Fail("autoplay: the marker did not come up");
                yield break;
            }
        }

        // A credits sheet arrives in focus already.
        if (sheet.Status != EPaperworkStatus.FOCUS)
        {
            // Other sheets may cover this one, so the click needs a point where it is really on
            // top.
            if (VisiblePointOf(sheet) is not { } lift)
            {
                Fail("autoplay: no visible part of the sheet of " + sheet.Name);
                yield break;
            }

            yield return _pointer!.Click(lift);
            // The box positions are read next, and they are right only once the sheet has stopped
            // moving.
            yield return WaitFor(() => sheet.Status == EPaperworkStatus.FOCUS && !IsMoving(sheet), "the sheet to be lifted");
        }

        if (doodle)
        {
            // A wavering underline under the situation text, as a reader would leave.
            yield return _pointer!.Drag(OnSheet(sheet, 90, 640), OnSheet(sheet, 560, 652), frames: 16, wave: OnSheetDistance(sheet, 10));
        }

        var box = death ? sheet.Parts.ColliderMarkDie : sheet.Parts.ColliderMarkLive;
        yield return _pointer!.Click(ScreenOf(box.WorldCenter));
        // The confirmation is answered if it appears; either way the mark itself is awaited below.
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
            // The extra 0.2 s puts the picture safely after the end of the mark's fade.
            yield return new Engine.Routines.WaitSeconds(PaperworkMark.MarkFadeDuration + 0.2f);
            yield return _shots!.Take(DayNumber(), "focused");
        }

        if (putDown)
        {
            yield return _pointer.Click(ScreenOf(sheet.Parts.ColliderPaperwork.WorldCenter));
            // Waiting for the sheet to lie still keeps it from covering the next one while that is
            // being looked for.
            yield return WaitFor(() => sheet.Status == EPaperworkStatus.DESK && !IsMoving(sheet), "the sheet to be put down");
        }
    }

    private IEnumerator SendFax()
    {
        if (FaxMachine.instance is not { } fax || FaxConfirm.instance is not { } confirm)
        {
            Fail("autoplay: the fax machine is not on the desk");
            yield break;
        }

        yield return _pointer!.Click(fax.GameObject);
        // Comparing with true covers a missing button as well as a hidden one.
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

        // The event sets this flag, whichever frame it comes in; the log below then shows the
        // values after the day was closed.
        yield return WaitFor(() => _dayFinished, "the fax to close the day");
        if (Player is { } player)
        {
            Engine.Log.Info("autoplay: day " + Day(player) + " faxed; loyalty " + Stat(player, EStat.LOYALTY)
                + ", ecology " + Stat(player, EStat.ECOLOGY) + ", health " + Stat(player, EStat.HEALTH)
                + ", prosperity " + Stat(player, EStat.PROSPERITY) + ", peace " + Stat(player, EStat.PEACE));
        }
    }

    private bool[] DecideDeaths(List<Paperwork> sheets)
    {
        // A fractional demand is rounded down: 2.5 deaths become 2.
        var demanded = (int)MathF.Floor(DayTask.DeathCount(GameManager.instance?.GetCurrentDayTask()));
        // The coin toss is handed over as a function, so it draws from the seeded engine random
        // only when the strategy asks for one.
        return AutoplayJudgement.Decide(Settings.Strategy, sheets.Select(s => s.AssignedProfile).ToList(), DayNumber(), demanded,
            Player?.GetStat(EStat.HEALTH) ?? 0, () => Engine.Random.Range(0, 2) == 1);
    }

    /// <summary>
    /// Names each sheet by its profile's technical name, or by the object's name when it has no
    /// profile.
    /// </summary>
    private void LogDay(List<Paperwork> sheets)
    {
        var marks = string.Join(", ", sheets.Select(s => (s.AssignedProfile?.TechnicalName ?? s.Name) + " " + s.MarkStatus));
        Engine.Log.Info("autoplay: day " + (Player is { } p ? Day(p) : "?") + " marks: " + marks);
    }

    /// <summary>A screen point where the first thing under the pointer is this sheet (later sheets lie on top).</summary>
    private Vector2? VisiblePointOf(Paperwork sheet)
    {
        var bounds = sheet.Parts.ColliderPaperwork.Bounds;
        // Tries a grid of 9 by 9 points inside the sheet, row by row from the top left, at 10 to
        // 90 percent of its width and height, so no point lies on the edge. Row 1, column 1 is a
        // tenth in from the left and a tenth below the top.
        for (var row = 1; row <= 9; row++)
        {
            for (var column = 1; column <= 9; column++)
            {
                var world = new Vector2(bounds.X + (bounds.Width * column / 10f), bounds.Y + bounds.Height - (bounds.Height * row / 10f));
                var screen = ScreenOf(world);
                var hit = Engine.Physics.RaycastFromScreen(screen);
                // A mark's parent is the sheet too, so the first test would accept a hit on it;
                // the second rules that out.
                if (hit?.GameObject.GetComponentInParent<Paperwork>() == sheet && hit.Value.GameObject.GetComponentInParent<PaperworkMark>() is null)
                {
                    return screen;
                }
            }
        }

        // Covered at every tried point; MarkSheet turns this into an error.
        return null;
    }

    /// <summary>
    /// A sheet that has no movement routine, or a finished one, counts as still.
    /// </summary>
    private static bool IsMoving(Paperwork sheet) => sheet.LerpRoutine is { IsRunning: true };

    /// <summary>The screen point of a spot on the sheet art (sheet pixels from its top-left corner).</summary>
    private Vector2 OnSheet(Paperwork sheet, float x, float y) => ScreenOf(sheet.Transform.TransformPoint(SheetSpace.Point(x, y)));

    /// <summary>
    /// Measures a length on the sheet by projecting both ends to the screen, so the wave of the
    /// doodle fits the sheet's present size.
    /// </summary>
    private float OnSheetDistance(Paperwork sheet, float sheetPixels) =>
        Vector2.Distance(OnSheet(sheet, 0, 0), OnSheet(sheet, sheetPixels, 0));

    /// <summary>
    /// A sheet background without a material has nothing to dissolve and counts as shown.
    /// </summary>
    private static bool IsFullyShown(Paperwork sheet) => !sheet.bFadingIn && (sheet.Parts.ImageBackground.Material?.DissolveLevel ?? 0f) <= 0f;

    /// <summary>
    /// Gives 0 when there is no player state.
    /// </summary>
    internal static int DayNumber() => Player?.GetCurrentDayNumberNotIndexThisHasOneAddedToIt() ?? 0;

    private static IEnumerator Pause(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }
    }

    private Vector2 ScreenOf(Vector2 world) => ScreenOf(new Vector3(world, 0f));

    private Vector2 ScreenOf(Vector3 world) => Engine.MainCamera!.WorldToScreenPoint(world);

    /// <summary>
    /// Looks before it yields, so a condition that already holds costs no frame, and looks once
    /// more after the last frame. Giving up is logged and counted but does not stop the caller,
    /// which has to check Errors itself.
    /// </summary>
    internal IEnumerator WaitFor(Func<bool> condition, string what, int frames = WaitFrames)
    {
        for (var i = 0; i < frames; i++)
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

    /// <summary>
    /// Does not end the run by itself; the loops and steps that watch Errors stop on it, and
    /// PlayRoutine then goes on to the report.
    /// </summary>
    internal void Fail(string message)
    {
        Engine.Log.Error(message);
        Errors++;
    }

    private void Report()
    {
        // The bot's failures are error lines in the log too, so the larger number is taken: one
        // failure among three logged errors gives 3, where a sum would count it twice.
        Errors = Math.Max(Errors, Engine.Log.ErrorCount);
        // Success needs both the wanted number of days and no error: 3 of 3 days with one error
        // line still gives 1.
        ExitCode = DaysPlayed == _daysWanted && Errors == 0 ? 0 : 1;
        Engine.Log.Info("autoplay: played " + DaysPlayed.ToString(CultureInfo.InvariantCulture) + " days, errors " + Errors.ToString(CultureInfo.InvariantCulture));
        Engine.Platform.Application.Quit();
    }

    private static string Day(PlayerState player) => player.GetCurrentDayNumberNotIndexThisHasOneAddedToIt().ToString(CultureInfo.InvariantCulture);

    private static string Stat(PlayerState player, EStat stat) => player.GetStat(stat).ToString(CultureInfo.InvariantCulture);
}
