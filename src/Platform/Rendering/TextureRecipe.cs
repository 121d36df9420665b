using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Rendering;

/// <summary>
/// A picture made in code: a pixel function or a ready pixel array. The backend rasterises it once and caches the
/// texture by recipe. Row 0 is the bottom of the picture, like texture coordinate v = 0.
/// </summary>
public sealed class TextureRecipe
{
    private static readonly Color32 Fallback = new(255, 255, 255);

    private readonly Func<int, int, Color32>? pixel;
    private Color32[]? pixels;

    public TextureRecipe(string name, int width, int height, Func<int, int, Color32> pixel)
        : this(name, width, height) => this.pixel = pixel;

    /// <summary>Pixels row by row from the bottom; a wrong count is padded with white or cut, with a warning.</summary>
    public TextureRecipe(string name, int width, int height, Color32[] pixels) : this(name, width, height)
    {
        int expected = Width * Height;
        if (pixels.Length != expected)
        {
            Log.Warning($"texture \"{name}\" has {pixels.Length} pixels for {Width} x {Height}; the rest is white");
            var fitted = new Color32[expected];
            Array.Fill(fitted, Fallback);
            Array.Copy(pixels, fitted, Math.Min(pixels.Length, expected));
            pixels = fitted;
        }
        this.pixels = pixels;
    }

    private TextureRecipe(string name, int width, int height)
    {
        Name = name;
        if (width <= 0 || height <= 0)
        {
            Log.Warning($"texture \"{name}\" is {width} x {height}; it is made 1 x 1");
            width = height = 1;
        }
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels, row by row from the bottom; made on first use and kept. A pixel function that throws
    /// leaves the rest of the picture white, with a warning.</summary>
    public Color32[] GetPixels()
    {
        if (pixels is not null) return pixels;
        var made = new Color32[Width * Height];
        Array.Fill(made, Fallback);
        try
        {
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                    made[y * Width + x] = pixel!(x, y);
        }
        catch (Exception e)
        {
            Log.Warning($"texture \"{Name}\" failed while drawing: {e.Message}");
        }
        pixels = made;
        return made;
    }
}
