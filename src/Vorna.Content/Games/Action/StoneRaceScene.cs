using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Vorna.Content.Building;
using Vorna.Content.Plan;
using VornaUtils.Interface;
using VornaUtils.Visual;
using static Vorna.Content.Games.Action.ActionSceneKit;

namespace Vorna.Content.Games.Action;

/// <summary>
/// The stone-clearing race (cap2game6): the oval track of the background picture, a car lapping it
/// anticlockwise from the finish line at the bottom, stones that appear ahead of it, and three hearts.
/// </summary>
public static class StoneRaceScene
{
    public const string Name = GameScenes.StoneRace;

    /// <summary>The road's centre line in the track picture: two straights joined by half circles.</summary>
    public const float BendRadius = 3.333f;
    public const float StraightHalfLength = 3.194f;
    const float BendStepDegrees = 10f;

    public const float LapSeconds = 16f;

    /// <summary>How often stones come, how far ahead of the car, how many at once, and how big a target they are.</summary>
    public sealed record Pace(float MinDelay, float MaxDelay, float MinAhead, float MaxAhead, int MaxStones, float StoneRadius, float StoneScale);

    /// <summary>"Greu": the race as first tuned, won by a child who taps within a second and close to the stone.</summary>
    public static readonly Pace Hard = new(1.8f, 3.2f, 0.15f, 0.25f, 3, 0.7f, 0.32f);

    /// <summary>"Ușor": a little fewer, bigger stones further ahead, for a child slower to see them and less sure of its aim.</summary>
    public static readonly Pace Easy = new(2f, 3.5f, 0.2f, 0.3f, 3, 0.9f, 0.4f);

    /// <summary>The pace of the difficulty the child chose last.</summary>
    public static Pace Chosen => DificultyLevel.SelectedDifficulty == 0 ? Easy : Hard;

    /// <summary>The path drives one lap more than the game needs, so the car never stops on its own first.</summary>
    public const int TrackLaps = TarzanRaceGame.LAPS_TO_WIN + 1;

    static readonly Vector3 HeartsAt = new(-8f, 4.3f, 0);
    static readonly Vector3 FinishFlagAt = new(0.2f, -2.35f, 0);
    /// <summary>The lap flags stand in a row at the top, the first on the left.</summary>
    static readonly Vector3 FirstLapFlagAt = new(-1.5f, 4.35f, 0);
    const float LapFlagSpacing = 1f;

    public static void Build(Scene scene) => Build(scene, TrackLaps);

    /// <summary>
    /// The scene with a car path of <paramref name="laps"/> laps (fewer than the game's four would
    /// never end), at the given pace or the chosen difficulty's.
    /// </summary>
    public static void Build(Scene scene, int laps, Pace? pace = null)
    {
        if (laps < TarzanRaceGame.LAPS_TO_WIN)
            throw new ArgumentOutOfRangeException(nameof(laps), "The car's path needs at least " + TarzanRaceGame.LAPS_TO_WIN + " laps for the race to end, not " + laps + ".");

        GameSceneKit.Frame(Name, "pictures/backgrounds/track");
        var hud = SceneKit.Hearts(3, HeartsAt, 0.8f);
        SceneKit.Sprite("finish_flag", "pictures/objects/finish_flag", FinishFlagAt, "foreground1", 0, 0.35f);

        var car = Car(laps);
        var counter = new SceneObject("laps").AddComponent<LapCounter>();
        counter.car = car;
        counter.laps = Enumerable.Range(0, TarzanRaceGame.LAPS_TO_WIN)
            .Select(i => SceneKit.Sprite("lap" + i, "pictures/objects/finish_flag", FirstLapFlagAt + new Vector3(i * LapFlagSpacing, 0, 0), "ui", 0, 0.38f, counter.SceneObject)).ToArray();

        var game = new SceneObject("TarzanRaceGame").AddComponent<TarzanRaceGame>();
        game.life = hud;
        game.GoodFX = GameSceneKit.Clip("sounds/sfx/pop");
        game.BadFX = GameSceneKit.Clip("sounds/sfx/bad");
        GameSceneKit.AnswerSounds(right: game.GoodFX, wrong: null);
        pace ??= Chosen;
        game.StonesSequence = StoneTemplate(pace);
        game.PoofFX = Effect("poof", "pictures/objects/puff", Color.White, 10, 1.5f, 0.7f);
        game.Car = car;
        (game.stoneSpawnDelayMinTime, game.stoneSpawnDelayMaxTime) = (pace.MinDelay, pace.MaxDelay);
        (game.bufferIndexMin, game.bufferIndexMax) = (pace.MinAhead, pace.MaxAhead);
        game.maxStoneNumber = pace.MaxStones;
    }

    /// <summary>The road's centre line anticlockwise from the middle of the bottom straight (the start).</summary>
    public static Vector3[] TrackPoints()
    {
        var points = new List<Vector3> { new(StraightHalfLength, -BendRadius, 0) };
        for (float a = -90 + BendStepDegrees; a < 90; a += BendStepDegrees) points.Add(OnBend(StraightHalfLength, a));
        points.Add(new Vector3(StraightHalfLength, BendRadius, 0));
        points.Add(new Vector3(-StraightHalfLength, BendRadius, 0));
        for (float a = 90 + BendStepDegrees; a < 270; a += BendStepDegrees) points.Add(OnBend(-StraightHalfLength, a));
        points.Add(new Vector3(-StraightHalfLength, -BendRadius, 0));
        return points.ToArray();
    }

    static Vector3 OnBend(float centreX, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector3(centreX + BendRadius * MathF.Cos(r), BendRadius * MathF.Sin(r), 0);
    }

    static PathTweenAnimation Car(int laps)
    {
        var o = new SceneObject("car");
        o.Transform.Position = new Vector3(0, -BendRadius, 0);
        var body = o.AddComponent<Body2D>();
        body.BodyType = BodyType2D.Kinematic;
        body.UseFullKinematicContacts = true;
        // the stone is crushed when the car's middle reaches it
        var trigger = o.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(0.45f, 0.45f);
        var picture = SceneKit.Sprite("car_picture", "pictures/objects/car", o.Transform.Position, "foreground3", 0, 0.42f, o);
        o.AddComponent<CarHeading>().picture = picture;

        var drive = o.AddComponent<PathTweenAnimation>();
        drive.Waypoints = TrackPoints();
        drive.PathType = PathType.Linear;
        drive.Closed = true;
        drive.Duration = LapSeconds;
        drive.Loops = laps;
        drive.Ease = Ease.Linear;
        // the game starts it once the instruction has been said
        drive.PlayOnStart = false;
        return drive;
    }

    static ObjectSequence StoneTemplate(Pace pace)
    {
        var root = SceneObject.CreateTemplate("stone");
        // a generous target for small fingers
        root.AddComponent<CircleCollider2D>().Radius = pace.StoneRadius;
        var seq = root.AddComponent<ObjectSequence>();
        seq.children = new[] { "pictures/objects/stone", "pictures/objects/rock" }
            .Select((p, i) => SceneKit.Sprite("stone_look" + i, p, Vector3.Zero, "foreground2", 0, pace.StoneScale, root).SceneObject).ToArray();
        seq.SavedComponents = seq.children.Select(c => (Component?)c.GetComponent<SpriteRenderer>()).ToArray();
        seq.startRandom = true;
        return seq;
    }
}
