using System.Collections;
using Engine;
using VornaUtils.Events;

namespace VornaUtils.Visual;

/// <summary>Removes its own object at the end of the frame in which it is told its animation is done.</summary>
public class TweenCleaner : ArbitraryEvent
{
    protected override void OnCreate() => Done += _ => StartRoutine(destroyAtEndOfFrame());

    IEnumerator destroyAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        SceneObject.Destroy(SceneObject);
    }
}
