using Engine.Desktop;

namespace Desktop.Tests;

/// <summary>A test that needs a display; skipped, saying why, when there is none (run under xvfb-run), except under CI.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DesktopDisplay.Check(out var problem))
            Skip = CiRun.SkipUnlessCi("Desktop tests need a display: " + problem);
    }
}
