using GrimTidings.Engine.Core;
using GrimTidings.Game.Scenes.Credits;

namespace GrimTidings.Game.Scenes;

/// <summary>The credits after the end coin: developer sheets on the desk, then the thanks.</summary>
public static class CreditsScene
{
    public static void Build(GameEngine engine, Scene scene) => CreditsBuilder.Build(engine);
}
