using System.Numerics;
using GrimTidings.Engine.Assets;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Headless;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Scenes.DeskFloor;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Content;

namespace GrimTidings.Game.Tests;

/// <summary>
/// The booted game in the "Game" scene with the desk floor built from every desk part of the game, drawn with
/// the repository's art, driven at screen points.
/// </summary>
internal sealed class DayCycleDeskWorld : IDisposable
{
    public DayCycleDeskWorld(IContentFileSystem? content = null, int seed = 1, Action<IDataFolder>? prepareData = null)
    {
        World = new DayCycleTestGame(content, seed, prepareData);
        if (AssetIndex.FindAssetsRoot(AppContext.BaseDirectory) is { } assets)
        {
            Driver.Engine.UseAssets(new AssetIndex(assets));
        }

        Driver.Engine.Scenes.LoadScene("Game");
        Driver.StepFrames(2);
        Floor = DeskFloorBuilder.Build(Driver.Engine);
        Driver.StepFrames(2);
    }

    public DayCycleTestGame World { get; }

    public HeadlessDriver Driver => World.Game.Driver;

    public DeskFloor Floor { get; }

    public FaxMachine Fax => FaxMachine.instance!;

    public LetterOfFate Letter => LetterOfFate.instance!;

    public PlayerState Player => World.Player;

    public double Now => Driver.Engine.Time.UnscaledTime;

    public List<Paperwork> Sheets => PaperworkManager.instance!.PaperworkList;

    /// <summary>
    /// Decides a sheet the way a confirmed mark does (decision, then the box's confirmation). The marker and the
    /// mark dialog are not on this desk floor yet, so the box is not reached by the pointer here.
    /// </summary>
    public void Decide(Paperwork sheet, bool death)
    {
        var mark = death ? sheet.MarkDie : sheet.MarkLive;
        if (death)
        {
            sheet.MarkPaperworkDie();
        }
        else
        {
            sheet.MarkPaperworkLive();
        }

        mark.ConfirmMark();
    }

    public void DecideAll(Func<int, bool> death)
    {
        for (var i = 0; i < Sheets.Count; i++)
        {
            Decide(Sheets[i], death(i));
        }
    }

    public void Click(UIButton button) => Driver.Click(button.GameObject.GetComponent<RectTransform>()!.ScreenCenter);

    public Vector2 ScreenOf(Component component) => Driver.ScreenPointOf(component.GameObject);

    public void Dispose() => World.Dispose();
}
