using System.Runtime.InteropServices;

namespace Vellorin.Desktop.Tests.Support;

/// <summary>
/// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW
/// message, which the program may answer as it likes. Xvfb runs no window manager, and xdotool's
/// windowclose destroys the window instead, which no player can do.
/// </summary>
public static class WindowManagerClose
{
    private const int ClientMessage = 33;

    public static void Send(string display, string windowId)
    {
        IntPtr connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero)
            throw new InvalidOperationException($"Cannot connect to the X display {display}.");
        try
        {
            var message = new ClientMessageEvent
            {
                Type = ClientMessage,
                Window = (IntPtr)long.Parse(windowId),
                MessageType = XInternAtom(connection, "WM_PROTOCOLS", false),
                Format = 32,
                Data0 = XInternAtom(connection, "WM_DELETE_WINDOW", false),
            };
            if (XSendEvent(connection, message.Window, false, 0, ref message) == 0)
                throw new InvalidOperationException($"The X server refused the close message for window {windowId}.");
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    // The XClientMessageEvent members at their places in the 192-byte XEvent of 64-bit Xlib.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public IntPtr Window;
        [FieldOffset(40)] public IntPtr MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public IntPtr Data0;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, long eventMask, ref ClientMessageEvent e);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
