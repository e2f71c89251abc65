using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Vorna.Content.Plan;
using VornaUtils.Interface;
using VornaUtils.Interface.Navigation;
using VornaUtils.Visual.FadeScreen;

namespace Vorna.Tests.Games.Winners;

/// <summary>Draws the lines that solve each level with the pointer (or by keys) and presses play, level after level.</summary>
public sealed class SquirrelLinesWinner : IGameWinner
{
    /// <summary>The strokes that solve each level of the scene, in order.</summary>
    public static readonly Vector2[][][] Solutions =
    {
        new[] { new[] { new Vector2(-7f, 2f), new Vector2(3.6f, -1.75f) } },
        new[] { new[] { new Vector2(-7.4f, 2.2f), new Vector2(-2.9f, -2.7f) }, new[] { new Vector2(2f, 2.4f), new Vector2(5.5f, 1.5f) } },
        new[] { new[] { new Vector2(-7.4f, 2f), new Vector2(2f, -2f) }, new[] { new Vector2(6f, 2.5f), new Vector2(8.4f, 2.1f) } },
    };

    /// <summary>
    /// Game time allowed from pressing play until the level changes, a life is lost or the game
    /// ends.
    /// </summary>
    const float LevelSeconds = 12;

    public string Scene => GameScenes.SquirrelLines;

    public void Win(HeadlessHost host)
    {
        var game = SceneObject.FindObjectOfType<SquirrelPuzzleManager>() ?? throw new InvalidOperationException("No SquirrelPuzzleManager in " + host.ActiveSceneName + ".");
        var hearts = SceneObject.FindObjectOfType<VornaUtils.GameUtil.LifeHUD>()!;
        while (!game.gameIsDead)
        {
            WaitUntilShown(host);
            int level = game.currentLevel, lives = hearts._currentLifes;
            foreach (var stroke in Solutions[level]) Draw(host, stroke);
            Winning.Click(host, SceneObject.Find("button_start")!);
            if (!host.RunUntil(() => game.currentLevel != level || game.gameIsDead || hearts._currentLifes != lives, LevelSeconds))
                throw new TimeoutException("Level " + level + " of the squirrel puzzle was not solved in " + LevelSeconds + " s.");
            if (hearts._currentLifes != lives) throw new InvalidOperationException("A wrong fall in level " + level + " of the squirrel puzzle.");
        }
        if (MovieConfig.lastInstance?.targetMovie.EndsWith("g.mp4", StringComparison.Ordinal) != true)
            throw new InvalidOperationException("The squirrel puzzle ended bad.");
    }

    /// <summary>Waits until no loading screen or fade covers the level (the buttons take no taps before).</summary>
    public static void WaitUntilShown(HeadlessHost host)
    {
        if (!host.RunUntil(() => !Navigator.getInstance().isLoading, 5)) throw new TimeoutException("The scene never finished loading.");
        // Inactive objects are searched too; a scene without a fade needs no second wait.
        var fade = SceneObject.FindObjectOfType<FadeScreen>(includeInactive: true);
        if (fade != null && !host.RunUntil(() => fade.CurrentState == FadeState.INVISIBLE, 5)) throw new TimeoutException("The level never showed.");
    }

    /// <summary>Presses at the first point, drags through the others a step at a time, and lets go at the last.</summary>
    public static void Draw(HeadlessHost host, Vector2[] stroke)
    {
        if (Winning.ByKeys)
        {
            DrawByKeys(host, stroke);
            return;
        }
        host.PressAt(new Vector3(stroke[0], 0));
        host.StepFrames(1);
        for (int i = 1; i < stroke.Length; i++)
        {
            var from = stroke[i - 1];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, stroke[i]) / 0.25f));
            for (int k = 1; k <= steps; k++)
            {
                host.MovePointer(new Vector3(Vector2.Lerp(from, stroke[i], (float)k / steps), 0));
                host.StepFrames(1);
            }
        }
        host.ReleaseAt(new Vector3(stroke[^1], 0));
        host.StepFrames(1);
    }

    /// <summary>The arrows take the ring to the first point, Enter held goes down there, the arrows take it on through the others, and Enter lets go.</summary>
    public static void DrawByKeys(HeadlessHost host, Vector2[] stroke)
    {
        var pen = SceneObject.FindObjectOfType<DrawLine>()!.SceneObject;
        KeyPlay.PointAt(host, pen, new Vector3(stroke[0], 0));
        host.KeyDown(KeyCode.Return);
        host.StepFrames(1);
        foreach (var point in stroke.Skip(1)) KeyPlay.PointAt(host, pen, new Vector3(point, 0));
        host.KeyUp(KeyCode.Return);
        host.StepFrames(1);
    }
}
