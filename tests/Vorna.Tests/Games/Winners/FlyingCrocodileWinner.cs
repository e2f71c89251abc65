using Engine;
using Engine.Hosting;
using Engine.Input;
using Vorna.Content.Plan;

namespace Vorna.Tests.Games.Winners;

/// <summary>
/// Flies the crocodile by the arrow keys for the whole minute: it keeps its height unless a bird
/// comes near, then takes the lane farthest from the near birds.
/// </summary>
public sealed class FlyingCrocodileWinner : IGameWinner
{
    static readonly float[] Lanes = [3.6f, 5.5f, 7.5f, 9.5f, 11.5f, 13.5f, 15f];

    public string Scene => GameScenes.FlyingCrocodile;

    public void Win(HeadlessHost host)
    {
        var game = Winning.Find<FlappyCrocodileGame>();
        var croco = SceneObject.Find("croco")!;
        SteerTo(host, croco, -3f); // a column no cloud falls through
        bool up = false, down = false;
        for (float t = 0; t < 62f && !game.gameIsDead && SceneObject.IsAlive(croco); t += host.Step)
        {
            float y = croco.Transform.Position.Y, to = AwayFromBirds(croco);
            Hold(host, KeyCode.UpArrow, ref up, to > y + 0.1f);
            Hold(host, KeyCode.DownArrow, ref down, to < y - 0.1f);
            host.StepFrames(1);
        }
        Hold(host, KeyCode.UpArrow, ref up, false);
        Hold(host, KeyCode.DownArrow, ref down, false);
        Winning.EndedGood(host, 2f);
    }

    static void Hold(HeadlessHost host, KeyCode key, ref bool held, bool down)
    {
        if (down == held) return;
        held = down;
        if (down) host.KeyDown(key);
        else host.KeyUp(key);
    }

    static void SteerTo(HeadlessHost host, SceneObject croco, float x)
    {
        bool left = x < croco.Transform.Position.X;
        var arrow = SceneObject.Find(left ? "arrow_left" : "arrow_right")!;
        Winning.Hold(host, arrow);
        Winning.Until(host, () => left ? croco.Transform.Position.X <= x : croco.Transform.Position.X >= x, 5f, "the crocodile did not move");
        Winning.LetGo(host, arrow);
        host.StepFrames(1);
    }

    static float AwayFromBirds(SceneObject croco)
    {
        var at = croco.Transform.Position;
        var near = SceneObject.Find("birds")!.Children.Where(SceneObject.IsAlive).Select(b => b.Transform.Position)
            .Where(p => MathF.Abs(p.X - at.X) < 7).Select(p => p.Y).ToArray();
        if (!near.Any(y => MathF.Abs(y - at.Y) < 1.6f)) return at.Y;
        return Lanes.OrderByDescending(l => MathF.Min(near.Min(y => MathF.Abs(y - l)), 2.5f)).ThenBy(l => MathF.Abs(l - at.Y)).First();
    }
}
