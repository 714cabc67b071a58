namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>The points on the fax machine that sheet particles start from or fly to.</summary>
public enum EFaxParticleMarker
{
    Appear = 0,
    Death = 1,
    Spare = 2,
}
