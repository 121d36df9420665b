using System.Runtime.InteropServices;

namespace FlightCombat.Platform.Desktop.Window;

/// <summary>The few X11 and GLX calls the window layer makes itself, around what the window library does.</summary>
internal static unsafe partial class X11Native
{
    private const string X11 = "libX11.so.6";
    private const string Glx = "libGL.so.1";

    // Error codes of the core protocol for a window or drawable that no longer exists.
    public const byte BadWindow = 3;
    public const byte BadDrawable = 9;

    // glXChooseVisual attributes: an RGBA, double-buffered visual with some bits of each colour.
    public static readonly int[] WindowVisual = [4, 5, 8, 1, 9, 1, 10, 1, 0];

    [LibraryImport(X11)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    public static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    public static partial int XFree(nint data);

    [LibraryImport(X11)]
    public static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler);

    [LibraryImport(X11)]
    public static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    [LibraryImport(Glx)]
    public static partial int glXQueryExtension(nint display, out int errorBase, out int eventBase);

    [LibraryImport(Glx)]
    public static partial nint glXChooseVisual(nint display, int screen, int[] attributes);

    [StructLayout(LayoutKind.Sequential)]
    public struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
