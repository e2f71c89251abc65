namespace Engine.Tweening;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart,

    /// <summary>Plays forwards, then backwards, and so on.</summary>
    Yoyo,

    /// <summary>Each loop starts where the previous one ended and adds the same change again.</summary>
    Incremental,
}
