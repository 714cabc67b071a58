/*
 * Reports the back buffer's size and changes it in two steps. SetResolution only stores a request,
 * and ApplyPending later carries it out through the graphics manager, so size and mode keep their
 * old values in between. One request is held at a time, and a later one replaces it.
 */
using GrimTidings.Engine.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GrimTidings.Engine.MonoGame.Platform;

/// <summary>The window's drawing surface. Size and mode changes are queued and applied by the window between frames.</summary>
internal sealed class MonoGameScreen : IScreen
{
    private readonly GraphicsDeviceManager _graphics;
    private (int Width, int Height, FullScreenMode Mode)? _pending;

    public MonoGameScreen(GraphicsDeviceManager graphics, FullScreenMode initialMode)
    {
        _graphics = graphics;
        FullScreenMode = initialMode;
    }

    /// <summary>
    /// Before the graphics device exists, the preferred size stands in for the real one.
    /// </summary>
    public int Width => _graphics.GraphicsDevice?.PresentationParameters.BackBufferWidth ?? _graphics.PreferredBackBufferWidth;

    public int Height => _graphics.GraphicsDevice?.PresentationParameters.BackBufferHeight ?? _graphics.PreferredBackBufferHeight;

    public IReadOnlyList<Resolution> Resolutions
    {
        get
        {
            var modes = GraphicsAdapter.DefaultAdapter.SupportedDisplayModes
                .Select(m => new Resolution(m.Width, m.Height, 60))
                .Distinct()
                .OrderBy(r => r.Width * r.Height)
                .ThenBy(r => r.Width)
                .ToList();
            return modes.Count > 0 ? modes : [CurrentResolution];
        }
    }

    public Resolution CurrentResolution => new(Width, Height, 60);

    public FullScreenMode FullScreenMode { get; private set; }

    public bool IsFullScreen => FullScreenMode is FullScreenMode.ExclusiveFullScreen or FullScreenMode.FullScreenWindow;

    public void SetResolution(int width, int height, FullScreenMode mode)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A screen needs a positive size.");
        }

        _pending = (width, height, mode);
    }

    /// <summary>Applies a queued change; called by the window before the engine's frame.</summary>
    public void ApplyPending(GameWindow window)
    {
        if (_pending is not { } change)
        {
            return;
        }

        // Cleared before the work starts, so a change that throws is not retried on the next
        // frame.
        _pending = null;
        // Must precede the IsFullScreen read below, which is derived from this property.
        FullScreenMode = change.Mode;
        // The requested width and height are not used in this mode.
        if (change.Mode == FullScreenMode.FullScreenWindow)
        {
            // A borderless window at the display's size, which works with or without a window manager.
            Hosting.BorderlessFullScreen.Prepare(_graphics);
            _graphics.ApplyChanges();
            Hosting.BorderlessFullScreen.Place(window);
            return;
        }

        // Only exclusive mode switches the display's hardware mode. Borderless has already
        // returned, so IsFullScreen is true here for exclusive alone.
        _graphics.HardwareModeSwitch = change.Mode == FullScreenMode.ExclusiveFullScreen;
        _graphics.IsFullScreen = IsFullScreen;
        _graphics.PreferredBackBufferWidth = change.Width;
        _graphics.PreferredBackBufferHeight = change.Height;
        // Gives the frame back to a window that was borderless until now.
        window.IsBorderless = false;
        _graphics.ApplyChanges();
    }
}
