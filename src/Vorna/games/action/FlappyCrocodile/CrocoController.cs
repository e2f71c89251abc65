using System.Collections;
using System.Numerics;
using Engine;
using Engine.Events;
using Engine.Physics;
using Engine.Tweening;
using VornaUtils.Characters;
using VornaUtils.Events;
using VornaUtils.Sound;
using VornaUtils.Visual;

/// <summary>
/// The flying crocodile: flaps its wings, steers by the on-screen arrows through its mover, reports
/// every trigger it enters and shows an electric shock when it flies into a cloud. Until the
/// instruction has been said it hangs still in the sky and neither the arrows nor the keys move it.
/// </summary>
public class CrocoController : Component
{
    /// <summary>
    /// The values are positions in targetNames, so the two must be changed together.
    /// </summary>
    public enum Type
    {
        BIRD = 0,
        CLOUD = 1,
        FOOD = 2,
    }

    [Transient] AtomicEvent<CrocoHitDelegate> _hitAction;

    public event CrocoHitDelegate hitAction
    {
        add => _hitAction.Add(value);
        remove => _hitAction.Remove(value);
    }

    /// <summary>Element 0 steers left, every other element right.</summary>
    public Transform[] Arrows = Array.Empty<Transform>();
    public ArrowKeyMover? Mover;
    /// <summary>Head looks: 1 normal, 3 and 4 the two shock frames.</summary>
    public ObjectSequence? CrocoHead;
    public Transform[] Body = Array.Empty<Transform>();
    public Transform? ElectrocutedBody;
    public Transform[] Wings = Array.Empty<Transform>();
    public float wingsAnimDuration;
    /// <summary>
    /// Within this class only wingStrokes reads it; steering and hits carry on while it is set.
    /// </summary>
    public bool stop;

    readonly string[] targetNames = { "bird", "cloud", "food" };

    const float WING_ANGLE = 20f;

    protected override void OnStart()
    {
        CrocoHead?.setCurrentChildIndex(1);
        AddComponent<ColliderEventSystem>().TriggerEntered += CrocoHitEvent;
        if (Mover != null) Mover.canMove = false;
        StartRoutine(takeOff());
        foreach (var arrow in Arrows)
        {
            arrow.SceneObject.SetActive(true);
            arrow.SceneObject.AddComponent<MouseEventSystem>().MouseEvent += ArrowClickDelegate;
        }
        // held arrows report PRESSED every frame only with move events on
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }

    /// <summary>
    /// A held arrow reports PRESSED each frame, so the mover is called again for as long as the
    /// arrow is down.
    /// </summary>
    public void ArrowClickDelegate(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.PRESSED || Mover == null) return;
        if (Arrows.Length > 0 && ReferenceEquals(target, Arrows[0].SceneObject)) Mover.moveLeft();
        else Mover.moveRight();
    }

    /// <summary>
    /// Listeners are called first, while the touched object is still in place. A tag missing from
    /// targetNames gives -1, which is reported but has no further effect here. A cloud's collider
    /// stays off until SkyFaller switches it on for the next fall.
    /// </summary>
    public void CrocoHitEvent(ColliderEventSystem eventTarget, Collider2D other)
    {
        int type = Array.IndexOf(targetNames, other.Tag);
        _hitAction.Snapshot?.Invoke(Transform, type);
        if (type == (int)Type.FOOD) SceneObject.Destroy(other.SceneObject);
        else if (type == (int)Type.CLOUD)
        {
            // a cloud shocks once
            other.Enabled = false;
            StartRoutine(shock());
        }
    }

    IEnumerator takeOff()
    {
        yield return SpokenInstruction.AfterInstruction();
        if (Mover != null) Mover.canMove = true;
        StartRoutine(wingStrokes());
    }

    /// <summary>
    /// A stroke lasts as long as the wait, so one ends as the next begins. The wings mirror each
    /// other: at n = 0 they turn to 20 and -20 degrees, at n = 1 to -20 and 20. The wait comes
    /// before the stop check, so a stopped crocodile still yields on each pass instead of looping
    /// without end.
    /// </summary>
    IEnumerator wingStrokes()
    {
        int n = 0;
        while (true)
        {
            yield return Wait.Seconds(wingsAnimDuration);
            if (stop) continue;
            float angle = n % 2 == 0 ? WING_ANGLE : -WING_ANGLE;
            if (Wings.Length > 0) Wings[0].TweenRotate(new Vector3(0, 0, angle), wingsAnimDuration).SetEase(Ease.Linear);
            if (Wings.Length > 1) Wings[1].TweenRotate(new Vector3(0, 0, -angle), wingsAnimDuration).SetEase(Ease.Linear);
            n++;
        }
    }

    /// <summary>
    /// Five flashes of 0.15 + 0.15 seconds and a pause of 0.1 make about 1.6 seconds.
    /// ElectrocutedBody stays on throughout while the normal body parts blink.
    /// </summary>
    IEnumerator shock()
    {
        ElectrocutedBody?.SceneObject.SetActive(true);
        foreach (var wing in Wings)
        {
            // The running stroke has to be killed first, or it would go on turning the wing after
            // the reset.
            Tweens.Kill(wing);
            wing.Rotation = Quaternion.Identity;
        }
        stop = true;
        for (int i = 0; i < 5; i++)
        {
            showBody(true);
            CrocoHead?.setCurrentChildIndex(3);
            yield return Wait.Seconds(0.15f);
            showBody(false);
            CrocoHead?.setCurrentChildIndex(4);
            yield return Wait.Seconds(0.15f);
        }
        yield return Wait.Seconds(0.1f);
        // The last flash leaves the body hidden and the head on look 4, so both are put back here.
        CrocoHead?.setCurrentChildIndex(1);
        showBody(true);
        foreach (var wing in Wings) Tweens.Rewind(wing);
        stop = false;
        ElectrocutedBody?.SceneObject.SetActive(false);
    }

    void showBody(bool shown)
    {
        foreach (var part in Body) part.SceneObject.SetActive(shown);
    }
}
