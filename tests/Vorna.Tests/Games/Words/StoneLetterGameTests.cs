/*
 * Drives the vowel and consonant stones game headlessly in its real scene and checks its rules
 * from outside. A test starts a seeded rig, picks a character, then clicks stones through the
 * pointer pipeline and reads the game's public state between clicks. The helper properties look
 * the game up in the running scene on each use, so they need a live rig and reflect whatever the
 * last click changed. Whole rounds are left to the winner class, while single clicks are made here
 * where the order of right and wrong stones matters.
 */
using Engine;
using Engine.Rendering;
using Vorna.Content.Games.Words;
using Vorna.Tests.Games.Winners;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Words;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. That matters here because the rig resets
/// singletons, seeds a shared random source and finds the game through static lookups, so two rigs
/// alive at once would disturb each other.
/// </summary>
[Collection("Vorna singletons")]
public class StoneLetterGameTests
{
    static WordGameRig Start(int seed = 5) => new(VowelConsonantStonesScene.Name, VowelConsonantStonesScene.Build, seed);

    static StoneLetterGame Game => WordGameRig.Find<StoneLetterGame>();

    static int Hearts => Game.life._currentLifes;

    /// <summary>
    /// Cleared stones are switched off, so this array shrinks as a round goes on. It is a snapshot:
    /// read it again after each click.
    /// </summary>
    static ObjectSequence[] Shown => Game.StoneSequence.Where(s => s.SceneObject.ActiveSelf).ToArray();

    static string Letter(ObjectSequence stone) => StoneLetterGame.Letters(stone, StoneLetterGame.KindOf(stone)).CurrentChild.Name;

    /// <summary>
    /// Returns only when the stones accept taps. A click sent earlier would be lost, and the test
    /// would then fail at some later assertion rather than here.
    /// </summary>
    static void Pick(WordGameRig rig, int character)
    {
        rig.Until(() => Game.selector.canClick, 10f, "the selection never opened");
        rig.Click(Game.selector.buttons[character]);
        rig.Until(() => Game.takesTaps, 20f, "the stones never opened");
    }

    [Fact]
    public void Three_characters_clearing_their_stones_end_good_on_a_podium_of_all_three()
    {
        using var rig = Start();
        new VowelConsonantStonesWinner().Win(rig.Host);
        Assert.Equal(3, Game.PodiumStats.Count);
        Assert.All(Game.PodiumStats.Values, f => Assert.Equal(0, f));
        Assert.True(Game.Podium.ActiveSelf);
        var places = Game.Podium.GetComponentsInChildren<ObjectSequence>(true);
        Assert.Equal(new uint[] { 0, 1, 2 }, places.Select(p => p.CurrentChildIndex).Order());
        Assert.Equal(3, Hearts);
        Assert.True(rig.Host.Logged("END GAME GOOD!"));
        rig.AssertOutro("c1o2g.mp4");
    }

    [Fact]
    public void The_podium_puts_the_fewest_mistakes_first()
    {
        using var rig = Start();
        // The figure names are noted in play order, because the podium's expected order is written
        // in terms of who played first, second and third.
        var figures = new List<string>();
        foreach (int mistakes in new[] { 1, 0, 1 })
        {
            VowelConsonantStonesWinner.PlayRound(rig.Host, Game, mistakes);
            figures.Add(Game.AnimalSequence.CurrentChild.Name);
        }
        rig.Until(() => Game.gameIsDead, 5f, "the game did not end");
        Assert.Equal(new[] { 1, 0, 1 }, figures.Select(f => Game.PodiumStats[f]));
        // A podium place stores only a child index, so its name is read from the same index in the
        // game's own figure sequence. Both must list the figures in the same order.
        var places = Game.Podium.GetComponentsInChildren<ObjectSequence>(true).Select(p => Game.AnimalSequence.children[p.CurrentChildIndex].Name);
        // Mistakes of 1, 0 and 1 put the second player on top. The other two are tied, and the tie
        // keeps play order: first player, then third.
        Assert.Equal(new[] { figures[1], figures[0], figures[2] }, places);
        Assert.True(rig.Host.Logged(figures[0] + " - 1"));
        rig.AssertOutro("c1o2g.mp4");
    }

    [Fact]
    public void Every_layout_is_half_vowels_half_consonants_with_no_letter_twice_in_a_kind()
    {
        using var rig = Start();
        for (int round = 0; round < 3; round++)
        {
            Pick(rig, round);
            Assert.Equal(Game.StoneSequence.Length, Shown.Length);
            foreach (int kind in new[] { StoneLetterGame.VOWEL, StoneLetterGame.CONSONANT })
            {
                var letters = Shown.Where(s => StoneLetterGame.KindOf(s) == kind).Select(Letter).ToArray();
                Assert.Equal(Game.StoneSequence.Length / 2, letters.Length);
                Assert.Equal(letters.Length, letters.Distinct().Count());
            }
            // The letter is looked up as a substring of the vowel list, which includes the
            // Romanian letters with diacritics.
            Assert.All(Shown.Where(s => StoneLetterGame.KindOf(s) == StoneLetterGame.VOWEL), s => Assert.Contains(Letter(s), "AĂÂEIÎOU"));
            // Clearing the round without mistakes is what opens the selection again; the next pick
            // would time out otherwise.
            VowelConsonantStonesWinner.ClearStones(rig.Host, Game, 0);
        }
    }

    [Theory]
    [InlineData(StoneLetterGame.VOWEL)]
    [InlineData(StoneLetterGame.CONSONANT)]
    public void Any_first_stone_is_right_and_sets_the_alternation(int firstKind)
    {
        using var rig = Start();
        Pick(rig, 0);
        rig.Click(Shown.First(s => StoneLetterGame.KindOf(s) == firstKind).SceneObject);
        Assert.Equal(1, Game.clickedStoneIndex);
        // The two kinds are 0 and 1, so one minus the clicked kind is the kind expected next. The
        // figure shows child 1 plus that expected kind: after a first stone of kind 0 the type is
        // 1 and the child 2, after kind 1 they are 0 and 1.
        Assert.Equal(1 - firstKind, Game.typeIndex);
        Assert.Equal((uint)(2 - firstKind), Game.CurrentFigure.CurrentChildIndex);
        // A second stone of the same kind breaks the alternation and costs a heart, but the next
        // click shows that the expected kind has not moved.
        rig.Click(Shown.First(s => StoneLetterGame.KindOf(s) == firstKind).SceneObject);
        Assert.Equal(2, Hearts);
        rig.Click(Shown.First(s => StoneLetterGame.KindOf(s) != firstKind).SceneObject);
        Assert.Equal(2, Game.clickedStoneIndex);
        Assert.Equal(firstKind, Game.typeIndex);
    }

    [Fact]
    public void A_wrong_stone_costs_one_heart_until_a_right_one_and_the_last_heart_ends_bad()
    {
        using var rig = Start();
        Pick(rig, 1);
        // The first stone is right whatever its kind, so this click only fixes which kind counts
        // as wrong from here on.
        rig.Click(Shown[0].SceneObject);
        var wrong = Shown.First(s => StoneLetterGame.KindOf(s) != Game.typeIndex);
        rig.Click(wrong.SceneObject);
        rig.Click(wrong.SceneObject);
        Assert.Equal(2, Hearts);
        Assert.Equal(1, Game.failureIndex);
        rig.Click(Shown.First(s => StoneLetterGame.KindOf(s) == Game.typeIndex).SceneObject);
        // A right stone empties the list of stones already punished, so each of them could cost a
        // heart again when it is next wrong.
        Assert.Empty(Game.BadTargets);
        // The right stone has flipped the expected kind back to that of the earlier wrong stone,
        // so that stone would now be correct and one of the other kind is clicked instead.
        rig.Click(wrong.SceneObject.ActiveSelf && StoneLetterGame.KindOf(wrong) != Game.typeIndex ? wrong.SceneObject : Shown.First(s => StoneLetterGame.KindOf(s) != Game.typeIndex).SceneObject);
        Assert.Equal(1, Hearts);
        // Stones in the bad list cost nothing more, so the last heart has to be taken by one that
        // is not yet in it.
        rig.Click(Shown.First(s => StoneLetterGame.KindOf(s) != Game.typeIndex && !Game.BadTargets.Contains(s)).SceneObject);
        Assert.True(Game.gameIsDead);
        Assert.True(rig.Host.Logged("End Game Bad"));
        rig.AssertOutro("c1o2b.mp4");
    }

    [Fact]
    public void The_next_pick_opens_after_the_last_stones_puff_even_when_an_earlier_puff_ends_later()
    {
        using var rig = Start();
        Pick(rig, 0);
        // Right stones alternate, so the two left over are one of each kind and both can still be
        // cleared in turn.
        while (Shown.Length > 2)
        {
            rig.Click((Game.clickedStoneIndex == 0 ? Shown[0] : Shown.First(s => StoneLetterGame.KindOf(s) == Game.typeIndex)).SceneObject);
            rig.Host.RunSeconds(0.05f);
        }
        // the last two in quick succession: the second-last puff ends first, while the last still shows
        rig.Click(Shown.First(s => StoneLetterGame.KindOf(s) == Game.typeIndex).SceneObject);
        rig.Host.RunSeconds(0.3f);
        rig.Click(Shown.Single().SceneObject);
        Assert.True(Game.allCleared);
        Assert.False(Game.canClick);
        // Taken straight after the click, while the last puff still exists. Later it may have been
        // removed, and an earlier one would be found instead.
        var lastPuff = SceneObject.FindObjectsOfType<ParticleSystemCleaner>().Last();
        rig.Until(() => rig.Host.Logged("Good. Level end. Load panel!"), 5f, "the round never ended");
        // Either a removed object or a particle system with no living particles, children
        // included, counts as a finished puff.
        Assert.False(SceneObject.IsAlive(lastPuff.SceneObject) && lastPuff.GetComponent<ParticleSystem>()!.IsAlive(true), "the panel came before the last puff was over");
        Assert.Equal(0, Game.PodiumStats[Game.AnimalSequence.CurrentChild.Name]);
        rig.Until(() => Game.selector.canClick, 3f, "the selection did not open again");
        Assert.False(Game.canClick);
    }

    [Fact]
    public void A_tapped_stone_says_its_letter()
    {
        using var rig = Start();
        Pick(rig, 2);
        var stone = Shown[0];
        string letter = Letter(stone);
        rig.Click(stone.SceneObject);
        var playing = VornaUtils.Sound.SoundManager.getInstance().getAudibleSoundsByLayer(VornaUtils.Sound.SoundManager.VOICE);
        var voice = stone.GetComponent<StoneVoice>()!;
        // Letters and voices are parallel arrays. A letter missing from the first gives index -1,
        // and the lookup throws, which fails the test too.
        Assert.Contains(playing, v => v.isPlaying && v.Name == voice.voices[Array.IndexOf(voice.letters, letter)]!.Name);
    }

    [Theory]
    [InlineData(4, 4, null)]
    [InlineData(3, 9, "needs 4 vowels and 4 consonants, the content has 3 and 9")]
    [InlineData(6, 0, "the content has 6 and 0")]
    public void Letters_that_cannot_fill_the_stones_are_refused(int vowels, int consonants, string? refusal)
    {
        // A null refusal stands for content that must be accepted; otherwise the text is the part
        // of the message to expect.
        ContentLimits.Expect(refusal, () => VowelConsonantStonesScene.CheckLimits(vowels, consonants));
    }
}
