/*
 * Plays the rock crossing in a WordGameRig and checks its rocks, words, character, hearts and
 * ending through the state of RockWordsManager. A level is a sentence of six rows, answered from
 * row 1 up, and currentRow tells which row is open. Tests wait until takesTaps is true, click a
 * word found by RockCrossingWinner or RowWords, and then compare positions, clips or hearts. What
 * a click will move or change has to be read before the click. The last theory runs no game and
 * gives made-up sentences to CheckLimits.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Vorna.Content.Games.Words;
using Vorna.Tests.Games.Winners;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Words;

[Collection("Vorna singletons")]
public class RockCrossingTests
{
    /// <summary>
    /// The content action is wrapped in a callback that looks up the manager only when the rig
    /// calls it; a test uses it to change a setting such as toAsk.
    /// </summary>
    static WordGameRig Start(Action<RockWordsManager>? content = null, int seed = 7) =>
        new(RockCrossingScene.Name, RockCrossingScene.Build, seed, () => content?.Invoke(SceneObject.FindObjectOfType<RockWordsManager>()!));

    static RockWordsManager Game => WordGameRig.Find<RockWordsManager>();

    static int Hearts => Game.life._currentLifes;

    static void WaitForInput(WordGameRig rig) => rig.Until(() => Game.takesTaps, 20f, "the rocks never opened");

    /// <summary>
    /// Word names start with row and kind, as in "3_2_": kind 1 is the right word of the row and
    /// kind 2 a wrong one. The row may have no word of kind 2, and then the result is empty.
    /// </summary>
    static IEnumerable<SceneObject> RowWords(int row, int kind) =>
        RockCrossingWinner.ShownWords(Game).Where(w => w.Name.StartsWith(row + "_" + kind + "_", StringComparison.Ordinal));

    static Rect Bounds(SceneObject word)
    {
        Assert.True(word.GetComponent<SpriteRenderer>()!.TryGetBounds(out var b));
        return b;
    }

    /// <summary>The words of the level's sentence in set order, as the content lists them.</summary>
    static string[] SetWords => Game.rockOnScreen[0].GetCurrentSavedComponent<ObjectSequence>()!.children.Select(c => c.Name).ToArray();

    [Fact]
    public void Each_word_of_the_sentence_stands_on_one_rock_and_a_row_of_one_word_hides_the_other_rock_of_its_pair()
    {
        using var rig = Start(seed: 4);
        for (int level = 0; level < 2; level++)
        {
            WaitForInput(rig);
            var shown = RockCrossingWinner.ShownWords(Game).Select(w => w.Name).ToArray();
            // Both sides are sorted because the place of a word on the rocks does not matter here,
            // while a missing or doubled word still fails.
            Assert.Equal(SetWords.Order(), shown.Order());
            // Row 1 has a single rock and rows 2 to 6 have two each, which makes 11 rocks at
            // places 0 to 10; the pair of row 6 is at 9 and 10.
            Assert.Equal(1 + 2 * 5, Game.rockOnScreen.Count);
            for (int row = 2; row <= RockWordsManager.ROWS; row++)
            {
                // the pair of rocks of row r is at list places 2r - 3 and 2r - 2
                var pair = Game.rockOnScreen.Skip(2 * row - 3).Take(2).ToArray();
                // The count is 1 or 2, so a row of one word must leave just one rock of its pair
                // active.
                int words = SetWords.Count(n => n.StartsWith(row + "_", StringComparison.Ordinal));
                Assert.Equal(words, pair.Count(r => r.SceneObject.ActiveSelf));
            }
            Assert.StartsWith("1_1_", RockCrossingWinner.ShownWords(Game).First().Name);
            for (int row = 1; row <= RockWordsManager.ROWS; row++) rig.Click(WaitThenRight(rig));
            // asked counts from 1 while level counts from 0: once level 0 is answered, asked must
            // be 2.
            rig.Until(() => Game.asked == level + 2, 3f, "the next level did not come");
        }
    }

    static SceneObject WaitThenRight(WordGameRig rig)
    {
        WaitForInput(rig);
        return RockCrossingWinner.RightWord(Game);
    }

    [Fact]
    public void The_sentence_builds_up_from_the_first_word_with_a_small_gap_after_each_word()
    {
        using var rig = Start();
        var placed = new List<SceneObject>();
        var localY = new List<float>();
        for (int row = 1; row <= RockWordsManager.ROWS; row++)
        {
            var word = WaitThenRight(rig);
            // The height on the rock is kept before the click, since the word then moves into the
            // sentence and must keep this offset from the line of firstWord.
            localY.Add(word.Transform.LocalPosition.Y);
            var start = Game.tarzanAnim.Transform.Position;
            var rockAt = word.Transform.Position;
            rig.Click(word);
            // The row moves on within the click itself, before any frame is run by the test.
            Assert.Equal(row + 1, Game.currentRow);
            // the other words of the row and the row's frames go; the character lands on the rock
            Assert.DoesNotContain(RowWords(row, 2), w => w.ActiveInHierarchy);
            // The jump takes time, so the landing is checked only after 0.55 seconds: same X as
            // the word had on its rock, and 0.5 above it.
            rig.Host.RunSeconds(0.55f);
            Assert.Equal(rockAt.X, Game.tarzanAnim.Transform.Position.X, 2);
            Assert.Equal(rockAt.Y + 0.5f, Game.tarzanAnim.Transform.Position.Y, 2);
            Assert.Equal("idle_tarzan", Game.tarzanAnim.CurrentClip);
            Assert.NotEqual(start, Game.tarzanAnim.Transform.Position);
            placed.Add(word);
        }
        Assert.Equal(Game.firstWord.Transform.Position.X, placed[0].Transform.Position.X, 3);
        for (int i = 1; i < placed.Count; i++)
        {
            // Edges are compared rather than centres, so the gap stays 0.25 whatever the width of
            // the words.
            Assert.Equal(Bounds(placed[i - 1]).XMax + 0.25f, Bounds(placed[i]).XMin, 2);
            Assert.Equal(Game.firstWord.Transform.Position.Y + localY[i], placed[i].Transform.Position.Y, 3);
        }
        Assert.False(Game.canClick);
    }

    [Fact]
    public void The_shore_stays_in_the_first_level_a_bare_rock_carries_the_next_and_the_last_ends_on_the_far_shore()
    {
        using var rig = Start();
        var game = Game;
        // The starting X is kept because the last level is expected to put the shore at its mirror
        // image, -shoreX.
        var shoreX = game.beach.Transform.Position.X;
        Assert.True(game.beach.ActiveSelf);
        Assert.Null(game.rockToStartOn);
        var levels = new List<(bool Shore, bool StartRock, float ShoreX)>();
        while (!game.gameIsDead)
        {
            // After the last right word the rocks do not open again, so the end of the game must
            // also end the wait; without the break that follows, a word would be sought in a
            // finished game.
            rig.Until(() => game.takesTaps || game.gameIsDead, 20f, "the rocks never opened");
            if (game.gameIsDead) break;
            // Recording only at row 1 gives one entry a level, because a right click raises
            // currentRow at once.
            if (game.currentRow == 1) levels.Add((game.beach.ActiveSelf, game.rockToStartOn != null, game.beach.Transform.Position.X));
            rig.Click(RockCrossingWinner.RightWord(game));
        }
        // The three entries are the first level with the shore and no start rock, the middle one
        // with the start rock alone, and the last with both, the shore now on the other side.
        Assert.Equal(new[] { (true, false, shoreX), (false, true, shoreX), (true, true, -shoreX) }, levels);
        Assert.Empty(game.rockToStartOn!.Children);
        Assert.Equal(game.beach.Transform.Position, game.tarzanAnim.Transform.Position);
        Assert.Equal(3, game.life._currentLifes);
        Assert.True(rig.Host.Logged("End game good"));
        rig.AssertOutro("c1o3g.mp4");
    }

    [Fact]
    public void With_one_level_the_shore_is_on_the_far_side_at_once_and_there_is_no_start_rock()
    {
        // With toAsk at 1 the first level is also the last, so the shore must take its far place,
        // at a positive X, from the start.
        using var rig = Start(g => g.toAsk = 1);
        WaitForInput(rig);
        Assert.True(Game.beach.ActiveSelf);
        Assert.True(Game.beach.Transform.Position.X > 0);
        Assert.Null(Game.rockToStartOn);
        new RockCrossingWinner().Win(rig.Host);
        rig.AssertOutro("c1o3g.mp4");
    }

    [Fact]
    public void Words_of_another_row_do_nothing_and_a_wrong_word_costs_one_heart_until_the_last()
    {
        using var rig = Start(seed: 2);
        WaitForInput(rig);
        // Looks through rows 2 to 6 for one that has a wrong word, so that both kinds can be
        // tapped while row 1 is still the open one.
        int later = Enumerable.Range(2, RockWordsManager.ROWS - 1).First(r => RowWords(r, 2).Any());
        rig.Click(RowWords(later, 2).First());
        rig.Click(RowWords(later, 1).First());
        Assert.Equal(1, Game.currentRow);
        Assert.Equal(3, Hearts);
        while (!Game.gameIsDead)
        {
            WaitForInput(rig);
            var wrong = RowWords(Game.currentRow, 2).FirstOrDefault();
            // A row of one word offers nothing wrong to tap, so it is answered rightly to reach a
            // row that does.
            if (wrong == null)
            {
                rig.Click(RockCrossingWinner.RightWord(Game));
                continue;
            }
            int hearts = Hearts;
            rig.Click(wrong);
            Assert.Equal("bad_tarzan", Game.tarzanAnim.CurrentClip);
            if (Game.gameIsDead) break;
            // The second tap on the same wrong word must be free: from 3 hearts the two taps leave
            // 2. The check before it leaves the loop when the last heart has gone.
            rig.Click(wrong);
            Assert.Equal(hearts - 1, Hearts);
            // The "bad_tarzan" clip gives way to the idle one within this time, and the row then
            // still takes its right word.
            rig.Host.RunSeconds(1.1f);
            Assert.Equal("idle_tarzan", Game.tarzanAnim.CurrentClip);
            rig.Click(RockCrossingWinner.RightWord(Game));
        }
        Assert.Equal(0, Hearts);
        Assert.True(rig.Host.Logged("End Game Bad"));
        rig.AssertOutro("c1o3b.mp4");
    }

    [Fact]
    public void A_tapped_word_says_itself()
    {
        using var rig = Start();
        WaitForInput(rig);
        var word = RockCrossingWinner.RightWord(Game);
        rig.Click(word);
        var voice = word.GetComponent<SpokenWord>()!.voice!;
        Assert.Contains(VornaUtils.Sound.SoundManager.getInstance().getAudibleSoundsByLayer(VornaUtils.Sound.SoundManager.VOICE), s => s.isPlaying && s.Name == voice.Name);
    }

    /// <summary>One sentence a string, one digit a row: 1 a lone right word, 2 a right and a wrong one.</summary>
    [Theory]
    [InlineData("122211 121212 111111", null)]
    [InlineData("122211 121212", "plays 3 sentences, one a level; the content has 2")]
    [InlineData("122211 12121 111111", "has 5 rows; the rock crossing needs 6")]
    [InlineData("122211 221212 111111", "wrong first word")]
    [InlineData("122211 122221 111111", "has 10 words; a rock set shows 9 at most")]
    public void Sentences_the_rocks_could_not_hold_are_refused(string sentences, string? refusal)
    {
        // The digits become named words with a flag for a second, wrong word: the first string,
        // "122211", gives s0w0 to s0w5 with the flag set for w1, w2 and w3. It counts 1+2+2+2+1+1
        // = 9 words, the most allowed, while "122221" counts 10.
        var rows = sentences.Split(' ').Select((s, i) => s.Select((r, j) => ("s" + i + "w" + j, r == '2')).ToArray()).ToArray();
        ContentLimits.Expect(refusal, () => RockCrossingScene.CheckLimits(rows));
    }
}
