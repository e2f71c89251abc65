namespace Engine.Desktop;

/// <summary>Whether a window can be opened: raylib crashes the process when there is no display to open it on.</summary>
public static class DesktopDisplay
{
    /// <summary>Told when there is no display.</summary>
    public const string NoDisplayMessage =
        "No display found (DISPLAY and WAYLAND_DISPLAY are unset), so no window can be opened. " +
        "Run with --headless, or start under a virtual display: xvfb-run -a -s \"-screen 0 1280x720x24\" ...";

    /// <summary>True when DISPLAY or WAYLAND_DISPLAY is set.</summary>
    public static bool IsAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
