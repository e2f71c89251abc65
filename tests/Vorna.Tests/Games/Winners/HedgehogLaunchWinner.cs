using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Vorna.Content.Games.Action;

namespace Vorna.Tests.Games.Winners;

/// <summary>
/// Aims each meadow by flying the hedgehog in thought (gravity, trampolines, the real colliders of the
/// shown layout) to find a finger point whose whole neighbourhood reaches the gate, then drags and lets go.
/// </summary>
public sealed class HedgehogLaunchWinner : IGameWinner
{
    public string Scene => HedgehogLaunchScene.Name;

    public void Win(HeadlessHost host)
    {
        host.Game.MakeCurrent();
        var game = SceneObject.FindObjectOfType<HedgehodManager>() ?? throw new InvalidOperationException("No hedgehog game in the scene.");
        for (int shot = 0; shot < 12 && !game.gameIsDead; shot++)
        {
            if (!host.RunUntil(() => game.gameIsDead || game.lion!.canHit && !game.lion.isHiting && game.fadeScreen!.CurrentState == VornaUtils.Visual.FadeScreen.FadeState.INVISIBLE, 10)) break;
            if (game.gameIsDead) break;
            var aim = Aim(Outcome.Gate) ?? throw new InvalidOperationException("No aim reaches the gate of level " + (game.currentLevel - 1) + ".");
            Launch(host, aim);
            int level = game.currentLevel;
            host.RunUntil(() => game.gameIsDead || game.currentLevel != level || game.lion!.canHit, 8);
        }
        if (!game.gameIsDead || !host.Logged("END GAME GOOD")) throw new InvalidOperationException("The hedgehog game did not end good.");
    }

    /// <summary>Presses at the finger point, holds a frame and lets go there (by keys: moves the point there by the arrows first).</summary>
    public static void Launch(HeadlessHost host, Vector3 aim)
    {
        if (Winning.ByKeys)
        {
            // by keys: the arrows move the point, Enter held a moment and let go throws
            KeyPlay.PointAt(host, SceneObject.FindObjectOfType<HedgehodProjectile>()!.SceneObject, aim);
            host.KeyDown(Engine.Input.KeyCode.Return);
            host.StepFrames(3);
            host.KeyUp(Engine.Input.KeyCode.Return);
            host.StepFrames(2);
            return;
        }
        host.PressAt(aim);
        host.StepFrames(2);
        host.ReleaseAt(aim);
        host.StepFrames(1);
    }

    public enum Outcome { Gate, Obstacle, Away }

    /// <summary>A finger point whose flight and that of its neighbours ends in <paramref name="wanted"/>, or null.</summary>
    public static Vector3? Aim(Outcome wanted)
    {
        var pieces = SceneObject.FindObjectOfType<HedgehodManager>()!.levels!.CurrentChild
            .GetComponentsInChildren<Collider2D>().Select(c => (c.Tag, c.Bounds)).ToArray();
        const float step = 0.1f;
        Vector3? best = null;
        int bestScore = 0;
        for (float x = -6.5f; x <= 8.5f; x += step)
            for (float y = -4.4f; y <= 4.6f; y += step)
            {
                if (Fly(new Vector2(x, y), pieces) != wanted) continue;
                int score = 0;
                for (int dx = -2; dx <= 2; dx++)
                    for (int dy = -2; dy <= 2; dy++)
                        if (Fly(new Vector2(x + dx * step / 2, y + dy * step / 2), pieces) == wanted) score++;
                if (score > bestScore)
                {
                    bestScore = score;
                    best = new Vector3(x, y, 0);
                }
                if (bestScore == 25) return best;
            }
        return best;
    }

    /// <summary>The flight at the physics step, as the world integrates it, until the first gate or obstacle.</summary>
    static Outcome Fly(Vector2 finger, (string Tag, Rect Bounds)[] pieces)
    {
        var p = new Vector2(HedgehodProjectile.projectileX, HedgehodProjectile.projectileY);
        var v = finger - p;
        var g = new Vector2(0, -10);
        const float dt = 1f / 60f, r = 0.35f;
        bool onTrampoline = false;
        for (int i = 0; i < 600 && p.Y > -7 && MathF.Abs(p.X) < 12; i++)
        {
            v += g * dt;
            p += v * dt;
            bool touching = false;
            foreach (var (tag, b) in pieces)
            {
                float cx = Math.Clamp(p.X, b.XMin, b.XMax), cy = Math.Clamp(p.Y, b.YMin, b.YMax);
                if ((cx - p.X) * (cx - p.X) + (cy - p.Y) * (cy - p.Y) > r * r) continue;
                if (tag == "poarta") return Outcome.Gate;
                if (tag == "obstacle") return Outcome.Obstacle;
                touching = true;
                if (!onTrampoline) v = new Vector2(-v.X, SceneObject.FindObjectOfType<HedgehodProjectile>()!.jumpPower);
            }
            onTrampoline = touching;
        }
        return Outcome.Away;
    }
}
