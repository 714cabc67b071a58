using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Scenes.DeskFloor;

/// <summary>The game's sorting layers, back to front, as the art is drawn for them.</summary>
public static class DeskSortingLayers
{
    public const string Background = "Background";
    public const string Drawer = "Drawer";
    public const string Desk = "Desk";
    public const string DeskItems = "DeskItems";
    public const string Paperwork = "Paperwork";
    public const string Focus = "Focus";
    public const string Hand = "Hand";

    /// <summary>The lifted sheet's consequence hints: read while the tool in hand points at a mark box, so above the hand.</summary>
    public const string Hints = "Hints";
    public const string Fx = "Fx";

    public static readonly string[] All =
    [
        Background, Drawer, Desk, DeskItems, Paperwork, Focus, Hand, Hints, Fx, "Comic", "EndComic1", "EndComic2", "Dialogue", "UI", "Overlay",
    ];

    /// <summary>Sets the table unless the game already configured it.</summary>
    public static void EnsureConfigured(GameEngine engine)
    {
        var table = engine.Rendering.SortingLayers;
        if (!table.Contains(Drawer))
        {
            table.Configure(All);
        }
    }
}
