using GrimTidings.Game.State;
using GrimTidings.Game.State.Nrbf;

namespace GrimTidings.Game.Tests;

/// <summary>
/// Mutated save files (truncations, bit flips, overwritten lengths and counts) either still read as a save or
/// are refused as damaged; nothing else escapes, nothing hangs, and no case allocates far beyond its size.
/// </summary>
public class NrbfFuzzTests
{
    private static readonly byte[] Valid = SaveFileEncoder.Encode(NrbfFixtures.PopulatedSave());

    [Fact]
    public void EveryTruncationIsRefusedAsDamaged()
    {
        for (var length = 0; length < Valid.Length; length++)
        {
            var outcome = NrbfFuzz.Read(Valid.AsSpan(0, length).ToArray());
            Assert.True(outcome is NrbfFuzz.Outcome.Damaged, $"prefix of {length} bytes: {outcome}");
        }
    }

    [Fact]
    public void BitFlipsAreReadOrRefused()
    {
        var random = new Random(4711);
        for (var i = 0; i < 4000; i++)
        {
            var bytes = (byte[])Valid.Clone();
            for (var flips = random.Next(1, 4); flips > 0; flips--)
            {
                bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
            }

            NrbfFuzz.AssertContained(bytes, $"flip case {i}");
        }
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(0x4000_0000)]
    [InlineData(-1)]
    [InlineData(0x0010_0000)]
    public void HugeOrNegativeCountsAnywhereAreReadOrRefused(int count)
    {
        for (var offset = 0; offset + 4 <= Valid.Length; offset++)
        {
            var bytes = (byte[])Valid.Clone();
            BitConverter.TryWriteBytes(bytes.AsSpan(offset), count);
            NrbfFuzz.AssertContained(bytes, $"count {count} at {offset}");
        }
    }

    [Fact]
    public void OverlongStringLengthsAreRefused()
    {
        // Every byte with the high bit set continues a string length; a run of them claims an enormous string.
        for (var offset = 0; offset + 5 <= Valid.Length; offset += 3)
        {
            var bytes = (byte[])Valid.Clone();
            bytes.AsSpan(offset, 4).Fill(0xFF);
            bytes[offset + 4] = 0x07;
            NrbfFuzz.AssertContained(bytes, $"length run at {offset}");
        }
    }
}
