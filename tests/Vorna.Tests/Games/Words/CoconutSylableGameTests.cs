/*
 * Plays the coconut syllable game in a headless scene, where syllables in a shuffled top row are
 * clicked in the order the hidden bottom row asks for them. The helpers work out the asked bottom
 * coconut and then split the top coconuts still in play into right and wrong by the syllable they
 * show. Tests wait until clicks are open and the bottom row has stopped rolling, click through
 * those helpers and check hearts, voices, blinking and the outro. AskedNut, RightTop and WrongTops
 * are worked out anew on each use, so a coconut needed after a click has to be stored before it.
 */
using System.Numerics;
using Engine;
using Vorna.Content.Games.Words;

namespace Vorna.Tests.Games.Words;

[Collection("Vorna singletons")]
public class CoconutSylableGameTests
{
    static WordGameRig Start(Action<CoconutSylableGame>? content = null, int seed = 5) =>
        new(CoconutSyllablesScene.Name, CoconutSyllablesScene.Build, seed, () => content?.Invoke(SceneObject.FindObjectOfType<CoconutSylableGame>()!));

    static CoconutSylableGame Game => WordGameRig.Find<CoconutSylableGame>();

    /// <summary>
    /// A coconut carries one sequence per word, and the name of the child shown in the current
    /// word's sequence is its syllable.
    /// </summary>
    static string SyllableOf(Coconut nut) => nut.words[Game.wordIndex].CurrentChild.Name;

    /// <summary>
    /// sylablesToAsk lists positions in the bottom row in asking order, so two lookups lead to the
    /// coconut: an order of 2, 0, 1 at index 0 gives the third coconut.
    /// </summary>
    static Coconut AskedNut => Game.bottomNuts[Game.sylablesToAsk[Game.currentAskingSylableIndex]];

    /// <summary>
    /// Matches by syllable and not by position, so if a word repeats a syllable, either top coconut
    /// counts as right.
    /// </summary>
    static Coconut RightTop => Game.topNuts.First(t => !Game.goodClickNuts.Contains(t) && SyllableOf(t) == SyllableOf(AskedNut));

    static IEnumerable<Coconut> WrongTops => Game.topNuts.Where(t => !Game.goodClickNuts.Contains(t) && SyllableOf(t) != SyllableOf(AskedNut));

    /// <summary>
    /// takesTaps alone is not enough: clicks can open while the bottom row still rolls in, and a
    /// rotation tween that is still set shows that.
    /// </summary>
    static void WaitForAsking(WordGameRig rig) =>
        rig.Until(() => Game.takesTaps && Game.bottomNuts.All(b => b.rotationTween == null), 10f, "the bottom row never asked");

    static int Hearts => Game.lifeHUD._currentLifes;

    [Fact]
    public void A_tapped_coconut_says_the_syllable_it_shows()
    {
        using var rig = Start();
        WaitForAsking(rig);
        rig.Host.RunSeconds(0.5f);  // the top row's syllables fade in as it lands
        var nut = RightTop;
        var voice = nut.GetComponent<ShownWordVoice>()!;
        // The words and voices arrays run parallel, so the position of the shown syllable gives
        // its voice.
        var expected = voice.voices[Array.IndexOf(voice.words, SyllableOf(nut))]!;
        rig.Click(nut.SceneObject);
        var playing = VornaUtils.Sound.SoundManager.getInstance().getAudibleSoundsByLayer(VornaUtils.Sound.SoundManager.VOICE);
        Assert.Contains(playing, v => v.isPlaying && v.Name == expected.Name);
        // The folder proves that the syllable's own recording was played and not one of a whole
        // word.
        Assert.Contains(Path.Combine("voice", "syllables"), expected.Path);
    }

    static IEnumerable<VornaUtils.Sound.AudibleSound> Voices() =>
        VornaUtils.Sound.SoundManager.getInstance().getAudibleSoundsByLayer(VornaUtils.Sound.SoundManager.VOICE);

    [Fact]
    public void Each_word_shows_its_picture_and_is_said_after_the_instruction_and_when_its_picture_is_tapped()
    {
        using var rig = Start();
        var pictures = Game.wordPictures!;
        var picture = pictures.CurrentChild;
        Assert.Equal((uint)Game.wordIndex, pictures.CurrentChildIndex);
        Assert.True(picture.ActiveInHierarchy);
        Assert.Single(pictures.children, c => c.ActiveSelf);
        var word = picture.GetComponent<SpokenWord>()!.voice!;

        Assert.DoesNotContain(Voices(), v => v.isPlaying && v.Name == word.Name);
        rig.Until(() => Voices().Any(v => v.isPlaying && v.Name == word.Name), 15f, "the word was never said");
        Assert.False(VornaUtils.Sound.SpokenInstruction.InstructionSpeaking);

        // Silences the first saying, so that the voice found below must come from the tap.
        foreach (var v in Voices()) v.Stop();
        rig.Click(picture);
        Assert.Contains(Voices(), v => v.isPlaying && v.Name == word.Name);
    }

    [Fact]
    public void A_hidden_bottom_coconut_says_nothing_until_its_syllable_shows()
    {
        using var rig = Start();
        WaitForAsking(rig);
        var asked = AskedNut;
        var voices = () => VornaUtils.Sound.SoundManager.getInstance().getAudibleSoundsByLayer(VornaUtils.Sound.SoundManager.VOICE);
        // the instruction and the word it leads to are on the voice layer too
        rig.Until(() => !VornaUtils.Sound.SpokenInstruction.InstructionSpeaking, 15f, "the instruction never ended");
        // Gives the word that follows the instruction time to start, so that the stop below
        // catches it too.
        rig.Host.StepFrames();
        foreach (var v in voices()) v.Stop();
        rig.Click(asked.SceneObject);
        Assert.DoesNotContain(voices(), v => v.isPlaying);

        // Placing the right top coconut reveals the syllable on the stored bottom one. That click
        // also starts a voice, which is stopped before the bottom coconut is tapped again.
        rig.Click(RightTop.SceneObject);
        rig.Host.RunSeconds(0.6f);
        foreach (var v in voices()) v.Stop();
        rig.Click(asked.SceneObject);
        Assert.Contains(voices(), v => v.isPlaying);
    }

    [Fact]
    public void Placing_every_syllable_of_every_word_ends_good_with_the_good_outro()
    {
        using var rig = Start();
        int words = 0;
        while (!Game.gameIsDead)
        {
            // The game may end only some time after the last word is placed, so its end has to
            // finish the wait as well.
            rig.Until(() => Game.gameIsDead || (Game.takesTaps && Game.bottomNuts.All(b => b.rotationTween == null)), 10f, "the next word never asked");
            if (Game.gameIsDead) break;
            words = Game.asked;
            var nuts = Game.topNuts.Count;
            // The top row must never come up already solved.
            Assert.False(Game.isInRightOrder(Game.topNuts, Game.wordIndex));
            for (int i = 0; i < nuts; i++)
            {
                // The blink runs as a scheduled invocation on the coconut, so IsInvoking tells
                // whether it is being asked.
                Assert.True(AskedNut.IsInvoking(), "the asked coconut does not blink");
                // Stored before the click, because afterwards AskedNut points at the next
                // position.
                var asked = AskedNut;
                rig.Click(RightTop.SceneObject);
                Assert.False(asked.IsInvoking());
            }
            // Clicks close with the last syllable, so nothing can be placed until the next word
            // has come.
            Assert.False(Game.canClick);
        }
        Assert.Equal(CoconutSyllablesScene.ToAsk, words);
        Assert.Equal(3, Hearts);
        Assert.True(rig.Host.Logged("end game good"));
        rig.AssertOutro("c1o3g.mp4");
    }

    [Fact]
    public void Wrong_coconuts_cost_a_heart_once_per_asked_syllable_and_the_last_heart_ends_bad()
    {
        using var rig = Start();
        WaitForAsking(rig);
        var wrong = WrongTops.First();
        rig.Click(wrong.SceneObject);
        rig.Click(wrong.SceneObject);
        Assert.Equal(2, Hearts);
        rig.Click(RightTop.SceneObject);
        // Placing a syllable clears the wrong coconuts, so the same one can cost a heart again at
        // the next position.
        Assert.Empty(Game.badClickNuts);
        while (Hearts > 0)
        {
            WaitForAsking(rig);
            // A coconut already tried costs nothing more, so an untried wrong one is preferred.
            // When none is left, as at the last syllable where only the right one remains, that
            // one is placed to get on to more wrong choices.
            var next = WrongTops.FirstOrDefault(t => !Game.badClickNuts.Contains(t)) ?? RightTop;
            rig.Click(next.SceneObject);
        }
        Assert.True(Game.gameIsDead);
        Assert.True(rig.Host.Logged("End Game Bad"));
        rig.AssertOutro("c1o3b.mp4");
    }

    [Fact]
    public void A_placed_coconut_fades_and_clicking_it_again_does_nothing()
    {
        using var rig = Start();
        WaitForAsking(rig);
        var placed = RightTop;
        rig.Click(placed.SceneObject);
        rig.Host.RunSeconds(0.8f);
        // Only sprites active in the scene are checked; the coconut also carries sprites of
        // syllables it does not show.
        Assert.All(placed.sprites.Where(s => s.SceneObject.ActiveInHierarchy), s => Assert.Equal(0f, s.Color.A, 3));
        int index = Game.currentAskingSylableIndex;
        rig.Click(placed.SceneObject);
        Assert.Equal(3, Hearts);
        Assert.Equal(index, Game.currentAskingSylableIndex);
    }

    /// <summary>
    /// In both modes every position must be asked exactly once. Random order may still come out
    /// left to right for a word, above all a short one, so up to three words are tried and the
    /// first one out of order passes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_blinking_visits_each_position_once_left_to_right_unless_random(bool random)
    {
        using var rig = Start(g => g.askInRandomOrder = random, seed: 3);
        var seen = new List<int>();
        for (int word = 0; word < 3; word++)
        {
            WaitForAsking(rig);
            seen.Clear();
            for (int i = 0; i < Game.topNuts.Count; i++)
            {
                // Recorded before the click, which moves the asking on.
                seen.Add(Game.bottomNuts.IndexOf(AskedNut));
                rig.Click(RightTop.SceneObject);
            }
            Assert.Equal(Enumerable.Range(0, Game.topNuts.Count), seen.Order());
            if (!random) Assert.Equal(Enumerable.Range(0, Game.topNuts.Count), seen);
            if (random && !seen.SequenceEqual(seen.Order())) return;
        }
        Assert.False(random, "three words were asked left to right in random order");
    }

    [Fact]
    public void A_two_syllable_word_finished_before_its_bottom_row_lands_rolls_out_after_it_lands()
    {
        using var rig = Start(g =>
        {
            // Cuts every word to its first two syllables before any coconut is made from the
            // template, so that the first word is sure to be short.
            foreach (var w in g.nutTemplate.words) w.children = w.children.Take(2).ToArray();
            // the bottom row comes from much further away than the top row, and lands well after the word is first said
            foreach (var p in g.word4SpawnBottom) p.Transform.Position += new Vector3(-60, 0, 0);
        });
        Assert.Equal(2, Game.topNuts.Count);
        // Two coconuts have only one order that is not already solved, so the top row has to come
        // up swapped.
        Assert.Equal(new[] { 1, 0 }, Game.topNuts.Select(t => (int)t.words[Game.wordIndex].CurrentChildIndex));
        Assert.Same(Game.word4TargetTop, Game.targetTop);
        rig.Until(() => Game.takesTaps, 15f, "clicks never opened");
        Assert.NotNull(Game.bottomNuts[0].rotationTween); // still rolling in
        // Both syllables are placed without waiting in between, so the word is finished while the
        // bottom row is still on its way.
        rig.Click(RightTop.SceneObject);
        rig.Click(RightTop.SceneObject);
        Assert.False(Game.canClick);
        // Keeps the coconuts of this word, since the game's own list moves on to the next word.
        var bottom = Game.bottomNuts.ToArray();
        bool landed = false;
        rig.Until(() =>
        {
            // clicks stay closed until the next word; the roll-out starts from where the row landed
            Assert.False(Game.canClick);
            // The wait checks its condition over and over, so this catches the moment the second
            // coconut stands at its landing place, x = -1.6. The null test comes first because the
            // coconut may be destroyed before the next word appears.
            if (bottom[1] != null && MathF.Abs(bottom[1].Transform.Position.X + 1.6f) < 1e-3f) landed = true;
            return Game.asked == 2;
        }, 10f, "the next word did not come");
        Assert.True(landed, "the bottom row rolled out before it landed");
        Assert.Empty(rig.Host.LogLines(LogLevel.Error));
        // The array still holds its references, so comparing equal to null here means the coconuts
        // were destroyed.
        Assert.True(bottom.All(b => b == null));
        Assert.Equal(3, Hearts);
    }

    /// <summary>
    /// Five words are needed, of two to four syllables each. The words are named by position, so w2
    /// in a message is the third count, the 5 in that row.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3, 4, 2, 3 }, null)]
    [InlineData(new[] { 2, 3, 4, 2 }, "needs 5 words")]
    [InlineData(new[] { 2, 3, 5, 2, 3 }, "w2 has a syllable count the coconut layouts cannot show (2 to 4)")]
    [InlineData(new[] { 2, 1, 3, 2, 3 }, "w1 has a syllable count")]
    public void Words_no_coconut_layout_can_show_are_refused(int[] syllables, string? refusal)
    {
        ContentLimits.Expect(refusal, () => CoconutSyllablesScene.CheckLimits(syllables.Select((n, i) => ("w" + i, n)).ToArray()));
    }
}
