namespace Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>The three-level log of one engine instance: console, an optional file and an optional capture.</summary>
public sealed class Logger
{
    readonly object gate = new();
    StreamWriter? file;
    List<LogEntry>? capture;

    /// <summary>Echo lines to the console (on by default).</summary>
    public bool ToConsole { get; set; } = true;

    /// <summary>Appends every later line to the file, creating its folder.</summary>
    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(path, append: true) { AutoFlush = true };
        }
    }

    /// <summary>Starts keeping every line in memory (for tests) and returns the live list.</summary>
    public IReadOnlyList<LogEntry> StartCapture()
    {
        lock (gate)
            return capture ??= new List<LogEntry>();
    }

    /// <summary>A snapshot of the captured lines.</summary>
    public LogEntry[] Captured
    {
        get { lock (gate) return capture?.ToArray() ?? Array.Empty<LogEntry>(); }
    }

    public void Write(LogLevel level, string text)
    {
        lock (gate)
        {
            capture?.Add(new LogEntry(level, text));
            string line = level switch
            {
                LogLevel.Warning => "[warning] " + text,
                LogLevel.Error => "[error] " + text,
                _ => text,
            };
            if (ToConsole)
            {
                if (level == LogLevel.Info) Console.Out.WriteLine(line);
                else Console.Error.WriteLine(line);
            }
            file?.WriteLine(line);
        }
    }

    internal void Close()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}

/// <summary>The log of the running engine (the console when none runs on this thread).</summary>
public static class Log
{
    static readonly Logger fallback = new();

    static Logger Current => Game.Current?.Logger ?? fallback;

    public static void Info(string text) => Current.Write(LogLevel.Info, text);
    public static void Warning(string text) => Current.Write(LogLevel.Warning, text);
    public static void Error(string text) => Current.Write(LogLevel.Error, text);

    /// <summary>Logs an exception raised by a callback; the engine carries on.</summary>
    public static void Exception(Exception e) => Current.Write(LogLevel.Error, e.GetType().Name + ": " + e.Message + "\n" + e.StackTrace);
}
