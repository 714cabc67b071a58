/*
 * Runs the player state, the save file encoder and decoder, and the carryover transfer against the
 * standard story variable store instead of a test double. This catches names, types and counts
 * that only the full variable set can show.
 */
using GrimTidings.Game.State;
using GrimTidings.Game.State.Nrbf;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Game.Tests;

/// <summary>The game state over the runtime's real store of every story variable.</summary>
public class StateNarrativeStoreTests
{
    private readonly NarrativeStoryVariables _story = new(StoryVariableStore.CreateStandard());
    private readonly StateTestWorld _world = new();

    [Fact]
    public void TheWholeStoreSurvivesASaveFile()
    {
        _story.SetInt("rep.loyalty", -42);
        _story.SetString("bar.current_drink", "kharon");
        _story.SetBool("inventory.radio", true);
        var data = new SaveData();
        data.CurrentPlayerState.Attach(_world.Context(_story));
        data.CurrentPlayerState.SaveStoryVariables();

        var back = SaveFileDecoder.DecodeSave(SaveFileEncoder.Encode(data));

        Assert.Equal(_story.GetAll(), back.CurrentPlayerState.StoryVariables);
        // Pins the size of the standard store; adding or removing a story variable means changing
        // this number.
        Assert.Equal(445, back.CurrentPlayerState.StoryVariables!.Count);
    }

    [Fact]
    public void RestoringIntoTheRealStoreTypesEveryValueRight()
    {
        // Three cases in one dictionary: text for a number variable, a value of the right type,
        // and a name the store does not know.
        var player = new PlayerState
        {
            StoryVariables = new Dictionary<string, object> { ["rep.loyalty"] = "high", ["inventory.money"] = 300, ["game.gone"] = 1 },
        };
        player.Attach(_world.Context(_story));
        // A value other than the default shows that the rejected text leaves the current number
        // alone instead of resetting it.
        _story.SetInt("rep.loyalty", 7);

        player.LoadStoryState();

        Assert.Equal(7, _story.GetInt("rep.loyalty"));
        Assert.Equal(300, _story.GetInt("inventory.money"));
        // The quotation marks are part of the stored text.
        Assert.Equal("\"bonehead\"", _story.GetString("inventory.current_head"));
        Assert.Equal(typeof(string), _story.TypeOf("bar.current_patron"));
        Assert.Null(_story.TypeOf("game.gone"));
    }

    [Fact]
    public void TheCarryoverSnapshotTakesEveryInventoryAndShopVariable()
    {
        var carry = new CarryoverPlayerState();
        CarryoverTransfer.SaveCarryoverVars(carry, _story);
        // Both counts follow the standard store, so a new inventory or shop variable changes them.
        Assert.Equal(34, carry.InventoryVars.Count);
        Assert.Equal(31, carry.ShopVars.Count);
    }
}
