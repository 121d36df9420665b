using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Platform.Desktop.Rendering;

/// <summary>The programs the world is drawn with, and the per-camera state they share: eye, light, ambient, fog.</summary>
internal sealed class WorldPrograms : IDisposable
{
    private int emissive = -1;
    private int textured = -1;

    private WorldPrograms(ShaderProgram lit, ShaderProgram unlit)
    {
        Lit = lit;
        Unlit = unlit;
    }

    /// <summary>Meshes: lit by the sun and the ambient light, fogged, optionally emissive.</summary>
    public ShaderProgram Lit { get; }

    /// <summary>Particles, trails and lines: coloured and fogged.</summary>
    public ShaderProgram Unlit { get; }

    public static WorldPrograms Load() => new(
        ShaderProgram.Load("lit", ShaderSources.LitVertex, ShaderSources.LitFragment),
        ShaderProgram.Load("unlit", ShaderSources.UnlitVertex, ShaderSources.UnlitFragment));

    /// <summary>The scene-wide values for one camera's pictures; a fogless camera sees no fog.</summary>
    public void SetCamera(Vector3 eye, Light? sun, bool fogless)
    {
        Vector3 lightDirection = sun is null ? Vector3.UnitZ : sun.Transform.Forward;
        Color lightColor = sun is null ? Color.Black : sun.Color * sun.Intensity;
        Lit.Set("lightDirection", lightDirection);
        Lit.Set("lightColor", lightColor);
        Lit.Set("ambientColor", RenderSettings.AmbientLight);
        foreach (ShaderProgram program in (ReadOnlySpan<ShaderProgram>)[Lit, Unlit])
        {
            program.Set("cameraPosition", eye);
            program.Set("fogMode", fogless ? 0 : FogModeNumber());
            program.Set("fogColor", RenderSettings.FogColor);
            program.Set("fogParams", new Vector3(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, RenderSettings.FogDensity));
        }
    }

    /// <summary>Switches the lit program between lit and emissive; sent only when it changes.</summary>
    public void SetEmissive(bool on)
    {
        int value = on ? 1 : 0;
        if (value == emissive) return;
        emissive = value;
        Lit.Set("emissive", value);
    }

    /// <summary>Whether the draw's texture is worth sampling; sent only when it changes.</summary>
    public void SetTextured(bool on)
    {
        int value = on ? 1 : 0;
        if (value == textured) return;
        textured = value;
        Lit.Set("textured", value);
    }

    public void Dispose()
    {
        Lit.Dispose();
        Unlit.Dispose();
    }

    private static int FogModeNumber() => !RenderSettings.Fog ? 0 : RenderSettings.FogMode switch
    {
        FogMode.Linear => 1,
        FogMode.Exponential => 2,
        _ => 3,
    };
}
