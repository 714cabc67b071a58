using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Core;

/// <summary>Marks a background picture whose scale the game manager fits to the screen shape every frame.</summary>
public sealed class FittedBackground : Component
{
    public EBackgroundFit Fit { get; set; }
}
