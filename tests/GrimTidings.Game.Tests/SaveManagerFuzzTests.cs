/*
 * Starts the save manager 150 times over a damaged save, each in a fresh world, and checks that it
 * either loads the file or sets it aside unchanged and starts clean. The random seed is fixed, so
 * a failing round can be repeated.
 */
using GrimTidings.Game.State;
using GrimTidings.Game.State.Nrbf;

namespace GrimTidings.Game.Tests;

/// <summary>A damaged "Save.RIP" at start-up always ends as a clean start with the file set aside.</summary>
[Collection(StateGameWorldCollection.Name)]
public sealed class SaveManagerFuzzTests
{
    [Fact]
    public void MutatedSavesAtStartUpLoadOrStartCleanWithTheFileSetAside()
    {
        var valid = SaveFileEncoder.Encode(NrbfFixtures.PopulatedSave());
        var random = new Random(99);
        var damagedStarts = 0;
        for (var i = 0; i < 150; i++)
        {
            // Even rounds cut the file to between 0 and Length - 1 bytes, so it is never whole;
            // odd rounds flip bits.
            var bytes = i % 2 == 0 ? valid.Take(random.Next(valid.Length)).ToArray() : Flip(valid, random);
            using var world = new SaveTestWorld();
            Directory.CreateDirectory(world.PathOf(SaveFileNames.Folder));
            File.WriteAllBytes(world.PathOf(SaveFileNames.Save), bytes);

            var manager = world.Start();
            world.Step(2);

            Assert.NotNull(manager.GetSaveData());
            Assert.Single(world.Calls);
            // Some flipped files still decode, so the set-aside checks apply just when a corrupt
            // file exists.
            if (File.Exists(world.PathOf(SaveFileNames.Corrupt)))
            {
                damagedStarts++;
                Assert.False(File.Exists(world.PathOf(SaveFileNames.Save)));
                Assert.Equal(bytes, world.Bytes(SaveFileNames.Corrupt));
                // The time is copied over because a clean save carries its own.
                NrbfFixtures.AssertEqual(new SaveData { LastPlayedTime = manager.GetSaveData()!.LastPlayedTime }, manager.GetSaveData()!);
                Assert.Equal("InitializeTitleMenu", world.Calls[0].Call);
            }
        }

        // 75 is the number of truncated rounds, so each of those must be refused.
        Assert.True(damagedStarts >= 75, $"only {damagedStarts} damaged starts");
    }

    private static byte[] Flip(byte[] valid, Random random)
    {
        var bytes = (byte[])valid.Clone();
        for (var flips = random.Next(1, 4); flips > 0; flips--)
        {
            bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        }

        return bytes;
    }
}
