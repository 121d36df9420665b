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

    /// <summary>A special shader the backend knows by name; null is the common lit shader.</summary>
    public string? ShaderName { get; set; }
}
