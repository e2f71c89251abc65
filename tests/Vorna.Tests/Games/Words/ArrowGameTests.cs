/*
 * Plays the arrow game in a headless scene and checks its questions, score, hearts, voices, arrow
 * flight and ending. A test starts a rig, waits until the game takes a shot, clicks words by their
 * scene objects and reads the outcome from the live ArrowGame. ShootAllRights plays one question
 * to its end and relies on WaitForShot, which also answers the selection screen when a new turn
 * opens it. The right words come from ArrowGameWinner, while the wrong ones are read off the board
 * here. The last test runs no scene and only feeds word counts to the scene's limits check.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Vorna.Content.Games.Words;
using Vorna.Tests.Games.Winners;
using VornaUtils.GameUtil;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Words;

/// <summary>
/// xUnit never runs classes of one collection in parallel with each other. These tests need that,
/// because they read shared instances such as SoundManager.getInstance().
/// </summary>
[Collection("Vorna singletons")]
public class ArrowGameTests
{
    static WordGameRig Start(Action<ArrowGame>? content = null, int seed = 3) =>
        new(ArrowScene.Name, ArrowScene.Build, seed, () => content?.Invoke(SceneObject.FindObjectOfType<ArrowGame>()!));

    static ArrowGame Game => WordGameRig.Find<ArrowGame>();

    static int Hearts => Game.life._currentLifes;

    static SceneObject[] Rights => ArrowGameWinner.RightWords(Game).ToArray();

    /// <summary>
    /// A slot holds one word sequence per category, so a word is wrong when its slot shows another
    /// category than the asked one. Slots already switched off are left out. The array is a
    /// snapshot: a loop over it keeps its words even if clicks change the board.
    /// </summary>
    static SceneObject[] Wrongs => Game.wordsOnBoard
        .Where(s => s.SceneObject.ActiveSelf && s.CurrentChildIndex != Game.currentSchemaIndex)
        .Select(s => s.GetSavedComponentAt<ObjectSequence>((int)s.CurrentChildIndex)!.CurrentChild).ToArray();

    /// <summary>Waits for the next thing to do: a pick on the selection screen (made here) or a shot.</summary>
    static void WaitForShot(WordGameRig rig, int character = 0)
    {
        // A dead game also ends the wait, so callers that may have lost must check gameIsDead
        // themselves.
        rig.Until(() => Game.takesTaps || Game.selector.canClick || Game.gameIsDead, 20f, "the arrow game never took a click");
        if (Game.selector.canClick) ArrowGameWinner.PickCharacter(rig.Host, Game, character);
    }

    static void ShootAllRights(WordGameRig rig)
    {
        // The question counter is remembered because the last hit moves it on, and that change is
        // what ends the loop.
        int asked = Game.asked;
        for (int shots = 0; Game.asked == asked && !Game.gameIsDead && !Game.endScreen.SceneObject.ActiveSelf; shots++)
        {
            // Bounds the loop: if hits stopped removing words, the same word would be clicked
            // forever. With four right words the eighth shot is the last one allowed.
            Assert.True(shots < 2 * ArrowScene.CorrectWords, "the words of the category do not take the arrow");
            WaitForShot(rig);
            // The next question may have come up during the wait; a shot now would count towards
            // that question.
            if (Game.asked != asked) break;
            rig.Click(Rights[0]);
            rig.Until(() => Game.takesTaps || Game.asked != asked || Game.endScreen.SceneObject.ActiveSelf, 5f, "the hit never ended");
        }
    }

    [Fact]
    public void Shooting_every_word_of_every_category_ranks_the_turns_and_ends_good()
    {
        using var rig = Start();
        new ArrowGameWinner().Win(rig.Host);
        Assert.True(Game.endScreen.SceneObject.ActiveSelf);
        Assert.Equal(ArrowScene.ToAsk * ArrowScene.CorrectWords, Game.scoreOverall);
        Assert.All(Game.endScreen.characters, c => Assert.Equal(ArrowScene.CorrectWords, c!.score));
        Assert.Equal(new[] { 0, 1, 2 }, Game.endScreen.characters.Select(c => c!.characterIndex));
        Assert.Equal(ArrowScene.Hearts, Hearts);
        Assert.True(rig.Host.Logged("End Game Good"));
        rig.AssertOutro("c1o3g.mp4");
    }

    /// <summary>
    /// The tightest content the limits allow: the asked category fills four slots, and the other
    /// four draw from the 2 x 4 = 8 words of the two remaining categories.
    /// </summary>
    [Fact]
    public void Three_categories_of_four_words_on_eight_slots_renew_the_other_words_every_question_and_reach_the_end()
    {
        using var rig = Start(g =>
        {
            // The schema and every slot are cut to the same three categories, because one index
            // addresses both.
            Keep(g.schema, 3);
            foreach (var slot in g.wordsOnBoard)
            {
                Keep(slot, 3);
                // This runs after the slot itself was cut, so only the sequences that stay are
                // visited.
                foreach (var category in slot.SavedComponents.Cast<ObjectSequence>()) Keep(category, 4);
            }
        });
        for (int q = 1; q <= ArrowScene.ToAsk; q++)
        {
            WaitForShot(rig);
            Assert.Equal(q, Game.asked);
            // An exact count on every question shows that the list starts afresh; a list that kept
            // growing would hold eight words on the second question.
            Assert.Equal(8 - ArrowScene.CorrectWords, Game.chosenBadWords.Count);
            Assert.Equal(Game.chosenBadWords.Count, Game.chosenBadWords.Distinct().Count());
            Assert.DoesNotContain(Game.chosenBadWords, p => p.x == Game.currentSchemaIndex);
            Assert.Equal(ArrowScene.CorrectWords, Rights.Length);
            ShootAllRights(rig);
        }
        rig.Until(() => Game.gameIsDead, 5f, "the game did not end");
        rig.AssertOutro("c1o3g.mp4");
    }

    /// <summary>Cuts a sequence down to its first children; the others leave the scene.</summary>
    static void Keep(ObjectSequence seq, int count)
    {
        // The surplus children are destroyed before the array is replaced, since afterwards
        // nothing here would still reach them.
        foreach (var gone in seq.children.Skip(count)) SceneObject.Destroy(gone);
        seq.children = seq.children.Take(count).ToArray();
        // The saved components run parallel to the children, but can be fewer, so they are cut
        // only when they exceed the count.
        if (seq.SavedComponents.Length > count) seq.SavedComponents = seq.SavedComponents.Take(count).ToArray();
    }

    /// <summary>
    /// A right word gives a point and a wrong one takes a point. Over three questions of four
    /// words, two wrong words each leave 3 x (4 - 2) = 6 of 12, exactly half and still good; three
    /// each leave 3 of 12, which is bad. Both turn lengths must give the same verdict.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(3, 0, true)]
    [InlineData(3, 2, true)]
    [InlineData(3, 3, false)]
    [InlineData(1, 3, false)]
    public void The_end_is_good_from_half_of_every_reachable_point_with_any_number_of_turns(int gamePerCharacter, int wrongsPerQuestion, bool good)
    {
        using var rig = Start(g => g.gamePerCharacter = gamePerCharacter);
        // Up to nine wrong words are clicked, so the hearts are raised to keep the game from
        // ending before the score decides.
        Game.life._currentLifes = 99;
        for (int q = 0; q < ArrowScene.ToAsk; q++)
        {
            WaitForShot(rig);
            foreach (var wrong in Wrongs.Take(wrongsPerQuestion)) rig.Click(wrong);
            ShootAllRights(rig);
        }
        rig.Until(() => Game.gameIsDead, 5f, "the game did not end");
        Assert.Equal(ArrowScene.ToAsk * (ArrowScene.CorrectWords - wrongsPerQuestion), Game.scoreOverall);
        rig.AssertOutro(good ? "c1o3g.mp4" : "c1o3b.mp4");
        Assert.True(rig.Host.Logged(good ? "End Game Good" : "End Game Bad"));
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 1)]
    public void Each_turn_starts_with_the_selection_screen_and_stores_its_score_and_a_wrong_word_says_itself_and_costs_once(int gamePerCharacter, int turns)
    {
        using var rig = Start(g => g.gamePerCharacter = gamePerCharacter);
        int selections = 0;
        Game.selector.PlayerSelected += _ => selections++;
        for (int q = 0; q < ArrowScene.ToAsk; q++)
        {
            WaitForShot(rig, character: q % 3);
            if (q == 0)
            {
                var wrong = Wrongs[0];
                rig.Click(wrong);
                var said = wrong.GetComponent<SpokenWord>()!.voice!.Name;
                Assert.Contains(VornaUtils.Sound.SoundManager.getInstance().getAudibleSoundsByLayer(VornaUtils.Sound.SoundManager.VOICE), v => v.isPlaying && v.Name == said);
                // The second click on the same word must change neither hearts nor score.
                rig.Click(wrong);
                Assert.Equal(ArrowScene.Hearts - 1, Hearts);
                Assert.Equal(-1, Game.scoreOverall);
            }
            ShootAllRights(rig);
        }
        rig.Until(() => Game.gameIsDead, 5f, "the game did not end");
        Assert.Equal(turns, selections);
        // Characters who had no turn leave a null entry, which is dropped before comparing.
        var stored = Game.endScreen.characters.Where(c => c != null).Select(c => c!.score).ToArray();
        var expected = Enumerable.Repeat(ArrowScene.CorrectWords * gamePerCharacter, turns).ToArray();
        // The one wrong word fell in the first turn. The scores are therefore 3, 4, 4 with one
        // question a turn, and 11 with three questions in a single turn.
        expected[0]--;
        Assert.Equal(expected, stored);
    }

    [Fact]
    public void While_the_selection_screen_asks_a_word_under_it_takes_no_tap_and_the_focus_offers_only_the_characters()
    {
        using var rig = Start();
        rig.Until(() => Game.selector.canClick, 20f, "the selection screen never asked");
        // a word the panel covers beside its characters
        var characters = Game.selector.buttons.Select(b => b.Transform.Position).ToArray();
        // Takes the word whose nearest character is furthest away, so that the click cannot land
        // on a character and pick it.
        var word = Wrongs.Concat(Rights).MaxBy(w => characters.Min(c => Vector3.Distance(c, w.Transform.Position)))!;
        rig.Click(word);
        // The selection still waits, so the click picked no character either.
        Assert.True(Game.selector.canClick);
        var said = word.GetComponent<SpokenWord>()!.voice!.Name;
        Assert.DoesNotContain(VornaUtils.Sound.SoundManager.getInstance().getAudibleSoundsByLayer(VornaUtils.Sound.SoundManager.VOICE), v => v.isPlaying && v.Name == said);
        rig.Host.PressKey(Engine.Input.KeyCode.Tab);
        var targets = SceneObject.FindObjectOfType<VornaUtils.Events.KeyboardFocus>()!.currentTargets.Select(t => t.sceneObject.Name).ToArray();
        Assert.Equal(new[] { "speaker", "selector_character0", "selector_character1", "selector_character2" }, targets);
    }

    [Fact]
    public void The_arrow_turns_to_the_word_flies_there_and_both_fade_before_the_arrow_comes_back()
    {
        using var rig = Start();
        WaitForShot(rig);
        var arrow = Game.arrow.Transform;
        var start = arrow.Position;
        var word = Rights[0];
        var target = word.Transform.Position;
        rig.Click(word);
        float expectedAngle = MathF.Atan2(target.Y - start.Y, target.X - start.X) * 180f / MathF.PI;
        // Atan2 gives -180 to 180 degrees, so a rotation above 180 is brought into that range
        // first: 330 becomes -30.
        Assert.Equal(expectedAngle, arrow.get2DRotation() > 180 ? arrow.get2DRotation() - 360 : arrow.get2DRotation(), 1);
        Assert.False(Game.canClick);
        rig.Host.RunSeconds(0.55f);
        Assert.True(Vector3.Distance(target, arrow.Position) < 1e-3f);
        // the fade runs from 1.1 s to 1.5 s after the click
        rig.Host.RunSeconds(0.92f);
        // 0.55 + 0.92 = 1.47 s after the click, just before the fade ends. An even fade would
        // leave (1.5 - 1.47) / 0.4 = 0.075, hence the bound of 0.1.
        Assert.InRange(Game.arrow.GetComponent<SpriteRenderer>()!.Color.A, 0f, 0.1f);
        Assert.InRange(word.GetComponent<SpriteRenderer>()!.Color.A, 0f, 0.1f);
        Assert.True(word.ActiveInHierarchy);
        rig.Until(() => Game.canClick, 0.3f, "input did not open again after the hit");
        Assert.Equal(start, arrow.Position);
        Assert.Equal(0f, arrow.get2DRotation(), 3);
        // The object two levels above the word is its slot; switching it off is what takes the
        // word out of Wrongs.
        Assert.False(word.Parent!.Parent!.ActiveSelf);
        Assert.Equal(1f, Game.arrow.GetComponent<SpriteRenderer>()!.Color.A, 2);
    }

    [Fact]
    public void Losing_every_heart_on_wrong_words_ends_bad_at_once()
    {
        using var rig = Start();
        WaitForShot(rig);
        // One pass over the wrong words of a question leaves a single heart, so the last one has
        // to be lost on the next question.
        foreach (var wrong in Wrongs) rig.Click(wrong);
        Assert.Equal(1, Hearts);
        ShootAllRights(rig);
        WaitForShot(rig);
        rig.Click(Wrongs[0]);
        Assert.True(Game.gameIsDead);
        // Running out of hearts goes straight to the outro and skips the screen with the
        // characters' scores.
        Assert.False(Game.endScreen.SceneObject.ActiveSelf);
        Assert.True(rig.Host.Logged("End Game Bad"));
        rig.AssertOutro("c1o3b.mp4");
    }

    /// <summary>
    /// Null means the counts are accepted. Four words in each of three categories is the lowest
    /// accepted case; two categories, or a category of three words, fall just below it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 8, 8, 8, 8, 8, 8, 8, 8 }, null)]
    [InlineData(new[] { 4, 4, 4 }, null)]
    [InlineData(new[] { 8, 8 }, "asks 3 categories")]
    [InlineData(new[] { 8, 3, 8 }, "at least 4 words")]
    public void The_scene_refuses_categories_the_game_could_not_play_through(int[] wordsPerCategory, string? refusal)
    {
        var error = Record.Exception(() => ArrowScene.CheckLimits(wordsPerCategory));
        if (refusal == null) Assert.Null(error);
        else Assert.Contains(refusal, Assert.IsType<InvalidOperationException>(error).Message);
    }
}
