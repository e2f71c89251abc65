namespace Engine.Desktop;

/// <summary>How the desktop window opens.</summary>
public sealed class DesktopOptions
{
    public string Title { get; set; } = "Vorna";

    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public bool Resizable { get; set; } = true;

    /// <summary>Opens the window hidden (off-screen rendering, benchmarks).</summary>
    public bool Hidden { get; set; }

    /// <summary>4x multisampling; only takes effect when the window opens.</summary>
    public bool Msaa { get; set; }

    /// <summary>Frames per second the loop aims at; 0 runs as fast as it can.</summary>
    public int TargetFps { get; set; } = 60;
}
