using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content.Building;
using Vorna.Content.Plan;
using VornaUtils.Visual;
using static Vorna.Content.Games.Words.WordSceneKit;

namespace Vorna.Content.Games.Words;

/// <summary>
/// Spider hangman in the jungle: the picture on the left (it says its word when tapped), the letter
/// places with their lines on the right, the spider hanging from its web at the top and the letter
/// balls rolling along the bottom. Words and letters come from words/hangman.json.
/// </summary>
public static class SpiderHangmanScene
{
    public const string Name = GameScenes.SpiderHangman;

    public const int ToAsk = 4;

    /// <summary>Seconds of one pass of a ball across the screen: slow enough for a child to read the letters.</summary>
    public const float PassSeconds = 16f;

    /// <summary>Letter places the row has room for, right of the picture and inside the view.</summary>
    public const int MaxPlaces = 8;

    /// <summary>Refuses content the game could not finish: a word must fit its places and use only the balls' letters.</summary>
    public static void CheckLimits(string[] letterMap, int places, string[] words)
    {
        if (!letterMap.SequenceEqual(SpiderHangmanGame.letterMap))
            throw new InvalidOperationException("The hangman letters of the content differ from the game's letter map.");
        if (places < 1 || places > MaxPlaces) throw new InvalidOperationException("Spider hangman has room for 1 to " + MaxPlaces + " letter places, the content asks " + places + ".");
        if (words.Length < ToAsk) throw new InvalidOperationException("Spider hangman needs " + ToAsk + " words, the content has " + words.Length + ".");
        if (words.FirstOrDefault(w => w.Length > places) is { } longWord)
            throw new InvalidOperationException("The hangman word " + longWord + " has more letters than the " + places + " places.");
        if (words.FirstOrDefault(w => w.Length == 0 || w.Any(c => !letterMap.Contains(c.ToString()))) is { } odd)
            throw new InvalidOperationException("The hangman word \"" + odd + "\" needs a letter no ball carries.");
    }

    public static void Build(Scene scene)
    {
        // the balls roll and the spider climbs at the game's fixed heights, a little beyond the usual view
        GameSceneKit.Frame(Name, "pictures/backgrounds/jungle", halfHeight: 5.6f);
        var data = GameSceneKit.WordData("hangman.json").RootElement;
        var letters = data.GetProperty("letterMap").EnumerateArray().Select(Entry.Of).ToArray();
        int places = data.GetProperty("maxLength").GetInt32();
        var words = data.GetProperty("words").EnumerateArray().Select(Entry.Of).ToArray();
        CheckLimits(letters.Select(l => l.Text).ToArray(), places, words.Select(w => w.Text).ToArray());

        var game = new SceneObject("SpiderHangmanGame").AddComponent<SpiderHangmanGame>();
        game.toAsk = ToAsk;
        game.goodFX = GameSceneKit.Clip("sounds/sfx/good");
        game.badFX = GameSceneKit.Clip("sounds/sfx/bad");
        game.lifeHUD = SceneKit.Hearts(3, new Vector3(-7.9f, 4.45f, 0));
        game.defaultDelay = PassSeconds / 8f;
        game.letterVoices = letters.Select(l => l.Voice is { } v ? GameSceneKit.Clip(v) : null).ToArray();

        var pictureAt = new Vector3(-5.6f, 0.9f, 0);
        SceneKit.Sprite("picture_panel", "pictures/ui/panel", pictureAt, "foreground", 0, 0.5f);
        game.picture = Sequence("picture", pictureAt, words.Select(w =>
            SpeakingPicture(w.Text, w.Image ?? w.Picture, w.Voice, pictureAt, "foreground1", 0, 1.05f, null).SceneObject));

        game.pictureLetters = new ObjectSequence[places];
        game.lines = new SceneObject[places];
        for (int i = 0; i < places; i++)
        {
            var at = new Vector3(-2.3f + 1.4f * i, 1.3f, 0);
            game.lines[i] = SceneKit.Sprite("line" + i, "pictures/ui/slider_track", at + new Vector3(0, -0.8f, 0), "foreground", 0, 0.2f).SceneObject;
            game.pictureLetters[i] = LetterSequence("place" + i, at, letters, 0.62f, "foreground1", 0);
        }

        SceneKit.Sprite("web", "pictures/objects/web", new Vector3(0, 4.2f, 0), "background2", 0, 0.9f);
        var spiderAt = new Vector3(0, 4.79f, 0);
        var poses = Sequence("spider0", spiderAt, new[]
        {
            SceneKit.Sprite("spider_normal", "pictures/characters/spider", spiderAt, "foreground3", 0, 0.5f).SceneObject,
            SceneKit.Sprite("spider_holding", "pictures/characters/spider_holding", spiderAt, "foreground3", 0, 0.5f).SceneObject,
        });
        game.spider = Sequence("spider", spiderAt, new[] { poses.SceneObject });
        game.spiders = new[] { poses };

        game.letterExit = new SceneObject("letterExit");
        game.letterExit.Transform.Position = new Vector3(11f, SpiderLetterBall.RollY, 0);
        game.ballTemplate = BallTemplate(letters);
    }

    static ObjectSequence LetterSequence(string name, Vector3 at, Entry[] letters, float scale, string layer, int order) =>
        Sequence(name, at, letters.Select(l => SceneKit.Sprite(name + "_" + l.Slug, l.Picture, at, layer, order, scale).SceneObject));

    /// <summary>The ball every word copies, built as a template asset: its shell picture and collider, and the 20 letters on it.</summary>
    static SpiderLetterBall BallTemplate(Entry[] letters)
    {
        var root = TemplatePicture("letter_ball", "pictures/objects/letter_ball", "foreground1", 0, null, 1f);
        root.Transform.LocalScale = new Vector3(0.52f, 0.52f, 1);
        root.AddComponent<CircleCollider2D>().Radius = 1.2f;
        var ball = root.AddComponent<SpiderLetterBall>();
        var letter = SceneObject.CreateTemplate("letter");
        letter.SetParent(root, worldPositionStays: false);
        ball.letter = letter.AddComponent<ObjectSequence>();
        ball.letter.children = letters.Select(l =>
        {
            return TemplatePicture("letter_" + l.Slug, l.Picture, "foreground1", 1, letter, 0.7f);
        }).ToArray();
        // just beyond the view, so that the balls waiting for their turn are not seen piled at the edge
        ball.spawnPosX = -11f;
        ball.exitPosY = 11f;
        ball.duration = PassSeconds;
        return ball;
    }
}
