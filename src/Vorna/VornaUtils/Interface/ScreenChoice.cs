using System.Globalization;
using Engine;
using VornaUtils.Data;

namespace VornaUtils.Interface;

/// <summary>
/// The desktop's screen settings: which resolutions fit the monitor, whether the app runs in a window
/// or on the whole screen (kept as the custom flag <see cref="FULL_SCREEN_FLAG"/>), and putting the
/// stored choice back at start-up.
/// </summary>
public static class ScreenChoice
{
    public const string FULL_SCREEN_FLAG = "FULL_SCREEN";

    /// <summary>"1280x720" as width and height; null for anything else.</summary>
    public static Resolution? parse(string text)
    {
        var parts = (text ?? "").Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int h)
            && w > 0 && h > 0)
            return new Resolution(w, h, 0);
        return null;
    }

    public static bool fits(Resolution r, Resolution monitor) => r.Width <= monitor.Width && r.Height <= monitor.Height;

    /// <summary>The candidates ("1280x720" form) that fit on the monitor, in their order.</summary>
    public static string[] resolutionsThatFit(IEnumerable<string> candidates, Resolution monitor) =>
        candidates.Where(c => parse(c) is { } r && fits(r, monitor)).ToArray();

    /// <summary>The stored window or full-screen choice; a window until one was chosen.</summary>
    public static bool storedFullScreen(ISettings settings) =>
        settings.HasCustom(FULL_SCREEN_FLAG) && settings.GetCustom(FULL_SCREEN_FLAG, out bool full) && full;

    public static void storeFullScreen(ISettings settings, bool fullScreen)
    {
        settings.isFullScreen = fullScreen;
        settings.SetCustom(FULL_SCREEN_FLAG, fullScreen);
    }

    /// <summary>Start-up on the desktop: the stored mode, and the stored resolution when it still fits the monitor.</summary>
    public static void applyStored(ISettings settings, AppServices app)
    {
        bool full = storedFullScreen(settings);
        settings.isFullScreen = full;
        Resolution stored;
        try
        {
            stored = settings.resolution;
        }
        catch (FormatException)
        {
            Log.Warning("The stored resolution cannot be read; the window keeps its size.");
            return;
        }
        if (!fits(stored, app.MonitorResolution))
        {
            Log.Warning("The stored resolution " + stored.Width + "x" + stored.Height + " does not fit the monitor; the window keeps its size.");
            stored = app.CurrentResolution;
        }
        if (stored.Width != app.ScreenWidth || stored.Height != app.ScreenHeight || full != app.FullScreen)
            app.SetResolution(stored.Width, stored.Height, full);
    }
}
