/*
 * Plays the parrot feather quiz through a rig and checks its questions, hearts, voices and timing.
 * The static helpers look the game up anew at each use, so Right and Wrongs follow the current
 * question; a test that follows one feather across a tap keeps it in a local. Taps count only
 * while the game takes them, which is why most tests go through WaitForFeathers first. The last
 * theory checks the content limits without playing.
 */
using Engine;
using Engine.Rendering;
using Vorna.Content.Games.Action;
using Vorna.Tests.Games.Winners;
using Vorna.Tests.Games.Words;
using VornaUtils.Sound;

namespace Vorna.Tests.Games.Action;

[Collection("Vorna singletons")]
public class ParrotFeatherGameTests
{
    static WordGameRig Start(int seed = 2) => new(ParrotFeatherScene.Name, ParrotFeatherScene.Build, seed);

    static ParrotFeatherGame Game => WordGameRig.Find<ParrotFeatherGame>();

    static int Hearts => Game.lifeHUD._currentLifes;

    /// <summary>
    /// Option 0 of the current question is the right answer, and the other options are wrong. First
    /// throws if no feather carries it.
    /// </summary>
    static ParrotAnswerQuestion Right => Game.variante.First(f => f.optionOf(Game.answerIndex) == 0);

    static ParrotAnswerQuestion[] Wrongs => Game.variante.Where(f => f.optionOf(Game.answerIndex) != 0).ToArray();

    static IEnumerable<AudibleSound> Voices => SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE).Where(v => v.isPlaying);

    /// <summary>
    /// Also stops when the game is over, because no feathers take taps after the last question; a
    /// caller that loops has to check gameIsDead again.
    /// </summary>
    static void WaitForFeathers(WordGameRig rig) => rig.Until(() => Game.takesTaps || Game.gameIsDead, 20f, "the feathers never took taps");

    [Fact]
    public void Tapping_the_right_feather_of_every_question_ends_good_with_the_good_outro()
    {
        using var rig = Start();
        new ParrotFeatherWinner().Win(rig.Host);
        Assert.Equal(ParrotFeatherScene.ToAsk, Game.asked);
        Assert.Equal(3, Hearts);
        Assert.True(rig.Host.Logged("end game good!"));
        rig.AssertOutro("c1o8g.mp4");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(13)]
    public void Questions_do_not_repeat_and_exactly_one_feather_carries_the_right_answer(int seed)
    {
        using var rig = Start(seed);
        var asked = new List<int>();
        while (!Game.gameIsDead)
        {
            WaitForFeathers(rig);
            // After the last right answer the wait ends through gameIsDead; without this break the
            // last question would be noted twice.
            if (Game.gameIsDead) break;
            asked.Add(Game.answerIndex);
            // Sorted, the three feathers must give 0, 1, 2: each option once, so one right answer
            // and two different wrong ones.
            Assert.Equal(new[] { 0, 1, 2 }, Game.variante.Select(f => f.optionOf(Game.answerIndex)).Order());
            Assert.All(Game.variante, f => Assert.Equal(Game.answerIndex, (int)f.answerSequence.CurrentChildIndex));
            Assert.Equal(Game.answerIndex, (int)Game.answer.CurrentChildIndex);
            rig.Click(Right.SceneObject);
        }
        Assert.Equal(ParrotFeatherScene.ToAsk, asked.Count);
        Assert.Equal(asked.Count, asked.Distinct().Count());
    }

    [Fact]
    public void A_wrong_feather_flies_away_and_costs_one_heart_however_often_it_is_tapped_and_the_last_heart_ends_bad()
    {
        using var rig = Start();
        WaitForFeathers(rig);
        var wrong = Wrongs[0];
        rig.Click(wrong.SceneObject);
        // The second tap comes while the feather is still on its way out, and must leave the
        // hearts at 2.
        rig.Click(wrong.SceneObject);
        Assert.Equal(2, Hearts);
        rig.Host.RunSeconds(1.1f);
        Assert.Equal(ParrotFeatherGame.OFFSCREEN_X, wrong.Transform.Position.X, 3);
        rig.Click(Wrongs[1].SceneObject);
        Assert.Equal(1, Hearts);
        // A question has only two wrong feathers, too few for three hearts. The right one brings
        // the next question with one heart left, and one more wrong tap ends the game.
        rig.Click(Right.SceneObject);
        WaitForFeathers(rig);
        rig.Click(Wrongs[0].SceneObject);
        Assert.True(Game.gameIsDead);
        Assert.True(rig.Host.Logged("End Game Bad"));
        rig.AssertOutro("c1o8b.mp4");
    }

    [Fact]
    public void The_question_and_then_each_feather_s_answer_are_read_aloud_and_the_sound_button_waits_until_they_are_over()
    {
        using var rig = Start();
        var heard = new List<string>();
        // the game's spoken instruction comes first, on the same layer
        var instruction = SceneObject.FindObjectOfType<VornaUtils.Sound.SpokenInstruction>()?.instruction?.Name;
        rig.Until(() =>
        {
            // taps before the feathers have arrived do nothing
            if (!Game.canClick) rig.Click(Game.soundButton);
            foreach (var v in Voices)
                if (heard.LastOrDefault() != v.Name && v.Name != instruction) heard.Add(v.Name);
            return heard.Count == 4;
        }, 30f, "the question was not read aloud");
        // The option clips lie three to a question: question 2 with option 1 is clip 2 * 3 + 1 =
        // 7. The expected order is the question, then the feathers as they stand in variante.
        var expected = Game.variante.Select(f => Game.optionsFXClip[Game.answerIndex * 3 + f.optionOf(Game.answerIndex)]!.Name)
            .Prepend(Game.answersFXClip[Game.answerIndex]!.Name);
        Assert.Equal(expected, heard);
        var prompt = Game.answersFXClip[Game.answerIndex]!.Name;
        rig.Click(Game.soundButton);
        // The last answer has only just begun, so the reading is still on and the tap must not
        // start the question again.
        Assert.DoesNotContain(Voices, v => v.Name == prompt);
        rig.Until(() => Game.answerSound == null, 10f, "the reading never ended");
        rig.Click(Game.soundButton);
        Assert.Contains(Voices, v => v.Name == prompt);
    }

    [Fact]
    public void The_right_feather_flies_to_Roco_while_the_whole_answer_is_said_and_shown_then_the_next_question_comes()
    {
        using var rig = Start();
        WaitForFeathers(rig);
        var frameSprites = Game.finalAnswerCadru.SceneObject.GetComponentsInChildren<SpriteRenderer>(true).Where(s => s != Game.finalAnswerCadru).ToArray();
        Assert.All(frameSprites, s => Assert.Equal(0f, s.Color.A));
        int question = Game.answerIndex;
        // Kept in a local, since Right would name another feather once the next question is up.
        var right = Right;
        rig.Click(right.SceneObject);
        Assert.Contains(Voices, v => v.Name == Game.questionsFXClip[question]!.Name);
        float start = Time.time;
        rig.Host.RunSeconds(1.3f);
        Assert.Equal(Game.flyToTarget.Transform.Position, right.Transform.Position);
        Assert.Equal(question, (int)Game.finalAnswerWords.CurrentChildIndex);
        Assert.Equal(1f, Game.finalAnswerWords.CurrentChild.GetComponent<SpriteRenderer>()!.Color.A, 3);
        rig.Until(() => Game.asked == 2, 5f, "the next question did not come");
        // Measured from just after the tap, with 0.05 s allowed either way for frame steps.
        Assert.InRange(Time.time - start, 4.1f - 0.05f, 4.1f + 0.05f);
    }

    [Theory]
    [InlineData(new[] { 3, 3, 3, 3, 3 }, null)]
    [InlineData(new[] { 3, 3, 3, 3 }, "asks 5 questions, the content has 4")]
    [InlineData(new[] { 3, 3, 2, 3, 3 }, "one per feather; \"q2\" has another number")]
    public void Questions_without_an_answer_per_feather_are_refused(int[] answers, string? refusal)
    {
        // The names are made from the index, so the short entry in { 3, 3, 2, 3, 3 } is the "q2"
        // its refusal quotes; the row with null is the list that must be accepted.
        ContentLimits.Expect(refusal, () => ParrotFeatherScene.CheckLimits(answers.Select((n, i) => ("q" + i, n)).ToArray()));
    }
}
