/*
 * Encodes a populated save and reads it back, once also through the runtime's NrbfDecoder, so that
 * the encoder is not judged by its own decoder alone.
 */
using System.Formats.Nrbf;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.State;
using GrimTidings.Game.State.Nrbf;

namespace GrimTidings.Game.Tests;

public class NrbfRoundTripTests
{
    [Fact]
    public void PopulatedSaveDecodesWithTheRuntimeDecoderAndReadsBackEqual()
    {
        var data = NrbfFixtures.PopulatedSave();
        var bytes = SaveFileEncoder.Encode(data);

        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));
        Assert.True(root.TypeNameMatches(typeof(SaveData)));

        var back = SaveFileDecoder.DecodeSave(bytes);
        NrbfFixtures.AssertEqual(data, back);
    }

    [Fact]
    public void MapsAndListsOfOneTypeWithAndWithoutEntriesShareAFile()
    {
        var data = NrbfFixtures.PopulatedSave();
        // Emptied maps and lists sit beside filled ones of the same type. An empty map has no
        // KeyValuePairs member, so two maps of one type can need different class layouts in one
        // file.
        data.LatestFinishedPlayerState.ShopVars.Clear();
        data.CurrentPlayerState.DailyProfileIDs[4] = [];
        data.LatestFinishedPlayerState.ItemPositions.Clear();
        data.CurrentPlayerState.SavedNews = [];

        NrbfFixtures.AssertEqual(data, SaveFileDecoder.DecodeSave(SaveFileEncoder.Encode(data)));
    }
}
