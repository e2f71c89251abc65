using Engine;
using Engine.Hosting;
using Engine.Input;
using Vorna.Content.Plan;

namespace Vorna.Tests.Games.Winners;

/// <summary>
/// Steers with the arrow keys under the right flag that arrives first and can still be reached,
/// stepping out of the way of a wrong flag that is about to arrive.
/// </summary>
public sealed class BananaRaceGameWinner : IGameWinner
{
    /// <summary>Half the character's width plus half a flag's: closer than this they touch.</summary>
    const float Touch = 1.6f;

    /// <summary>Half the character's height plus half a flag's: the vertical reach of a touch.</summary>
    const float Reach = 1.6f;

    /// <summary>Seconds a flag stays level with the character while it rises past.</summary>
    const float Passing = 2 * Reach / (17f / 6.5f);

    public string Scene => GameScenes.BananaRace;

    public void Win(HeadlessHost host)
    {
        var game = SceneObject.FindObjectOfType<BananaRaceGame>() ?? throw new InvalidOperationException("No banana race in the scene.");
        var keys = new KeyHolder(host);
        float limit = 30f * game.toAsk;
        for (float t = 0; t < limit && !game.gameIsDead; t += host.Step)
        {
            float x = game.tarzan!.Transform.Position.X;
            float to = Target(game, x);
            keys.Hold(KeyCode.RightArrow, to > x + 0.15f);
            keys.Hold(KeyCode.LeftArrow, to < x - 0.15f);
            host.StepFrames(1);
        }
        keys.Hold(KeyCode.RightArrow, false);
        keys.Hold(KeyCode.LeftArrow, false);
        if (!game.gameIsDead || !host.Logged("END GAME GOOD!")) throw new InvalidOperationException("The banana race did not end good: round " + game.asked + " of " + (game.toAsk - 1) + ", " + game.lifeHUD?._currentLifes + " hearts, " + (game.gameIsDead ? "ended" : "still running") + ".");
    }

    static float Target(BananaRaceGame game, float x)
    {
        float y = game.tarzan!.Transform.Position.Y, rise = 17f / game.moveDuration, speed = game.Mover!.horizontalSpeed;
        // seconds until a flag's top reaches the character (negative once it is level or past)
        var flags = game.SpawnedFlags.Where(f => SceneObject.IsAlive(f.SceneObject))
            .Select(f => (X: f.Position.X, Right: Word(f) == game.roundWord, In: (y - f.Position.Y - Reach) / rise)).ToList();
        float to = flags.Where(f => f.Right && f.In > -0.3f && MathF.Abs(f.X - x) / speed < f.In + 0.3f).OrderBy(f => f.In).Select(f => f.X).DefaultIfEmpty(x).First();
        // do not end up under a wrong flag that arrives soon
        foreach (var wrong in flags.Where(f => !f.Right && f.In < 0.7f && f.In > -Passing))
            if (MathF.Abs(to - wrong.X) < Touch) to = x < wrong.X ? wrong.X - Touch - 0.3f : wrong.X + Touch + 0.3f;
        // nor run sideways into one that is level with the character
        foreach (var wrong in flags.Where(f => !f.Right && f.In < 0.1f && f.In > -Passing))
        {
            if (to > x && wrong.X > x - Touch && wrong.X - Touch - 0.2f < to) to = MathF.Min(to, wrong.X - Touch - 0.2f);
            if (to < x && wrong.X < x + Touch && wrong.X + Touch + 0.2f > to) to = MathF.Max(to, wrong.X + Touch + 0.2f);
        }
        return Math.Clamp(to, game.Mover.minX, game.Mover.maxX);
    }

    static uint Word(Transform flag) => flag.SceneObject.GetComponent<FlagNumberSequence>()!.FlagWordSequence!.CurrentChildIndex;

    /// <summary>Keys held down until told otherwise.</summary>
    sealed class KeyHolder(HeadlessHost host)
    {
        readonly HashSet<KeyCode> held = new();

        public void Hold(KeyCode key, bool down)
        {
            if (down == held.Contains(key)) return;
            if (down) { held.Add(key); host.KeyDown(key); }
            else { held.Remove(key); host.KeyUp(key); }
        }
    }
}
