using System.Globalization;
using System.Text;

namespace Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>
/// The three-level log of one engine instance: console, an optional file and an optional capture.
/// Logging never fails the caller: a file that cannot be opened or written is given up with one
/// warning on the console, which keeps every later line.
/// </summary>
public sealed class Logger
{
    /// <summary>Size at which the file is moved aside to its one old copy (".1") and started afresh.</summary>
    public const long DefaultMaxFileBytes = 1024 * 1024;

    readonly object gate = new();
    string? filePath;
    StreamWriter? file;
    long fileBytes;
    bool fileLost;
    List<LogEntry>? capture;

    /// <summary>Echo lines to the console (on by default).</summary>
    public bool ToConsole { get; set; } = true;

    /// <summary>Size at which the file rotates.</summary>
    public long MaxFileBytes { get; set; } = DefaultMaxFileBytes;

    TextWriter? consoleOut, consoleError;

    /// <summary>Where console lines of information go (the process's standard output unless set).</summary>
    public TextWriter ConsoleOut { get => consoleOut ?? Console.Out; set => consoleOut = value; }

    /// <summary>Where console warnings and errors go (the process's standard error unless set).</summary>
    public TextWriter ConsoleError { get => consoleError ?? Console.Error; set => consoleError = value; }

    /// <summary>The log's clock: every file line starts with its time.</summary>
    public Func<DateTimeOffset> Now { get; set; } = () => DateTimeOffset.Now;

    /// <summary>Appends every later line to the file, creating its folder; on failure the console takes over.</summary>
    public void OpenFile(string path)
    {
        lock (gate)
        {
            fileLost = false;
            filePath = path;
            try
            {
                CloseFile();
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                OpenWriter();
                if (fileBytes >= MaxFileBytes) Rotate();
            }
            catch (Exception e) when (IsFileProblem(e))
            {
                GiveUpFile(e);
            }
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

    /// <summary>Writes one line; line breaks and other control characters in <paramref name="text"/> are escaped.</summary>
    public void Write(LogLevel level, string text)
    {
        text = OneLine(text);
        lock (gate)
        {
            capture?.Add(new LogEntry(level, text));
            string line = level switch
            {
                LogLevel.Warning => "[warning] " + text,
                LogLevel.Error => "[error] " + text,
                _ => text,
            };
            if (ToConsole || fileLost) ToConsoleSafely(level, line);
            if (file is not null) ToFile(line);
        }
    }

    void ToFile(string line)
    {
        string stamped = Now().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + line;
        long bytes = Encoding.UTF8.GetByteCount(stamped) + 1;
        try
        {
            if (fileBytes > 0 && fileBytes + bytes > MaxFileBytes) Rotate();
            file!.WriteLine(stamped);
            fileBytes += bytes;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            GiveUpFile(e);
            if (!ToConsole) ToConsoleSafely(LogLevel.Info, line);
        }
    }

    void Rotate()
    {
        CloseFile();
        File.Move(filePath!, filePath + ".1", overwrite: true);
        OpenWriter();
    }

    void OpenWriter()
    {
        file = new StreamWriter(filePath!, append: true, new UTF8Encoding(false)) { AutoFlush = true };
        fileBytes = file.BaseStream.Length;
    }

    void GiveUpFile(Exception e)
    {
        try { file?.Dispose(); }
        catch (Exception again) when (IsFileProblem(again)) { }
        file = null;
        if (fileLost) return;
        fileLost = true;
        ToConsoleSafely(LogLevel.Warning, "[warning] The log file " + OneLine(filePath ?? "") + " cannot be written (" + OneLine(e.Message) + "); the log goes to the console only.");
    }

    void ToConsoleSafely(LogLevel level, string line)
    {
        // a closed or full console is no reason to stop the app either
        try
        {
            if (level == LogLevel.Info) ConsoleOut.WriteLine(line);
            else ConsoleError.WriteLine(line);
        }
        catch (IOException) { }
    }

    static bool IsFileProblem(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    /// <summary>The text with CR, LF and other control characters written as escapes, so one entry stays one line.</summary>
    public static string OneLine(string text)
    {
        int i = 0;
        while (i < text.Length && !char.IsControl(text[i])) i++;
        if (i == text.Length) return text;
        var sb = new StringBuilder(text.Length + 8).Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            char c = text[i];
            if (!char.IsControl(c)) sb.Append(c);
            else if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\t') sb.Append("\\t");
            else sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    void CloseFile()
    {
        try { file?.Dispose(); }
        finally { file = null; }
    }

    internal void Close()
    {
        lock (gate)
        {
            try { CloseFile(); }
            catch (Exception e) when (IsFileProblem(e)) { }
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

    /// <summary>Logs an exception raised by a callback, its stack trace on the same line; the engine carries on.</summary>
    public static void Exception(Exception e) => Current.Write(LogLevel.Error, e.GetType().Name + ": " + e.Message + "\n" + e.StackTrace);
}
