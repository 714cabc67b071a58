/*
 * Plays one game from the title through several scenes, letting a single LinkAudit gather findings
 * at each stop, then compares the total with the waiting list.
 */
using GrimTidings.Game.Scenes;

namespace GrimTidings.Game.Tests.Links;

[Collection("GameWorld")]
public sealed class LinkTests
{
    [Fact]
    public void Every_link_in_the_built_game_is_answered_except_those_waiting_for_their_owner()
    {
        var audit = new LinkAudit();
        // The game is disposed before Findings is read, which works because Findings uses only the
        // recorded names and type metadata, not live objects.
        using (var game = new TitleTestGame())
        {
            audit.Look(game.Engine);
            game.StartNewGame();
            audit.Look(game.Engine);
            game.EnterOffice();
            audit.Look(game.Engine);
            game.GoToFloor(Core.Enums.EScene.Desktop);
            audit.Look(game.Engine);
            game.Engine.Scenes.LoadScene(SceneNames.EndComic);
            game.Driver.StepFrames(10);
            audit.Look(game.Engine);
            game.Engine.Scenes.LoadScene(SceneNames.PostGame);
            game.Driver.StepFrames(10);
            audit.Look(game.Engine);
            game.Engine.Scenes.LoadScene(SceneNames.CreditsScene);
            game.Driver.StepFrames(10);
            audit.Look(game.Engine);
        }

        var waiting = WaitingLinks.Load();
        var unanswered = audit.Findings.Except(waiting.Keys).ToList();
        // The reverse comparison keeps the list exact: an entry that has since been linked, or is
        // misspelt, fails the test just as an unlisted gap does.
        var answered = waiting.Keys.Except(audit.Findings).ToList();

        Assert.True(unanswered.Count == 0, "Links nobody answers (assign them, or list them with the subsystem they wait for):\n" + string.Join("\n", unanswered));
        Assert.True(answered.Count == 0, "Links now answered; remove them from the waiting list:\n" + string.Join("\n", answered));
    }
}
