using System.Numerics;

namespace GrimTidings.Engine.Platform;

/// <summary>The system pointer's look.</summary>
public interface ICursor
{
    bool Visible { get; set; }

    /// <summary>The picture's resource path, or null for the system arrow.</summary>
    string? TexturePath { get; }

    Vector2 HotSpot { get; }

    /// <summary>Shows <paramref name="texturePath"/> (an asset path) as the pointer, or the system arrow when null.</summary>
    void SetTexture(string? texturePath, Vector2 hotSpot);
}
