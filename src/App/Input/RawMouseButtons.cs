using System.Numerics;
using Steelhammer.Engine;
using EngineMouse = Steelhammer.Engine.MouseButton;

namespace Steelhammer.App;

/// <summary>
/// Every press of the mouse buttons, however short, from the X Input extension's raw button
/// events read on an X connection of our own. Raylib samples the buttons once a frame, so a click
/// that goes down and up between two samples (any plain click at a low frame rate) leaves no trace
/// there. Raw events come from every window, so a press counts only while the pointer is over the
/// game's window; it is reported where the pointer was when it was read, which may be ahead of
/// what Raylib has seen yet.
/// </summary>
sealed unsafe class RawMouseButtons : IDisposable
{
    readonly nint display;
    readonly nuint root;
    readonly nuint window;
    readonly int extension;
    readonly PressCounter<EngineMouse> presses = new();
    readonly HashSet<EngineMouse> held = new();
    Vector2? pressedAt;

    RawMouseButtons(nint display, int extension)
    {
        this.display = display;
        this.extension = extension;
        root = X11.XDefaultRootWindow(display);
        window = WindowOfThisProcess();
    }

    /// <summary>The raw buttons of the display the window is on, or null (with the reason) where there is no X Input 2.</summary>
    public static RawMouseButtons? TryOpen(out string failure)
    {
        nint display;
        try
        {
            display = X11.XOpenDisplay(null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            failure = "libX11 is missing";
            return null;
        }
        if (display == 0)
        {
            failure = "the display cannot be opened (not an X display)";
            return null;
        }
        try
        {
            if (X11.XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
            {
                failure = "the display has no X Input extension";
                X11.XCloseDisplay(display);
                return null;
            }
            int major = 2, minor = 2;
            if (X11.XIQueryVersion(display, ref major, ref minor) != 0)
            {
                failure = $"the display offers X Input {major}.{minor}, not 2";
                X11.XCloseDisplay(display);
                return null;
            }
            var buttons = new RawMouseButtons(display, opcode);
            buttons.Select();
            failure = "";
            return buttons;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            X11.XCloseDisplay(display);
            failure = "libXi is missing";
            return null;
        }
    }

    void Select()
    {
        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[X11.XI_RawButtonPress >> 3] |= (byte)(1 << (X11.XI_RawButtonPress & 7));
        bits[X11.XI_RawButtonRelease >> 3] |= (byte)(1 << (X11.XI_RawButtonRelease & 7));
        var mask = new X11.XIEventMask { deviceid = X11.XIAllMasterDevices, mask_len = 4, mask = bits };
        X11.XISelectEvents(display, root, &mask, 1);
        X11.XFlush(display);
    }

    /// <summary>Adds the buttons held now and those pressed since the last read; a press also moves the pointer to where it was read.</summary>
    public void Read(RawInput into)
    {
        Drain();
        into.mouseButtons.UnionWith(held);
        if (presses.TakeInto(into.pressedMouseButtons) && pressedAt is { } at) into.pointer = at;
        pressedAt = null;
    }

    void Drain()
    {
        X11.XEvent ev;
        while (X11.XPending(display) > 0)
        {
            X11.XNextEvent(display, &ev);
            if (ev.type != X11.GenericEvent || ev.cookie.head.extension != extension) continue;
            if (X11.XGetEventData(display, &ev.cookie) == 0) continue;
            var raw = (X11.XIRawEvent*)ev.cookie.data;
            if (ButtonOf(raw->detail) is { } button)
            {
                if (ev.cookie.head.evtype == X11.XI_RawButtonRelease) held.Remove(button);
                else if (ev.cookie.head.evtype == X11.XI_RawButtonPress && PointerOverWindow(out var at))
                {
                    held.Add(button);
                    presses.Add(button);
                    pressedAt = at;
                }
            }
            X11.XFreeEventData(display, &ev.cookie);
        }
    }

    static EngineMouse? ButtonOf(int detail) => detail switch
    {
        1 => EngineMouse.Left,
        2 => EngineMouse.Middle,
        3 => EngineMouse.Right,
        _ => null,
    };

    /// <summary>
    /// The game's window, found by the process id that the windowing library puts on it (Raylib's
    /// window handle is the library's own, not the X window); 0 when none is found. The windows of
    /// other programs can close while they are looked at: the error that follows would end the
    /// game through the X library's default handler, so it is ignored for the search.
    /// </summary>
    nuint WindowOfThisProcess()
    {
        var before = X11.XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&IgnoreError);
        try
        {
            return SearchWindowOfThisProcess();
        }
        finally
        {
            X11.XSetErrorHandler(before);
        }
    }

    [System.Runtime.InteropServices.UnmanagedCallersOnly]
    static int IgnoreError(nint display, nint error) => 0;

    nuint SearchWindowOfThisProcess()
    {
        var pidAtom = X11.XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == 0) return 0;
        long pid = Environment.ProcessId;
        var level = new List<nuint> { root };
        // Top-level windows, and below them the frames a window manager adds.
        for (int depth = 0; depth < 4 && level.Count > 0; depth++)
        {
            var next = new List<nuint>();
            foreach (var w in level)
            {
                if (depth > 0 && ProcessOf(w, pidAtom) == pid) return w;
                if (X11.XQueryTree(display, w, out _, out _, out var children, out uint count) == 0) continue;
                for (int i = 0; i < count; i++) next.Add(children[i]);
                if (children != null) X11.XFree(children);
            }
            level = next;
        }
        return 0;
    }

    long ProcessOf(nuint w, nuint pidAtom)
    {
        if (X11.XGetWindowProperty(display, w, pidAtom, 0, 1, 0, X11.XA_CARDINAL, out _, out int format, out var items, out _,
                out var data) != 0 || data == null) return -1;
        long pid = format == 32 && items == 1 ? *(long*)data : -1;
        X11.XFree(data);
        return pid;
    }

    /// <summary>Whether the pointer is over the game's window (not another window above it), and where in it.</summary>
    bool PointerOverWindow(out Vector2? at)
    {
        at = null;
        // Without the window known, every press counts where Raylib saw the pointer.
        if (window == 0) return true;
        if (X11.XQueryPointer(display, window, out _, out _, out _, out _, out int x, out int y, out _) == 0) return false;
        at = new Vector2(x, y);
        if (X11.XQueryPointer(display, root, out _, out var topUnderPointer, out _, out _, out _, out _, out _) == 0) return false;
        return topUnderPointer == TopLevel();
    }

    /// <summary>The window's ancestor just below the root: the window itself, or the frame a window manager put round it.</summary>
    nuint TopLevel()
    {
        var w = window;
        while (X11.XQueryTree(display, w, out _, out var parent, out var children, out _) != 0)
        {
            if (children != null) X11.XFree(children);
            if (parent == root || parent == 0) return w;
            w = parent;
        }
        return w;
    }

    public void Dispose() => X11.XCloseDisplay(display);
}
