/*
 * Gives the UI tests a headless host, short builders for canvases and elements, and pointer
 * actions that step the frames they need. Builders are called inside BuildFixture, pointer actions
 * after it, and the fixture must be disposed to release the host.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with a 1920x1080 window, so canvas units are screen pixels.</summary>
sealed class UiFixture : IDisposable
{
    public readonly HeadlessHost Host = new();

    public UiFixture()
    {
        Host.Game.App.ScreenWidth = 1920;
        Host.Game.App.ScreenHeight = 1080;
        Host.Game.App.MediaPath = Engine.Tests.Rendering.TestMedia.Folder;
    }

    public static Canvas NewCanvas(string name = "canvas", int order = 0)
    {
        var c = new SceneObject(name).AddComponent<Canvas>();
        c.SortingOrder = order;
        return c;
    }

    /// <summary>A child element anchored at its parent's bottom left, at a canvas rectangle.</summary>
    public static T Element<T>(SceneObject parent, string name, Rect rect) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.SetParent(parent, worldPositionStays: false);
        var rt = RectTransform.Of(o);
        // Anchor and pivot are both zero, so the rectangle counts from the parent's corner: (0, 0)
        // under a parent at (500, 400) lands at (500, 400).
        rt.Place(Vector2.Zero, rect.Min, rect.Size, Vector2.Zero);
        return o.AddComponent<T>();
    }

    /// <summary>An image with a widget on it.</summary>
    public static T Widget<T>(SceneObject parent, string name, Rect rect) where T : Component, new()
    {
        // The image shares the widget's object, which lets tests read the widget's tint from it.
        var img = Element<Image>(parent, name, rect);
        return img.SceneObject.AddComponent<T>();
    }

    public void Press(Vector2 screen)
    {
        Host.MovePointerToScreen(screen);
        Host.Input.Press();
        Host.StepFrames(1);
    }

    public void Release(Vector2 screen)
    {
        Host.MovePointerToScreen(screen);
        Host.Input.Release();
        Host.StepFrames(1);
    }

    public void Click(Vector2 screen)
    {
        // Takes two frames, one for the press and one for the release.
        Press(screen);
        Release(screen);
    }

    public void Dispose() => Host.Dispose();
}
