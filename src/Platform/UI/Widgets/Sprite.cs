using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.UI.Widgets;

/// <summary>
/// A picture made in code: a size and either a pixel recipe, run once on first use, or the pixels themselves.
/// Pixels are row by row from the bottom row up (y = 0 at the bottom, like the UI's screen coordinates); the
/// backend flips rows when its textures start at the top. The backend may key its texture cache on the instance.
/// </summary>
public sealed class Sprite
{
    private readonly Func<int, int, Color32>? recipe;
    private Color32[]? pixels;

    public Sprite(string name, int width, int height, Func<int, int, Color32> recipe)
    {
        Name = name;
        Width = ValidSize(width, name, "width");
        Height = ValidSize(height, name, "height");
        this.recipe = recipe;
    }

    public Sprite(string name, int width, int height, Color32[] pixels)
    {
        Name = name;
        Width = ValidSize(width, name, "width");
        Height = ValidSize(height, name, "height");
        int count = Width * Height;
        if (pixels.Length == count)
        {
            this.pixels = pixels;
            return;
        }
        Log.Warning($"sprite \"{name}\" has {pixels.Length} pixels for {Width}x{Height}; the rest is transparent");
        this.pixels = new Color32[count];
        Array.Copy(pixels, this.pixels, Math.Min(count, pixels.Length));
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);

    /// <summary>Edge widths in pixels kept unstretched by sliced images: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    public ReadOnlySpan<Color32> Pixels => pixels ??= Draw();

    public Color32 GetPixel(int x, int y) => Pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public override string ToString() => Name;

    private Color32[] Draw()
    {
        var drawn = new Color32[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                drawn[y * Width + x] = recipe!(x, y);
        return drawn;
    }

    private static int ValidSize(int size, string name, string what)
    {
        if (size > 0) return size;
        Log.Warning($"sprite \"{name}\" {what} must be positive, got {size}; using 1");
        return 1;
    }
}
