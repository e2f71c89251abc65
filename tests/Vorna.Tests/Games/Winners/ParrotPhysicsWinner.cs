using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Vorna.Content.Games.Action;
using VornaUtils.Interface;

namespace Vorna.Tests.Games.Winners;

/// <summary>
/// Cuts the chain once it has carried the parrot over the doors, drops the bomb on the cactus that
/// guards the finish, opens the doors and switches the fan on while the parrot bounces. By keys the
/// chain is focused and cut by Enter.
/// </summary>
public sealed class ParrotPhysicsWinner : IGameWinner
{
    public string Scene => ParrotPhysicsScene.Name;

    public void Win(HeadlessHost host)
    {
        var game = SceneObject.FindObjectOfType<HappyParrotMainScript>() ?? throw new InvalidOperationException("No parrot game in the scene.");
        var chain = SceneObject.FindObjectOfType<ChainLinkActionControll>()!;
        Expect(host, () => chain.HoldsParrot && MathF.Abs(chain.Transform.Position.X - ParrotPhysicsScene.ChainSlideToX) < 0.01f, 10, "the chain to carry the parrot over the doors");
        if (Winning.ByKeys) KeyPlay.Press(host, chain.SceneObject);
        else CutAcross(host, chain.Transform.Position + new Vector3(0, -1f, 0));
        Expect(host, () => RestsOnTheDoors(game), 5, "the parrot to land on the doors");

        Winning.Click(host, SceneObject.Find("bomb_button")!);
        Expect(host, () => SceneObject.Find("guard_cactus") == null, 5, "the bomb to blow up the cactus");
        Winning.Click(host, SceneObject.Find("door_button")!);
        Expect(host, () => game.parrot!.Transform.Position.Y < -3f, 5, "the parrot to fall onto the springboard");
        Winning.Click(host, SceneObject.Find("fan")!);
        Expect(host, () => game.gameIsDead, 20, "the parrot to reach the finish");
        if (!host.Logged("END GAME GOOD!")) throw new InvalidOperationException("The parrot game ended, but not good.");
    }

    /// <summary>A swipe through the point from left to right: down, a move, up.</summary>
    public static void CutAcross(HeadlessHost host, Vector3 through)
    {
        host.PressAt(through - new Vector3(1.2f, 0, 0));
        host.StepFrames(1);
        host.MovePointer(through);
        host.StepFrames(1);
        host.ReleaseAt(through + new Vector3(1.2f, 0, 0));
        host.StepFrames(1);
    }

    static bool RestsOnTheDoors(HappyParrotMainScript game)
    {
        var p = game.parrot!.Transform.Position;
        var body = game.parrot.GetComponent<Body2D>()!;
        return body.Simulated && body.Velocity.Length() < 0.01f && MathF.Abs(p.Y - ParrotPhysicsScene.Checkpoint.Y) < 0.5f;
    }

    static void Expect(HeadlessHost host, Func<bool> condition, float seconds, string what)
    {
        if (!host.RunUntil(condition, seconds)) throw new InvalidOperationException("Waited " + seconds + " s for " + what + ".");
    }
}
