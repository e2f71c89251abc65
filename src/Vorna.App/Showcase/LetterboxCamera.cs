/*
 * Refits the Camera on its own object at creation and on each update, so a resized window is
 * followed; without a camera, a game or a positive height it leaves the viewport alone.
 */
using Engine;
using Engine.Rendering;

namespace Vorna.App.Showcase;

/// <summary>Keeps the camera's viewport at 16:9 inside any window; the bands beside it stay black.</summary>
sealed class LetterboxCamera : Component
{
    const float Aspect = 16f / 9f;

    protected override void OnCreate() => Fit();

    protected override void OnUpdate() => Fit();

    void Fit()
    {
        var cam = GetComponent<Camera>();
        var app = SceneObject.Scene is null ? null : Game.Current?.App;
        if (cam is null || app is null || app.ScreenHeight <= 0) return;
        float a = app.ScreenWidth / (float)app.ScreenHeight;
        if (a > Aspect)
        {
            // For 2560 by 1080, a is 2.37 and w 0.75: 1920 pixels of picture with 320 on each
            // side.
            float w = Aspect / a;
            cam.Viewport = new Rect((1f - w) / 2f, 0f, w, 1f);
        }
        else
        {
            float h = a / Aspect;
            cam.Viewport = new Rect(0f, (1f - h) / 2f, 1f, h);
        }
    }
}
