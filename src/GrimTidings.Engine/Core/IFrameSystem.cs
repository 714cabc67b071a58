namespace GrimTidings.Engine.Core;

/// <summary>
/// A service the frame loop calls around the object updates: UI event dispatch at the start of a frame,
/// drawing at its end. Systems run in the order they were added; the input snapshot always comes first.
/// </summary>
public interface IFrameSystem
{
    /// <summary>After the clock advanced and input was read, before any component runs.</summary>
    void BeginFrame(GameEngine engine);

    /// <summary>After destructions and scene loads were committed: the frame's final state.</summary>
    void EndFrame(GameEngine engine);
}
