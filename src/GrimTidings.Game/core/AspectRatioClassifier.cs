using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Core;

/// <summary>Sorts a width ÷ height ratio into the screen shapes the layouts are made for.</summary>
public static class AspectRatioClassifier
{
    public static EAspectRatio Classify(float ratio) => ratio switch
    {
        >= 2.3f => EAspectRatio.a21_9,
        >= 1.7f => EAspectRatio.a16_9,
        >= 1.6f => EAspectRatio.a16_10,
        >= 1.5f => EAspectRatio.a3_2,
        >= 1.3f => EAspectRatio.a4_3,
        _ => EAspectRatio.a5_4,
    };
}
