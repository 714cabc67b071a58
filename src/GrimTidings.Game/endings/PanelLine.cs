namespace GrimTidings.Game.Endings;

/// <summary>One horizontal strip of a comic page: its panels from left to right.</summary>
public sealed class PanelLine
{
    public List<ComicPanel> PanelList { get; } = new();
}
