using System.Runtime.InteropServices;
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Desktop.Input;

/// <summary>
/// The left mouse button's presses and releases as the X server reports them, in order, read once a frame on the
/// main thread. The window library keeps only the button's state at the end of each of its polls, so a click
/// whose press and release arrive together (a quick tap, a slow frame, a scripted click) never shows as down;
/// the X input extension's raw events on its own connection do not lose it. Where there is no X server or no
/// input extension, <see cref="Available"/> is false and the caller keeps to the button state it has. The
/// connection lives as long as the window.
/// </summary>
internal sealed class RawButtonEvents
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    // Offsets in the 64-bit layouts of the generic event cookie and of the raw event it carries.
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;
    private const int EventSize = 192;

    private readonly int opcode;
    private readonly IntPtr eventBuffer;
    private IntPtr display;

    public RawButtonEvents()
    {
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                Close();
                return;
            }
            SelectRawButtons();
            eventBuffer = Marshal.AllocHGlobal(EventSize);
            Available = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"raw mouse buttons unavailable ({e.Message}); quick clicks may be missed");
            Close();
        }
    }

    public bool Available { get; }

    /// <summary>Whether the left button is held after the events since the last call, and whether it went down or
    /// up in between. Presses while <paramref name="accept"/> is false (the pointer elsewhere) are skipped.</summary>
    public (bool Down, bool Pressed, bool Released) Read(bool wasDown, bool accept)
    {
        bool down = wasDown, pressed = false, released = false;
        if (!Available) return (down, pressed, released);
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            if (Marshal.ReadInt32(eventBuffer) != GenericEvent || Marshal.ReadInt32(eventBuffer, CookieExtension) != opcode) continue;
            if (XGetEventData(display, eventBuffer) == 0) continue;
            int type = Marshal.ReadInt32(eventBuffer, CookieEventType);
            IntPtr data = Marshal.ReadIntPtr(eventBuffer, CookieData);
            bool left = data != IntPtr.Zero && Marshal.ReadInt32(data, RawDetail) == LeftButton;
            XFreeEventData(display, eventBuffer);
            if (!left) continue;
            if (type == RawButtonPress && accept)
            {
                pressed = true;
                down = true;
            }
            else if (type == RawButtonRelease && down)
            {
                released = true;
                down = false;
            }
        }
        return (down, pressed, released);
    }

    private void SelectRawButtons()
    {
        IntPtr bits = Marshal.AllocHGlobal(4);
        try
        {
            byte[] mask = new byte[4];
            mask[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            mask[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
            Marshal.Copy(mask, 0, bits, mask.Length);
            var select = new EventMask { DeviceId = AllMasterDevices, MaskLength = mask.Length, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), ref select, 1);
            XFlush(display);
        }
        finally
        {
            Marshal.FreeHGlobal(bits);
        }
    }

    private void Close()
    {
        if (display != IntPtr.Zero) XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, IntPtr eventReturn);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);

    [DllImport(X11, CharSet = CharSet.Ansi)]
    private static extern int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, ulong window, ref EventMask masks, int count);
}
