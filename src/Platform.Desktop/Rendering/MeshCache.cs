using FlightCombat.Platform.Rendering;

namespace FlightCombat.Platform.Desktop.Rendering;

/// <summary>Meshes in video memory, by mesh and version: a mesh is uploaded the first time it is drawn and again
/// only after it changed.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly ResourceCache<Mesh, GpuMesh?> cache = new(static gpu => gpu?.Dispose());

    /// <summary>Uploads since the cache was made, for tests that check nothing is sent again each frame.</summary>
    public int Uploads { get; private set; }

    /// <summary>The uploaded mesh, or null for one that cannot be drawn (empty or malformed).</summary>
    public GpuMesh? Get(Mesh mesh)
    {
        if (cache.TryGet(mesh, mesh.Version, out GpuMesh? gpu)) return gpu;
        gpu = mesh.IsDrawable && mesh.Indices.Length > 0
            ? GpuMesh.Upload(mesh.Vertices, mesh.Normals, mesh.Colors, mesh.UVs, mesh.Indices)
            : null;
        if (gpu is not null) Uploads++;
        cache.Add(mesh, mesh.Version, gpu);
        return gpu;
    }

    public void EndFrame() => cache.EndFrame();

    public void Dispose() => cache.Dispose();
}
