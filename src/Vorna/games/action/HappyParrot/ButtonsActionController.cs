/*
 * Handles clicks in one of two modes picked by hasDoors: deactivating all the doors, or tweening
 * the platform. Either way the button's ObjectSequence first goes to child 1, and nothing here
 * sets it back.
 */
using Engine;
using Engine.Tweening;
using VornaUtils.Events;
using VornaUtils.Visual;

/// <summary>A button that, tapped, lights up and opens the iron doors or moves a platform (once).</summary>
public class ButtonsActionController : Component
{
    public HappyParrotMainScript? main;
    public Transform[] IronDors = Array.Empty<Transform>();
    public Transform? platform;
    /// <summary>World y the platform moves to.</summary>
    public float platformMoveToIndex;
    public float moveDuration;
    public bool hasDoors = true;
    ObjectSequence? OnOffSequence;

    protected override void OnStart()
    {
        AddComponent<MouseEventSystem>().MouseEvent += ButtonTapped;
        OnOffSequence = GetComponent<ObjectSequence>();
    }

    public void ButtonTapped(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK) return;
        OnOffSequence?.setCurrentChildIndex(1);
        if (!hasDoors)
        {
            // The target is an absolute height, so another tap tweens to the same place, not
            // further.
            platform?.TweenMoveY(platformMoveToIndex, moveDuration).SetEase(Ease.Linear);
            return;
        }
        // The first door stands for all: once it is inactive, later taps stop here and play no
        // sound.
        if (IronDors.Length == 0 || !IronDors[0].SceneObject.ActiveSelf) return;
        foreach (var door in IronDors) door.SceneObject.SetActive(false);
        main?.sManager?.Play(main.clickFXClip, main.sManager.defaultSoundObject, false);
    }
}
