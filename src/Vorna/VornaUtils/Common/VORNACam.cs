using System.Numerics;
using Engine;
using Engine.Rendering;

namespace VornaUtils.Common;

/// <summary>
/// The scene camera's helper: keeps a 16:9 picture on any screen by letterboxing the camera's
/// viewport (again whenever the window changes its shape), and hands the pointer position to the rest of the system.
/// </summary>
public class VORNACam : Component
{
    /// <summary>The last created scene camera.</summary>
    public static VORNACam? Instance;

    public Camera? attachedCamera;
    float targetaspect = 16f / 9f;
    public bool levelLoadRequested;

    int letterboxedWidth, letterboxedHeight;

    /// <summary>The pointer in screen pixels, as the engine reports it (on a touch screen, the first finger).</summary>
    public Vector3 mousePosition
    {
        get
        {
            var p = Engine.Input.Input.mousePosition;
            return new Vector3(p.X, p.Y, 0f);
        }
    }

    protected override void OnCreate()
    {
        attachedCamera = GetComponent<Camera>();
        Instance = this;
        updateAspect();
        // every scene can be played by keys alone
        if (GetComponent<VornaUtils.Events.KeyboardFocus>() is null) AddComponent<VornaUtils.Events.KeyboardFocus>();
    }

    // a window dragged to another shape, or a new resolution, must not crop the picture or the corner buttons
    protected override void OnUpdate()
    {
        var app = Game.Current!.App;
        if (app.ScreenWidth != letterboxedWidth || app.ScreenHeight != letterboxedHeight) updateAspect();
    }

    /// <summary>Letterboxes for the current screen size.</summary>
    public void updateAspect()
    {
        var app = Game.Current!.App;
        updateAspect(app.ScreenWidth, app.ScreenHeight);
    }

    /// <summary>Bands above and below on screens narrower than 16:9, left and right on wider ones.</summary>
    public void updateAspect(int sWidth, int sHeight)
    {
        // a minimised window reports no size: keep the last viewport
        if (attachedCamera == null || sWidth <= 0 || sHeight <= 0) return;
        (letterboxedWidth, letterboxedHeight) = (sWidth, sHeight);
        float s = ((float)sWidth / sHeight) / targetaspect;
        attachedCamera.Viewport = s < 1f
            ? new Rect(0f, (1f - s) / 2f, 1f, s)
            : new Rect((1f - 1f / s) / 2f, 0f, 1f / s, 1f);
    }
}
