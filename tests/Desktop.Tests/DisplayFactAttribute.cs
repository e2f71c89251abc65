using Engine.Desktop;

namespace Desktop.Tests;

/// <summary>A test that needs a display; skipped, saying why, when there is none (run under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DesktopDisplay.Check(out var problem))
            Skip = "Desktop tests need a display: " + problem;
    }
}
