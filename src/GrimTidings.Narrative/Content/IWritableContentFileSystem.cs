namespace GrimTidings.Narrative.Content;

/// <summary>Content access that can also write files back (the tagging tool).</summary>
public interface IWritableContentFileSystem : IContentFileSystem
{
    void WriteAllText(string relativePath, string text);
}
