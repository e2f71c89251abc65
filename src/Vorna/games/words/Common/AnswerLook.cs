using Engine;
using Engine.Rendering;
using Engine.Tweening;

/// <summary>
/// Shows a child whether an answer takes a tap now. Asleep (faint, its caption too) it waits for a
/// voice to finish; awake a tap counts, and it bounces once as it wakes, so the child sees the moment
/// the game starts listening.
/// </summary>
public static class AnswerLook
{
    /// <summary>Alpha of an answer that takes no tap now.</summary>
    public const float ASLEEP_ALPHA = 0.4f;

    const float BOUNCE_SCALE = 1.12f, BOUNCE_TIME = 0.15f;

    /// <summary>Puts the pictures of one answer (the answer, its caption) to sleep or wakes them.</summary>
    public static void set(bool awake, params SpriteRenderer?[] looks)
    {
        foreach (var look in looks)
        {
            if (look == null) continue;
            bool wakes = awake && look.Color.A < 1f;
            look.Color = look.Color with { A = awake ? 1f : ASLEEP_ALPHA };
            if (wakes) bounce(look.Transform);
        }
    }

    /// <summary>
    /// Puts an answer drawn in layers (a coconut and its syllable, a button and its drop) to sleep or
    /// wakes it: the pictures on it fade with it and bounce only with it, not a second time on their own.
    /// </summary>
    public static void setWhole(bool awake, SceneObject answer)
    {
        var body = answer.GetComponent<SpriteRenderer>();
        set(awake, body);
        foreach (var layer in answer.GetComponentsInChildren<SpriteRenderer>())
            if (!ReferenceEquals(layer, body)) layer.Color = layer.Color with { A = awake ? 1f : ASLEEP_ALPHA };
    }

    // from its resting size, even when an earlier bounce is still under way; answers do not move otherwise
    static void bounce(Engine.Transform t)
    {
        Tweens.Rewind(t);
        Tweens.Kill(t);
        t.TweenScale(t.LocalScale * BOUNCE_SCALE, BOUNCE_TIME).SetLoops(2, LoopType.Yoyo);
    }
}
