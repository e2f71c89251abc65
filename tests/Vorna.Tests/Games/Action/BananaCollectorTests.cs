/*
 * Plays the banana collector scene from its first question to its outro through an ActionGameRig,
 * and checks the hearts, the taps, the layout of the sentences and the content limits. The tests
 * that play start their own rig with a seed, which makes the scene live; the static helpers then
 * look the game and the heart display up in that scene, so they are of use only while a rig is up.
 * A tap counts only when the game is open for it, so the tests alternate WaitForTaps and Tap.
 */
using Engine;
using Engine.Audio;
using Vorna.Content.Games.Action;
using Vorna.Tests.Games.Winners;
using VornaUtils.GameUtil;

namespace Vorna.Tests.Games.Action;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because the helpers
/// search the live scene through static calls.
/// </summary>
[Collection("Vorna singletons")]
public class BananaCollectorTests
{
    static ActionGameRig Start(int seed = 3) => new(BananaCollectorScene.Name, BananaCollectorScene.Build, seed);

    static BananaKingCollector Game => SceneObject.FindObjectOfType<BananaKingCollector>()!;

    static int Lives => SceneObject.FindObjectOfType<LifeHUD>()!._currentLifes;

    /// <summary>
    /// A tree that was tried has its collider disabled and is skipped, so a second read within one
    /// question gives the other wrong tree. With both wrong trees spent, First throws.
    /// </summary>
    static int WrongTree => Enumerable.Range(0, 3).First(i => i != Game.goodTreeIndex && Game.TreeSentenceSequence[i].GetComponent<Engine.Physics.Collider2D>()!.Enabled);

    /// <summary>
    /// A dead game ends the wait too, so a wait after the last heart does not run into the limit.
    /// </summary>
    static void WaitForTaps(ActionGameRig rig) => Assert.True(rig.Host.RunUntil(() => Game.takesTaps || Game.gameIsDead, 20));

    static void Tap(ActionGameRig rig, int tree) => rig.Host.ClickAt(Game.TreeSentenceSequence[tree].Transform.Position);

    [Fact]
    public void Knowing_every_answer_fills_the_basket_and_plays_the_good_outro()
    {
        using var rig = Start();
        new BananaKingCollectorWinner().Win(rig.Host);
        Assert.Equal(BananaCollectorScene.ToAsk, Game.Asked);
        Assert.Equal(3, Lives);
        rig.WaitForOutro("c1o5g.mp4");
    }

    [Fact]
    public void Three_wrong_trees_cost_the_three_hearts_and_play_the_bad_outro()
    {
        using var rig = Start();
        WaitForTaps(rig);
        Tap(rig, WrongTree);
        WaitForTaps(rig);
        Tap(rig, WrongTree);
        WaitForTaps(rig);
        // only the right tree is left for this question
        Tap(rig, Game.goodTreeIndex);
        // The right tap cost no heart (3, 2, 1 after the two wrong ones) and brings a new
        // question, whose fresh trees WrongTree needs for the third mistake.
        WaitForTaps(rig);
        Assert.Equal(1, Lives);
        Tap(rig, WrongTree);
        Assert.True(rig.Host.RunUntil(() => Game.gameIsDead, 10));
        Assert.Equal(0, Lives);
        Assert.False(rig.Host.Logged("END GAME GOOD!"));
        rig.WaitForOutro("c1o5b.mp4");
    }

    [Fact]
    public void Taps_during_the_walk_and_on_a_tree_already_tried_do_nothing()
    {
        using var rig = Start();
        WaitForTaps(rig);
        int wrong = WrongTree;
        Tap(rig, wrong);
        // the character is on its way: the right tree is refused now
        Tap(rig, Game.goodTreeIndex);
        Assert.Equal(0, Game.Asked);
        WaitForTaps(rig);
        Assert.Equal(2, Lives);
        Tap(rig, wrong);
        // Gives a tap that was wrongly accepted time to cost a heart or log a second "Bad!" before
        // the checks.
        rig.Host.RunSeconds(4);
        Assert.Equal(2, Lives);
        Assert.True(Game.canClick);
        Assert.Equal(1, rig.Host.LogLines(LogLevel.Info).Count(l => l == "Bad!"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void Each_run_of_three_questions_puts_the_correct_sentence_once_on_every_tree(int seed)
    {
        using var rig = Start(seed);
        var trees = new List<int>();
        // Only the first three trees are compared below, so ToAsk has to be at least 4 for this
        // loop to collect them.
        for (int q = 0; q < BananaCollectorScene.ToAsk - 1; q++)
        {
            WaitForTaps(rig);
            trees.Add(Game.goodTreeIndex);
            Assert.True(Game.TreeSentenceSequence[Game.goodTreeIndex].CurrentChildIndex < BananaKingCollector.CORRECT_SENTENCES);
            Assert.All(Enumerable.Range(0, 3).Where(i => i != Game.goodTreeIndex), i => Assert.True(Game.TreeSentenceSequence[i].CurrentChildIndex >= BananaKingCollector.CORRECT_SENTENCES));
            Tap(rig, Game.goodTreeIndex);
        }
        Assert.Equal(new[] { 0, 1, 2 }, trees.Take(3).Order());
    }

    [Fact]
    public void The_three_sentences_are_read_aloud_in_tree_order()
    {
        using var rig = Start();
        var heard = new List<string>();
        // Samples the playing sources after every frame, because a sentence can be caught only
        // while it sounds; each name is kept once, in the order first heard.
        for (int i = 0; i < 1500 && heard.Count < 3; i++)
        {
            foreach (var s in SceneObject.FindObjectsOfType<AudioSource>())
                if (s.IsPlaying && s.Clip != null && s.Clip.Path.Contains("/sentences/") && !heard.Contains(s.Clip.Name)) heard.Add(s.Clip.Name);
            rig.Host.StepFrames(1);
        }
        // The picture and the clip of a sentence share a file name, so the names on trees 0, 1 and
        // 2 can be compared directly with those heard.
        var shown = Game.TreeSentenceSequence.Select(d => d.CurrentChild.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite!.Texture!.Path!).Select(p => Path.GetFileNameWithoutExtension(p)).ToArray();
        Assert.Equal(shown, heard);
    }

    /// <summary>
    /// The incorrect count is the rest: 27 sentences with 9 correct leave 18, and 26 with 10 leave
    /// 16, where 10 and 17 are needed. A null refusal means the content is accepted.
    /// </summary>
    [Theory]
    [InlineData(10, 27, null)]
    [InlineData(9, 27, "needs 10 correct and 17 incorrect sentences; the content has 9 and 18")]
    [InlineData(10, 26, "the content has 10 and 16")]
    public void Sentences_other_than_the_game_draws_are_refused(int correct, int sentences, string? refusal)
    {
        ContentLimits.Expect(refusal, () => BananaCollectorScene.CheckLimits(correct, sentences));
    }
}
