using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Vorna.Content.Plan;

namespace Vorna.Tests.Games.Winners;

/// <summary>
/// Aims with the pointer and taps when the power bar will show the right force: the shot is chosen
/// by tracing the nut's flight over the level, clear of its obstacles, onto the monkey. A nut that
/// misses and comes to rest is tapped to reload, and the next best shot is tried. By keys the
/// cannon is focused, the arrows swing its aim near the shot's angle, and Enter fires with the force
/// that angle needs.
/// </summary>
public sealed class WakeUpMonekeyGameWinner : IGameWinner
{
    public string Scene => GameScenes.WakeUpMonkey;

    public void Win(HeadlessHost host)
    {
        var game = SceneObject.FindObjectOfType<WakeUpMonekeyGame>() ?? throw new InvalidOperationException("No monkey game in the scene.");
        int shots = 0;
        for (float t = 0; t < 240 && !game.gameIsDead; t += host.Step)
        {
            var cannon = game.cannon;
            if (game.levelChanging || cannon == null || !cannon.canShoot)
            {
                host.StepFrames(1);
                continue;
            }
            var shot = Shots(cannon).Skip(shots % 5).FirstOrDefault();
            if (shot.Force == 0) throw new InvalidOperationException("No shot reaches the monkey of level " + (game.currentLevelIndex + 1) + ".");
            Fire(host, cannon, shot.Angle, shot.Force);
            shots++;
            WaitForTheNut(host, game, cannon);
        }
        if (!game.gameIsDead || !host.Logged("END GAME GOOD!")) throw new InvalidOperationException("The monkey game did not end good: level " + (game.currentLevelIndex + 1) + " after " + shots + " shots.");
    }

    /// <summary>Fires the best shot at the monkey of the level in play.</summary>
    public static void ShootAtTheMonkey(HeadlessHost host, CannonController cannon)
    {
        var shot = Shots(cannon).First();
        Fire(host, cannon, shot.Angle, shot.Force);
    }

    /// <summary>Points along the angle, waits until the bar will show the force when the shot leaves (0.2 s after the tap), taps.</summary>
    public static void Fire(HeadlessHost host, CannonController cannon, float angle, float force)
    {
        float rad = angle * MathF.PI / 180f;
        // a key's press reaches the cannon a frame after the key
        float lead = 0.2f;
        if (Winning.ByKeys)
        {
            angle = KeyPlay.SwingTo(host, cannon.SceneObject, angle);
            force = BestForce(cannon, angle);
            lead += host.Step;
        }
        else
        {
            host.MovePointer(cannon.Transform.Position + new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0) * 4f);
            host.StepFrames(1);
        }
        float wanted = force / cannon.thrustIndex, last = cannon.barIndicator!.LocalScale.Y;
        for (int i = 0; i < 400; i++)
        {
            host.StepFrames(1);
            float now = cannon.barIndicator.LocalScale.Y, slope = (now - last) / host.Step;
            last = now;
            // the bar turns at its ends: aim only on its straight runs
            float then = now + slope * lead;
            if (MathF.Abs(slope) > 0.1f && then is > 0.05f and < 0.95f && MathF.Abs(then - wanted) < 0.006f) break;
        }
        if (Winning.ByKeys) host.PressKey(KeyCode.Return);
        else host.TapAt(cannon.Transform.Position + new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0) * 4f);
    }

    static void WaitForTheNut(HeadlessHost host, WakeUpMonekeyGame game, CannonController cannon)
    {
        var nut = cannon.Nut!;
        var body = nut.SceneObject.GetComponent<Body2D>()!;
        float still = 0;
        for (float t = 0; t < 12; t += host.Step)
        {
            host.StepFrames(1);
            if (game.levelChanging || game.gameIsDead || cannon.canShoot) return;
            still = body.Simulated && body.Velocity.Length() < 0.05f ? still + host.Step : 0;
            if (still > 0.5f)
            {
                if (Winning.ByKeys) KeyPlay.Press(host, nut.SceneObject);
                else host.ClickAt(nut.Position);
                return;
            }
        }
    }

    /// <summary>Angle and force of the shots that reach the monkey, best first (those passing nearest its middle).</summary>
    static IEnumerable<(float Angle, float Force)> Shots(CannonController cannon)
    {
        var miss = Misses(cannon);
        var found = new List<(float Angle, float Force, float Miss)>();
        for (float angle = cannon.minBottom + 2; angle <= cannon.maxTop - 2; angle += 1f)
            for (float force = cannon.minForce; force <= cannon.maxForce; force += 10f)
            {
                float m = miss(angle, force);
                if (m < 0.35f) found.Add((angle, force, m));
            }
        return found.OrderBy(s => s.Miss).Select(s => (s.Angle, s.Force));
    }

    /// <summary>The force that passes nearest the monkey's middle at this angle.</summary>
    static float BestForce(CannonController cannon, float angle)
    {
        var miss = Misses(cannon);
        float best = cannon.minForce, bestMiss = float.PositiveInfinity;
        for (float force = cannon.minForce; force <= cannon.maxForce; force += 5f)
            if (miss(angle, force) is var m && m < bestMiss) (best, bestMiss) = (force, m);
        return best;
    }

    /// <summary>How near a shot of the level in play passes the monkey, by angle and force.</summary>
    static Func<float, float, float> Misses(CannonController cannon)
    {
        var level = cannon.Transform.Parent!.SceneObject;
        var monkey = level.Children.First(c => c.Tag == "monkey");
        var target = new Vector2(monkey.Transform.Position.X, monkey.Transform.Position.Y);
        var obstacles = level.Children.Where(c => c.Tag != "monkey" && c.GetComponent<Collider2D>() is { IsTrigger: false })
            .Select(c => c.GetComponent<Collider2D>()!.Bounds).ToArray();
        var body = cannon.Nut!.SceneObject.GetComponent<Body2D>()!;
        float muzzle = cannon.cannonPoint!.LocalPosition.X;
        return (angle, force) => Trace(cannon.Transform.Position, angle, muzzle, force / body.Mass / 60f, target, obstacles);
    }

    /// <summary>How near the flight passes the target before it meets an obstacle or leaves (infinity when it never comes close).</summary>
    static float Trace(Vector3 pivot, float angle, float muzzle, float speed, Vector2 target, Rect[] obstacles)
    {
        float rad = angle * MathF.PI / 180f, dt = 1f / 60f;
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var p = new Vector2(pivot.X, pivot.Y) + dir * muzzle;
        var v = dir * speed;
        float best = float.PositiveInfinity;
        for (int i = 0; i < 600 && p.Y > -6; i++)
        {
            v += Physics2D.Gravity * dt;
            p += v * dt;
            best = MathF.Min(best, Vector2.Distance(p, target));
            if (best < 0.2f) return best;
            foreach (var r in obstacles)
                if (p.X > r.X - 0.3f && p.X < r.X + r.Width + 0.3f && p.Y > r.Y - 0.3f && p.Y < r.Y + r.Height + 0.3f) return best + 10;
        }
        return best;
    }
}
