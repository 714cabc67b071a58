using GrimTidings.Engine.Rendering;

namespace GrimTidings.Engine.MonoGame.Hosting;

/// <summary>One picture of a bare benchmark loop: its SVG bytes (the same array for the same art) and where its corners land on screen.</summary>
public sealed record BareSprite(byte[] Svg, Quad Screen);
