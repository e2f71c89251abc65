using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Vorna.Content;
using Vorna.Content.Games.Action;
using Vorna.Content.Plan;
using VornaUtils.Characters;
using VornaUtils.Common;
using VornaUtils.GameUtil;
using VornaUtils.Interface;
using VornaUtils.Visual;

namespace Bench;

/// <summary>
/// How often a five-year-old wins the dexterity games that play tests found hard: a scripted
/// child who acts 0.7 to 1 s after it sees something and whose finger lands up to 40 px off,
/// playing through the real pointer on the real scenes over many seeded games; beside it a slower,
/// clumsier child and one who only watches (a game must not be won by waiting, at least on "Greu").
/// The race and the crocodile are played on both difficulties; the jungle runner has no difficulty
/// step in its chapter. In the runner the child means to tap at the right moment and misses it by up
/// to the spread of its reaction (0.3 s for the five-year-old, 0.5 s for the slower child); a
/// child who taps every half second whatever comes, as a play tester did, is played beside them.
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
            Report(GameScenes.JungleRunner, "", 0, hand, JumpObstacles);
        }
        Report(GameScenes.JungleRunner, " tapping every 0.5 s", 0, Hand.FiveYearOld, (host, _) => TapEvery(host, 0.5));
        RunnerTapWindow();
    }

    /// <summary>How late a child acts and how far its finger lands from where it aims.</summary>
    sealed record Hand(string Name, double ReactionMin, double ReactionMax, float MissPixels)
    {
        public static readonly Hand FiveYearOld = new("five-year-old (0.7-1 s, 40 px)", 0.7, 1.0, 40);
        public static readonly Hand Slower = new("slower child (1-1.5 s, 60 px)", 1.0, 1.5, 60);
        public static readonly Hand Idle = new("a child who only watches", 1000, 1000, 0);

        /// <summary>How far off the right moment a tap that the child times may come, either way.</summary>
        public double TimingError => ReactionMax - ReactionMin;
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

    /// <summary>How far ahead of the boy an obstacle is when a jump that starts now has him at its top over its middle.</summary>
    static float JumpLead(TarzanJumpController boy)
    {
        var body = boy.boyBody!;
        float rise = boy.jumpForce * Time.fixedDeltaTime / body.Mass;
        return RunnerSpeed * rise / (MathF.Abs(Physics2D.Gravity.Y) * body.GravityScale);
    }

    static float RunnerSpeed => -JungleRunnerScene.StripEndX / JungleRunnerScene.RunSeconds;

    /// <summary>
    /// Looks at each obstacle a reaction after it has become the next one, and taps to jump at the
    /// moment it judges right, off by up to the child's timing error; a tap while the boy is still in
    /// the air is lost, and the child does not tap again for that obstacle.
    /// </summary>
    static void JumpObstacles(HeadlessHost host, Child child) =>
        Jump(host, child.Reaction, child.TimingOff, child);

    /// <summary>Taps once for each obstacle: not before <paramref name="notice"/> seconds after it became the next one, else at the right moment moved by <paramref name="off"/> seconds.</summary>
    static void Jump(HeadlessHost host, Func<double> notice, Func<double> off, Child child)
    {
        var game = SceneObject.FindObjectOfType<TarzanJumping>()!;
        var controller = SceneObject.FindObjectOfType<TarzanJumpController>()!;
        var boy = controller.Transform;
        float lead = JumpLead(controller);
        SceneObject? aimed = null;
        double tapAt = double.MaxValue;
        for (double end = host.Game.Clock + 120; !game.gameIsDead && host.Game.Clock < end;)
        {
            double now = host.Game.Clock;
            var next = NextObstacle(boy.Position.X);
            if (next != null && next != aimed && game.canClick)
            {
                aimed = next;
                double right = (next.Transform.Position.X - boy.Position.X - lead) / RunnerSpeed;
                tapAt = now + Math.Max(notice(), right + off());
            }
            if (now >= tapAt)
            {
                tapAt = double.MaxValue;
                child.TapNear(new Vector3(0, 1, 0));
            }
            else host.StepFrames(1);
        }
    }

    static SceneObject? NextObstacle(float boyX) =>
        SceneObject.FindObjectsOfType<BoxCollider2D>()
            .Where(c => c.Tag == "obstacle" && !c.SceneObject.IsPendingDestroy && c.Transform.Position.X > boyX)
            .OrderBy(c => c.Transform.Position.X).Select(c => c.SceneObject).FirstOrDefault();

    /// <summary>Taps every few seconds from the start, whatever is coming.</summary>
    static void TapEvery(HeadlessHost host, double seconds)
    {
        var game = SceneObject.FindObjectOfType<TarzanJumping>()!;
        for (double end = host.Game.Clock + 120, next = host.Game.Clock; !game.gameIsDead && host.Game.Clock < end;)
        {
            if (host.Game.Clock < next)
            {
                host.StepFrames(1);
                continue;
            }
            next += seconds;
            host.TapAt(new Vector3(0, 1, 0));
        }
    }

    /// <summary>How early or late a tap may come and still clear every obstacle of the course: one game per offset.</summary>
    static void RunnerTapWindow()
    {
        var clear = new List<double>();
        for (int step = -16; step <= 16; step++)
        {
            double offset = step * 0.05;
            var (good, hearts) = PlayOnce(GameScenes.JungleRunner, 0, 1, Hand.Idle,
                (host, child) => Jump(host, () => 0, () => offset, child));
            if (good && hearts == 3) clear.Add(offset);
        }
        Console.WriteLine(clear.Count == 0
            ? "jungle runner: no single timing clears every obstacle"
            : FormattableString.Invariant($"jungle runner: a tap from {-clear.Min():0.00} s early to {clear.Max():0.00} s late clears every obstacle (a window of {clear.Max() - clear.Min():0.00} s)"));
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

        /// <summary>Seconds a tap the child times comes early (negative) or late.</summary>
        public double TimingOff() => (random.NextDouble() * 2 - 1) * hand.TimingError;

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
