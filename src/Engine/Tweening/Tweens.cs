namespace Engine.Tweening;

/// <summary>Kills and rewinds tweens of the engine running on this thread.</summary>
public static class Tweens
{
    static TweenManager Manager => Game.RequireCurrent().Tweens;

    /// <summary>Kills every tween aimed at exactly this target (a transform, a renderer, any object set as target).</summary>
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    /// <summary>Kills every tween, without completion callbacks.</summary>
    public static int KillAll() => Manager.KillAll();

    /// <summary>Puts the target's tweens back to their start, paused; does nothing when it has none.</summary>
    public static void Rewind(object target) => Manager.Rewind(target);
}
