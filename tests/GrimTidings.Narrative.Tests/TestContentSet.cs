using GrimTidings.Narrative.Content;

namespace GrimTidings.Narrative.Tests;

/// <summary>The small content set in TestContent/, which uses every construct of the format once.</summary>
internal static class TestContentSet
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "TestContent");

    public static ContentLoadResult Load() => ContentLoader.Load(new DirectoryContentFileSystem(Folder));

    /// <summary>A copy in memory, to change in a test.</summary>
    public static InMemoryContentFileSystem InMemory()
    {
        var disk = new DirectoryContentFileSystem(Folder);
        return new InMemoryContentFileSystem(disk.EnumerateFiles().Select(p => new KeyValuePair<string, string>(p, disk.ReadAllText(p))));
    }
}
