namespace GrimTidings.Game.Endings;

/// <summary>Where the menu's buttons stack, in canvas pixels from the centre (y grows downwards).</summary>
public static class IntroMenuLayout
{
    public const float ButtonX = 0f;
    public const float FirstButtonY = -10f;
    public const float ButtonStep = -92f;
    public const float ButtonWidth = 440f;
    public const float ButtonHeight = 80f;
}
