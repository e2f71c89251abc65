using Engine;
using Engine.Hosting;
using Vorna.Content.Plan;
using VornaUtils.Interface;

namespace Vorna.Tests.Games.Winners;

/// <summary>Taps to jump each obstacle as it comes near (by keys, presses Space), until the boy has run off the end of the course.</summary>
public sealed class JungleRunnerWinner : IGameWinner
{
    /// <summary>How far ahead of the boy an obstacle is when a jump carries him over its middle at the jump's top.</summary>
    public const float JumpLead = 2.3f;

    const float RunnerSeconds = 80 + 3 + 10;

    public string Scene => GameScenes.JungleRunner;

    public void Win(HeadlessHost host)
    {
        var game = SceneObject.FindObjectOfType<TarzanJumping>() ?? throw new InvalidOperationException("No TarzanJumping in " + host.ActiveSceneName + ".");
        var boy = SceneObject.FindObjectOfType<TarzanJumpController>()!.Transform;
        // the run begins once the instruction has been said
        Winning.Until(host, () => game.canClick, 20, "the jungle run never began");
        double end = host.Game.Clock + RunnerSeconds;
        var tapAt = new System.Numerics.Vector3(0, 1, 0);
        while (!game.gameIsDead)
        {
            if (host.Game.Clock > end) throw new TimeoutException("The jungle run did not end in " + RunnerSeconds + " s.");
            float? next = NextObstacle(boy.Position.X);
            if (next is not float x || x - boy.Position.X > JumpLead) host.StepFrames(1);
            else if (!Winning.ByKeys) host.TapAt(tapAt);
            else
            {
                // the boy jumps on Space too, in the frame it goes down
                host.KeyDown(Engine.Input.KeyCode.Space);
                host.StepFrames(1);
                host.KeyUp(Engine.Input.KeyCode.Space);
            }
        }
        if (MovieConfig.lastInstance?.targetMovie.EndsWith("g.mp4", StringComparison.Ordinal) != true)
            throw new InvalidOperationException("The jungle run ended bad.");
    }

    /// <summary>The x of the nearest obstacle still ahead of the boy's middle, or null.</summary>
    public static float? NextObstacle(float boyX) =>
        SceneObject.FindObjectsOfType<Engine.Physics.BoxCollider2D>()
            .Where(c => c.Tag == "obstacle" && !c.SceneObject.IsPendingDestroy && c.Transform.Position.X > boyX)
            .Select(c => (float?)c.Transform.Position.X).Min();
}
