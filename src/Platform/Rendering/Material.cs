using System.Numerics;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Rendering;

/// <summary>How a surface looks: a colour (multiplied with the mesh's vertex colours and the texture), lit and
/// fogged unless emissive. Shared by reference; changes show on every renderer that uses it.</summary>
public sealed class Material(Color color)
{
    public Material() : this(Color.White) { }

    public string Name { get; set; } = "Material";
    public Color Color { get; set; } = color;

    /// <summary>Unlit: drawn at full colour whatever the lights, glowing in the dark (muzzle flashes, lamps).</summary>
    public bool Emissive { get; set; }

    /// <summary>Drawn after the opaque surfaces, blended by alpha.</summary>
    public bool Transparent { get; set; }

    public TextureRecipe? Texture { get; set; }

    /// <summary>The name of the value that scales an emissive surface's colour: its glow.</summary>
    public const string GlowIntensity = "_GlowIntensity";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    /// <summary>Where the texture is sampled from, added to every texture coordinate; the texture repeats, so
    /// only the fraction matters.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>The colour drawn: an emissive surface glows by its <see cref="GlowIntensity"/> when one is set.</summary>
    public Color ShownColor => Emissive && floats.TryGetValue(GlowIntensity, out float glow)
        ? new Color(Color.R * glow, Color.G * glow, Color.B * glow, Color.A)
        : Color;

    /// <summary>Sets a named value of this material's shader.</summary>
    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The named value, or 0 when it was never set.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    /// <summary>A special shader the backend knows by name; null is the common lit shader.</summary>
    public string? ShaderName { get; set; }
}
