/*
 * Wraps a native shader so that callers set uniforms by name. Load is the only way in and yields a
 * usable object even when compiling fails. The public Set overloads turn a name into a location
 * through the cache, then pass the value on with its matching native type; a uniform the program
 * lacks is silently skipped.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using Raylib_cs;
using Color = FlightCombat.Platform.Core.Math.Color;

namespace FlightCombat.Platform.Desktop.Rendering;

/// <summary>A compiled program and its uniform locations by name, looked up once.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);
    /// <summary>
    /// False when Shader is the native layer's default program, which Dispose must not unload.
    /// </summary>
    private readonly bool owned;

    private ShaderProgram(string name, Shader shader, bool owned)
    {
        Name = name;
        Shader = shader;
        this.owned = owned;
    }

    public string Name { get; }
    public Shader Shader { get; }

    /// <summary>Compiles the program; when the driver refuses it, the native default program stands in, with an error.</summary>
    public static ShaderProgram Load(string name, string vertex, string fragment)
    {
        Shader shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // On failure the native loader may hand back the default program's id, which counts as
        // valid, so the id is compared as well.
        if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault()) return new ShaderProgram(name, shader, owned: true);
        Log.Error($"The {name} shader did not compile; that part of the picture is drawn plainly.");
        return new ShaderProgram(name, shader, owned: false);
    }

    public int Location(string uniform)
    {
        if (!locations.TryGetValue(uniform, out int location))
        {
            // A missing uniform gives -1, which is cached too, so the driver is not asked again at
            // each Set.
            location = Raylib.GetShaderLocation(Shader, uniform);
            locations[uniform] = location;
        }
        return location;
    }

    public void Set(string uniform, float value) => Set(Location(uniform), value, ShaderUniformDataType.Float);
    public void Set(string uniform, int value) => Set(Location(uniform), value, ShaderUniformDataType.Int);
    public void Set(string uniform, Vector3 value) => Set(Location(uniform), value, ShaderUniformDataType.Vec3);
    public void Set(string uniform, Vector4 value) => Set(Location(uniform), value, ShaderUniformDataType.Vec4);
    public void Set(string uniform, Vector2 value) => Set(Location(uniform), value, ShaderUniformDataType.Vec2);
    /// <summary>
    /// Alpha is dropped: colours go out as vec3, the type the shaders declare for light and fog
    /// colours.
    /// </summary>
    public void Set(string uniform, Color value) => Set(uniform, new Vector3(value.R, value.G, value.B));

    /// <summary>Sends a System.Numerics (row-vector) matrix so that GLSL's <c>m * v</c> means the same.</summary>
    public void Set(string uniform, Matrix4x4 value)
    {
        int location = Location(uniform);
        if (location >= 0) Raylib.SetShaderValueMatrix(Shader, location, Matrix4x4.Transpose(value));
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadShader(Shader);
    }

    /// <summary>
    /// The type must describe T exactly, since the native side reads the value's raw memory by it.
    /// </summary>
    private void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, type);
    }
}
