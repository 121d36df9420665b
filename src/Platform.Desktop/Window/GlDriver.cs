using System.Runtime.InteropServices;

namespace FlightCombat.Platform.Desktop.Window;

/// <summary>The few questions put to the GL driver directly: which renderer it is, and waiting for it to finish.</summary>
internal static partial class GlDriver
{
    private const int RendererName = 0x1F01;

    /// <summary>Renderers that rasterise on the processor, by the names their drivers give.</summary>
    private static readonly string[] softwareNames = ["llvmpipe", "softpipe", "swrast", "lavapipe", "SwiftShader", "Software Rasterizer", "GDI Generic"];

    /// <summary>The current context's renderer, or "" where it cannot be asked.</summary>
    public static string Renderer() =>
        OperatingSystem.IsLinux() ? Marshal.PtrToStringUTF8(GetString(RendererName)) ?? "" : "";

    public static bool IsSoftware(string renderer) =>
        softwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Waits until everything sent to the renderer is drawn.</summary>
    public static void Finish()
    {
        if (OperatingSystem.IsLinux()) FinishAll();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetString(int name);

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void FinishAll();
}
