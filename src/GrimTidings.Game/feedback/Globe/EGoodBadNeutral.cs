namespace GrimTidings.Game.Feedback.Globe;

/// <summary>How a world parameter went today, as the globe's status particles show it.</summary>
public enum EGoodBadNeutral
{
    Good = 0,
    Bad = 1,
    Neutral = 2,
}
