using System.Numerics;
using Engine;
using Engine.Rendering;

namespace VornaUtils.Events;

/// <summary>
/// An object that turns after the pointer about its pivot (a cannon): by keys the pointer stands a
/// little way out along the object's aim, the arrows swing it round the pivot the way they point,
/// within the object's range, and Enter taps there.
/// </summary>
public class SwingAroundGesture : PointerGesture
{
    /// <summary>Degrees turned per second while an arrow is held, and at once when one is pressed.</summary>
    public const float DEGREES_PER_SECOND = 40f, DEGREES_PER_TAP = 2f;

    /// <summary>The range of the aim, degrees anticlockwise from the right.</summary>
    public float minAngle = -180f, maxAngle = 180f;

    /// <summary>Where it aims, degrees; taken from the object's turn when the keys start.</summary>
    [Transient] float? angle;

    public override bool steers => true;

    /// <summary>Kept just inside the range: at its very edge the object may no longer follow.</summary>
    public float aim => Math.Clamp(angle ?? currentTurn(), minAngle + 0.5f, maxAngle - 0.5f);

    public override Vector2 aimPoint(Rect screen)
    {
        var pivot = Camera.Main is { } cam ? cam.WorldToScreenPoint(Transform.Position) : screen.Center;
        float radius = 0.6f * MathF.Max(screen.Width, screen.Height), rad = aim * MathF.PI / 180f;
        return pivot + radius * new Vector2(MathF.Cos(rad), MathF.Sin(rad));
    }

    public override void steer(Vector2 held, Vector2 tapped, float seconds)
    {
        float rad = aim * MathF.PI / 180f;
        // the aim's end moves round the circle the way the arrow points
        var along = new Vector2(-MathF.Sin(rad), MathF.Cos(rad));
        // a press steps at once, holding on turns it on from the next frame
        float turn = tapped != default ? sign(Vector2.Dot(along, tapped)) * DEGREES_PER_TAP : sign(Vector2.Dot(along, held)) * DEGREES_PER_SECOND * seconds;
        if (turn == 0 && angle is not null) return;
        angle = aim + turn;
    }

    static float sign(float x) => MathF.Abs(x) < 0.05f ? 0 : MathF.Sign(x);

    float currentTurn()
    {
        var right = Transform.Right;
        return MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
    }
}
