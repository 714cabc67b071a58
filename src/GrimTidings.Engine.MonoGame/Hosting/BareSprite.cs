using GrimTidings.Engine.Rendering;

namespace GrimTidings.Engine.MonoGame.Hosting;

/// <summary>One picture of a bare benchmark loop: its SVG bytes (the same array for the same art), where its corners land on screen, and its premultiplied tint.</summary>
public sealed record BareSprite(byte[] Svg, Quad Screen, Core.Color? Tint = null);
