using System.Reflection;

namespace Vorna.App;

/// <summary>Where the app keeps its data and finds its packaged media.</summary>
public static class AppFolders
{
    /// <summary>Names the app's data folder.</summary>
    public const string ProductId = "vorna";

    /// <summary>The app's version, as built (the informational version, with the source revision when known).</summary>
    public static string Version =>
        typeof(AppFolders).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>$XDG_DATA_HOME/vorna, or ~/.local/share/vorna.</summary>
    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, ProductId);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", ProductId);
    }

    /// <summary>The assets folder next to the executable, or the repository's when running from a build tree without it.</summary>
    public static string MediaFolder()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(Path.Combine(beside, "fonts"))) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "fonts"))) return candidate;
        }
        return beside;
    }

    /// <summary>The folder the content server serves (the repository's assets/server), or null when it is missing.</summary>
    public static string? ServerFolder()
    {
        foreach (var start in new[] { Path.Combine(AppContext.BaseDirectory, "assets"), MediaFolder() })
        {
            var candidate = Path.Combine(start, "server");
            if (File.Exists(Path.Combine(candidate, "list.json"))) return candidate;
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "server");
            if (File.Exists(Path.Combine(candidate, "list.json"))) return candidate;
        }
        return null;
    }
}
