/*
 * Checks what SaveFileDecoder does with files that parse as streams but hold the wrong content.
 * The refusal cases build an object graph, usually from SaveFileEncoder.Graph, swap in a wrong
 * part through Replace or WithPlayerMember, serialize it and expect SaveFileDamagedException. The
 * mending case instead spoils values in a SaveData, encodes it normally and compares what comes
 * back. The null-array case goes through NrbfFuzz.Read, which also limits time and memory.
 */
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.State;
using GrimTidings.Game.State.Nrbf;
using T = GrimTidings.Game.State.Nrbf.NrbfMemberType;

namespace GrimTidings.Game.Tests;

/// <summary>Well-formed streams of the wrong shape are refused; values out of range are mended on reading.</summary>
public class NrbfHostileFileTests
{
    [Fact]
    public void AForeignRootClassIsRefused()
    {
        // The same writer produces these bytes as in the other cases, so the stream itself is well
        // formed and the root's class is what gets it refused.
        var foreign = new NrbfObject("System.Windows.Data.ObjectDataProvider", false, false,
            [new NrbfMember("MethodName", T.String, new NrbfString("Start"))]);
        Assert.Throws<SaveFileDamagedException>(() => SaveFileDecoder.DecodeSave(NrbfWriter.ToBytes(foreign, "PresentationFramework")));
    }

    [Fact]
    public void AForeignObjectInsideTheSaveIsRefused()
    {
        // Type and Value change together, so the member's declared class agrees with the object it
        // holds. Changing one alone would test a mismatch instead of a foreign class.
        var root = Replace(SaveFileEncoder.Graph(new SaveData()), "CurrentPlayerState",
            m => m with { Type = T.Class("System.Diagnostics.Process"), Value = new NrbfObject("System.Diagnostics.Process", false, false, []) });
        Assert.Throws<SaveFileDamagedException>(() => SaveFileDecoder.DecodeSave(ToBytes(root)));
    }

    [Fact]
    public void AMemberOfTheWrongTypeIsRefused()
    {
        var root = SaveFileEncoder.Graph(new SaveData());
        // The inner Replace rebuilds the player with the altered DayIndex, the outer one puts that
        // player back into the root. The text "3" could be parsed as a number, so the test also
        // shows that the stored type decides, not whether the content could be converted.
        root = Replace(root, "CurrentPlayerState", m => m with
        {
            Value = Replace((NrbfObject)m.Value, "DayIndex", d => d with { Type = T.String, Value = new NrbfString("3") }),
        });
        Assert.Throws<SaveFileDamagedException>(() => SaveFileDecoder.DecodeSave(ToBytes(root)));
    }

    [Fact]
    public void AListClaimingMoreItemsThanItHoldsIsRefused()
    {
        // The backing array has two elements while _size claims 1,000,000. A reader that believed
        // _size would run past the array or reserve room for items that do not exist.
        var list = new NrbfObject(NrbfTypeNames.Of(typeof(List<ulong>)), true, false,
        [
            new("_items", T.PrimitiveArray(NrbfPrimitiveType.UInt64), NrbfPrimitiveArray.Of([1UL, 2UL])),
            new("_size", T.Int32, NrbfPrimitiveValue.Of(1_000_000)),
            new("_version", T.Int32, NrbfPrimitiveValue.Of(0)),
        ]);
        var root = WithPlayerMember(new SaveData(), "RolledRandos", list);
        Assert.Throws<SaveFileDamagedException>(() => SaveFileDecoder.DecodeSave(ToBytes(root)));
    }

    [Fact]
    public void AnArrayOfMillionsOfNullsInAFewBytesIsRefusedWithoutAllocatingIt()
    {
        // With _size 0 the list is consistent and logically empty; the length of its backing array
        // is the one excessive thing.
        var news = new NrbfObject(NrbfTypeNames.Of(typeof(List<string>)), true, false,
        [
            new("_items", T.StringArray, new NrbfStringArray(new string?[2_000_000])),
            new("_size", T.Int32, NrbfPrimitiveValue.Of(0)),
            new("_version", T.Int32, NrbfPrimitiveValue.Of(0)),
        ]);
        var bytes = ToBytes(WithPlayerMember(new SaveData(), "SavedNews", news));
        // The small file keeps the memory limit in NrbfFuzz.Read tight: below 10,000 bytes it is
        // at most 64 * 10,000 + 4,194,304 = 4,834,304 bytes. Two million references of 8 bytes
        // would need 16,000,000, so creating the array would fail the test even if the file were
        // refused afterwards.
        Assert.True(bytes.Length < 10_000);
        Assert.Equal(NrbfFuzz.Outcome.Damaged, NrbfFuzz.Read(bytes));
    }

    [Fact]
    public void AStoryValueOfAnotherTypeIsRefused()
    {
        // The dictionary supplies just the key: the last function ignores the stored 1 and writes
        // the float 1.5 in its place.
        var map = NrbfGraph.MapOf(new Dictionary<string, object> { ["rep.loyalty"] = 1 }, T.String, k => new NrbfString(k), T.Object, _ => NrbfPrimitiveValue.Of(1.5f));
        var root = WithPlayerMember(new SaveData(), "StoryVariables", map);
        Assert.Throws<SaveFileDamagedException>(() => SaveFileDecoder.DecodeSave(ToBytes(root)));
    }

    [Fact]
    public void OutOfRangeValuesAreMendedOnReading()
    {
        var data = NrbfFixtures.PopulatedSave();
        var p = data.CurrentPlayerState;
        var c = data.LatestFinishedPlayerState;
        p.LastOpenScene = (EScene)42;
        p.LetterTextIndex = -7;
        p.DayIndex = -3;
        p.ElevatorHeight = float.NaN;
        p.CurrentDayProfiles[0].MarkStatus = (EPaperworkMarkType)9;
        c.CustomName = (ECustomName)77;
        c.CurrentHeadIndex = 5;
        c.CurrentBodyIndex = -1;
        c.ItemPositions["Radio"].DrawerStatus = (ELeftOrRight)9;
        c.OwnedSpirits!.Add((ECustomName)12);

        var back = SaveFileDecoder.DecodeSave(SaveFileEncoder.Encode(data));

        // Bad values go back to a default of their own field and are not clamped to the nearest
        // end: head index 5 becomes 0, just as body index -1 does. NaN compares false with any
        // bound, so a plain range check would not catch it.
        Assert.Equal(EScene.Elevator, back.CurrentPlayerState.LastOpenScene);
        Assert.Equal(0, back.CurrentPlayerState.LetterTextIndex);
        Assert.Equal(0, back.CurrentPlayerState.DayIndex);
        Assert.Equal(0f, back.CurrentPlayerState.ElevatorHeight);
        Assert.Equal(EPaperworkMarkType.Unmarked, back.CurrentPlayerState.CurrentDayProfiles[0].MarkStatus);
        Assert.Equal(ECustomName.Veskar, back.LatestFinishedPlayerState.CustomName);
        Assert.Equal(0, back.LatestFinishedPlayerState.CurrentHeadIndex);
        Assert.Equal(0, back.LatestFinishedPlayerState.CurrentBodyIndex);
        Assert.Equal(ELeftOrRight.MAX, back.LatestFinishedPlayerState.ItemPositions["Radio"].DrawerStatus);
        // The undefined spirit 12 leaves no entry behind, whereas the undefined CustomName 77
        // above is replaced by Veskar.
        Assert.Equal([ECustomName.Veskar, ECustomName.BeepsAndBoops], back.LatestFinishedPlayerState.OwnedSpirits);
    }

    [Fact]
    public void AnOptionsFileIsNotASave()
    {
        // Both kinds of file come from the same encoder, so the root class is what tells them
        // apart; DecodeAny returns the matching type where DecodeSave refuses.
        Assert.Throws<SaveFileDamagedException>(() => SaveFileDecoder.DecodeSave(SaveFileEncoder.Encode(new Options())));
        Assert.IsType<Options>(SaveFileDecoder.DecodeAny(SaveFileEncoder.Encode(new Options())));
        Assert.IsType<SaveData>(SaveFileDecoder.DecodeAny(SaveFileEncoder.Encode(new SaveData())));
    }

    private static byte[] ToBytes(NrbfObject root) => NrbfWriter.ToBytes(root, NrbfTypeNames.GameLibrary);

    private static NrbfObject WithPlayerMember(SaveData data, string name, NrbfValue value) =>
        Replace(SaveFileEncoder.Graph(data), "CurrentPlayerState", m => m with { Value = Replace((NrbfObject)m.Value, name, x => x with { Value = value }) });

    /// <summary>
    /// Builds a new object with the member order kept. A name that matches nothing gives an
    /// unchanged copy, so a misspelled member would show up as a refusal that never comes.
    /// </summary>
    private static NrbfObject Replace(NrbfObject obj, string member, Func<NrbfMember, NrbfMember> change) =>
        new(obj.TypeName, obj.IsSystemClass, obj.IsValueType, obj.Members.Select(m => m.Name == member ? change(m) : m).ToList());
}
