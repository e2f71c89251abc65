using Engine;
using Engine.Tweening;
using VornaUtils.Events;

/// <summary>A fan that taps switch on and off; while on, its blowing area pushes the parrot.</summary>
public class FanEventController : Component
{
    /// <summary>The blowing area.</summary>
    public Transform? Effector;
    int fanClickCount;

    protected override void OnStart() => AddComponent<MouseEventSystem>().MouseEvent += FanTapped;

    public void FanTapped(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK) return;
        fanClickCount++;
        var spin = target.GetComponentInChildren<TweenAnimation>();
        bool on = fanClickCount % 2 == 1;
        if (on) spin?.Restart();
        else spin?.Pause();
        Effector?.SceneObject.SetActive(on);
    }
}
