/*
 * Plays the animal recognition scene in a headless rig and checks its rules: sentences, rows,
 * hearts, spoken reactions, endings and the limits on the animal list. Each playing test starts
 * its own rig, waits until the row takes clicks, clicks an animal, and then reads the result from
 * the live game object or the sound manager. The static helpers look up that current state on each
 * use, so they need a started rig. The limits test calls the scene's check directly, without a
 * rig.
 */
using Engine;
using Vorna.Content.Games.Words;
using Vorna.Tests.Games.Winners;
using VornaUtils.Sound;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Words;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters because the
/// sound manager and the scene lookup are reached through static members.
/// </summary>
[Collection("Vorna singletons")]
public class AnimalsRecognitionGameTests
{
    static WordGameRig Start(int seed = 4) => new(AnimalRecognitionScene.Name, AnimalRecognitionScene.Build, seed);

    static AnimalsRecognitionGame Game => WordGameRig.Find<AnimalsRecognitionGame>();

    static int Hearts => Game.lifeHud._currentLifes;

    /// <summary>
    /// This also returns when the game is over, so a loop must check gameIsDead before it clicks.
    /// </summary>
    static void WaitForInput(WordGameRig rig) => rig.Until(() => Game.takesTaps || Game.gameIsDead, 20f, "the row never took clicks");

    /// <summary>
    /// The array is a snapshot in row order, leaving out the good place; take it again once the row
    /// has changed.
    /// </summary>
    static ObjectSequence[] Wrongs => Game.AnimalsSequence.Where((_, i) => i != Game.goodPosIndex).ToArray();

    static IEnumerable<string> VoicesPlaying => SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE).Where(v => v.isPlaying).Select(v => v.Name);

    [Fact]
    public void Clicking_every_described_animal_ends_good_with_the_good_outro()
    {
        using var rig = Start();
        new AnimalsRecognitionWinner().Win(rig.Host);
        Assert.Equal(AnimalRecognitionScene.ToAsk, Game.Asked);
        Assert.Equal(3, Hearts);
        Assert.True(rig.Host.Logged("END GAME GOOD!"));
        rig.AssertOutro("c1o1g.mp4");
    }

    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    public void No_sentence_repeats_and_each_row_shows_the_described_animal_once_among_different_ones(int seed)
    {
        using var rig = Start(seed);
        while (!Game.gameIsDead)
        {
            WaitForInput(rig);
            if (Game.gameIsDead) break;
            // A child index identifies the animal shown, so it can be compared both within the row
            // and with sentenceIndex.
            var row = Game.AnimalsSequence.Select(a => (int)a.CurrentChildIndex).ToArray();
            Assert.Equal(row.Length, row.Distinct().Count());
            Assert.Equal(Game.sentenceIndex, row[Game.goodPosIndex]);
            Assert.Equal(Game.sentenceIndex, (int)Game.SentenceSequence.CurrentChildIndex);
            rig.Click(Game.AnimalsSequence[Game.goodPosIndex].SceneObject);
            rig.Host.StepFrames(1);
        }
        Assert.Equal(Game.UsedSentence.Count, Game.UsedSentence.Distinct().Count());
        Assert.Equal(AnimalRecognitionScene.ToAsk, Game.UsedSentence.Count);
    }

    [Fact]
    public void A_wrong_animal_costs_a_heart_once_and_the_last_heart_ends_bad()
    {
        using var rig = Start();
        WaitForInput(rig);
        var wrong = Wrongs[0];
        rig.Click(wrong.SceneObject);
        Assert.Equal(1, (int)Game.rocoHeadSequence.CurrentChildIndex);
        WaitForInput(rig);
        Assert.Equal(2, Hearts);
        // This repeats a click on an animal already marked wrong. The count of 1 after the next
        // wrong animal, down from 2, shows that the repeat cost no heart.
        rig.Click(wrong.SceneObject);
        Assert.True(Game.canClick, "an animal already wrong took the click");
        rig.Click(Wrongs[1].SceneObject);
        WaitForInput(rig);
        Assert.Equal(1, Hearts);
        rig.Click(Wrongs[2].SceneObject);
        rig.Until(() => Game.gameIsDead, 5f, "the last heart did not end the game");
        Assert.Equal(0, Hearts);
        Assert.True(rig.Host.Logged("END GAME BAD!"));
        rig.AssertOutro("c1o1b.mp4");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reaction_waits_for_the_spoken_clip_it_chose(bool right)
    {
        using var rig = Start();
        WaitForInput(rig);
        var clicked = right ? Game.AnimalsSequence[Game.goodPosIndex] : Wrongs[0];
        rig.Click(clicked.SceneObject);
        float start = Time.time;
        var reactions = right ? Game.goodFXClips : Game.badFXClips;
        rig.Until(() => VoicesPlaying.Any(n => reactions.Any(r => r.Name == n)), 2f, "Roco said nothing");
        // The clip is chosen by the game, so its length is taken from whichever reaction is
        // playing now. With a 2 s clip, a right answer should take 0.8 + 2 + 0.5 = 3.3 s.
        float said = reactions.First(r => VoicesPlaying.Contains(r.Name)).Length;
        // right: Roco rises 0.8 s, the clip, then the animal leaves in 0.5 s; wrong: 0.5 s, the clip, Roco hides in 0.5 s
        float expected = right ? 0.8f + said + 0.5f : 0.5f + said + 0.5f;
        int asked = Game.UsedSentence.Count;
        // A right answer is over when another sentence has been used, a wrong one when the row
        // takes taps again.
        rig.Until(() => right ? Game.UsedSentence.Count > asked : Game.takesTaps, 10f, "the reaction never ended");
        Assert.InRange(Time.time - start, expected - 0.05f, expected + 0.05f);
    }

    [Fact]
    public void The_sentence_is_said_when_the_frame_arrives_and_again_when_the_frame_is_tapped()
    {
        using var rig = Start();
        WaitForInput(rig);
        var sentence = Game.sentenceFXClips[Game.sentenceIndex]!;
        rig.Until(() => VoicesPlaying.Contains(sentence.Name), 10f, "the sentence was not said");
        // The first saying must end before the tap, or the check after it would pass on the old
        // sound.
        rig.Until(() => !VoicesPlaying.Contains(sentence.Name), 10f, "the sentence never ended");
        rig.Host.RunSeconds(0.5f);
        rig.Click(Game.Cadru);
        rig.Until(() => VoicesPlaying.Contains(sentence.Name), 0.1f, "the tapped frame said nothing");
        Assert.Contains(Path.Combine("voice", "sentences"), sentence.Clip.Path);
    }

    /// <summary>
    /// The cases sit on both sides of each limit: 5 and 11 carry no refusal, 4 and 12 the text
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(5, null)]
    [InlineData(11, null)]
    [InlineData(12, "takes at most 11 animals")]
    [InlineData(4, "needs at least 5 animals (5 questions, 4 places in the row)")]
    public void An_animal_list_the_row_and_the_questions_cannot_use_is_refused(int animals, string? refusal)
    {
        ContentLimits.Expect(refusal, () => AnimalRecognitionScene.CheckLimits(animals));
    }
}
