using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Audio;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.ElevatorShaft;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Game.Rooms;

/// <summary>
/// The bar floor's controller: seats the day's patrons (each talks while its off switch is false), keeps the
/// bartender's quiz pool, and pours away the glass. The patrons are listed in a fixed order of seven; a list
/// that is shorter skips the missing ones and says so once.
/// </summary>
public sealed class Bar : Component
{
    public const string QuizNumberVariable = "game.rng";

    public static Bar? instance;

    public BarPatron? PatronJanitor { get; set; }
    public BarPatron? PatronArchivist { get; set; }
    public BarPatron? PatronAggressiveGrim { get; set; }
    public BarPatron? PatronMortimer { get; set; }
    public BarPatron? PatronAnxietyGrim { get; set; }
    public BarPatron? PatronNihilistGrim { get; set; }
    public BarPatron? PatronPlantGrim { get; set; }

    public Bartender? Bartender { get; set; }

    /// <summary>Played when a drink is taken away.</summary>
    public AudioClip? Slosh { get; set; }

    /// <summary>The bar's own theme, back after a talk.</summary>
    public AudioClip? Theme { get; set; }

    /// <summary>The call button on the bar floor; un-hovered when the bar is left.</summary>
    public ElevatorButton? BarElevatorButton { get; set; }

    /// <summary>The seven seats in their fixed order; null where a patron is missing.</summary>
    public List<BarPatron?> PatronList { get; } = new();

    private readonly HashSet<EBarPatron> _reportedMissing = new();
    private QuizPool? _quiz;

    /// <summary>The quiz numbers not asked yet in this playthrough.</summary>
    public List<int> AvailableQuizNumbers => Quiz.AvailableQuizNumbers;

    private static PlayerState? Player => SaveManager.instance?.GetCurrentPlayerState();

    private StoryVariableStore? Story => GameManager.instance?.Context?.Narrative.Variables;

    private QuizPool Quiz
    {
        get
        {
            // The pool lives in the player state: a new game, or a loaded one, brings its own.
            var saved = Player is { } player ? player.AvailableQuizNumbers ??= QuizPool.Full() : null;
            if (_quiz is null || (saved is not null && !ReferenceEquals(_quiz.AvailableQuizNumbers, saved)))
            {
                _quiz = new QuizPool(saved ?? QuizPool.Full(), count => Engine.Random.Range(0, count), Engine.Log);
            }

            return _quiz;
        }
    }

    /// <summary>Seats the day's patrons and sets <c>bar.current_patron</c>.</summary>
    public void InitBar()
    {
        foreach (var patron in PatronList)
        {
            patron?.Seat(false, false);
        }

        var story = Story;
        var day = Player?.GetCurrentDayNumberNotIndexThisHasOneAddedToIt() ?? 0;
        var (seated, current) = BarSeating.ForDay(day);
        story?.SetString(BarSeating.CurrentPatronVariable, current);
        foreach (var who in seated)
        {
            if (PatronList.ElementAtOrDefault((int)who) is not { } patron)
            {
                if (_reportedMissing.Add(who))
                {
                    Engine.Log.Warning("The bar has no patron " + who + " to seat; skipping it.");
                }

                continue;
            }

            patron.Seat(true, story is null || !story.GetBool(BarSeating.OffSwitch(who)));
        }
    }

    /// <summary>A bartender conversation begins: <c>game.rng</c> holds the number its first question asks.</summary>
    public void ResetQuiz()
    {
        Story?.SetInt(QuizNumberVariable, Quiz.Open());
        SaveManager.instance?.MarkSavegameDirty();
    }

    /// <summary>The next quiz number, taken out of the pool.</summary>
    public int PullQuizRNG()
    {
        var number = Quiz.Pull();
        SaveManager.instance?.MarkSavegameDirty();
        return number;
    }

    public void PlaySlosh() => AudioManager.instance?.PlayOneShotEffect(Slosh);

    public void SwitchMusicToBarTheme() => AudioManager.instance?.SwitchMusic(Theme, Theme, true, true);

    public void UnhoverBarElevatorButton() => BarElevatorButton?.Unhover();

    protected override void Awake()
    {
        instance = this;
        PatronList.Clear();
        PatronList.AddRange([PatronJanitor, PatronArchivist, PatronAggressiveGrim, PatronMortimer, PatronAnxietyGrim, PatronNihilistGrim, PatronPlantGrim]);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
