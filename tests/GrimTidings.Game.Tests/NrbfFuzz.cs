using GrimTidings.Game.State.Nrbf;

namespace GrimTidings.Game.Tests;

/// <summary>Reads one mutated file on a watched worker and reports what became of it.</summary>
internal static class NrbfFuzz
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public enum Outcome
    {
        Read,
        Damaged,
    }

    /// <summary>The case must end as a read save or a refused file, soon, within memory proportional to its size.</summary>
    public static void AssertContained(byte[] bytes, string label)
    {
        var outcome = Read(bytes);
        Assert.True(outcome is Outcome.Read or Outcome.Damaged, label);
    }

    public static Outcome Read(byte[] bytes)
    {
        long allocated = 0;
        var work = Task.Run(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                SaveFileDecoder.DecodeSave(bytes);
                return Outcome.Read;
            }
            catch (SaveFileDamagedException)
            {
                return Outcome.Damaged;
            }
            finally
            {
                allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            }
        });

        Assert.True(work.Wait(Patience), "reading a mutated file did not finish");
        var limit = (64L * bytes.Length) + (4L << 20);
        Assert.True(allocated < limit, $"reading {bytes.Length} bytes allocated {allocated} bytes");
        return work.Result;
    }
}
