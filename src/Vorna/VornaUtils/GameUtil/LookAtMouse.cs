/*
 * Rotates the object towards the first touch that began or moved in the frame; a finger held still
 * changes nothing. Touches and LookAtObject both go through LookAtCoord, which does nothing while
 * the object sleeps.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Rendering;

namespace VornaUtils.GameUtil;

/// <summary>Turns its object so that its up axis points at the touch point.</summary>
public class LookAtMouse : Component
{
    bool _isSleeping;
    RoutineHandle? sleepRoutine;

    public bool IsSleeping => _isSleeping;

    protected override void OnUpdate()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began && touch.Phase != TouchPhase.Moved) continue;
            LookAtCoord(cam.ScreenToWorldPoint(touch.Position));
            return;
        }
    }

    public void LookAtCoord(Vector3 point)
    {
        if (_isSleeping) return;
        var d = point - Transform.Position;
        // A zero vector is left as it is, since normalizing it would give NaN.
        if (d.LengthSquared() > 0f) d = Vector3.Normalize(d);
        // Atan2 measures from the x axis but the up axis stands at 90 degrees: a point straight to
        // the right gives 0 - 90 = -90, one straight above 90 - 90 = 0.
        Transform.Rotation = Rotation.AboutZ(MathF.Atan2(d.Y, d.X) * Mathx.Rad2Deg - 90f);
    }

    public void LookAtObject(SceneObject target) => LookAtCoord(target.Transform.Position);

    /// <summary>Ignores the touch point for a while, from the end of this frame.</summary>
    public void Sleep(float seconds) => sleepRoutine = StartRoutine(sleep(seconds));

    IEnumerator sleep(float seconds)
    {
        yield return Wait.EndOfFrame;
        _isSleeping = true;
        yield return Wait.Seconds(seconds);
        sleepRoutine = null;
        _isSleeping = false;
    }

    public void WakeUp()
    {
        // Also cancels a sleep still waiting for the end of its frame, which would otherwise set
        // the flag afterwards.
        sleepRoutine?.Stop();
        sleepRoutine = null;
        _isSleeping = false;
    }
}
