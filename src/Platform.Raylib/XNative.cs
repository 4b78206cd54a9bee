using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// The few Xlib and XInput2 calls the window backend makes on a connection of its own: probing for a
/// display before the window library is loaded, and watching raw button events (see <see cref="XRawClickWatch"/>).
/// </summary>
static partial class XNative
{
    const string X11 = "libX11.so.6", Xi = "libXi.so.6";

    public const int GenericEvent = 35;
    public const int XI_RawButtonPress = 15, XI_RawButtonRelease = 16;
    public const int XIAllMasterDevices = 1;

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLen;
        public nint Mask;
    }

    /// <summary>The head of a generic event (XGenericEventCookie on 64-bit Linux).</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public nint Data;
    }

    /// <summary>The head of an XIRawEvent, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIRawEventHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    public static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    public static partial int XPending(nint display);

    [LibraryImport(X11)]
    public static unsafe partial int XNextEvent(nint display, byte* eventReturn);

    [LibraryImport(X11)]
    public static unsafe partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    public static unsafe partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(X11)]
    public static partial int XFlush(nint display);

    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    public static unsafe partial int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);
}
