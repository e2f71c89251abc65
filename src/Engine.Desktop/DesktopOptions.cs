namespace Engine.Desktop;

/// <summary>How the desktop window opens.</summary>
public sealed class DesktopOptions
{
    /// <summary>The window's title.</summary>
    public string Title { get; set; } = "Vorna";

    /// <summary>Width of the window in pixels.</summary>
    public int Width { get; set; } = 1280;

    /// <summary>Height of the window in pixels.</summary>
    public int Height { get; set; } = 720;

    /// <summary>The user can resize the window.</summary>
    public bool Resizable { get; set; } = true;

    /// <summary>Opens the window hidden (off-screen rendering, benchmarks).</summary>
    public bool Hidden { get; set; }

    /// <summary>4x multisampling; only takes effect when the window opens.</summary>
    public bool Msaa { get; set; }

    /// <summary>Frames per second the loop aims at; 0 runs as fast as it can.</summary>
    public int TargetFps { get; set; } = 60;
}
