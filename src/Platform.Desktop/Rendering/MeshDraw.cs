using System.Numerics;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Platform.Desktop.Rendering;

/// <summary>One renderer as a camera draws it this frame.</summary>
internal readonly record struct MeshDraw(GpuMesh Mesh, uint Texture, bool Emissive, Vector2 TextureOffset, MeshRenderer Renderer,
    float DistanceSquared)
{
    /// <summary>Draws that can share one instanced call sort next to each other.</summary>
    public static readonly Comparison<MeshDraw> ByState = static (a, b) =>
    {
        int byMesh = a.Mesh.VaoId.CompareTo(b.Mesh.VaoId);
        if (byMesh != 0) return byMesh;
        int byTexture = a.Texture.CompareTo(b.Texture);
        if (byTexture != 0) return byTexture;
        int byEmissive = a.Emissive.CompareTo(b.Emissive);
        if (byEmissive != 0) return byEmissive;
        int byU = a.TextureOffset.X.CompareTo(b.TextureOffset.X);
        return byU != 0 ? byU : a.TextureOffset.Y.CompareTo(b.TextureOffset.Y);
    };

    public static readonly Comparison<MeshDraw> FarToNear = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
}
