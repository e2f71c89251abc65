using System.Numerics;
using Engine;
using Engine.Rendering;

namespace VornaUtils.Events;

/// <summary>
/// An object played by where the pointer goes anywhere about it (a hedgehog thrown towards the
/// finger, a pen that draws after it): by keys the pointer starts a little way off the object, the
/// arrows move it about, and Enter presses there; held, the arrows go on moving it, as a finger
/// drags. The ring marks the pointer itself.
/// </summary>
public class PointAnywhereGesture : PointerGesture
{
    /// <summary>How fast the arrows move the pointer, in view heights per second, and how far at once when one is pressed.</summary>
    public const float SPEED = 0.5f, TAP_STEP = 0.02f;

    /// <summary>Where the pointer starts, from the object, in world units.</summary>
    public Vector2 startOffset;

    /// <summary>Where the pointer stands, in screen pixels; set when the keys start.</summary>
    [Transient] Vector2? point;

    public override bool steers => true;

    public override bool TryGetScreenArea(Camera cam, out Rect screen)
    {
        point ??= cam.WorldToScreenPoint(Transform.Position + new Vector3(startOffset, 0));
        float half = 0.03f * cam.PixelRect.Height;
        screen = new Rect(point.Value.X - half, point.Value.Y - half, 2 * half, 2 * half);
        return true;
    }

    public override Vector2 aimPoint(Rect screen) => point ?? screen.Center;

    public override void steer(Vector2 held, Vector2 tapped, float seconds)
    {
        if (point is not { } p || Camera.Main is not { } cam) return;
        var view = cam.PixelRect;
        var move = tapped != default ? tapped * TAP_STEP : held * SPEED * seconds;
        point = Vector2.Clamp(p + move * view.Height, view.Min, view.Max);
    }
}
