/*
 * Serves a silhouette from a table that does not keep its source texture alive, and builds one on
 * a miss by reading the source's pixels back, rewriting them in the shared scratch buffer and
 * uploading the result.
 */
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;

namespace GrimTidings.Engine.MonoGame.Graphics;

/// <summary>White copies of textures with their alpha kept, tinted by the draw colour to paint a shape in one colour.</summary>
internal sealed class SilhouetteCache(PixelScratch scratch)
{
    private readonly ConditionalWeakTable<Texture2D, Texture2D> _silhouettes = new();

    public Texture2D Get(Texture2D texture)
    {
        if (_silhouettes.TryGetValue(texture, out var existing) && !existing.IsDisposed)
        {
            return existing;
        }

        var bytes = texture.Width * texture.Height * 4;
        var pixels = scratch.Get(bytes);
        texture.GetData(pixels, 0, bytes);
        for (var i = 0; i < bytes; i += 4)
        {
            // Colours are premultiplied, so white at alpha 128 is stored as 128, 128, 128, 128.
            var alpha = pixels[i + 3];
            pixels[i] = alpha;
            pixels[i + 1] = alpha;
            pixels[i + 2] = alpha;
        }

        var silhouette = new Texture2D(texture.GraphicsDevice, texture.Width, texture.Height);
        silhouette.SetData(pixels, 0, bytes);
        // Ties the silhouette's lifetime to its source, so callers must not dispose it.
        texture.Disposing += (_, _) => silhouette.Dispose();
        _silhouettes.AddOrUpdate(texture, silhouette);
        return silhouette;
    }
}
