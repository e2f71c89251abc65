namespace Engine.Tweening;

/// <summary>Runs every tween of one engine; tweens advance once per frame in game time.</summary>
public sealed class TweenManager
{
    readonly Game game;

    internal TweenManager(Game game) { this.game = game; }

    internal void Advance(float deltaTime) { }

    internal void ForgetTarget(object target) { }
}
