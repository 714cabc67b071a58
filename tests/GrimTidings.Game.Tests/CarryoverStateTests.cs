/*
 * Checks the carryover state, which holds owned heads and bodies, decided profiles and finished
 * playthroughs, and the transfer of story variables into and out of it. The state is attached to a
 * test store and a test world; wardrobe ids are looked up in the world's Variations, and the
 * resulting names are written to the store. Most tests therefore act on _carry and then read
 * _store. The world also counts dirty marks and collects log lines, which show whether a call
 * changed or skipped something.
 */
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

public class CarryoverStateTests
{
    private readonly StateTestStore _store = StateTestStore.WithGameVariables();
    private readonly StateTestWorld _world = new();
    private readonly CarryoverPlayerState _carry = new();

    public CarryoverStateTests()
    {
        // The state needs its context before any other call, since the store, the variations and
        // the log are reached through it.
        _carry.Attach(_world.Context(_store));
        _world.Variations[1] = new WardrobeVariation(1, "Bone white", "REGULAR BONEHEAD", "heads/bone");
        // The upper-case text is what selects the story name, while "Sea green" is only the
        // variation's label. Variation 3 has a text that matches no story name.
        _world.Variations[2] = new WardrobeVariation(2, "Sea green", "THE FACE OF THE GREAT OLD ONE (LIMITED)", "heads/cthulhu");
        _world.Variations[3] = new WardrobeVariation(3, "Plain", "A HAT NOBODY LISTED", null);
        _world.Variations[10] = new WardrobeVariation(10, "Black", "A FANCY SUIT (BOWTIE EDITION)", null);
    }

    [Fact]
    public void FinishingTwiceInARowCountsThePlaythroughOnce()
    {
        _carry.SetGameFinished(true);
        _carry.SetGameFinished(true);
        // The count starts at 1 and rises only when the flag goes from false to true, so the
        // repeated call leaves it at 2.
        Assert.Equal(2, _carry.NewGamePlusCount);
        _carry.SetGameFinished(false);
        _carry.SetGameFinished(true);
        Assert.Equal(3, _carry.NewGamePlusCount);
    }

    /// <summary>
    /// With three heads the index runs from 0 to 2: a step up from 2 gives 0, and a step down from
    /// 0 gives 2.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(0, -1, 2)]
    [InlineData(1, 1, 2)]
    [InlineData(0, 1, 1)]
    public void StepsWrapAroundTheOwnedHeads(int from, int step, int expected)
    {
        _carry.OwnedHeads.AddRange([1, 2, 3]);
        _carry.CurrentHeadIndex = from;
        if (step > 0)
        {
            _carry.IncrementHeadIndex();
        }
        else
        {
            _carry.DecrementHeadIndex();
        }

        Assert.Equal(expected, _carry.CurrentHeadIndex);
    }

    [Fact]
    public void SteppingWithNothingOwnedChangesNothing()
    {
        _carry.IncrementHeadIndex();
        _carry.DecrementBodyIndex();
        Assert.Equal(0, _carry.CurrentHeadIndex);
        Assert.Equal(0, _carry.CurrentBodyIndex);
        // The store's initial value carries its own quotation marks, so finding them intact proves
        // that nothing was written.
        Assert.Equal("\"bonehead\"", _store.GetString("inventory.current_head"));
        Assert.Equal(0, _world.DirtyMarks);
    }

    [Fact]
    public void TheWornHeadNamesTheStoryHead()
    {
        _carry.OwnedHeads.AddRange([1, 2]);
        // Index 0 becomes 1, which is id 2. The step itself updates the story variables, with no
        // separate call.
        _carry.IncrementHeadIndex();
        Assert.Equal("cthulhu", _store.GetString("inventory.current_head"));
        Assert.Equal("Sea green", _store.GetString("inventory.current_head_variation"));
        Assert.Contains("Current Head: cthulhu", _world.Texts);
        Assert.Equal("cthulhu", _carry.GetCurrentHeadMagicName());
        Assert.Equal("heads/cthulhu", _carry.GetCurrentHeadAsset());
    }

    [Fact]
    public void AHeadNamedInNoRowLeavesTheStoryHead()
    {
        _carry.OwnedHeads.AddRange([1, 3]);
        // Setting the index directly bypasses the step, so the story update has to be called by
        // hand below.
        _carry.CurrentHeadIndex = 1;
        _store.SetString("inventory.current_head", "bonehead");
        _carry.UpdateStoryCurrentHead();
        Assert.Equal("bonehead", _store.GetString("inventory.current_head"));
        // The variation label is written even when the head's own name cannot be matched.
        Assert.Equal("Plain", _store.GetString("inventory.current_head_variation"));
    }

    [Fact]
    public void AnUnresolvedWornIdLeavesTheStoryVariables()
    {
        // Id 777 is not among the world's variations, so each update has to give up before it
        // writes.
        _carry.OwnedBodies.Add(777);
        _carry.UpdateStoryCurrentBody();
        _carry.UpdateMirrorEnterVisage();
        _carry.UpdateMirrorExitVisage();
        Assert.Equal("\"business\"", _store.GetString("inventory.current_body"));
        Assert.Equal(string.Empty, _carry.MirrorEnterBody);
        Assert.False(_store.GetBool("bar.visage_changed"));
    }

    [Fact]
    public void TheBodyTableNamesTheSuit()
    {
        _carry.AddOwnedBodyID(10);
        // Adding the same id again leaves a single entry.
        _carry.AddOwnedBodyID(10);
        _carry.UpdateStoryCurrentBody();
        Assert.Equal([10UL], _carry.OwnedBodies);
        Assert.Equal("bowtie", _store.GetString("inventory.current_body"));
        Assert.Contains("Current Body: bowtie", _world.Texts);
    }

    [Fact]
    public void ChangingClothesAtTheMirrorTellsTheBar()
    {
        _carry.OwnedHeads.AddRange([1, 2]);
        _carry.OwnedBodies.Add(10);
        // Entering records what is worn and leaving compares with it. The first exit finds no
        // change; the second, after a head step, does.
        _carry.UpdateMirrorEnterVisage();
        _carry.UpdateMirrorExitVisage();
        Assert.False(_store.GetBool("bar.visage_changed"));

        _carry.IncrementHeadIndex();
        _carry.UpdateMirrorExitVisage();
        Assert.True(_store.GetBool("bar.visage_changed"));
    }

    [Fact]
    public void DecidedProfilesAreKeptOnceAndMarkOnlyWhenNew()
    {
        _carry.AddDoomedProfile(5);
        _carry.AddDoomedProfile(5);
        _carry.AddSparedProfile(6);
        // Three calls but two marks: the repeated doomed id changes nothing, so it must not ask
        // for a save.
        Assert.Equal(2, _world.DirtyMarks);
        Assert.True(_carry.HasProfileBeenDoomedBefore(5));
        Assert.False(_carry.HasProfileBeenSparedBefore(5));
    }

    [Fact]
    public void TheSnapshotHoldsTheInventoryAndShopNamespacesAndTheBarFlags()
    {
        _store.SetInt("inventory.money", 900);
        // The quiz is stored as done when the story flag says it is active.
        _store.SetBool("game.bartender_quiz_active", true);
        _store.SetBool("game.mortimer_bar_hello_done", true);

        CarryoverTransfer.SaveCarryoverVars(_carry, _store);

        Assert.Equal(900, _carry.InventoryVars["inventory.money"]);
        // Names are compared as a sequence, so the snapshot must hold the whole namespace in the
        // store's order.
        Assert.Equal(_store.NamesIn("inventory"), _carry.InventoryVars.Keys);
        Assert.Equal(_store.NamesIn("shop"), _carry.ShopVars.Keys);
        Assert.True(_carry.QuizDone);
        Assert.True(_carry.MortimerBarHelloDone);
        Assert.False(_carry.PlantReaperHelloDone);
    }

    [Fact]
    public void TheWriteBackSkipsNamesTheStoreForgotOrRetyped()
    {
        _carry.InventoryVars = new Dictionary<string, object>
        {
            ["inventory.money"] = 70,
            ["inventory.cape"] = 1,
            ["inventory.jetpack"] = true,
        };
        // A value outside the snapshot, set to show that the restore also resets the rest of the
        // story.
        _store.SetInt("rep.loyalty", 9);

        CarryoverTransfer.RestoreStoryVariables(_carry, _store, _world.Context(_store).Log);

        Assert.Equal(70, _store.GetInt("inventory.money"));
        Assert.False(_store.GetBool("inventory.cape"));
        Assert.Equal(0, _store.GetInt("rep.loyalty"));
        Assert.True(_store.GetBool("game.salary_on"));
        Assert.Equal(2, _world.Lines.Count);
    }
}
