/*
 * Checks the log file that Logger writes: its line format, its rotation at a size cap and the
 * fallback to the console when the file cannot be used. The constructor gives each test a logger
 * with console output switched off and string writers in place of the console, so a test can read
 * what would have been printed. Tests that check file contents call Close before they read.
 */
using System.Text.RegularExpressions;

namespace Engine.Tests.Core;

public sealed class LoggerTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vorna-log-").FullName;
    readonly StringWriter output = new();
    readonly StringWriter errors = new();
    readonly Logger logger;

    public LoggerTests()
    {
        // With ToConsole off, text in these writers can come only from the fallback or from the
        // logger's own warnings.
        logger = new Logger { ToConsole = false, ConsoleOut = output, ConsoleError = errors };
    }

    public void Dispose() => Directory.Delete(folder, true);

    public static TheoryData<string> UnusableFiles => new() { "folder", "dangling link", "disk full", "under a file" };

    /// <summary>
    /// Returns a log path that cannot be written, after setting up the obstacle on disk: a folder
    /// in its place, a link into a folder that does not exist, a full device, or a parent that is a
    /// plain file.
    /// </summary>
    string Unusable(string kind)
    {
        string path = Path.Combine(folder, "vorna.log");
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "dangling link": File.CreateSymbolicLink(path, Path.Combine(folder, "gone", "vorna.log")); break;
            // On Linux this device opens normally and refuses each write as if the disk were full,
            // so the failure shows only after opening.
            case "disk full": File.CreateSymbolicLink(path, "/dev/full"); break;
            case "under a file":
                File.WriteAllText(Path.Combine(folder, "data"), "");
                path = Path.Combine(folder, "data", "vorna.log");
                break;
        }
        return path;
    }

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_never_throws_and_the_console_takes_over_with_one_warning(string kind)
    {
        logger.OpenFile(Unusable(kind));
        logger.Write(LogLevel.Info, "first");
        logger.Write(LogLevel.Error, "second");

        Assert.Contains("first", output.ToString());
        Assert.Contains("[error] second", errors.ToString());
        // Two messages were written, but the warning about the file appears once.
        Assert.Single(Regex.Matches(errors.ToString(), "cannot be written"));
    }

    [Fact]
    public void Every_file_line_carries_its_time_and_a_line_break_in_data_stays_escaped()
    {
        string path = Path.Combine(folder, "vorna.log");
        logger.Now = () => new DateTimeOffset(2026, 12, 24, 9, 5, 7, 42, TimeSpan.Zero);
        logger.OpenFile(path);
        logger.Write(LogLevel.Info, "Missing picture: a\nb.png");
        logger.Write(LogLevel.Warning, "two\r\nparts");
        logger.Close();

        // A raw line break would make ReadAllLines return more than two entries. Info lines carry
        // no level tag, while warnings do.
        Assert.Equal(new[]
        {
            "2026-12-24 09:05:07.042 Missing picture: a\\nb.png",
            "2026-12-24 09:05:07.042 [warning] two\\r\\nparts",
        }, File.ReadAllLines(path));
        Assert.Empty(errors.ToString());
    }

    [Fact]
    public void A_full_file_moves_aside_to_one_old_copy()
    {
        string path = Path.Combine(folder, "vorna.log");
        logger.MaxFileBytes = 1000;
        logger.OpenFile(path);
        // Each line is about 63 bytes with its time, so 100 lines make some 6300 bytes and pass
        // the cap several times; still only one old copy may remain.
        for (int i = 0; i < 100; i++) logger.Write(LogLevel.Info, "line " + i.ToString("000") + new string('.', 30));
        logger.Close();

        Assert.InRange(new FileInfo(path).Length, 1, 1000);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 1000);
        Assert.Equal(new[] { "vorna.log", "vorna.log.1" }, Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.EndsWith("line 099" + new string('.', 30), File.ReadAllLines(path)[^1]);
    }

    [Fact]
    public void A_file_already_over_the_cap_when_opened_rotates_at_once()
    {
        string path = Path.Combine(folder, "vorna.log");
        File.WriteAllText(path, new string('x', 2000));
        logger.MaxFileBytes = 1000;
        logger.OpenFile(path);
        logger.Write(LogLevel.Info, "fresh");
        logger.Close();

        // Exactly 2000 bytes means the old text was moved whole, before "fresh" could be added to
        // it.
        Assert.Equal(2000, new FileInfo(path + ".1").Length);
        Assert.EndsWith(" fresh", File.ReadAllText(path).TrimEnd());
    }
}
