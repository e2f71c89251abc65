using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Vorna.Content;
using Vorna.Content.Plan;
using VornaUtils.Characters;
using VornaUtils.Common;
using VornaUtils.GameUtil;
using VornaUtils.Interface;
using VornaUtils.Visual;

namespace Bench;

/// <summary>
/// How often a five-year-old wins the two dexterity games that play tests found hard: a scripted
/// child who acts 0.7 to 1 s after it sees something and whose finger lands up to 40 px off,
/// playing through the real pointer on the real scenes over many seeded games; beside it a slower,
/// clumsier child and one who only watches (a game must not be won by waiting, at least on "Greu").
/// Both games are played on both difficulties.
/// </summary>
sealed class ChildPlayBenchmarks : IBenchmark
{
    const int Games = 100;

    public string Name => "child-play";

    public void Run()
    {
        foreach (var hand in new[] { Hand.FiveYearOld, Hand.Slower, Hand.Idle })
        {
            Report(GameScenes.FlyingCrocodile, " Usor", 0, hand, FlyCrocodile);
            Report(GameScenes.FlyingCrocodile, " Greu", 1, hand, FlyCrocodile);
            Report(GameScenes.StoneRace, " Usor", 0, hand, ClearStones);
            Report(GameScenes.StoneRace, " Greu", 1, hand, ClearStones);
        }
    }

    /// <summary>How late a child acts and how far its finger lands from where it aims.</summary>
    sealed record Hand(string Name, double ReactionMin, double ReactionMax, float MissPixels)
    {
        public static readonly Hand FiveYearOld = new("five-year-old (0.7-1 s, 40 px)", 0.7, 1.0, 40);
        public static readonly Hand Slower = new("slower child (1-1.5 s, 60 px)", 1.0, 1.5, 60);
        public static readonly Hand Idle = new("a child who only watches", 1000, 1000, 0);
    }

    static void Report(string scene, string label, int level, Hand hand, Action<HeadlessHost, Child> play)
    {
        int won = 0;
        var heartsLeft = new List<int>();
        for (int seed = 1; seed <= Games; seed++)
        {
            var (good, hearts) = PlayOnce(scene, level, seed, hand, play);
            if (good) won++;
            heartsLeft.Add(hearts);
        }
        string hits = scene == GameScenes.FlyingCrocodile
            ? FormattableString.Invariant($", hits a game: birds {crocoHits[0] / (float)Games:0.0}, clouds {crocoHits[1] / (float)Games:0.0}")
            : "";
        Console.WriteLine(FormattableString.Invariant(
            $"{hand.Name}, {scene}{label}: wins {won}/{Games} ({100.0 * won / Games:0}%), hearts left {heartsLeft.Average():0.0} on average{hits}"));
        crocoHits = new int[3];
    }

    /// <summary>What the crocodile ran into, by <see cref="CrocoController.Type"/>, over the games of one report.</summary>
    static int[] crocoHits = new int[3];

    static (bool Good, int Hearts) PlayOnce(string scene, int level, int seed, Hand hand, Action<HeadlessHost, Child> play)
    {
        ProcessState.Reset();
        using var host = new HeadlessHost();
        host.Game.Logger.ToConsole = false;
        host.Game.App.MediaPath = BenchSupport.Assets;
        ContentScenes.RegisterAll(host.Registry, new ContentOptions("http://127.0.0.1:1/"));
        DificultyLevel.SelectedDifficulty = level;
        host.Game.MakeCurrent();
        Rand.Seed(seed);
        host.LoadScene(scene);
        host.StepFrames(1);
        var game = SceneObject.FindObjectOfType<MainGameScript>()!;
        var hearts = SceneObject.FindObjectOfType<LifeHUD>()!;
        play(host, new Child(host, hand, seed));
        bool good = game.gameIsDead && MovieConfig.lastInstance?.targetMovie.EndsWith("g.mp4", StringComparison.Ordinal) == true;
        return (good, hearts._currentLifes);
    }

    /// <summary>Taps the stone seen first, once the child has noticed it; after every tap looks again before the next.</summary>
    static void ClearStones(HeadlessHost host, Child child)
    {
        var game = SceneObject.FindObjectOfType<TarzanRaceGame>()!;
        var seen = new Dictionary<SceneObject, double>();
        double busyUntil = 0;
        for (double end = host.Game.Clock + 120; !game.gameIsDead && host.Game.Clock < end;)
        {
            double now = host.Game.Clock;
            var stones = SceneObject.FindObjectsOfType<SequenceMouseEvent>().Select(s => s.SceneObject).Where(s => !s.IsPendingDestroy).ToList();
            foreach (var s in stones)
                if (!seen.ContainsKey(s)) seen[s] = now + child.Reaction();
            var target = stones.Where(s => seen[s] <= now).OrderBy(s => seen[s]).FirstOrDefault();
            if (target != null && now >= busyUntil)
            {
                child.TapNear(HeadlessHost.ObjectPoint(target));
                busyUntil = now + child.Reaction();
            }
            else host.StepFrames(1);
        }
    }

    /// <summary>
    /// Holds one arrow at a time with one finger. The child keeps watching the sky and, a reaction
    /// after it sees what to do, puts the finger on the arrow that takes the crocodile out of the way
    /// of a near bird (up or down) or of a charged cloud falling on it (aside), or lifts it when
    /// nothing threatens; a finger that missed its arrow is put down again.
    /// </summary>
    static void FlyCrocodile(HeadlessHost host, Child child)
    {
        var game = SceneObject.FindObjectOfType<FlappyCrocodileGame>()!;
        var croco = SceneObject.Find("croco")!;
        var intents = new Queue<(double At, string? Arrow)>();
        string? seen = null, held = null;
        var pressedAt = Vector3.Zero;
        double lookAgainAt = 0;
        game.croco!.hitAction += (_, type) => crocoHits[Math.Max(type, 0)]++;
        for (double end = host.Game.Clock + 75; !game.gameIsDead && host.Game.Clock < end;)
        {
            double now = host.Game.Clock;
            string? way = CrocodileWay(croco);
            if (way != seen)
            {
                seen = way;
                intents.Enqueue((now + child.Reaction(), way));
            }
            // a finger that moves nothing: the child sees it and presses again
            bool stuck = held != null && now >= lookAgainAt && croco.Transform.Position == pressedAt;
            if (stuck) intents.Enqueue((now, held));
            while (intents.Count > 0 && intents.Peek().At <= now)
            {
                var arrow = intents.Dequeue().Arrow;
                if (arrow == held && !stuck) continue;
                if (held != null)
                {
                    child.Lift();
                    host.StepFrames(1);
                    if (game.gameIsDead) return;
                }
                if (arrow != null) child.PressNear(host.PositionOf("arrow_" + arrow));
                held = arrow;
                pressedAt = croco.Transform.Position;
                lookAgainAt = now + child.Reaction();
                stuck = false;
            }
            host.StepFrames(1);
        }
        if (held != null) child.Lift();
    }

    static string? CrocodileWay(SceneObject croco)
    {
        var at = croco.Transform.Position;
        var cloud = SceneObject.FindObjectsOfType<SkyFaller>().Select(f => f.SceneObject)
            .Where(c => c.Tag == "cloud" && c.GetComponent<Collider2D>() is { Enabled: true })
            .Select(c => c.Transform.Position)
            .Where(p => p.Y > at.Y - 1f && p.Y < at.Y + 5f && MathF.Abs(p.X - at.X) < 2.5f)
            .OrderBy(p => p.Y).Cast<Vector3?>().FirstOrDefault();
        if (cloud is { } c) return c.X > at.X ? (at.X > -5 ? "left" : "right") : (at.X < 5 ? "right" : "left");
        var bird = SceneObject.Find("birds")!.Children.Where(SceneObject.IsAlive).Select(b => b.Transform.Position)
            .Where(p => MathF.Abs(p.X - at.X) < 6 && MathF.Abs(p.Y - at.Y) < 1.8f)
            .OrderBy(p => MathF.Abs(p.X - at.X)).Cast<Vector3?>().FirstOrDefault();
        if (bird is { } b)
        {
            // away from the bird where there is room to pass it, else over or under it
            var reach = croco.GetComponent<ArrowKeyMover>()!;
            bool roomBelow = b.Y - 1.2f > reach.minY, roomAbove = b.Y + 1.2f < reach.maxY;
            bool down = b.Y > at.Y ? roomBelow : !roomAbove;
            return down ? "down" : "up";
        }
        return null;
    }

    /// <summary>A small child at play: slow to notice, a finger that lands off where it aims.</summary>
    sealed class Child(HeadlessHost host, Hand hand, int seed)
    {
        readonly Random random = new(seed * 7919);

        /// <summary>Seconds from something happening to the child acting on it.</summary>
        public double Reaction() => hand.ReactionMin + (hand.ReactionMax - hand.ReactionMin) * random.NextDouble();

        Vector2 Off(Vector3 world) => host.WorldToScreen(world) + new Vector2(Spread(), Spread());

        float Spread() => (float)(random.NextDouble() * 2 - 1) * hand.MissPixels;

        public void TapNear(Vector3 world)
        {
            host.MovePointerToScreen(Off(world));
            host.Input.Press();
            host.StepFrames(1);
            host.Input.Release();
            host.StepFrames(1);
        }

        public void PressNear(Vector3 world)
        {
            host.MovePointerToScreen(Off(world));
            host.Input.Press();
        }

        public void Lift() => host.Input.Release();
    }
}
