using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>Opens addresses with the desktop's handler and starts programs, without a shell in between.</summary>
public static class DesktopShell
{
    /// <summary>Hands an absolute address to xdg-open; the address is one argument, never shell text.</summary>
    public static void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out _))
        {
            Log.Warning("Not an address, not opened: " + url);
            return;
        }
        Start("xdg-open", url);
    }

    /// <summary>
    /// Shows a folder with the desktop's file manager. False when the opener is missing or gives up
    /// at once (xdg-open with no file manager set); one still running after a moment counts as opened.
    /// </summary>
    public static bool OpenFolder(string path)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var info = new ProcessStartInfo(opener) { UseShellExecute = false };
            info.ArgumentList.Add(path);
            using var process = Process.Start(info);
            if (process == null) return false;
            // explorer.exe answers 1 even when it opened the folder
            if (!process.WaitForExit(2000) || OperatingSystem.IsWindows()) return true;
            if (process.ExitCode == 0) return true;
            Log.Warning(opener + " could not open " + path + " (exit code " + process.ExitCode + ")");
            return false;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("Could not start " + opener + ": " + e.Message);
            return false;
        }
    }

    /// <summary>Starts a program with one argument; failures are logged.</summary>
    public static void Start(string program, string argument)
    {
        try
        {
            var info = new ProcessStartInfo(program) { UseShellExecute = false };
            info.ArgumentList.Add(argument);
            using var process = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("Could not start " + program + ": " + e.Message);
        }
    }
}
