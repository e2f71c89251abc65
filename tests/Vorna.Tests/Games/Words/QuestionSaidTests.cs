/*
 * Plays word games in a WordGameRig and reads the voice layer of SoundManager to check when their
 * questions are spoken. The Games table gives, for a scene name, the builder, a way to find the
 * picture that asks now and a way to answer it, so the two theories hold no knowledge of a
 * particular game. Both theories take their cases from the keys of that table, so a new entry is
 * tested by both. The lookups go through WordGameRig.Find at the moment of the call, so a rig must
 * be running first.
 */
using Engine;
using Vorna.Content.Games.Words;
using VornaUtils.Sound;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Words;

/// <summary>
/// The games whose question is a picture that speaks (the word chain's question word, the spider's
/// picture): each question is said as it is asked, the first once the instruction has been heard,
/// none over another voice, and the picture tapped during the instruction says nothing.
/// </summary>
[Collection("Vorna singletons")]
public class QuestionSaidTests
{
    /// <summary>A game: the picture that says the question now, and a right answer to it (given once the game takes it).</summary>
    sealed record Asker(SceneBuilder Build, Func<SceneObject> Question, Action<WordGameRig> AnswerRightly);

    /// <summary>
    /// The Question functions are run again at each use, because the asking object can change from
    /// one question to the next.
    /// </summary>
    static readonly Dictionary<string, Asker> Games = new()
    {
        [WordChainScene.Name] = new(WordChainScene.Build, () =>
            WordGameRig.Find<FazanManager>().stoneWords[0].GetCurrentSavedComponent<ObjectSequence>()!.CurrentChild, rig =>
        {
            var g = WordGameRig.Find<FazanManager>();
            rig.Until(() => g.takesTaps, 15f, "the answers never took a tap");
            // stoneWords[0] is the question, so it is skipped; among the others the right answer
            // is the one whose name starts with "1_".
            rig.Click(g.stoneWords.Skip(1).Select(s => s.GetCurrentSavedComponent<ObjectSequence>()!.CurrentChild)
                .First(w => w.Name.StartsWith("1_", StringComparison.Ordinal)));
        }),
        [SpiderHangmanScene.Name] = new(SpiderHangmanScene.Build, () => WordGameRig.Find<SpiderHangmanGame>().picture.CurrentChild, rig =>
        {
            var g = WordGameRig.Find<SpiderHangmanGame>();
            // A word takes several letters, so balls are clicked until the game's asked number
            // moves on from this one.
            int word = g.asked;
            while (g.asked == word)
            {
                // The ball is cleared on each pass, so a wait that ends because the word changed
                // leaves nothing to click.
                SpiderLetterBall? ball = null;
                // The wait ends either when the word is finished or when taps are taken and a live
                // ball with a letter of the word is between -7.5 and 7.5. The word change is
                // tested first, so no ball is sought for a finished word.
                rig.Until(() => g.asked != word || g.takesTaps && (ball = g.onScreenLetters.FirstOrDefault(b => SceneObject.IsAlive(b.SceneObject)
                    && b.Transform.Position.X is > -7.5f and < 7.5f && g.currentWord.Contains(SpiderHangmanGame.letterMap[b.letter.CurrentChildIndex], StringComparison.Ordinal))) != null,
                    40f, "no ball of the word came by");
                if (ball != null && g.asked == word) rig.Click(ball.SceneObject);
            }
        }),
    };

    public static TheoryData<string> Scenes() => new(Games.Keys.Order(StringComparer.Ordinal));

    static SpokenInstruction Instruction => WordGameRig.Find<SpokenInstruction>();

    static List<AudibleSound> Voices() =>
        SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE).Where(v => v.isPlaying).ToList();

    static string VoiceOf(SceneObject question) => question.GetComponent<SpokenWord>()!.voice!.Name;

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_question_is_said_as_it_is_asked_the_first_after_the_instruction_and_alone(string scene)
    {
        var game = Games[scene];
        using var rig = new WordGameRig(scene, game.Build);
        for (int question = 0; question < 3; question++)
        {
            var asked = game.Question();
            string voice = VoiceOf(asked);
            // The voice is looked for before a frame is stepped, so the checks below see the first
            // frame in which it plays; after 1200 frames without it the test fails.
            for (int frame = 0; !Voices().Any(v => v.Name == voice); frame++)
            {
                Assert.True(frame < 20 * 60, "question " + question + " (" + asked.Name + ") was never said");
                rig.Host.StepFrames();
            }
            var others = Voices().Where(v => v.Name != voice).Select(v => v.Name).ToList();
            Assert.True(others.Count == 0, "question " + question + " was said over " + string.Join(", ", others));
            Assert.False(Instruction.isSpeaking, "question " + question + " was said before the instruction had been heard");
            Assert.Same(asked, game.Question());
            game.AnswerRightly(rig);
            // Games pass on in different ways: another object may ask, or the old one may be
            // destroyed or hidden, and any of these ends the wait.
            rig.Until(() => game.Question() != asked || !SceneObject.IsAlive(asked) || !asked.ActiveInHierarchy, 40f, "no next question came");
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_question_tapped_during_the_instruction_says_nothing(string scene)
    {
        var game = Games[scene];
        using var rig = new WordGameRig(scene, game.Build);
        rig.Until(() => Instruction.speaking != null, 3f, "the instruction was never said");
        rig.Click(game.Question());
        var others = Voices().Where(v => !ReferenceEquals(v, Instruction.speaking)).Select(v => v.Name).ToList();
        Assert.True(others.Count == 0, "the tap said " + string.Join(", ", others) + " over the instruction");
    }
}
