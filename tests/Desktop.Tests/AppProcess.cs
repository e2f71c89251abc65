using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>The built app run as its own process, its output collected line by line.</summary>
sealed partial class AppProcess : IDisposable
{
    readonly Process process;
    readonly List<string> output = new();
    readonly List<string> errors = new();

    AppProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.Add(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) errors.Add(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Starts the app (wrapped in <paramref name="wrapper"/>, e.g. xvfb-run, when given).</summary>
    public static AppProcess Start(IEnumerable<string> arguments, IEnumerable<string>? wrapper = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        LetChildrenBeInterrupted();
        var command = (wrapper ?? Array.Empty<string>()).Concat(new[] { "dotnet", Path.Combine(AppContext.BaseDirectory, "Vorna.App.dll") }).Concat(arguments).ToList();
        var info = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in command.Skip(1)) info.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>()) info.Environment[name] = value;
        return new AppProcess(Process.Start(info)!);
    }

    public string Output { get { lock (output) return string.Join("\n", output); } }

    public string Errors { get { lock (output) return string.Join("\n", errors); } }

    /// <summary>Waits (real time, up to <paramref name="patience"/>) for a line of standard output that contains <paramref name="text"/>.</summary>
    public bool WaitForLine(string text, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < patience && !process.HasExited)
        {
            lock (output) if (output.Any(l => l.Contains(text, StringComparison.Ordinal))) return true;
            Thread.Sleep(20);
        }
        lock (output) return output.Any(l => l.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Sends a signal and returns how long the process took to end (or null if it did not within <paramref name="patience"/>).</summary>
    public TimeSpan? SignalAndTimeExit(PosixSignal signal, TimeSpan patience)
    {
        int number = signal switch { PosixSignal.SIGINT => 2, PosixSignal.SIGTERM => 15, _ => throw new ArgumentOutOfRangeException(nameof(signal)) };
        var clock = Stopwatch.StartNew();
        Assert.Equal(0, kill(process.Id, number));
        return process.WaitForExit(patience) ? clock.Elapsed : null;
    }

    /// <summary>Waits for the end and returns the exit code.</summary>
    public int WaitForExit(TimeSpan patience)
    {
        Assert.True(process.WaitForExit(patience), "the app did not end within " + patience + "\n" + Output + "\n" + Errors);
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    // a shell without job control starts background jobs with SIGINT ignored, and children inherit
    // that (the runtime then never sees Ctrl+C): give the app the default, as a terminal would
    static void LetChildrenBeInterrupted()
    {
        const int SIGINT = 2;
        var ignored = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        if (ignored is null || (Convert.ToUInt64(ignored[7..].Trim(), 16) & (1UL << (SIGINT - 1))) == 0) return;
        signal(SIGINT, 0);
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);

    [LibraryImport("libc")]
    private static partial nint signal(int signal, nint handler);
}
