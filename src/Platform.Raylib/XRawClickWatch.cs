namespace Platform.Raylib;

/// <summary>
/// Counts presses and releases of the left button from the X server's raw events, on a connection of
/// its own. The window library reads the button as a state once a frame, so a click whose press and
/// release both arrive between two reads (a touchpad tap, a quick click) leaves no trace there; these
/// counts show it happened. Without XInput2 the watch is off and every read says nothing happened.
/// </summary>
public sealed unsafe class XRawClickWatch : IDisposable
{
    const int LeftButton = 1;

    nint _display;
    readonly int _opcode;

    XRawClickWatch(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A watch on the display the window opens on, or null when raw events cannot be had.</summary>
    public static XRawClickWatch? Open()
    {
        try
        {
            var display = XNative.XOpenDisplay(null);
            if (display == 0) return null;
            int major = 2, minor = 1;
            if (XNative.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XNative.XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XNative.XCloseDisplay(display);
                return null;
            }
            var mask = stackalloc byte[4];
            mask[XNative.XI_RawButtonPress >> 3] |= 1 << (XNative.XI_RawButtonPress & 7);
            mask[XNative.XI_RawButtonRelease >> 3] |= 1 << (XNative.XI_RawButtonRelease & 7);
            var em = new XNative.XIEventMask { DeviceId = XNative.XIAllMasterDevices, MaskLen = 4, Mask = (nint)mask };
            XNative.XISelectEvents(display, XNative.XDefaultRootWindow(display), &em, 1);
            XNative.XFlush(display);
            return new XRawClickWatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The left-button presses and releases that arrived since the last read.</summary>
    public (int Presses, int Releases) Read()
    {
        int presses = 0, releases = 0;
        if (_display == 0) return (0, 0);
        // XEvent is a union of 24 longs.
        var buffer = stackalloc byte[192];
        while (XNative.XPending(_display) > 0)
        {
            XNative.XNextEvent(_display, buffer);
            var cookie = (XNative.XGenericEventCookie*)buffer;
            if (cookie->Type != XNative.GenericEvent || cookie->Extension != _opcode) continue;
            if (XNative.XGetEventData(_display, cookie) == 0) continue;
            var raw = (XNative.XIRawEventHead*)cookie->Data;
            if (raw->Detail == LeftButton)
            {
                if (cookie->EvType == XNative.XI_RawButtonPress) presses++;
                else if (cookie->EvType == XNative.XI_RawButtonRelease) releases++;
            }
            XNative.XFreeEventData(_display, cookie);
        }
        return (presses, releases);
    }

    public void Dispose()
    {
        if (_display == 0) return;
        XNative.XCloseDisplay(_display);
        _display = 0;
    }
}
