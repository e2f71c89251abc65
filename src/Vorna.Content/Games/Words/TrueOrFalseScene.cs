using System.Numerics;
using Engine;
using Engine.Physics;
using Vorna.Content.Building;
using Vorna.Content.Plan;
using static Vorna.Content.Games.Words.WordSceneKit;

namespace Vorna.Content.Games.Words;

/// <summary>
/// True or false in the meadow: the hero on the left reacts to each answer, his speech bubble holds
/// the button that says the statement again, and the green tick (true) and the red cross (false)
/// stand on the right. Statements come from words/true_false.json, the true ones first.
/// </summary>
public static class TrueOrFalseScene
{
    public const string Name = GameScenes.TrueOrFalse;

    public const int ToAsk = 7;

    static readonly Vector3 HeroAt = new(-4.6f, -1.0f, 0);
    static readonly Vector3 BubbleAt = new(-1.2f, 2.4f, 0);
    static readonly Vector3 TrueAt = new(2.2f, -0.8f, 0);
    static readonly Vector3 FalseAt = new(6.0f, -0.8f, 0);
    /// <summary>
    /// An offset from the hero, not a position: the face lands at (-2.5, -1.2).
    /// </summary>
    static readonly Vector3 FaceBeside = new(2.1f, -0.2f, 0);
    static readonly Vector3 CaptionBelow = new(0, -1.9f, 0);

    /// <summary>
    /// Refuses statements the game could not ask: it tells a true one by its place, so exactly the
    /// true ones come first, then at least one false one; enough for a game, and every one heard.
    /// </summary>
    public static void CheckLimits(int trueCount, (string Text, bool Voiced)[] statements)
    {
        if (trueCount != TarzanNameGame.TRUE_STATEMENTS)
            throw new InvalidOperationException("True or false needs exactly " + TarzanNameGame.TRUE_STATEMENTS + " true statements first, the content says " + trueCount + ".");
        if (statements.Length <= trueCount)
            throw new InvalidOperationException("True or false needs false statements after the " + trueCount + " true ones, the content has " + statements.Length + " statements.");
        if (statements.Length < ToAsk) throw new InvalidOperationException("True or false asks " + ToAsk + " statements, the content has " + statements.Length + ".");
        if (statements.FirstOrDefault(s => !s.Voiced) is { Text: { } silent })
            throw new InvalidOperationException("The statement \"" + silent + "\" has no voice clip: the child could not hear it.");
    }

    public static void Build(Scene scene)
    {
        GameSceneKit.Frame(Name, "pictures/backgrounds/meadow");
        // a wrong answer is not asked again
        GameSceneKit.MovesOnAfterWrong();
        var data = GameSceneKit.WordData("true_false.json").RootElement;
        int trueCount = data.GetProperty("trueCount").GetInt32();
        var statements = data.GetProperty("statements").EnumerateArray().Select(Entry.Of)
            .Select(s => (s.Text, Clip: s.VoiceClip)).ToArray();
        CheckLimits(trueCount, statements.Select(s => (s.Text, Voiced: s.Clip != null)).ToArray());

        var game = new SceneObject("TarzanNameGame").AddComponent<TarzanNameGame>();
        game.toAsk = ToAsk;
        game.questionSounds = statements.Select(s => s.Clip!).ToArray();
        game.goodFX = GameSceneKit.Clip("sounds/sfx/good");
        game.badFX = GameSceneKit.Clip("sounds/sfx/bad");
        game.lifeHUD = SceneKit.Hearts(3, new Vector3(-7.9f, 4.45f, 0));

        game.face = Sequence("hero", HeroAt, new[] { Pose("hero", null), Pose("hero_happy", "face_happy"), Pose("hero_sad", "face_sad") });

        SceneKit.Sprite("bubble", "pictures/ui/speech_bubble", BubbleAt, "foreground1", 0, 0.85f);
        game.replayBtn = Button("replay", "pictures/ui/button_replay", BubbleAt + new Vector3(0, 0.15f, 0), 1.1f);
        game.trueButton = Button("true", "pictures/ui/button_true", TrueAt, 1.6f);
        game.falseButton = Button("false", "pictures/ui/button_false", FalseAt, 1.6f);
        game.trueCaption = SceneKit.Sprite("true_caption", "pictures/ui/button_text_adevarat", TrueAt + CaptionBelow, "foreground2", 0, 0.75f).SceneObject;
        game.falseCaption = SceneKit.Sprite("false_caption", "pictures/ui/button_text_fals", FalseAt + CaptionBelow, "foreground2", 0, 0.75f).SceneObject;
    }

    // the hero's own reaction is small: a big face beside him makes it plain
    static SceneObject Pose(string hero, string? face)
    {
        var pose = SceneKit.Sprite(hero, "pictures/characters/" + hero, HeroAt, "foreground1", 0, 1.25f).SceneObject;
        // The face is a child of its pose, so it appears and disappears together with it.
        if (face != null) SceneKit.Sprite(hero + "_face", "pictures/objects/" + face, HeroAt + FaceBeside, "foreground1", 1, 0.6f, pose);
        return pose;
    }

    static SceneObject Button(string name, string picture, Vector3 at, float scale)
    {
        var r = SceneKit.Sprite(name, picture, at, "foreground2", 1, scale);
        // The collider gives the picture an area that can be tapped; the captions below the
        // buttons have none.
        r.SceneObject.AddComponent<BoxCollider2D>();
        return r.SceneObject;
    }
}
