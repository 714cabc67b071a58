namespace GrimTidings.Narrative.Content;

/// <summary>
/// Read access to a content folder. Paths are relative to the content root and use '/'. Injected so that tests
/// and benchmarks load content from memory.
/// </summary>
public interface IContentFileSystem
{
    /// <summary>Every file below the root, relative paths with '/', in any order.</summary>
    IEnumerable<string> EnumerateFiles();

    string ReadAllText(string relativePath);
}
