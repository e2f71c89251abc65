using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>Saves what has been drawn so far in this frame as a PNG (call before the frame ends).</summary>
public static class Screenshot
{
    /// <summary>Writes to an absolute path, making its folder; false (and a logged warning) on failure.</summary>
    public static bool Save(string path)
    {
        path = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Screenshot folder could not be made: " + e.Message);
            return false;
        }
        // what was batched must reach the frame before it is read back
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) Log.Info("Screenshot saved: " + path);
        else Log.Warning("Screenshot could not be written: " + path);
        return ok;
    }
}
