namespace GrimTidings.Game.Core.Enums;

/// <summary>The screen shape classes the camera fits to.</summary>
public enum EAspectRatio
{
    a21_9 = 0,
    a16_9 = 1,
    a16_10 = 2,
    a3_2 = 3,
    a4_3 = 4,
    a5_4 = 5,
}
