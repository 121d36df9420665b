using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Color = FlightCombat.Platform.Core.Math.Color;

namespace FlightCombat.Platform.Desktop.Rendering;

/// <summary>
/// Draws meshes many at a time: a camera's instances go to video memory in one upload, then each run of the same
/// mesh and texture is one instanced draw. The software renderer pays per draw call, a real one per state change;
/// both prefer few.
/// </summary>
internal sealed unsafe class MeshInstancer : IDisposable
{
    private static readonly int stride = Unsafe.SizeOf<MeshInstance>();

    private readonly uint transformLocation;
    private readonly uint colorLocation;
    private MeshInstance[] instances = new MeshInstance[256];
    private uint buffer;
    private int bufferBytes;

    public MeshInstancer(ShaderProgram lit)
    {
        transformLocation = (uint)Raylib.GetShaderLocationAttrib(lit.Shader, "instanceTransform");
        colorLocation = (uint)Raylib.GetShaderLocationAttrib(lit.Shader, "instanceColor");
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds an instance and returns its number.</summary>
    public int Add(in Matrix4x4 model, Color color)
    {
        if (Count == instances.Length) Array.Resize(ref instances, instances.Length * 2);
        instances[Count] = new MeshInstance { Model = model, Color = new Vector4(color.R, color.G, color.B, color.A) };
        return Count++;
    }

    /// <summary>Sends the instances added since the last clear, growing the buffer when they no longer fit.</summary>
    public void Upload()
    {
        int bytes = Count * stride;
        if (bytes == 0) return;
        fixed (MeshInstance* data = instances)
        {
            if (bytes > bufferBytes)
            {
                if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
                bufferBytes = Math.Max(bytes, instances.Length * stride);
                buffer = Rlgl.LoadVertexBuffer(null, bufferBytes, true);
            }
            Rlgl.UpdateVertexBuffer(buffer, data, bytes, 0);
        }
    }

    /// <summary>Draws instances first .. first + count - 1 of one mesh with one texture; the lit program is in use.</summary>
    public void Draw(GpuMesh mesh, uint texture, int first, int count)
    {
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        Rlgl.EnableVertexBuffer(buffer);
        int offset = first * stride;
        for (uint column = 0; column < 4; column++) Attribute(transformLocation + column, offset + (int)column * 16);
        Attribute(colorLocation, offset + 64);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        if (mesh.Indexed) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.ElementCount, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.ElementCount, count);
        for (uint column = 0; column < 4; column++) Rlgl.DisableVertexAttribute(transformLocation + column);
        Rlgl.DisableVertexAttribute(colorLocation);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    public void Dispose()
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
    }

    private static void Attribute(uint location, int offset)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, stride, offset);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }
}
