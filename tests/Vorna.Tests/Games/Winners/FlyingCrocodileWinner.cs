using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Vorna.Content.Plan;
using VornaUtils.Characters;

namespace Vorna.Tests.Games.Winners;

/// <summary>
/// Flies the crocodile by the arrow keys for the whole minute: it keeps its height unless a bird
/// comes near, then takes the lane farthest from the near birds; it slides aside from a charged storm
/// cloud falling towards it, and otherwise drifts back to the middle of the sky.
/// </summary>
public sealed class FlyingCrocodileWinner : IGameWinner
{
    static readonly float[] Lanes = [4.2f, 5.5f, 7.5f, 9.5f, 11.5f, 13.5f, 15f];

    const float MinX = -7f, MaxX = 7f;

    public string Scene => GameScenes.FlyingCrocodile;

    public void Win(HeadlessHost host)
    {
        var game = Winning.Find<FlappyCrocodileGame>();
        var croco = SceneObject.Find("croco")!;
        // the crocodile takes off once the instruction has been said
        var mover = croco.GetComponent<ArrowKeyMover>()!;
        Winning.Until(host, () => mover.canMove, 20, "the crocodile never took off");
        bool up = false, down = false, left = false, right = false;
        for (float t = 0; t < 62f && !game.gameIsDead && SceneObject.IsAlive(croco); t += host.Step)
        {
            var at = croco.Transform.Position;
            float to = AwayFromBirds(croco), side = AsideFromClouds(croco);
            Hold(host, KeyCode.UpArrow, ref up, to > at.Y + 0.1f);
            Hold(host, KeyCode.DownArrow, ref down, to < at.Y - 0.1f);
            Hold(host, KeyCode.LeftArrow, ref left, side < at.X - 0.1f);
            Hold(host, KeyCode.RightArrow, ref right, side > at.X + 0.1f);
            host.StepFrames(1);
        }
        Hold(host, KeyCode.UpArrow, ref up, false);
        Hold(host, KeyCode.DownArrow, ref down, false);
        Hold(host, KeyCode.LeftArrow, ref left, false);
        Hold(host, KeyCode.RightArrow, ref right, false);
        Winning.EndedGood(host, 2f);
    }

    static void Hold(HeadlessHost host, KeyCode key, ref bool held, bool down)
    {
        if (down == held) return;
        held = down;
        if (down) host.KeyDown(key);
        else host.KeyUp(key);
    }

    static float AwayFromBirds(SceneObject croco)
    {
        var at = croco.Transform.Position;
        var near = SceneObject.Find("birds")!.Children.Where(SceneObject.IsAlive).Select(b => b.Transform.Position)
            .Where(p => MathF.Abs(p.X - at.X) < 7).Select(p => p.Y).ToArray();
        if (!near.Any(y => MathF.Abs(y - at.Y) < 1.6f)) return at.Y;
        return Lanes.OrderByDescending(l => MathF.Min(near.Min(y => MathF.Abs(y - l)), 2.5f)).ThenBy(l => MathF.Abs(l - at.Y)).First();
    }

    /// <summary>Where to be across the sky: clear of the charged clouds coming down on the crocodile, else the middle.</summary>
    static float AsideFromClouds(SceneObject croco)
    {
        var at = croco.Transform.Position;
        var coming = SceneObject.FindObjectsOfType<SkyFaller>().Select(f => f.SceneObject)
            .Where(c => c.Tag == "cloud" && c.GetComponent<Collider2D>() is { Enabled: true })
            .Select(c => c.Transform.Position)
            .Where(p => p.Y > at.Y - 1.5f && p.Y < at.Y + 6f && MathF.Abs(p.X - at.X) < 3.2f).ToArray();
        if (coming.Length == 0) return MathF.Abs(at.X) < 2f ? at.X : 0f;
        // the side with more room between the clouds and the edge of the sky
        float nearest = coming.OrderBy(p => MathF.Abs(p.X - at.X)).First().X;
        bool goLeft = nearest > at.X ? at.X - MinX > 3.3f : MaxX - at.X < 3.3f;
        return goLeft ? nearest - 3.4f : nearest + 3.4f;
    }
}
