namespace Desktop.Tests;

/// <summary>
/// Under CI=true a desktop or video test is never skipped for want of a display or libvlc: the run
/// sets them up, so a missing one is a failure of the machine, reported by the test itself.
/// </summary>
static class CiRun
{
    public static bool IsOn => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The skip reason to give xunit: none under CI, so the test runs and fails on the missing piece.</summary>
    public static string? SkipUnlessCi(string reason) => IsOn ? null : reason;
}
