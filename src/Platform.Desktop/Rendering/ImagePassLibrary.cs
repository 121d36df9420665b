using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace FlightCombat.Platform.Desktop.Rendering;

/// <summary>
/// The image passes the backend knows, by the name a camera's <see cref="ImagePass"/> gives: "Lens" (a headset
/// lens: "Distortion", default 0.22, and "Vignette", default 0.6), "Grayscale" ("Amount", default 1) and "Round"
/// (the inscribed circle only, for a round map: "Softness", default 0.03). A camera with a pass draws into a
/// picture of its own, which is then drawn through the pass; an unknown name draws the picture unchanged (with one
/// warning).
/// </summary>
internal sealed class ImagePassLibrary : IDisposable
{
    private readonly Dictionary<string, (ShaderProgram Program, (string Name, float Value)[] Defaults)> passes;
    private readonly ResourceCache<Camera, RenderTexture2D> targets = new(Raylib.UnloadRenderTexture);
    private readonly HashSet<string> unknown = new(StringComparer.Ordinal);

    public ImagePassLibrary()
    {
        passes = new Dictionary<string, (ShaderProgram, (string, float)[])>(StringComparer.Ordinal)
        {
            ["Lens"] = (ShaderProgram.Load("Lens", ShaderSources.UnlitVertex, ShaderSources.LensFragment),
                [("Distortion", 0.22f), ("Vignette", 0.6f)]),
            ["Grayscale"] = (ShaderProgram.Load("Grayscale", ShaderSources.UnlitVertex, ShaderSources.GrayscaleFragment),
                [("Amount", 1f)]),
            ["Round"] = (ShaderProgram.Load("Round", ShaderSources.UnlitVertex, ShaderSources.RoundFragment),
                [("Softness", 0.03f)]),
        };
    }

    /// <summary>The camera's own picture, the size of its viewport, made again when the size changes.</summary>
    public RenderTexture2D TargetFor(Camera camera, int width, int height)
    {
        int version = width * 65536 + height;
        if (targets.TryGet(camera, version, out RenderTexture2D target)) return target;
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        targets.Add(camera, version, target);
        return target;
    }

    /// <summary>Draws the camera's picture into the screen rectangle (top-left origin) through its pass.</summary>
    public void Present(ImagePass pass, RenderTexture2D target, Rectangle destination)
    {
        ShaderProgram? program = Program(pass);
        if (program is not null) Raylib.BeginShaderMode(program.Shader);
        // Pictures drawn into come out upside down: the source rectangle flips them back.
        var source = new Rectangle(0f, 0f, target.Texture.Width, -target.Texture.Height);
        Raylib.DrawTexturePro(target.Texture, source, destination, System.Numerics.Vector2.Zero, 0f, Color.White);
        if (program is not null) Raylib.EndShaderMode();
    }

    public void EndFrame() => targets.EndFrame();

    public void Dispose()
    {
        targets.Dispose();
        foreach (var (program, _) in passes.Values) program.Dispose();
    }

    private ShaderProgram? Program(ImagePass pass)
    {
        if (!passes.TryGetValue(pass.ShaderName, out var entry))
        {
            if (unknown.Add(pass.ShaderName)) Log.Warning($"Image pass \"{pass.ShaderName}\" is unknown; the picture is drawn unchanged.");
            return null;
        }
        foreach (var (name, value) in entry.Defaults) entry.Program.Set(name, pass.Get(name, value));
        foreach (var (name, value) in pass.Parameters) entry.Program.Set(name, value);
        return entry.Program;
    }
}
