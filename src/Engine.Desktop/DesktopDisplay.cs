using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Whether a window can be opened. raylib crashes the process when it cannot reach a display, so
/// this looks first: a display must be named, and the X server it names must answer (this raylib
/// draws through X11; under Wayland that is XWayland) and offer OpenGL through GLX.
/// </summary>
public static unsafe class DesktopDisplay
{
    /// <summary>Told when there is no display.</summary>
    public const string NoDisplayMessage =
        "No display found (DISPLAY and WAYLAND_DISPLAY are unset), so no window can be opened. " +
        "Run with --headless, or start under a virtual display: xvfb-run -a -s \"-screen 0 1280x720x24\" ...";

    /// <summary>True when a window can be opened.</summary>
    public static bool IsAvailable => Check(out _);

    /// <summary>Whether a window can be opened, and if not, why.</summary>
    public static bool Check(out string problem)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? NoDisplayMessage
                : "Only a Wayland display is set (WAYLAND_DISPLAY); the window is drawn through X11, so start XWayland or set DISPLAY.";
            return false;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)
            || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var query))
        {
            problem = "The X11 client library (libX11.so.6) is missing, so no window can be opened.";
            return false;
        }
        // a busy X server can refuse a connection for a moment: ask a few times before giving up
        nint connection = 0;
        for (int attempt = 0; attempt < 5 && connection == 0; attempt++)
        {
            if (attempt > 0) Thread.Sleep(200);
            connection = ((delegate* unmanaged<nint, nint>)open)(0);
        }
        if (connection == 0)
        {
            problem = "The display " + display + " does not answer or refuses the connection, so no window can be opened. Run with --headless, or under xvfb-run.";
            return false;
        }
        // without GLX the window has no OpenGL context, and raylib crashes instead of failing
        int glx;
        fixed (byte* name = "GLX\0"u8)
        {
            int opcode, firstEvent, firstError;
            glx = ((delegate* unmanaged<nint, byte*, int*, int*, int*, int>)query)(connection, name, &opcode, &firstEvent, &firstError);
        }
        ((delegate* unmanaged<nint, int>)close)(connection);
        if (glx == 0)
        {
            problem = "The display " + display + " has no OpenGL (GLX), so no window can be opened. Run with --headless, or under xvfb-run.";
            return false;
        }
        problem = "";
        return true;
    }
}
