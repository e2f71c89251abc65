/*
 * Slides a panel between two stored positions with a linear tween. Show and Hide both go through
 * MoveTo, which records the wanted state, kills the running tween and starts a new one from
 * wherever the panel is now. The showing flag flips when a move begins, not when it ends.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using VornaUtils.Visual;

namespace VornaUtils.Interface.Video;

/// <summary>A control panel that slides between a visible and a hidden position.</summary>
public class VideoControlElement : Component
{
    public Vector3 visiblePosition;
    public Vector3 hiddenPosition;
    public bool showing = true;
    [Transient] public Tween? moveTween;
    [Transient] public TimeCalculator? tCalc;

    public void Show(float speed) => MoveTo(true, speed);

    public void Hide(float speed) => MoveTo(false, speed);

    void MoveTo(bool show, float speed)
    {
        showing = show;
        moveTween?.Kill();
        tCalc = new TimeCalculator(visiblePosition, hiddenPosition, speed);
        var target = show ? visiblePosition : hiddenPosition;
        var rect = SceneObject.GetComponent<RectTransform>();
        if (rect != null)
        {
            var from = new Vector3(rect.AnchoredPosition, 0);
            // A Distance of zero or less skips calcTime and gives 0, which Math.Max below raises
            // to 0.0001, so the tween's duration stays above zero.
            float duration = tCalc.Distance <= 0 ? 0 : tCalc.calcTime(from, target);
            moveTween = Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, new Vector2(target.X, target.Y), Math.Max(duration, 0.0001f))
                .SetEase(Ease.Linear).SetTarget(rect);
        }
        else
        {
            float duration = tCalc.Distance <= 0 ? 0 : tCalc.calcTime(Transform.Position, target);
            moveTween = Transform.TweenMove(target, Math.Max(duration, 0.0001f)).SetEase(Ease.Linear);
        }
    }
}
