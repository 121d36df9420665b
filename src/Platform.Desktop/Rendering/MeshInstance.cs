using System.Numerics;
using System.Runtime.InteropServices;

namespace FlightCombat.Platform.Desktop.Rendering;

/// <summary>One drawn copy of a mesh as the lit program reads it: the model matrix (its rows are the program's
/// columns, so no transpose is needed) and the material colour.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct MeshInstance
{
    public Matrix4x4 Model;
    public Vector4 Color;
}
