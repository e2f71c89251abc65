using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace VornaUtils.Events;

/// <summary>
/// Something played by moving the pointer rather than by a tap on it: a cannon that aims after the
/// finger, a chain cut by a swipe. The keyboard focus stands on it like on anything tappable and
/// turns the keys into that gesture of its stand-in pointer, so the game sees a finger's moves and
/// needs no keyboard code of its own.
/// </summary>
public abstract class PointerGesture : Component
{
    /// <summary>Where the pointer stands while the focus is here (screen pixels of the object's area).</summary>
    public abstract Vector2 aimPoint(Rect screen);

    /// <summary>Whether the arrows work the gesture here instead of moving the focus away (Tab still does).</summary>
    public virtual bool steers => false;

    /// <summary>The arrows held now and the arrow that went down now (each a unit step per axis, y up), with a press held or not.</summary>
    public virtual void steer(Vector2 held, Vector2 tapped, float seconds) { }

    /// <summary>Where a press lets go: null lets go with the key, as a tap does; a point makes the press a swipe to it.</summary>
    public virtual Vector2? swipeTo(Rect screen) => null;

    /// <summary>Where it shows on the screen, the area the ring goes round: by default its collider, or else all it draws.</summary>
    public virtual bool TryGetScreenArea(Camera cam, out Rect screen)
    {
        screen = default;
        if (!TryGetWorldBounds(out var world)) return false;
        screen = KeyboardFocus.onScreen(world, cam);
        return true;
    }

    /// <summary>Its area in the world: its collider, or else all it draws.</summary>
    public bool TryGetWorldBounds(out Rect bounds)
    {
        if (GetComponent<Collider2D>() is { } collider && collider.TakesPart && collider.TryGetBounds(out bounds)) return true;
        bool any = false;
        bounds = default;
        foreach (var look in GetComponentsInChildren<Renderer>())
        {
            if (!look.Enabled || !look.SceneObject.IsLive || !look.TryGetBounds(out var b)) continue;
            bounds = any ? Rect.FromMinMax(Vector2.Min(bounds.Min, b.Min), Vector2.Max(bounds.Max, b.Max)) : b;
            any = true;
        }
        return any;
    }
}
