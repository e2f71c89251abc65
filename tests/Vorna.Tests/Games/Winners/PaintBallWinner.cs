using System.Numerics;
using Engine;
using Engine.Hosting;
using Vorna.Content.Games.Action;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Winners;

/// <summary>Taps each box of a bad word in turn (the gun fires where the finger goes), waiting for it to be knocked away; by keys the gun is swung towards the box.</summary>
public sealed class PaintBallWinner : IGameWinner
{
    public string Scene => PaintBallScene.Name;

    public void Win(HeadlessHost host)
    {
        host.Game.MakeCurrent();
        var game = SceneObject.FindObjectOfType<PaintBallMain>() ?? throw new InvalidOperationException("No paint ball game in the scene.");
        for (int shot = 0; shot < 40 && !game.gameIsDead; shot++)
        {
            if (!host.RunUntil(() => game.gameIsDead || Ready(game) && BadBoxes(game).Any(), 15)) break;
            if (game.gameIsDead) break;
            var box = BadBoxes(game).First();
            Shoot(host, box.Position);
            host.RunUntil(() => game.gameIsDead || !box.SceneObject.ActiveSelf, 4);
        }
        if (!game.gameIsDead || !host.Logged("END GAME GOOD!")) throw new InvalidOperationException("The paint ball game did not end good.");
    }

    /// <summary>Shooting is on, a hit would be taken, and no fade is hiding the row.</summary>
    public static bool Ready(PaintBallMain game) =>
        game.canHit && game.gun!.canShoot && game.fScreen!.CurrentState == VornaUtils.Visual.FadeScreen.FadeState.INVISIBLE;

    /// <summary>The boxes of the row that still carry a bad word.</summary>
    public static IEnumerable<Transform> BadBoxes(PaintBallMain game) => game.Boxes.Where(b => b.SceneObject.ActiveSelf && !IsGood(b));

    public static bool IsGood(Transform box) => box.SceneObject.Children[4].GetComponent<ObjectSequence>()!.CurrentChild.Name.Contains("good");

    /// <summary>Touches the point (the gun fires at once) and lifts the finger in the next frame; by keys, swings the gun that way and presses Enter.</summary>
    public static void Shoot(HeadlessHost host, Vector3 at)
    {
        if (!Winning.ByKeys)
        {
            host.ClickAt(at);
            return;
        }
        var gun = SceneObject.FindObjectOfType<GunController>()!;
        var d = at - gun.Transform.Position;
        KeyPlay.SwingTo(host, gun.SceneObject, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI);
        host.PressKey(Engine.Input.KeyCode.Return);
    }
}
