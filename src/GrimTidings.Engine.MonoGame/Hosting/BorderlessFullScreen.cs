using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GrimTidings.Engine.MonoGame.Hosting;

/// <summary>
/// Full screen as desktop games do it: a borderless window at the display's resolution at its top-left corner.
/// Unlike SDL's desktop full screen, this needs no window manager, so a kiosk, a bare X session or Xvfb get the
/// whole display instead of a small window with a cropped picture.
/// </summary>
internal static class BorderlessFullScreen
{
    /// <summary>The display's size, or null when the adapter cannot say.</summary>
    public static (int Width, int Height)? DisplaySize()
    {
        var mode = GraphicsAdapter.DefaultAdapter?.CurrentDisplayMode;
        return mode is { Width: > 0, Height: > 0 } ? (mode.Width, mode.Height) : null;
    }

    /// <summary>Sizes the back buffer to the display and leaves the window non-exclusive; call <see cref="Place"/> once the window exists.</summary>
    public static void Prepare(GraphicsDeviceManager graphics)
    {
        graphics.HardwareModeSwitch = false;
        graphics.IsFullScreen = false;
        if (DisplaySize() is { } size)
        {
            graphics.PreferredBackBufferWidth = size.Width;
            graphics.PreferredBackBufferHeight = size.Height;
        }
    }

    /// <summary>Takes the window's border away and puts it at the display's origin.</summary>
    public static void Place(GameWindow window)
    {
        window.IsBorderless = true;
        window.Position = Point.Zero;
    }
}
