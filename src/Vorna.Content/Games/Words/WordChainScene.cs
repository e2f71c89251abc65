using System.Numerics;
using Engine;
using Engine.Rendering;
using Vorna.Content.Building;
using Vorna.Content.Plan;
using VornaUtils.Visual;
using static Vorna.Content.Games.Words.WordSceneKit;

namespace Vorna.Content.Games.Words;

/// <summary>
/// The word chain on the river: the question stone on the left, the two answer stones on the right,
/// the hand above them and the chain frame along the top. Every stone and chain slot holds all the
/// word sets of words/word_chain.json, nine words a set (question, right answer, wrong answer, three times).
/// </summary>
public static class WordChainScene
{
    public const string Name = GameScenes.WordChain;

    /// <summary>Levels to play; the content has one set more than this at least, as the game draws one after the last level.</summary>
    public const int ToAsk = 3;

    static readonly Vector3 QuestionStone = new(-5f, -1.3f, 0);
    static readonly Vector3[] AnswerStones = { new(0.9f, -1.8f, 0), new(5.3f, -1.8f, 0) };
    /// <summary>Low enough that the frame's right corner clears the speaker button beside the close button.</summary>
    const float ChainRowY = 2.8f;

    /// <summary>A level asks three questions, one for each pair of the chain's frame.</summary>
    public const int QuestionsPerSet = 3;

    /// <summary>Refuses word sets the game could not play: too few for its levels, or one that does not fill the chain.</summary>
    public static void CheckLimits(int[] questionsPerSet)
    {
        if (questionsPerSet.Length < ToAsk + 1) throw new InvalidOperationException("The word chain needs " + (ToAsk + 1) + " word sets, the content has " + questionsPerSet.Length + ".");
        int odd = Array.FindIndex(questionsPerSet, n => n != QuestionsPerSet);
        if (odd >= 0) throw new InvalidOperationException("Every word chain set needs exactly " + QuestionsPerSet + " questions, one per pair of the chain; set " + odd + " has " + questionsPerSet[odd] + ".");
    }

    public static void Build(Scene scene)
    {
        GameSceneKit.Frame(Name, "pictures/backgrounds/river");
        var sets = GameSceneKit.WordData("word_chain.json").RootElement.GetProperty("sets").EnumerateArray()
            .Select(s => s.GetProperty("questions").EnumerateArray()
                .SelectMany(q => new[] { Entry.Of(q.GetProperty("question")), Entry.Of(q.GetProperty("correct")), Entry.Of(q.GetProperty("wrong")) })
                .ToArray())
            .ToArray();
        CheckLimits(sets.Select(s => s.Length / 3).ToArray());

        var game = new SceneObject("FazanManager").AddComponent<FazanManager>();
        game.toAsk = ToAsk;
        game.goodFX = GameSceneKit.Clip("sounds/sfx/good");
        game.badFX = GameSceneKit.Clip("sounds/sfx/bad");
        game.life = SceneKit.Hearts(3, new Vector3(-7.9f, 4.45f, 0));

        SceneKit.Sprite("question_rock", "pictures/objects/stone", QuestionStone + new Vector3(0, -0.3f, 0), "foreground", 0, 1.75f);
        SceneKit.Sprite("arrow", "pictures/ui/arrow_right", new Vector3(-1.95f, -1.5f, 0), "foreground", 0, 0.55f);
        game.stoneWords = new ObjectSequence[3];
        game.stoneWords[0] = WordSets("stone0", QuestionStone, sets, 0.78f, "foreground1", (w, e) => "q" + w + "_" + e.Slug, speaks: true);
        for (int i = 0; i < 2; i++)
        {
            SceneKit.Sprite("answer_rock" + (i + 1), "pictures/objects/stone", AnswerStones[i] + new Vector3(0, -0.3f, 0), "foreground", 0, 1.6f);
            game.stoneWords[i + 1] = WordSets("stone" + (i + 1), AnswerStones[i], sets, 0.72f, "foreground2", (w, e) => w % 3 + "_" + e.Slug, speaks: true);
        }

        // the chain: three pairs, each question word linked to its answer
        var frame = SceneKit.Sprite("chain_frame", "pictures/ui/frame_word", new Vector3(0, ChainRowY, 0), "foreground", 0, 1f);
        frame.Transform.LocalScale = new Vector3(1.22f, 0.95f, 1);
        game.frameCorrectWords = new SceneObject("frameCorrectWords");
        for (int slot = 0; slot < 6; slot++)
        {
            int pair = slot / 2;
            var at = new Vector3(-4.6f + 4.6f * pair + (slot % 2 == 0 ? -1.0f : 1.0f), ChainRowY, 0);
            if (slot % 2 == 1) SceneKit.Sprite("chain_link" + pair, "pictures/objects/chain", new Vector3(at.X - 1.0f, ChainRowY, 0), "foreground3", 0, 0.26f);
            WordSets("slot" + slot, at, sets, 0.44f, "foreground2", (w, e) => "slot" + slot + "_" + e.Slug, speaks: false).SceneObject
                .SetParent(game.frameCorrectWords, worldPositionStays: true);
        }

        var handStart = new Vector3(3.1f, 6.6f, 0);
        game.hand = Sequence("hand", handStart, new[]
        {
            SceneKit.Sprite("hand_idle", "pictures/objects/hand_idle", handStart, "foreground5", 0, 1.1f).SceneObject,
            Sequence("hand_happy", handStart, new[] { SceneKit.Sprite("hand_happy0", "pictures/objects/hand_happy", handStart, "foreground5", 0, 1.1f).SceneObject }).SceneObject,
            Sequence("hand_sad", handStart, new[] { SceneKit.Sprite("hand_sad0", "pictures/objects/hand_sad", handStart, "foreground5", 0, 1.1f).SceneObject }).SceneObject,
        });
        game.handLion = new SceneObject("handLion");
        game.handLion.Transform.Position = new Vector3(handStart.X, 1.35f, 0);
    }

    /// <summary>A stone or chain slot: one child per word set, each an object sequence of its nine word pictures, all transparent.</summary>
    static ObjectSequence WordSets(string name, Vector3 at, Entry[][] sets, float scale, string layer, Func<int, Entry, string> wordName, bool speaks)
    {
        var setSequences = sets.Select((words, s) => Sequence(name + "_set" + s, at, words.Select((e, w) =>
        {
            var r = speaks
                ? SpeakingPicture(wordName(w, e), e.Picture, e.Voice, at, layer, 0, scale, null)
                : SceneKit.Sprite(wordName(w, e), e.Picture, at, layer, 0, scale);
            SetAlpha(r, 0f);
            return r.SceneObject;
        }))).ToArray();
        var holder = Sequence(name, at, setSequences.Select(s => s.SceneObject));
        holder.SavedComponents = setSequences.Cast<Component?>().ToArray();
        return holder;
    }
}
