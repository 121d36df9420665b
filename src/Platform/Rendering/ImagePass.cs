namespace FlightCombat.Platform.Rendering;

/// <summary>
/// A full-screen effect the backend applies to one camera's picture (the split-screen lens view). The backend
/// maps the shader name to its own shader and feeds it the parameters by name; an unknown name draws the picture
/// unchanged.
/// </summary>
public sealed class ImagePass(string shaderName)
{
    public string ShaderName { get; set; } = shaderName;
    public bool Enabled { get; set; } = true;
    public Dictionary<string, float> Parameters { get; } = new(StringComparer.Ordinal);

    public ImagePass Set(string name, float value)
    {
        Parameters[name] = value;
        return this;
    }

    public float Get(string name, float fallback = 0f) => Parameters.GetValueOrDefault(name, fallback);
}
