using System.Collections.Concurrent;
using Engine.Desktop;

namespace Desktop.Tests;

/// <summary>
/// One window for all desktop tests, owned by one thread: raylib's GL context belongs to the thread
/// that opened it, and xunit may run each test on another one, so test bodies run on that thread.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    readonly BlockingCollection<Action> work = new();
    readonly Thread thread;
    DesktopWindow? window;
    string? openError;

    public WindowFixture()
    {
        thread = new Thread(Loop) { IsBackground = true, Name = "raylib" };
        thread.Start();
        Run(() =>
        {
            if (!DesktopDisplay.IsAvailable) return;
            if (!DesktopWindow.TryOpen(new DesktopOptions { Title = "Vorna desktop tests", Width = Width, Height = Height, Resizable = false, TargetFps = 0 }, out window, out var error))
                openError = error;
        });
    }

    void Loop()
    {
        foreach (var action in work.GetConsumingEnumerable()) action();
    }

    /// <summary>Runs a test body on the window's thread and waits for it; its exceptions are rethrown here.</summary>
    public void Run(Action<DesktopWindow> body) => Run(() =>
    {
        if (window is null) throw new InvalidOperationException("No window: " + (openError ?? "there is no display."));
        body(window);
    });

    void Run(Action body)
    {
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try { body(); }
            catch (Exception e) { failure = e; }
            finally { done.Set(); }
        });
        done.Wait();
        if (failure is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();
    }

    public void Dispose()
    {
        Run(() => window?.Dispose());
        work.CompleteAdding();
        thread.Join();
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
