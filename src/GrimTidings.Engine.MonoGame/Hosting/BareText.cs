using System.Numerics;

namespace GrimTidings.Engine.MonoGame.Hosting;

/// <summary>One text run of a bare benchmark loop: the font files of its fallback chain, its pixel size, where its top-left lands and its colour.</summary>
public sealed record BareText(IReadOnlyList<string> FontFiles, float PixelSize, string Text, Vector2 Position, float Rotation, Core.Color Color);
