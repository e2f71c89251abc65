using Engine.Desktop.Video;

namespace Desktop.Tests.Video;

/// <summary>A test that needs libvlc; skipped, saying why, on a machine without it, except under CI.</summary>
sealed class VlcFactAttribute : FactAttribute
{
    public VlcFactAttribute()
    {
        if (!VlcLibrary.TryInitialize(out string reason)) Skip = CiRun.SkipUnlessCi(reason);
    }
}

/// <summary>A theory that needs libvlc.</summary>
sealed class VlcTheoryAttribute : TheoryAttribute
{
    public VlcTheoryAttribute()
    {
        if (!VlcLibrary.TryInitialize(out string reason)) Skip = CiRun.SkipUnlessCi(reason);
    }
}
