using GrimTidings.Engine.MonoGame.Graphics;
using Microsoft.Xna.Framework.Graphics;

namespace GrimTidings.Engine.MonoGame.Hosting;

/// <summary>What the window runs each frame: one update on the game clock, then drawing into the current target.</summary>
internal interface IWindowFrame
{
    /// <summary>Called once the graphics device exists, before the first update.</summary>
    void Load(GraphicsDevice device);

    void Update(float unscaledDelta);

    /// <summary>Draws the frame into the bound target (back buffer or screenshot target) of <paramref name="width"/>×<paramref name="height"/>.</summary>
    void Draw(GraphicsDevice device, SpriteBatcher batcher, int width, int height);
}
