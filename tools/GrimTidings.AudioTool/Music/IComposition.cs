namespace GrimTidings.AudioTool.Music;

/// <summary>One of our pieces of music, written as note data.</summary>
public interface IComposition
{
    /// <summary>Clip name, which is also the file name under Music/.</summary>
    string Name { get; }

    Score Compose();
}
