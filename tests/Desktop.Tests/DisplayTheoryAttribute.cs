using Engine.Desktop;

namespace Desktop.Tests;

/// <summary>A table of cases that needs a display; skipped like <see cref="DisplayFactAttribute"/> when there is none.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DesktopDisplay.Check(out var problem))
            Skip = CiRun.SkipUnlessCi("Desktop tests need a display: " + problem);
    }
}
