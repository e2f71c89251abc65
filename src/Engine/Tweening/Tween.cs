using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A value that changes over time towards a target, once per frame in game time.
/// </summary>
/// <remarks>
/// A tween first advances in the frame after the one it was made (or restarted) in, so it ends on the
/// first frame at or after its delay plus its duration. It reads its start value when its delay is over.
/// It ignores whether its target is active, outlives scene loads and dies silently, without callbacks,
/// when its target (a transform, a component or a scene object) is destroyed. Finished tweens are
/// killed unless <see cref="TweenSettings.SetAutoKill{T}"/> keeps them. Routines can wait on a tween:
/// the wait ends when it completes or is killed.
/// </remarks>
public abstract class Tween : IWaitable
{
    /// <summary>The curve of tweens that set none: a gentle ease-out.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    const double TimeEpsilon = 1e-6;

    readonly TweenManager manager;
    object? target;
    TargetKind targetKind;
    double elapsed, delayElapsed;
    bool delayDone, captured, paused, complete, dead;
    // changes on restart, rewind and kill, so a callback that does one of those stops the step it runs in
    int version;

    private protected Tween(TweenManager manager, object? target, float duration)
    {
        if (!(duration >= 0f)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration cannot be negative.");
        this.manager = manager;
        Duration = duration;
        SetTargetCore(target);
        manager.Add(this);
    }

    /// <summary>What the tween animates; kills and rewinds by target match it exactly.</summary>
    public object? Target => target;

    /// <summary>Seconds of game time per loop.</summary>
    public float Duration { get; }

    /// <summary>Seconds of game time before the first loop.</summary>
    public float Delay { get; internal set; }

    /// <summary>The curve each loop follows.</summary>
    public Ease Ease { get; internal set; } = DefaultEase;

    /// <summary>Number of plays; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How the next loop begins.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>The target value is added to the start value instead of replacing it.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>Finished tweens are killed; tweens that are kept can be restarted.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>Loops played to their end.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>Not killed (a kept tween stays active after it completes).</summary>
    public bool IsActive => !dead;

    /// <summary>Active, not paused and not complete.</summary>
    public bool IsPlaying => !dead && !paused && !complete;

    /// <summary>The last loop has ended (or the tween was killed with completion).</summary>
    public bool IsComplete => complete;

    /// <summary>Complete or killed: a routine that yields the tween resumes.</summary>
    public bool IsDone => dead || complete;

    internal bool IsDead => dead;

    private protected TweenManager Manager => manager;

    internal int SkipFrame { get; set; }

    internal TargetKind TargetKind => targetKind;

    /// <summary>The time played as a fraction: of the current loop, or of all loops (of the current loop when endless).</summary>
    public float ElapsedPercentage(bool includeLoops = true)
    {
        if (complete) return 1f;
        if (!captured) return 0f;
        float loop = Duration > 0f ? (float)Math.Clamp(elapsed / Duration, 0d, 1d) : 1f;
        if (!includeLoops || Loops < 0) return loop;
        return Math.Clamp((CompletedLoops + loop) / Loops, 0f, 1f);
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end (of the current loop when endless) and raises completion.</summary>
    public void Kill(bool complete = false)
    {
        if (dead) return;
        bool finish = complete && !this.complete && TargetAlive();
        MarkDead();
        if (!finish) return;
        this.complete = true;
        int lastLoop = Loops < 0 ? CompletedLoops : Loops - 1;
        CompletedLoops = lastLoop + 1;
        try
        {
            if (!captured)
            {
                captured = true;
                Capture();
            }
            ApplyLoopEnd(lastLoop);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return;
        }
        Raise(CompleteCallback);
    }

    /// <summary>Holds the tween where it is until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (!dead) paused = true;
    }

    /// <summary>Plays on after a pause or a rewind.</summary>
    public void Play() => paused = false;

    /// <summary>Back to the start value, then plays again from the beginning (also after completion, if kept).</summary>
    public void Restart(bool includeDelay = true)
    {
        if (dead) return;
        Reset(includeDelay);
        paused = false;
        SkipFrame = manager.FrameToSkip;
    }

    /// <summary>Back to the start value and paused.</summary>
    public void Rewind()
    {
        if (dead) return;
        Reset(includeDelay: true);
        paused = true;
    }

    /// <summary>Writes the start value again, even after a kill (for components that replay their animation).</summary>
    internal void RestoreStart()
    {
        if (captured && TargetAlive()) Apply(0f, 0);
    }

    void Reset(bool includeDelay)
    {
        version++;
        RestoreStart();
        elapsed = 0;
        CompletedLoops = 0;
        complete = false;
        if (includeDelay)
        {
            delayDone = false;
            delayElapsed = 0;
        }
    }

    // ---- settings (see TweenSettings) ----

    internal Action? CompleteCallback, StepCompleteCallback, UpdateCallback;

    internal void SetTargetCore(object? value)
    {
        if (dead) return;
        var kind = value switch
        {
            null => TargetKind.None,
            Transform => TargetKind.Transform,
            Component => TargetKind.Component,
            SceneObject => TargetKind.SceneObject,
            _ => TargetKind.Other,
        };
        manager.TargetChanged(targetKind, kind);
        target = value;
        targetKind = kind;
    }

    // ---- per frame ----

    internal bool TargetAlive() => targetKind switch
    {
        TargetKind.Transform => SceneObject.IsAlive(((Transform)target!).SceneObject),
        TargetKind.Component => Component.IsAlive((Component)target!),
        TargetKind.SceneObject => SceneObject.IsAlive((SceneObject)target!),
        _ => true,
    };

    internal void Advance(double deltaTime)
    {
        if (paused || complete) return;
        if (!delayDone)
        {
            delayElapsed += deltaTime;
            if (delayElapsed + TimeEpsilon < Delay) return;
            // the part of the frame after the delay counts towards the tween
            deltaTime = Math.Max(0d, delayElapsed - Delay);
            delayElapsed = Delay;
            delayDone = true;
        }
        if (!captured)
        {
            captured = true;
            Capture();
        }
        elapsed += deltaTime;
        int v = version;
        while (true)
        {
            if (Duration > 0f && elapsed + TimeEpsilon < Duration)
            {
                Evaluate((float)(elapsed / Duration));
                Raise(UpdateCallback);
                return;
            }
            int ended = CompletedLoops;
            CompletedLoops = ended + 1;
            elapsed = Duration > 0f ? Math.Max(0d, elapsed - Duration) : 0d;
            ApplyLoopEnd(ended);
            bool last = Loops >= 0 && CompletedLoops >= Loops;
            // a loop that ends on the frame shows its end value; time left over runs on into the next loop
            bool runOn = !last && Duration > 0f && elapsed > TimeEpsilon;
            if (!runOn)
            {
                Raise(UpdateCallback);
                if (version != v) return;
            }
            Raise(StepCompleteCallback);
            if (version != v) return;
            if (last)
            {
                complete = true;
                Raise(CompleteCallback);
                if (version == v && AutoKill) MarkDead();
                return;
            }
            if (!runOn) return;
        }
    }

    void Evaluate(float raw)
    {
        int loop = CompletedLoops;
        bool backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        float t = Easing.Evaluate(Ease, backwards ? 1f - raw : raw);
        Apply(t, LoopType == LoopType.Incremental ? loop : 0);
    }

    // exact end value of a loop: the start again after a backward yoyo pass
    void ApplyLoopEnd(int loop)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) Apply(0f, 0);
        else Apply(1f, LoopType == LoopType.Incremental ? loop : 0);
    }

    internal void MarkDead()
    {
        if (dead) return;
        dead = true;
        version++;
        manager.Died(this);
    }

    static void Raise(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>Reads the start value from the target and works out the end value.</summary>
    private protected abstract void Capture();

    /// <summary>Writes the value at eased time <paramref name="t"/>, <paramref name="cycles"/> incremental loops on.</summary>
    private protected abstract void Apply(float t, int cycles);

    // ---- generic value tweens ----

    /// <summary>Tweens any float through a getter and a setter (set a target to kill it with its owner).</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Property<float, FloatMath>(getter, setter, to, duration);

    /// <summary>Tweens an integer, rounding on the way.</summary>
    public static Tween To(Func<int> getter, Action<int> setter, int to, float duration) =>
        Property<int, IntMath>(getter, setter, to, duration);

    /// <summary>Tweens a 2D vector (a UI anchored position, say).</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Property<Vector2, Vector2Math>(getter, setter, to, duration);

    /// <summary>Tweens a 3D vector.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Property<Vector3, Vector3Math>(getter, setter, to, duration);

    /// <summary>Tweens a colour, all four channels.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Property<Color, ColorMath>(getter, setter, to, duration);

    static Tween Property<T, TMath>(Func<T> getter, Action<T> setter, T to, float duration) where T : struct where TMath : struct, ITweenMath<T>
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new PropertyTween<T, TMath>(Game.RequireCurrent().Tweens, getter, setter, to, duration);
    }
}

/// <summary>How a tween checks that its target still lives.</summary>
enum TargetKind { None, Transform, Component, SceneObject, Other }
