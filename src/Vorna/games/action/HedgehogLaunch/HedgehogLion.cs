using System.Collections;
using Engine;
using Engine.Input;
using Engine.Rendering;
using VornaUtils.Events;

/// <summary>The lion: when the child lets go (not over the reload button) it swings and sends the hedgehog flying.</summary>
public class HedgehogLion : Component
{
    public HedgehodProjectile? projectile;
    /// <summary>The reload button, over which a release does not launch.</summary>
    public SceneObject? restartButton;
    public bool isHiting;
    public bool canHit;
    public bool mouseOnRestart;
    public SpriteAnimator? lionAnimator;

    protected override void OnStart()
    {
        lionAnimator = GetComponent<SpriteAnimator>();
        var mouse = restartButton?.GetComponent<MouseEventSystem>();
        if (mouse != null) mouse.MouseEvent += doHover;
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }

    public void doHover(SceneObject target, MouseEventType type)
    {
        // every event of the button means the pointer is on it; only leaving it clears that
        if (type == MouseEventType.EXIT) mouseOnRestart = false;
        else mouseOnRestart = true;
    }

    protected override void OnUpdate()
    {
        if (!Input.GetMouseButtonUp(0) && !Input.GetMouseButtonUp(1)) return;
        // a release on a button (the instruction's speaker) is the button's, not a throw
        if (!canHit || mouseOnRestart || projectile == null || MouseEventProccessor.pointerOnATarget()) return;
        isHiting = true;
        canHit = false;
        lionAnimator?.Play("hitting_leu");
        StartRoutine(swing());
    }

    IEnumerator swing()
    {
        StartRoutine(projectile!.MoveProjectile());
        yield return Wait.Seconds(HedgehodProjectile.LAUNCH_DELAY);
        lionAnimator?.Play("idle_leu");
        isHiting = false;
    }
}
