using System.Numerics;
using Engine;

namespace VornaUtils.Interface;

/// <summary>Makes an object breathe: grows by an amount and back, again and again, until told to stop.</summary>
/// <remarks>Worked out every frame from the time pulsing, rather than by a tween per half, so a menu left open allocates nothing.</remarks>
public class ScalePulser : Component
{
    public float defaultDuration = 1f;
    public Vector3 defaultScaleAmount = new(0.1f, 0.1f, 0f);
    public Vector3 oldScale;
    public bool isShaking;

    Vector3 amount;
    Vector3 startScale;
    float duration;
    float elapsed;

    protected override void OnCreate() => oldScale = Transform.LocalScale;

    public void startPulsating(Vector3 scaleAmount, float duration)
    {
        amount = scaleAmount;
        this.duration = duration;
        elapsed = 0;
        // a restart mid-pulse grows on from where the object stands
        startScale = Transform.LocalScale;
        isShaking = true;
    }

    public void startPulsating() => startPulsating(defaultScaleAmount, defaultDuration);

    public void endPulsating()
    {
        isShaking = false;
        Transform.LocalScale = oldScale;
    }

    protected override void OnUpdate()
    {
        if (!isShaking) return;
        elapsed += Time.deltaTime;
        float half = duration / 2f;
        if (half <= 0)
        {
            Transform.LocalScale = oldScale;
            return;
        }
        var grown = oldScale + amount;
        if (elapsed < half)
        {
            Transform.LocalScale = Vector3.Lerp(startScale, grown, elapsed / half);
            return;
        }
        startScale = oldScale;
        float t = (elapsed - half) % duration;
        Transform.LocalScale = t < half ? Vector3.Lerp(grown, oldScale, t / half) : Vector3.Lerp(oldScale, grown, (t - half) / half);
    }
}
