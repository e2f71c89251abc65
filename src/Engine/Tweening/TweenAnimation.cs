using System.Numerics;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>
/// A tween set up as content on a scene object: plays when the component starts (unless told not to),
/// and can be restarted from the beginning, paused and played on.
/// </summary>
public sealed class TweenAnimation : Component
{
    /// <summary>What is animated.</summary>
    public TweenAnimationKind Kind = TweenAnimationKind.Move;

    /// <summary>Target position, scale or Euler angles (degrees), by kind.</summary>
    public Vector3 To;

    /// <summary>Target colour of the <see cref="TweenAnimationKind.Color"/> kind.</summary>
    public Color ToColor = Color.White;

    /// <summary>Target alpha of the <see cref="TweenAnimationKind.Fade"/> kind.</summary>
    public float ToAlpha;

    /// <summary>A component that is <see cref="IColored"/>; when unset, the first one on this object.</summary>
    public Component? ColorTarget;

    /// <summary>How the rotating kinds reach their angles.</summary>
    public RotateMode RotateMode = RotateMode.Fast;

    /// <summary>Seconds per loop.</summary>
    public float Duration = 1f;

    /// <summary>The curve each loop follows.</summary>
    public Ease Ease = Tween.DefaultEase;

    /// <summary>Seconds before it starts.</summary>
    public float Delay;

    /// <summary>Number of plays; -1 for endless.</summary>
    public int Loops = 1;

    /// <summary>How the next loop begins.</summary>
    public LoopType LoopType = LoopType.Restart;

    /// <summary>The target values are amounts added to the start values.</summary>
    public bool Relative;

    /// <summary>Plays when the component starts; otherwise it waits paused for <see cref="Play"/> or <see cref="Restart"/>.</summary>
    public bool AutoPlay = true;

    /// <summary>Called when the last loop ends, with the animation that ended (so copies of a template reach their own objects).</summary>
    public List<Action<TweenAnimation>> OnComplete = new();

    [Transient] Tween? tween;
    [Transient] Action? raiseComplete;

    /// <summary>The running tween; null before the component starts or when it could not be made.</summary>
    public Tween? Tween => tween is { IsActive: true } ? tween : null;

    protected override void OnStart()
    {
        if (tween is not null) return;
        tween = Create();
        if (!AutoPlay) tween?.Pause();
    }

    /// <summary>Plays again from the start values (also after it completed or was killed).</summary>
    public void Restart()
    {
        if (tween is { IsActive: true })
        {
            tween.Restart();
            return;
        }
        // killed (by a kill-all, say): put the target back where the first play began, then play anew
        tween?.RestoreStart();
        tween = Create();
    }

    /// <summary>Holds the animation where it is.</summary>
    public void Pause() => Tween?.Pause();

    /// <summary>Plays on from where it was paused; starts it when there is none.</summary>
    public void Play()
    {
        if (Tween is { } t) t.Play();
        else tween = Create();
    }

    protected override void OnDestroy() => tween?.Kill();

    Tween? Create()
    {
        Tween made;
        switch (Kind)
        {
            case TweenAnimationKind.Move: made = Transform.TweenMove(To, Duration); break;
            case TweenAnimationKind.LocalMove: made = Transform.TweenLocalMove(To, Duration); break;
            case TweenAnimationKind.Scale: made = Transform.TweenScale(To, Duration); break;
            case TweenAnimationKind.Rotate: made = Transform.TweenRotate(To, Duration, RotateMode); break;
            case TweenAnimationKind.LocalRotate: made = Transform.TweenLocalRotate(To, Duration, RotateMode); break;
            default:
                var colored = ColorTarget as IColored ?? GetComponent<IColored>();
                if (colored is null)
                {
                    Log.Warning("Tween animation on '" + Name + "' has nothing coloured to " + (Kind == TweenAnimationKind.Fade ? "fade." : "tint."));
                    return null;
                }
                made = Kind == TweenAnimationKind.Fade ? colored.TweenFade(ToAlpha, Duration) : colored.TweenColor(ToColor, Duration);
                break;
        }
        raiseComplete ??= RaiseComplete;
        return made.SetEase(Ease).SetDelay(Delay).SetLoops(Loops, LoopType).SetRelative(Relative)
            .SetAutoKill(false).OnComplete(raiseComplete);
    }

    void RaiseComplete()
    {
        foreach (var hook in OnComplete.ToArray())
        {
            try { hook(this); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
