/*
 * Follows the letter on the desk through opening, reading, putting back, drawers, empty content
 * and a saved game. The desk tests build a DayCycleDeskWorld and call StartDay, which deals the
 * letter and resets it; clicks or direct calls then move it between closed, open and focused.
 * AssertInView uses LetterPose to check that the letter fits the desk view at several window
 * shapes. The save test uses two worlds in turn and hands the save file over through a temporary
 * copy.
 */
using System.Numerics;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

[Collection(StateGameWorldCollection.Name)]
public sealed class LetterOfFateTests
{
    /// <summary>
    /// The sizes cover a 16:9, a 4:3 and an ultra-wide window, because the width of the view limits
    /// where the letter may lie.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void A_click_opens_the_task_the_next_brings_it_up_to_read_and_the_third_puts_it_back(int width, int height)
    {
        using var desk = new DayCycleDeskWorld();
        desk.Driver.Platform.Screen.SetResolution(width, height, Engine.Platform.FullScreenMode.Windowed);
        desk.Driver.StepFrames(2);
        desk.World.Desktop.StartDay(false);
        var letter = desk.Letter;
        Assert.False(letter.bIsOpen);
        Assert.True(letter.TextLetterFront!.Enabled);
        Assert.False(letter.TextLetterTop!.Enabled);

        desk.Driver.Click(desk.ScreenOf(letter));

        Assert.True(letter.bIsOpen);
        Assert.Equal("Three sheets today.", letter.TextLetterTop.Text);
        Assert.Equal("One death, please.", letter.TextLetterBottom!.Text);
        Assert.True(letter.TextLetterTop.Enabled);
        Assert.False(letter.TextLetterFront.Enabled);
        Assert.True(letter.ColliderOpen!.Enabled);
        Assert.False(letter.ColliderClosed!.Enabled);
        Assert.Same(letter.DailyOpenSprite, letter.Renderer!.Sprite);
        Assert.True(Services.AnalyticsManager.instance!.bLetterOpened);

        var camera = desk.Driver.Engine.MainCamera!;
        AssertInView(letter, camera);
        // The position is noted before the letter is brought up, as the third click must return it
        // to exactly this place.
        var deskPosition = letter.Transform.Position;
        desk.Driver.Click(desk.ScreenOf(letter));
        Assert.True(letter.bIsFocused);
        Assert.Equal(System.Numerics.Quaternion.Identity, letter.Transform.LocalRotation);
        Assert.Equal(Scenes.DeskFloor.DeskSortingLayers.Focus, letter.Renderer.SortingLayerName);
        Assert.Equal(Scenes.DeskFloor.DeskSortingLayers.Focus, letter.TextLetterTop.SortingLayerName);

        // Brought up, the handwriting is large enough to read at 720p: a line of type about 20 pixels or more.
        var pixelsPerUnit = 1f / camera.UnitsPerPixel;
        // Font size times world scale times pixels per unit gives the height in pixels. Windows
        // taller than 720 are scaled back: at 1080 the factor is 2/3, so 21 pixels count as 14,
        // the limit. At 600 the factor stays 1.
        Assert.True(letter.TextLetterTop.FontSize * letter.Transform.LossyScale.Y * pixelsPerUnit * 720f / Math.Max(720, camera.PixelHeight) >= 14f);
        AssertInView(letter, camera);

        desk.Driver.Click(desk.ScreenOf(letter));
        Assert.False(letter.bIsFocused);
        Assert.True(letter.bIsOpen);
        Assert.Equal(deskPosition, letter.Transform.Position);
        Assert.Equal(LetterSetup.SortingLayer, letter.Renderer.SortingLayerName);

        letter.CloseLetter();
        Assert.False(letter.bIsOpen);
        Assert.Same(letter.DailyClosedSprite, letter.Renderer.Sprite);

        // The next morning clears the letter-opened flag.
        desk.World.Desktop.StartDay(false);
        Assert.False(Services.AnalyticsManager.instance.bLetterOpened);
    }

    [Fact]
    public void A_letter_left_in_a_drawer_lies_at_its_marker_the_next_morning_closed()
    {
        using var desk = new DayCycleDeskWorld();
        desk.World.Desktop.StartDay(false);
        var letter = desk.Letter;
        letter.OpenLetter();
        // Dropping an open letter into the drawer hides its inner text, and the next StartDay must
        // undo both states: out of the drawer, back at the marker and closed.
        letter.HandleDropIntoDrawer(desk.Floor.DrawerLeft);
        Assert.True(letter.IsInDrawer());
        Assert.False(letter.TextLetterTop!.Enabled);

        desk.World.Desktop.StartDay(false);

        Assert.False(letter.IsInDrawer());
        Assert.Equal(letter.LetterMarker!.LocalPosition, letter.Transform.LocalPosition);
        Assert.False(letter.bIsOpen);
        Assert.True(letter.TextLetterFront!.Enabled);
    }

    [Fact]
    public void Empty_greeting_and_picture_lists_show_nothing_and_are_reported_once()
    {
        using var desk = new DayCycleDeskWorld();
        var letter = desk.Letter;
        // The lists are emptied before the first StartDay, so both mornings and the opening meet
        // the empty lists, yet each list may be reported just once.
        letter.DailyLetterFrontText.Clear();
        letter.DailyLetterSpritesOpen.Clear();

        desk.World.Desktop.StartDay(false);
        desk.World.Desktop.StartDay(false);
        letter.OpenLetter();

        var warnings = desk.World.Game.LogLines.Messages(Engine.Logging.LogLevel.Warning).ToList();
        Assert.Single(warnings, l => l.Contains("DailyLetterFrontText is empty", StringComparison.Ordinal));
        Assert.Single(warnings, l => l.Contains("DailyLetterSpritesOpen is empty", StringComparison.Ordinal));
        Assert.Equal(string.Empty, letter.TextLetterFront!.Text);
        Assert.Null(letter.DailyOpenSprite);
    }

    [Fact]
    public void A_mid_day_save_and_load_brings_back_the_same_letter_sheets_and_marks()
    {
        // These values outlive the first world, which is disposed before the second is built; the
        // managers are reached through static instances, so the two worlds should not overlap.
        string savePath;
        int text, open, closed;
        List<ulong> sheetOrder;
        string greeting;
        using (var desk = new DayCycleDeskWorld(seed: 7))
        {
            desk.World.Desktop.StartDay(false);
            desk.Decide(desk.Sheets[0], death: true);
            text = desk.Player.LetterTextIndex;
            open = desk.Player.LetterOpenSpriteIndex;
            closed = desk.Player.LetterClosedSpriteIndex;
            greeting = desk.Letter.TextLetterFront!.Text;
            sheetOrder = desk.Sheets.Select(s => s.AssignedProfile!.Id).ToList();
            SaveManager.instance!.ForceSave();
            savePath = Path.Combine(desk.World.Game.DataPath, "Saves", "Save.RIP");
            Assert.True(File.Exists(savePath));
            // The copy lies outside the first world's data path, so the save does not depend on
            // that folder after the world is disposed.
            savePath = Copy(savePath);
        }

        // The seed differs from the first world's 7, so matching letter and sheets must come from
        // the save and not from equal random draws.
        using var loaded = new DayCycleDeskWorld(seed: 99, prepareData: folder => Restore(savePath, folder));
        SaveManager.instance!.ApplyLoadState();

        // The world links that continue a saved day: the pools forget drawn profiles, the day restarts from the save.
        ProfileManager.instance!.RemoveRolledRandosFromPool(loaded.Player.RolledRandos);
        Assert.False(loaded.Player.IsFaxSent());
        // Passing true continues the saved day, while the other tests pass false for a new one.
        // The loaded state and the trimmed pool have to be in place first.
        loaded.World.Desktop.StartDay(true);

        Assert.Equal((text, open, closed), (loaded.Player.LetterTextIndex, loaded.Player.LetterOpenSpriteIndex, loaded.Player.LetterClosedSpriteIndex));
        Assert.Equal(greeting, loaded.Letter.TextLetterFront!.Text);
        Assert.Same(loaded.Letter.DailyLetterSpritesClosed[closed], loaded.Letter.Renderer!.Sprite);
        // Both sides are sorted, so the same sheets are required but not the same order on the
        // desk. The marked sheet is therefore looked up by its id below.
        Assert.Equal(sheetOrder.Order(), loaded.Sheets.Select(s => s.AssignedProfile!.Id).Order());
        var doomed = loaded.Sheets.Single(s => s.AssignedProfile!.Id == sheetOrder[0]);
        Assert.Equal(EPaperworkMarkType.Die, doomed.MarkStatus);
        Assert.DoesNotContain(ProfileManager.instance.RandoProfileList, p => loaded.Player.RolledRandos.Contains(p.Id));
    }

    private static string Copy(string path)
    {
        var copy = Path.Combine(Path.GetTempPath(), "gt-letter-" + Guid.NewGuid().ToString("N") + ".RIP");
        File.Copy(path, copy);
        return copy;
    }

    private static void Restore(string savedFile, IDataFolder folder)
    {
        // The bytes are read before the temporary copy is deleted, and the folder is created
        // before the file is written into it.
        var bytes = File.ReadAllBytes(savedFile);
        File.Delete(savedFile);
        folder.CreateFolder(SaveFileNames.Folder);
        folder.WriteAllBytes(SaveFileNames.Save, bytes);
    }

    /// <summary>
    /// The letter's half size is 1.8 by 3 and the view's 7.2 by 5.4, so the centre may go as far as
    /// 5.4 across and 2.4 up or down. (-7, 4) is pulled to (-5.4, 2.4), and the centre stays put.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(-7f, 4f, -5.4f, 2.4f)]
    [InlineData(9f, -6f, 5.4f, -2.4f)]
    public void A_letter_near_an_edge_is_pulled_fully_into_view(float x, float y, float fittedX, float fittedY)
    {
        var fitted = LetterPose.KeepInView(new Vector2(x, y), new Vector2(1.8f, 3f), Vector2.Zero, new Vector2(7.2f, 5.4f));

        Assert.Equal(new Vector2(fittedX, fittedY), fitted, new ApproxVector());
    }

    /// <summary>
    /// Checks all four edges relative to the camera, allowing 0.01 for rounding. A focused letter
    /// is upright, so its turn is taken as 0; on the desk the turn widens the box that has to fit.
    /// </summary>
    private static void AssertInView(LetterOfFate letter, Engine.Core.Camera camera)
    {
        var size = letter.bIsOpen ? LetterPose.OpenSize : LetterPose.ClosedSize;
        var degrees = letter.bIsFocused ? 0f : letter.RotationDeskEuler;
        var half = LetterPose.TurnedHalfSize(size, letter.Transform.LossyScale.X, degrees);
        var view = LetterPose.DeskView(camera.HalfExtents);
        var p = letter.Transform.Position - camera.Transform.Position;
        Assert.InRange(p.X - half.X, -view.X - 0.01f, view.X);
        Assert.InRange(p.X + half.X, -view.X, view.X + 0.01f);
        Assert.InRange(p.Y - half.Y, -view.Y - 0.01f, view.Y);
        Assert.InRange(p.Y + half.Y, -view.Y, view.Y + 0.01f);
    }

    private sealed class ApproxVector : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.001f;

        /// <summary>
        /// Equality is by distance, so nearby vectors can be equal without sharing their bits. A
        /// constant hash keeps the rule that equal values have equal hashes.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
