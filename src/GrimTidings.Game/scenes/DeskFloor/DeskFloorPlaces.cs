/*
 * Holds the keys under which DeskFloorBuilder registers each marker and DeskFloor.Place finds it
 * again; the same string names the marker object.
 */
namespace GrimTidings.Game.Scenes.DeskFloor;

/// <summary>Names of the desk floor's places (markers), each an empty object at its spot.</summary>
public static class DeskFloorPlaces
{
    public const string PaperworkSpawn = "PaperWorkSpawnMarker";
    public const string MoneySpawn = "MoneySpawnMarker";
    public const string Fax = "FaxPlace";
    /// <summary>
    /// The string can differ from the constant's name, and lookup is case-sensitive, so callers
    /// should pass the constant.
    /// </summary>
    public const string Letter = "LetterMarker";
    public const string Marker = "MarkerPlace";
    public const string Eraser = "EraserPlace";
    public const string PhoneTable = "PhoneTablePlace";
    public const string Globe = "GlobePlace";
    public const string PiggyBank = "PiggyBankPlace";
    public const string PhoneHand = "PhoneHandMarker";
    public const string PhoneHandOff = "PhoneHandMarkerOff";
    public const string PhoneTableOff = "PhoneTableMarkerOff";
}
