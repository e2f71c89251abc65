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
