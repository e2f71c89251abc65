using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The raylib window: opened once per process, resizable, with a fullscreen toggle, resolution
/// changes and quality levels. Its texture and font caches live as long as it does.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    static DesktopWindow? open;

    int windowedWidth, windowedHeight;

    DesktopWindow(DesktopOptions options)
    {
        Options = options;
        var flags = (ConfigFlags)0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        Input.MouseButtonEdges.Install();
        // Escape belongs to the app (it closes screens), not to raylib
        Raylib.SetExitKey(KeyboardKey.Null);
        // the host paces frames itself, so a frame's work can be told from its wait
        Raylib.SetTargetFPS(0);
        Raylib.SetWindowMinSize(320, 180);
        windowedWidth = options.Width;
        windowedHeight = options.Height;
        Textures = new TextureCache();
        Fonts = new FontCache();
        Videos = new Video.VideoTextureCache();
    }

    /// <summary>Opens the window; false with a message when there is no display (raylib would crash).</summary>
    public static bool TryOpen(DesktopOptions options, out DesktopWindow? window, out string error)
    {
        window = null;
        error = "";
        if (!DesktopDisplay.Check(out error)) return false;
        if (open is not null)
        {
            error = "A window is already open in this process.";
            return false;
        }
        try
        {
            window = open = new DesktopWindow(options);
            return true;
        }
        catch (InvalidOperationException e)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>How the window was opened.</summary>
    public DesktopOptions Options { get; }

    /// <summary>GPU copies of textures.</summary>
    public TextureCache Textures { get; }

    /// <summary>The textures video pictures are uploaded to.</summary>
    public Video.VideoTextureCache Videos { get; }

    /// <summary>Loaded fonts.</summary>
    public FontCache Fonts { get; }

    /// <summary>Width of the drawing area in pixels.</summary>
    public int Width => Raylib.GetScreenWidth();

    /// <summary>Height of the drawing area in pixels.</summary>
    public int Height => Raylib.GetScreenHeight();

    /// <summary>The size of the monitor the window is on.</summary>
    public Resolution Monitor
    {
        get
        {
            int monitor = Raylib.GetCurrentMonitor();
            return new Resolution(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), Raylib.GetMonitorRefreshRate(monitor));
        }
    }

    /// <summary>Covers the monitor.</summary>
    public bool IsFullscreen => Raylib.IsWindowFullscreen();

    /// <summary>Closed by the user (window button).</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Changes the window's title.</summary>
    public void SetTitle(string title) => Raylib.SetWindowTitle(title);

    /// <summary>Switches between a window and the whole monitor.</summary>
    public void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            windowedWidth = Width;
            windowedHeight = Height;
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(windowedWidth, windowedHeight);
        }
    }

    /// <summary>Applies a resolution: the window's size, or the monitor's mode in fullscreen.</summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0)
        {
            Log.Warning("Resolution " + width + "x" + height + " ignored.");
            return;
        }
        if (fullScreen != Raylib.IsWindowFullscreen())
        {
            if (fullScreen)
            {
                windowedWidth = Width;
                windowedHeight = Height;
            }
            Raylib.SetWindowSize(width, height);
            Raylib.ToggleFullscreen();
            if (!fullScreen) Raylib.SetWindowSize(width, height);
        }
        else Raylib.SetWindowSize(width, height);
        if (!fullScreen)
        {
            windowedWidth = width;
            windowedHeight = height;
        }
    }

    /// <summary>The F11 and Alt+Enter shortcuts; true when one was pressed this frame.</summary>
    public bool HandleFullscreenKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
        {
            ToggleFullscreen();
            return true;
        }
        return false;
    }

    /// <summary>Frees the textures, fonts and video pictures and closes the window.</summary>
    public void Dispose()
    {
        if (!ReferenceEquals(open, this)) return;
        Textures.Dispose();
        Fonts.Dispose();
        Videos.Dispose();
        Raylib.CloseWindow();
        open = null;
    }
}
