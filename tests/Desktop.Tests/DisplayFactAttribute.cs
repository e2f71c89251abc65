using Engine.Desktop;

namespace Desktop.Tests;

/// <summary>A test that needs a display; skipped, saying why, when there is none (run under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DesktopDisplay.IsAvailable)
            Skip = "No display (DISPLAY and WAYLAND_DISPLAY are unset): desktop tests need one; run them under xvfb-run -a -s \"-screen 0 1280x720x24\".";
    }
}
