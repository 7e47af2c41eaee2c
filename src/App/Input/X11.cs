/*
 * Binds the native X calls through which RawMouseButtons opens a display, subscribes to raw button
 * events and finds the game's window. Events take a fixed path: XPending says whether one is
 * waiting, XNextEvent fills an XEvent, and XGetEventData attaches the payload that XFreeEventData
 * later releases. The structures are overlaid on memory the native side writes, so field order and
 * width must match the C declarations, with nint and nuint standing for C longs, ids and pointers.
 */
using System.Runtime.InteropServices;

namespace Steelhammer.App;

/// <summary>The few calls of libX11 and libXi that the raw mouse buttons need, with their structures (64-bit layouts).</summary>
static unsafe partial class X11
{
    const string LibX11 = "libX11.so.6";
    /// <summary>
    /// Loaded only at the first call into it, XIQueryVersion, when a display is already open; that
    /// is why TryOpen closes the display when this library is missing.
    /// </summary>
    const string LibXi = "libXi.so.6";

    public const int GenericEvent = 35;
    public const int XI_RawButtonPress = 15;
    public const int XI_RawButtonRelease = 16;
    public const int XIAllMasterDevices = 1;

    /// <summary>An event of any kind: the union is 24 longs long.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    public struct XEvent
    {
        /// <summary>
        /// Shares its bytes with cookie.head.type, so it can be tested before the cookie is known
        /// to be meaningful.
        /// </summary>
        [FieldOffset(0)] public int type;
        [FieldOffset(0)] public XGenericEventCookie cookie;
    }

    /// <summary>What every extension's event starts with (XGenericEvent).</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public int extension;
        public int evtype;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEventCookie
    {
        public XGenericEvent head;
        public uint cookie;
        /// <summary>
        /// Filled by XGetEventData and valid until XFreeEventData gets the same cookie; nothing may
        /// keep the pointer after that.
        /// </summary>
        public void* data;
    }

    /// <summary>The head of XIRawEvent, up to the fields read here.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIRawEvent
    {
        public XGenericEvent head;
        public nuint time;
        public int deviceid;
        public int sourceid;
        public int detail;
        public int flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int deviceid;
        /// <summary>
        /// Length of mask in bytes, not bits. Event n is bit n &amp; 7 of byte n &gt;&gt; 3: 15 is
        /// bit 7 of byte 1, 16 is bit 0 of byte 2.
        /// </summary>
        public int mask_len;
        public byte* mask;
    }

    [LibraryImport(LibX11)] public static partial nint XOpenDisplay(byte* name);
    [LibraryImport(LibX11)] public static partial int XCloseDisplay(nint display);
    [LibraryImport(LibX11)] public static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(LibX11)] public static partial int XPending(nint display);
    /// <summary>
    /// Blocks while the queue is empty, so call it only after XPending returned more than zero, or
    /// the frame stalls.
    /// </summary>
    [LibraryImport(LibX11)] public static partial int XNextEvent(nint display, XEvent* ev);
    [LibraryImport(LibX11)] public static partial int XGetEventData(nint display, XGenericEventCookie* cookie);
    [LibraryImport(LibX11)] public static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);
    [LibraryImport(LibX11)] public static partial int XFlush(nint display);
    [LibraryImport(LibX11)] public static partial int XFree(void* data);
    /// <summary>Sets the process's handler of X protocol errors and returns the one before it.</summary>
    [LibraryImport(LibX11)] public static partial nint XSetErrorHandler(nint handler);

    /// <summary>
    /// Returns 0 when the pointer is on another screen. The child is the direct child of the
    /// queried window under the pointer, so asking the root gives a top-level window.
    /// </summary>
    [LibraryImport(LibX11)]
    public static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY,
        out int windowX, out int windowY, out uint mask);

    /// <summary>
    /// The children array belongs to the caller, who frees it with XFree unless it is null.
    /// </summary>
    [LibraryImport(LibX11)]
    public static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    /// <summary>
    /// Returns 0 on success. Length counts 32-bit units, yet items of format 32 arrive as C longs
    /// of 8 bytes each, so ProcessOf reads a long. The data is freed with XFree.
    /// </summary>
    [LibraryImport(LibX11)]
    public static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);

    public const nuint XA_CARDINAL = 6;

    [LibraryImport(LibXi)] public static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(LibXi)] public static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
