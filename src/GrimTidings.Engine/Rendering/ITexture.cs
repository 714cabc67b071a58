namespace GrimTidings.Engine.Rendering;

/// <summary>
/// A picture the backend owns (a decoded video frame, a render target). Game code only passes it around;
/// the headless backend never creates one.
/// </summary>
public interface ITexture
{
    int Width { get; }

    int Height { get; }
}
