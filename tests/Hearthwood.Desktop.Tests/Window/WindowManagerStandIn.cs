/*
 * Talks to the X server through Xlib to mark a process's window as minimised or restored. The
 * constructor opens a connection that lookups and writes share until Dispose closes it. Minimise
 * and Restore each search for the window afresh, then hand it to SetState, so the window must
 * already exist and carry its process id, or the lookup throws.
 */
using System.Runtime.InteropServices;

namespace Hearthwood.Desktop.Tests.Window;

/// <summary>
/// Plays the window manager's part on the test display, which has none: minimising a window is a
/// window manager setting its WM_STATE property to iconic (and back to normal when it is restored).
/// The game's window is found by the process id its window library stores on it.
/// </summary>
public sealed class WindowManagerStandIn : IDisposable
{
    private const int NormalState = 1;
    private const int IconicState = 3;
    /// <summary>
    /// The predefined CARDINAL atom, so it needs no lookup by name. A property of another type
    /// yields no items.
    /// </summary>
    private const nint CardinalType = 6;

    private readonly nint display;

    public WindowManagerStandIn(string displayName)
    {
        display = XOpenDisplay(displayName);
        if (display == 0)
            throw new InvalidOperationException($"The display {displayName} cannot be opened");
    }

    public void Minimise(int processId) => SetState(WindowOf(processId), IconicState);

    public void Restore(int processId) => SetState(WindowOf(processId), NormalState);

    private void SetState(nint window, long state)
    {
        var wmState = XInternAtom(display, "WM_STATE", false);
        // Xlib takes 32-bit property items as C longs, eight bytes each on 64-bit Linux, hence
        // long[]. The second item is the icon window, 0 for none.
        long[] value = [state, 0];
        XChangeProperty(display, window, wmState, wmState, 32, 0, value, value.Length);
        // XChangeProperty only queues the request; without the flush it could sit in the client's
        // buffer.
        XFlush(display);
    }

    private nint WindowOf(int processId)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", false);
        // Lists only the root's direct children. With no window manager to wrap it in a frame, the
        // game's window is among them.
        XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, CardinalType, out _, out var format, out var items, out _, out var data) != 0)
                    continue;
                // A window without the property gives zero items and so -1, which matches no
                // process id. A 32-bit item again fills a C long, hence ReadInt64.
                var owner = items == 1 && format == 32 ? Marshal.ReadInt64(data) : -1;
                XFree(data);
                if (owner == processId)
                    return window;
            }
        }
        finally
        {
            // Xlib allocated the list, so it is freed on the early return as well as after a
            // fruitless search.
            XFree(children);
        }
        throw new InvalidOperationException($"No window of process {processId} on the display");
    }

    public void Dispose() => XCloseDisplay(display);

    private const string X11 = "libX11.so.6";

    [DllImport(X11)]
    private static extern nint XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern nint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    private static extern nint XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport(X11)]
    private static extern int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [DllImport(X11)]
    private static extern int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, nint type, out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [DllImport(X11)]
    private static extern int XChangeProperty(nint display, nint window, nint property, nint type, int format, int mode, long[] data, int elements);

    [DllImport(X11)]
    private static extern int XFlush(nint display);

    [DllImport(X11)]
    private static extern int XFree(nint data);
}
