using FlightCombat.Platform.Core.Math;
using Raylib_cs;

namespace FlightCombat.Platform.Desktop.Rendering;

/// <summary>
/// Pictures made in code, rasterised once into textures and kept by the object that describes them. Rows are
/// uploaded bottom row first, so texture coordinate v = 0 is the bottom of the picture. Clamped textures end at
/// their edges (icons); the others repeat (ground patterns, scrolling tapes).
/// </summary>
internal sealed class TextureCache(bool clamp) : IDisposable
{
    private readonly ResourceCache<object, Texture2D> cache = new(Raylib.UnloadTexture);

    /// <summary>The texture for a picture; its pixels are asked for only the first time.</summary>
    public Texture2D Get<TKey>(TKey key, int width, int height, PixelReader<TKey> pixels)
        where TKey : class
    {
        if (cache.TryGet(key, 0, out Texture2D texture)) return texture;
        texture = Upload(width, height, pixels(key));
        cache.Add(key, 0, texture);
        return texture;
    }

    public void EndFrame() => cache.EndFrame();

    public void Dispose() => cache.Dispose();

    private unsafe Texture2D Upload(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        uint id;
        fixed (Color32* data = pixels) id = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        return texture;
    }
}
