using System.Numerics;
using Engine;

namespace VornaUtils.Events;

/// <summary>
/// An object cut by a swipe across it (a chain): by keys Enter swipes the pointer through its
/// middle, from a little left of it to as far right.
/// </summary>
public class SwipeAcrossGesture : PointerGesture
{
    public override Vector2 aimPoint(Rect screen) => new(screen.X - screen.Width, screen.Center.Y);

    public override Vector2? swipeTo(Rect screen) => new Vector2(screen.XMax + screen.Width, screen.Center.Y);
}
