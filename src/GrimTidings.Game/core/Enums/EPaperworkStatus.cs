namespace GrimTidings.Game.Core.Enums;

/// <summary>Where a sheet or desk object is: on the desk, lifted to the viewer, or in the fax.</summary>
public enum EPaperworkStatus
{
    DESK = 0,
    FOCUS = 1,
    FAX = 2,
}
