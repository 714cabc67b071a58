using GrimTidings.Engine.Assets;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.UI;
using GrimTidings.Engine.Video;

namespace GrimTidings.Engine.Core;

/// <summary>
/// Holds one engine's presentation services and runs their per-frame work: at the start of a frame the audio
/// device advances and the UI event system hit-tests the pointer and dispatches its events.
/// </summary>
public sealed class PresentationServices : IFrameSystem
{
    private readonly GameEngine _engine;
    private AssetIndex? _assets;

    internal PresentationServices(GameEngine engine)
    {
        _engine = engine;
        Rendering = new RenderSettings(engine);
        Sprites = new SpriteLibrary(() => Assets, engine.Log);
        UI = new UIEventSystem(engine);
        Audio = new AudioSystem(() => Assets, engine.Log);
        Video = new VideoSystem();
    }

    public AssetIndex Assets => _assets ??= AssetIndex.ForApplication();

    public RenderSettings Rendering { get; }

    public SpriteLibrary Sprites { get; }

    public UIEventSystem UI { get; }

    public AudioSystem Audio { get; }

    public VideoSystem Video { get; }

    public void UseAssets(AssetIndex assets)
    {
        _assets = assets;
        Sprites.Clear();
        Audio.ClearCache();
        Rendering.ResetMeasurer();
    }

    public void BeginFrame(GameEngine engine)
    {
        Audio.Tick(engine.Time.UnscaledDeltaTime);
        UI.BeginFrame();
    }

    public void EndFrame(GameEngine engine)
    {
    }

    internal GameEngine Engine => _engine;
}
