using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

/// <summary>
/// Shows a child whether an answer takes a tap now. Asleep (faint, its caption too) it waits for a
/// voice (to begin, or to finish); awake a tap counts, and it bounces once as it wakes, so the child sees the moment
/// the game starts listening.
/// </summary>
public static class AnswerLook
{
    /// <summary>Alpha of an answer that takes no tap now.</summary>
    public const float ASLEEP_ALPHA = 0.4f;

    const float BOUNCE_SCALE = 1.12f, BOUNCE_TIME = 0.15f;

    /// <summary>Puts the pictures of one answer (the answer, its caption) to sleep or wakes them.</summary>
    public static void set(bool awake, params ReadOnlySpan<SpriteRenderer?> looks)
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
    /// Puts an answer drawn in layers (a coconut and its syllable, a button and its drop, a feather and
    /// its words) to sleep or wakes it: every picture on it fades with it, and it bounces as one.
    /// </summary>
    public static void setWhole(bool awake, SceneObject answer)
    {
        if (fade(awake, answer)) bounce(answer.Transform);
    }

    // every picture on the shown layers, depth-first, walked in place: the looks are kept every frame
    static bool fade(bool awake, SceneObject layer)
    {
        if (!layer.ActiveSelf) return false;
        bool wakes = false;
        var components = layer.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not SpriteRenderer { IsDestroyed: false } look) continue;
            wakes |= awake && look.Color.A < 1f;
            look.Color = look.Color with { A = awake ? 1f : ASLEEP_ALPHA };
        }
        var children = layer.Children;
        for (int i = 0; i < children.Count; i++) wakes |= fade(awake, children[i]);
        return wakes;
    }

    static readonly ConditionalWeakTable<Transform, Bounce> bounces = new();

    sealed record Bounce(Tween Tween, Vector3 RestScale);

    // from its resting size, even when an earlier bounce is still under way; only the bounce is undone,
    // so an answer that is still moving or spinning carries on
    static void bounce(Transform t)
    {
        if (bounces.TryGetValue(t, out var earlier) && earlier.Tween.IsActive)
        {
            earlier.Tween.Kill();
            t.LocalScale = earlier.RestScale;
        }
        var rest = t.LocalScale;
        bounces.AddOrUpdate(t, new Bounce(t.TweenScale(rest * BOUNCE_SCALE, BOUNCE_TIME).SetLoops(2, LoopType.Yoyo), rest));
    }
}
