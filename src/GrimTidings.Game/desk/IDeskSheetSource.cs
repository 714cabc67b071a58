namespace GrimTidings.Game.Desk;

/// <summary>Today's sheets on the desk, in spawn order (the paperwork manager), for saving and restoring their places.</summary>
public interface IDeskSheetSource
{
    IEnumerable<DeskItem> DeskSheets { get; }
}
