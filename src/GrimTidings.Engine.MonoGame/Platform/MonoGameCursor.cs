/*
 * Controls the system mouse pointer, passing visibility straight to the game and building pointer
 * pictures from textures that the supplied loader finds by path.
 */
using System.Numerics;
using GrimTidings.Engine.Platform;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace GrimTidings.Engine.MonoGame.Platform;

/// <summary>The system pointer: visibility through the game, pictures through a texture loader.</summary>
internal sealed class MonoGameCursor : ICursor
{
    private readonly Microsoft.Xna.Framework.Game _game;
    private readonly Func<string, Texture2D?> _loadTexture;

    public MonoGameCursor(Microsoft.Xna.Framework.Game game, Func<string, Texture2D?> loadTexture)
    {
        _game = game;
        _loadTexture = loadTexture;
    }

    public bool Visible
    {
        get => _game.IsMouseVisible;
        set => _game.IsMouseVisible = value;
    }

    public string? TexturePath { get; private set; }

    public Vector2 HotSpot { get; private set; }

    public void SetTexture(string? texturePath, Vector2 hotSpot)
    {
        // The request is recorded before loading, so TexturePath keeps the asked-for path even
        // when the loader returns null and the arrow is shown.
        TexturePath = texturePath;
        HotSpot = hotSpot;
        var texture = texturePath is null ? null : _loadTexture(texturePath);
        // The casts cut off fractions: a hot spot of 7.9 becomes pixel 7.
        Mouse.SetCursor(texture is null ? MouseCursor.Arrow : MouseCursor.FromTexture2D(texture, (int)hotSpot.X, (int)hotSpot.Y));
    }
}
