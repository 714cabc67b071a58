/*
 * Keeps the latest values in memory only: one call replaces texture path and hot spot together,
 * while visibility is set separately and starts true.
 */
using System.Numerics;
using GrimTidings.Engine.Platform;

namespace GrimTidings.Engine.Headless;

/// <summary>Remembers the cursor settings so tests can check them.</summary>
public sealed class HeadlessCursor : ICursor
{
    public bool Visible { get; set; } = true;

    public string? TexturePath { get; private set; }

    public Vector2 HotSpot { get; private set; }

    public void SetTexture(string? texturePath, Vector2 hotSpot)
    {
        TexturePath = texturePath;
        HotSpot = hotSpot;
    }
}
