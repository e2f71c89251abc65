/*
 * Runs the built app as a separate process through AppProcess and judges it from outside: exit
 * code, time to end, output, and the files in its data folder. xunit makes a new instance for each
 * case, so each has its own data folder. The app is held in a using inside the test and is
 * therefore gone before Dispose deletes that folder.
 */
using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>The app as a user starts it: signals, displays it cannot use, its log.</summary>
[Collection(WindowCollection.Name)]
public sealed class AppProcessTests : IDisposable
{
    /// <summary>
    /// Startup only bounds the waiting on a slow machine; Prompt is the limit under test.
    /// </summary>
    static readonly TimeSpan Startup = TimeSpan.FromSeconds(60);
    static readonly TimeSpan Prompt = TimeSpan.FromSeconds(1);

    readonly string data = Directory.CreateTempSubdirectory("vorna-app-").FullName;

    public void Dispose() => Directory.Delete(data, true);

    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    public void A_headless_run_quits_within_a_second_of_a_signal(PosixSignal signal)
    {
        // The run time is over a day, so within the test only the signal can end the app.
        using var app = AppProcess.Start(new[] { "--headless", "--data", data, "--run-seconds", "100000" });
        Assert.True(app.WaitForLine("Content server:", Startup), app.Output + app.Errors);
        Thread.Sleep(500);

        // The ten seconds of patience let a slow exit fail with its real time. No exit at all
        // gives null, which becomes MaxValue and falls outside the range too.
        Assert.InRange(app.SignalAndTimeExit(signal, TimeSpan.FromSeconds(10)) ?? TimeSpan.MaxValue, TimeSpan.Zero, Prompt);
        // Zero shows that the app shut down by itself; a process killed by SIGTERM would report
        // 143.
        Assert.Equal(0, app.WaitForExit(Prompt));
        Assert.EndsWith("Quitting on " + signal, File.ReadAllLines(Path.Combine(data, "vorna.log"))[^1]);
        Assert.True(File.Exists(Path.Combine(data, "progress.sav")));
    }

    [DisplayFact]
    public void A_window_run_quits_within_a_second_of_SIGTERM()
    {
        using var app = AppProcess.Start(new[] { "--data", data, "--expect-scene", "Interface" });
        Assert.True(app.WaitForLine("scene: Interface", Startup), app.Output + app.Errors);

        Assert.InRange(app.SignalAndTimeExit(PosixSignal.SIGTERM, TimeSpan.FromSeconds(10)) ?? TimeSpan.MaxValue, TimeSpan.Zero, Prompt);
        Assert.Equal(0, app.WaitForExit(Prompt));
    }

    [Theory]
    [InlineData("-extension GLX", null, "has no OpenGL (GLX)")]
    [InlineData("", "/nonexistent", "refuses the connection")]
    public void A_display_the_window_cannot_use_exits_with_3_and_says_why(string serverOptions, string? xauthority, string message)
    {
        // the cookie file lives in the test's own folder: xvfb-run's shared temp folder failed to clean
        // up now and then on a busy machine, and its exit code (5) then hid the app's
        var wrapper = new List<string> { "xvfb-run", "-a", "-n", Random.Shared.Next(100, 900).ToString(), "-f", Path.Combine(data, "Xauthority"), "-s", "-screen 0 640x480x24 " + serverOptions };
        // env runs inside xvfb-run, so it replaces the XAUTHORITY that xvfb-run sets and the app
        // finds no cookie to show the server.
        if (xauthority is not null) wrapper.AddRange(new[] { "env", "XAUTHORITY=" + xauthority });
        using var app = AppProcess.Start(new[] { "--data", data, "--run-seconds", "5" }, wrapper);

        // xvfb-run passes on the exit code of its command, so this 3 comes from the app.
        Assert.Equal(3, app.WaitForExit(Startup));
        Assert.Contains(message, app.Errors);
        Assert.Contains("Run with --headless", app.Errors);
    }

    [Fact]
    public void The_log_starts_each_run_with_a_header_and_an_unusable_log_file_does_not_stop_the_app()
    {
        using (var first = AppProcess.Start(new[] { "--headless", "--data", data, "--run-seconds", "1" }))
            Assert.Equal(0, first.WaitForExit(Startup));
        var header = File.ReadAllLines(Path.Combine(data, "vorna.log"))[0];
        // The folder is escaped because a path may hold characters with a meaning in a pattern.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} === Vorna \S+ started \d{4}-\d\d-\d\d \d\d:\d\d:\d\d [+-]\d\d:\d\d; data folder: " + System.Text.RegularExpressions.Regex.Escape(data) + " ===$", header);

        File.Delete(Path.Combine(data, "vorna.log"));
        // A folder in place of the log makes opening it fail even for root, whom file permissions
        // would not stop.
        Directory.CreateDirectory(Path.Combine(data, "vorna.log"));
        using var second = AppProcess.Start(new[] { "--headless", "--data", data, "--run-seconds", "1" });
        Assert.Equal(0, second.WaitForExit(Startup));
        Assert.Contains("cannot be written", second.Errors);
        // The header still reaches standard output when the file cannot take it.
        Assert.Contains("=== Vorna", second.Output);
    }
}
