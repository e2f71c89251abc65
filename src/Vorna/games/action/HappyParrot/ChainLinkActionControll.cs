using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Tweening;
using VornaUtils.Events;

/// <summary>
/// A chain that catches the falling parrot, holds it on a hinge at its end (sliding it sideways when
/// told), and lets it fall again when a stroke cuts it.
/// </summary>
public class ChainLinkActionControll : Component
{
    public DragCutController? cutMain;
    /// <summary>The parrot (tag "parrot", named "papagal").</summary>
    public Transform? Parrot;
    /// <summary>Shown while the parrot hangs.</summary>
    public Transform? Link;
    /// <summary>The chain's end segment, with a body; the parrot hangs from it.</summary>
    public Transform? lastChain;
    /// <summary>Local x the chain slides to after a catch.</summary>
    public float ChainMovetToX;
    public float moveDuration;
    public bool canMove;
    /// <summary>A stroke went through this chain.</summary>
    public bool chainCut;
    public bool Catched;
    public bool canCatch = true;
    Body2D? parrotRb;
    [Transient] RoutineHandle slide;
    [Transient] Tween? sliding;

    protected override void OnStart()
    {
        if (cutMain != null) cutMain.WasCut += DoCutAction;
        AddComponent<ColliderEventSystem>().TriggerEntered += ParrotCatchEvent;
        // by keys Enter swipes the pointer across the chain, as a finger cuts it
        SceneObject.GetOrAddComponent<SwipeAcrossGesture>();
        parrotRb = Parrot?.SceneObject.GetComponent<Body2D>();
    }

    /// <summary>The parrot hangs from this chain's end right now.</summary>
    public bool HoldsParrot => Parrot != null && lastChain != null && ReferenceEquals(Parrot.SceneObject.Parent, lastChain.SceneObject);

    public void ParrotCatchEvent(ColliderEventSystem eventTarget, Collider2D other)
    {
        if (!canCatch || other.Tag != "parrot" || Catched || Parrot == null || lastChain == null) return;
        Catched = true;
        if (SceneObject.Children.Count > 0) SceneObject.Children[0].SetActive(true);

        var hinge = Parrot.SceneObject.AddComponent<HingeJoint2D>();
        if (parrotRb != null) parrotRb.AngularVelocity = 0;
        Parrot.SceneObject.SetParent(lastChain.SceneObject, worldPositionStays: false);
        Parrot.LocalPosition = Vector3.Zero;
        if (parrotRb != null) parrotRb.Simulated = false;
        hinge.ConnectedBody = lastChain.SceneObject.GetComponent<Body2D>();

        Link?.SceneObject.SetActive(true);
        if (canMove) slide = StartRoutine(slideSoon());
    }

    IEnumerator slideSoon()
    {
        yield return Wait.Seconds(0.5f);
        sliding = Transform.TweenLocalMoveX(ChainMovetToX, moveDuration).SetEase(Ease.Linear);
    }

    public void DoCutAction()
    {
        if (!chainCut) return;
        chainCut = false;
        // a stroke through an empty chain must not stop the parrot wherever it is
        if (!HoldsParrot) return;

        var hanging = Parrot!.SceneObject;
        var hinge = hanging.GetComponent<HingeJoint2D>();
        if (hinge != null) SceneObject.Destroy(hinge);
        hanging.SetParent(null);
        if (parrotRb != null)
        {
            parrotRb.Simulated = true;
            parrotRb.Velocity = Vector2.Zero;
        }
        StopRoutine(slide);
        sliding?.Kill();
        Link?.SceneObject.SetActive(false);
        StartRoutine(catchableSoon());
    }

    IEnumerator catchableSoon()
    {
        yield return Wait.Seconds(0.5f);
        Catched = false;
    }
}
