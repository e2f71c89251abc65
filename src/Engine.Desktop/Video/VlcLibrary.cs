using System.Runtime.InteropServices;
using LibVLCSharp.Shared;

namespace Engine.Desktop.Video;

/// <summary>
/// Loads the native libvlc for LibVLCSharp. Debian ships only "libvlc.so.5" (the unversioned name comes
/// with the -dev package), so on Linux the library names are resolved here.
/// </summary>
public static class VlcLibrary
{
    static readonly object gate = new();
    static bool tried;
    static string? problem;

    /// <summary>True when libvlc can be loaded on this machine.</summary>
    public static bool IsInstalled => TryInitialize(out _);

    /// <summary>Loads libvlc once; tells why not when it cannot.</summary>
    public static bool TryInitialize(out string reason)
    {
        lock (gate)
        {
            if (!tried)
            {
                tried = true;
                problem = Load();
            }
            reason = problem ?? "";
            return problem is null;
        }
    }

    /// <summary>Loads libvlc once.</summary>
    /// <exception cref="InvalidOperationException">libvlc is not installed.</exception>
    public static void Initialize()
    {
        if (!TryInitialize(out string reason)) throw new InvalidOperationException(reason);
    }

    static string? Load()
    {
        if (OperatingSystem.IsLinux())
        {
            if (!TryLoadAny(out _, "libvlc.so.5", "libvlc.so"))
                return "libvlc is not installed (on Debian: apt-get install libvlc5 vlc-plugin-base).";
            NativeLibrary.SetDllImportResolver(typeof(LibVLC).Assembly, Resolve);
        }
        try
        {
            Core.Initialize();
            return null;
        }
        catch (VLCException e)
        {
            return "libvlc could not be loaded: " + e.Message;
        }
    }

    static IntPtr Resolve(string name, System.Reflection.Assembly assembly, DllImportSearchPath? path)
    {
        IntPtr handle;
        return name switch
        {
            "libvlc" => TryLoadAny(out handle, "libvlc.so.5", "libvlc.so") ? handle : IntPtr.Zero,
            "libvlccore" => TryLoadAny(out handle, "libvlccore.so.9", "libvlccore.so") ? handle : IntPtr.Zero,
            _ => IntPtr.Zero,
        };
    }

    static bool TryLoadAny(out IntPtr handle, params string[] names)
    {
        foreach (var n in names)
            if (NativeLibrary.TryLoad(n, out handle)) return true;
        handle = IntPtr.Zero;
        return false;
    }
}
