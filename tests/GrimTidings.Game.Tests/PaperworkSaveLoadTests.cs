/*
 * Plays day four on one desk, saves it in the middle of the day and loads it on a second desk. The
 * first desk marks one sheet, drags another, forces a save and has its data folder copied to a
 * temporary folder. The second starts from that copy and has to show the same order, mark, place
 * and fate index. Both reach their managers through static instances, so the first is disposed
 * before the second is built.
 */
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

[Collection(StateGameWorldCollection.Name)]
public sealed class PaperworkSaveLoadTests
{
    [Fact]
    public void A_mid_day_save_brings_back_the_sheets_in_their_order_with_their_marks_places_and_fax_note()
    {
        List<ulong> order;
        ulong markedId;
        System.Numerics.Vector3 movedTo;
        int fateIndex;
        var saves = Path.Combine(Path.GetTempPath(), "gt-paper-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var desk = new PaperworkTestDesk(dayNumber: 4))
            {
                var sheet = desk.Top;
                EraserTests.MarkDie(desk, sheet);
                markedId = sheet.AssignedProfile!.Id;
                desk.Driver.Click(desk.Screen(new System.Numerics.Vector3(7.5f, -2f, 0f)));
                desk.Focus(sheet);

                var first = desk.Sheets.PaperworkList[0];
                desk.Driver.Drag(desk.OnSheet(first, 600, 200), desk.OnSheet(first, 600, 200) + new System.Numerics.Vector2(-80f, 40f), frames: 8);
                desk.Driver.StepFrame();
                movedTo = first.Transform.LocalPosition;
                order = desk.Sheets.PaperworkList.Select(s => s.AssignedProfile!.Id).ToList();
                fateIndex = desk.Carryover.FateAttentionProfileIndex;

                // Saving comes before the copy, so the copied files hold the mark and the new
                // place.
                SaveManager.instance!.ForceSave();
                CopyFolder(desk.Game.DataPath, saves);
            }

            // The day is not started here, so the stored mark can be checked before any sheet is
            // laid out.
            using var loaded = new PaperworkTestDesk(dayNumber: 4, prepareData: folder => CopyFolder(saves, ((DiskDataFolder)folder).Root), startDay: false);
            var player = loaded.Player;
            Assert.Equal(markedId, player.GetCurrentDayProfiles().Single(p => p.MarkStatus == EPaperworkMarkType.Die).ProfileID);

            loaded.StartDay(restore: true);
            GrimDesk.instance!.RestoreDeskItemStatus(loaded.Carryover.ItemPositions);

            var sheets = loaded.Sheets.PaperworkList;
            Assert.Equal(order, sheets.Select(s => s.AssignedProfile!.Id).ToList());
            var restored = sheets.Single(s => s.AssignedProfile!.Id == markedId);
            Assert.Equal(EPaperworkMarkType.Die, restored.MarkStatus);
            Assert.True(restored.MarkDie.IsMarkShown);
            Assert.True(restored.AssignedProfile!.GetFeature("profile_basic_data").GetBool("profile_marked_for_death"));
            Assert.All(sheets.Where(s => s != restored), s => Assert.Equal(EPaperworkMarkType.Unmarked, s.MarkStatus));
            Assert.Equal(movedTo, sheets[0].Transform.LocalPosition, new Vector3Tolerance(1e-3f));
            Assert.Equal(fateIndex, loaded.Carryover.FateAttentionProfileIndex);
            // The index points into the sheet list, so it finds the right sheet only because the
            // order was checked first.
            Assert.True(sheets[fateIndex].bFateAttentionSpare);
            Assert.False(loaded.Sheets.AreAllMarked());
        }
        finally
        {
            // The folder exists only once a file has been copied; deleting a missing one would
            // throw and hide the real failure.
            if (Directory.Exists(saves))
            {
                Directory.Delete(saves, recursive: true);
            }
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // Keeps subfolders: from/a/b.dat becomes to/a/b.dat. Empty folders are not carried
            // over.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
