using GrimTidings.Engine.Assets;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.UI;
using GrimTidings.Engine.Video;

namespace GrimTidings.Engine.Core;

/// <summary>
/// The engine's presentation services (assets, drawing, UI events, sound, film) as members of the engine.
/// They live in one <see cref="PresentationServices"/> frame system per engine, added on first use.
/// </summary>
public static class GameEnginePresentation
{
    extension(GameEngine engine)
    {
        public PresentationServices Presentation => engine.Systems.Get<PresentationServices>() ?? Create(engine);

        /// <summary>The asset folder index; found above the app's directory unless replaced with <see cref="UseAssets"/>.</summary>
        public AssetIndex Assets => engine.Presentation.Assets;

        public RenderSettings Rendering => engine.Presentation.Rendering;

        public SpriteLibrary Sprites => engine.Presentation.Sprites;

        public UIEventSystem UI => engine.Presentation.UI;

        public AudioSystem Audio => engine.Presentation.Audio;

        public VideoSystem Video => engine.Presentation.Video;

        /// <summary>Points the engine at another asset folder (tests, tools) and drops cached sprites and clips.</summary>
        public void UseAssets(AssetIndex assets) => engine.Presentation.UseAssets(assets);
    }

    private static PresentationServices Create(GameEngine engine)
    {
        var services = new PresentationServices(engine);
        engine.Systems.Add(services);
        return services;
    }
}
