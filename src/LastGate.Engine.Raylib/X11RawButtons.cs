using System.Numerics;
using System.Runtime.InteropServices;

namespace LastGate.Engine.RaylibBackend;

/// <summary>
/// The left button's presses and releases in the order the X server saw them, read as XInput2 raw events on a
/// connection of our own. Raylib keeps only the button's state, so a click whose press and release reach the
/// window in one batch (a scripted click, a light tap on a touchpad) would leave no trace there. Where the
/// desktop is not X11 or the extension is missing, <see cref="TryOpen"/> gives none and the window reads states
/// as before.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private nint display;
    private readonly int opcode;
    private readonly nuint root;

    private X11RawButtons(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        root = XDefaultRootWindow(display);
    }

    /// <summary>A reader on the desktop's X server, or none (no X11, no XInput 2.2, libraries missing).</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        try
        {
            nint d = XOpenDisplay(0);
            if (d == 0)
            {
                return null;
            }
            int major = 2, minor = 2;
            if (XQueryExtension(d, "XInputExtension", out int op, out _, out _) == 0 || XIQueryVersion(d, ref major, ref minor) != 0)
            {
                XCloseDisplay(d);
                return null;
            }
            var reader = new X11RawButtons(d, op);
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
            var mask = new XIEventMask { deviceid = AllMasterDevices, mask_len = 4, mask = bits };
            XISelectEvents(d, reader.root, &mask, 1);
            XFlush(d);
            return reader;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            EngineLog.Info("raw mouse buttons unavailable (" + e.GetType().Name + "); quick clicks rely on polling");
            return null;
        }
    }

    /// <summary>
    /// Appends every left-button change since the last call, in order, with the pointer's place in the window
    /// (window pixels) when it was read. The window's place is asked for only when a change came: asking is a
    /// round trip to the X server, and the events are read several times a frame.
    /// </summary>
    public void Read(Func<Vector2> windowOrigin, List<(bool Down, Vector2 Position)> into)
    {
        if (display == 0)
        {
            return;
        }
        XEvent ev;
        while (XPending(display) > 0)
        {
            XNextEvent(display, &ev);
            if (ev.type != GenericEvent || ev.extension != opcode || XGetEventData(display, &ev) == 0)
            {
                continue;
            }
            try
            {
                if (ev.evtype is RawButtonPress or RawButtonRelease && ((XIRawEvent*)ev.data)->detail == LeftButton)
                {
                    into.Add((ev.evtype == RawButtonPress, Pointer() - windowOrigin()));
                }
            }
            finally
            {
                XFreeEventData(display, &ev);
            }
        }
    }

    // Raw events carry no position: ask where the pointer is now, on the screen.
    private Vector2 Pointer()
    {
        XQueryPointer(display, root, out _, out _, out int x, out int y, out _, out _, out _);
        return new Vector2(x, y);
    }

    public void Dispose()
    {
        if (display != 0)
        {
            XCloseDisplay(display);
            display = 0;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    // XEvent is a union of 24 longs; only the generic-event cookie's fields are read.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)] public int type;
        [FieldOffset(32)] public int extension;
        [FieldOffset(36)] public int evtype;
        [FieldOffset(48)] public nint data;
    }

    [StructLayout(LayoutKind.Explicit)]
    private struct XIRawEvent
    {
        [FieldOffset(56)] public int detail;
    }

    [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern int XFlush(nint display);
    [DllImport(X11)] private static extern int XPending(nint display);
    [DllImport(X11)] private static extern int XNextEvent(nint display, XEvent* ev);
    [DllImport(X11)] private static extern int XGetEventData(nint display, XEvent* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(nint display, XEvent* cookie);
    [DllImport(X11)] private static extern int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)]
    private static extern int XQueryPointer(nint display, nuint window, out nuint rootReturn, out nuint childReturn,
        out int rootX, out int rootY, out int winX, out int winY, out uint mask);
    [DllImport(Xi)] private static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
