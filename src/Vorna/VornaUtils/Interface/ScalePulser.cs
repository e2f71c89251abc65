using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace VornaUtils.Interface;

/// <summary>Makes an object breathe: grows by an amount and back, again and again, until told to stop.</summary>
public class ScalePulser : Component
{
    public float defaultDuration = 1f;
    public Vector3 defaultScaleAmount = new(0.1f, 0.1f, 0f);
    public Vector3 oldScale;
    public bool isShaking;
    public Tween? pulsating;

    RoutineHandle pulse;

    protected override void OnCreate() => oldScale = Transform.LocalScale;

    public void startPulsating(Vector3 scaleAmount, float duration)
    {
        // a second start would run two pulses against each other
        pulse.Stop();
        pulsating?.Kill();
        isShaking = true;
        pulse = StartRoutine(pulseRoutine(scaleAmount, duration));
    }

    public void startPulsating() => startPulsating(defaultScaleAmount, defaultDuration);

    public void endPulsating()
    {
        if (isShaking)
        {
            pulsating?.Kill();
            pulse.Stop();
            isShaking = false;
        }
        Transform.LocalScale = oldScale;
    }

    IEnumerator pulseRoutine(Vector3 amount, float duration)
    {
        float half = duration / 2f;
        while (isShaking)
        {
            pulsating = Transform.TweenScale(oldScale + amount, half).SetEase(Ease.Linear);
            yield return Wait.Seconds(half);
            pulsating = Transform.TweenScale(oldScale, half).SetEase(Ease.Linear);
            yield return Wait.Seconds(half);
        }
    }
}
