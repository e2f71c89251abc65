using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>
/// Real input through the X server's XTEST extension: the events reach the window the way a
/// mouse's and a keyboard's do (X server, then GLFW, then raylib, then the engine's input source).
/// </summary>
sealed class XTest : IDisposable
{
    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XSync(IntPtr display, int discard);
    [DllImport("libX11.so.6")] static extern byte XKeysymToKeycode(IntPtr display, nuint keysym);
    [DllImport("libXtst.so.6")] static extern int XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);
    [DllImport("libXtst.so.6")] static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);
    [DllImport("libXtst.so.6")] static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);
    [DllImport("libXtst.so.6")] static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, nuint delay);

    public const uint BackSpace = 0xFF08;
    public const uint Return = 0xFF0D;
    public const uint F11 = 0xFFC8;
    public const uint AltLeft = 0xFFE9;

    readonly IntPtr display;

    public XTest()
    {
        display = XOpenDisplay(null);
        if (display == IntPtr.Zero) throw new InvalidOperationException("Cannot open the X display " + Environment.GetEnvironmentVariable("DISPLAY"));
        if (XTestQueryExtension(display, out _, out _, out _, out _) == 0) throw new InvalidOperationException("The X server lacks the XTEST extension.");
    }

    /// <summary>Moves the pointer to a point of the root window (screen pixels, origin top left).</summary>
    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(display, -1, x, y, 0);
        XSync(display, 0);
    }

    public void Button(bool press)
    {
        XTestFakeButtonEvent(display, 1, press ? 1 : 0, 0);
        XSync(display, 0);
    }

    /// <summary>A press and release sent together, as a tap can be: both reach the window between two of its frames.</summary>
    public void Click()
    {
        XTestFakeButtonEvent(display, 1, 1, 0);
        XTestFakeButtonEvent(display, 1, 0, 0);
        XSync(display, 0);
    }

    /// <summary>Presses or releases the key of an X keysym (Latin letters have their ASCII code as keysym).</summary>
    public void Key(uint keysym, bool press)
    {
        uint code = XKeysymToKeycode(display, keysym);
        if (code == 0) throw new InvalidOperationException("No key makes keysym 0x" + keysym.ToString("X"));
        XTestFakeKeyEvent(display, code, press ? 1 : 0, 0);
        XSync(display, 0);
    }

    public void Dispose() => XCloseDisplay(display);
}
