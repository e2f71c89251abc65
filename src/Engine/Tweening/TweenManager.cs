namespace Engine.Tweening;

/// <summary>
/// Runs every tween of one engine: a global service, so tweens outlive scene loads. Tweens advance
/// once per frame, in creation order; one made or restarted during a frame first advances in the next.
/// </summary>
public sealed class TweenManager
{
    readonly Game game;
    readonly List<Tween> tweens = new();
    int deadCount;
    // tweens aimed at components, so that destroying a component skips the scan when there are none
    int componentTargets;

    internal TweenManager(Game game) { this.game = game; }

    /// <summary>Tweens alive now (for diagnostics and benchmarks).</summary>
    public int Count => tweens.Count - deadCount;

    /// <summary>Source of the shakes' random offsets; seeded, so runs repeat.</summary>
    internal Random Random { get; } = new(1);

    internal int FrameToSkip => game.InFrame ? game.FrameCount : int.MinValue;

    internal void Add(Tween tween)
    {
        tween.SkipFrame = FrameToSkip;
        tweens.Add(tween);
    }

    internal void Advance(float deltaTime)
    {
        int frame = game.FrameCount;
        // tweens added by callbacks lie beyond count and wait for the next frame
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.IsDead || t.SkipFrame == frame) continue;
            if (!t.TargetAlive())
            {
                t.MarkDead();
                continue;
            }
            try { t.Advance(deltaTime); }
            catch (Exception e)
            {
                Log.Exception(e);
                t.MarkDead();
            }
        }
        Compact();
    }

    /// <summary>Kills the tweens aimed at a destroyed component.</summary>
    internal void ForgetTarget(object target)
    {
        if (componentTargets == 0) return;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsDead && ReferenceEquals(t.Target, target)) t.MarkDead();
        }
    }

    /// <summary>Kills every tween aimed at exactly this target; with <paramref name="complete"/> they jump to their end first. Returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.IsDead || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every tween, without completing them or calling back. Returns how many.</summary>
    public int KillAll()
    {
        int killed = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsDead) continue;
            t.MarkDead();
            killed++;
        }
        return killed;
    }

    /// <summary>Puts the tweens of exactly this target back to their start and pauses them; nothing happens when it has none.</summary>
    public void Rewind(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        // the earliest tween writes last, so the target ends at the start of the first
        for (int i = tweens.Count - 1; i >= 0; i--)
        {
            var t = tweens[i];
            if (!t.IsDead && ReferenceEquals(t.Target, target)) t.Rewind();
        }
    }

    internal void TargetChanged(TargetKind from, TargetKind to)
    {
        if (from == TargetKind.Component) componentTargets--;
        if (to == TargetKind.Component) componentTargets++;
    }

    internal void Died(Tween tween)
    {
        deadCount++;
        if (tween.TargetKind == TargetKind.Component) componentTargets--;
    }

    // in place, so steady frames allocate nothing
    void Compact()
    {
        if (deadCount == 0) return;
        int write = 0;
        for (int read = 0; read < tweens.Count; read++)
        {
            var t = tweens[read];
            if (!t.IsDead) tweens[write++] = t;
        }
        tweens.RemoveRange(write, tweens.Count - write);
        deadCount = 0;
    }
}
