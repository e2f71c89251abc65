/*
 * Plays the dialogue game headlessly and checks its exchanges, hearts, voices and endings, plus
 * the limits its scene puts on content. Tests that play open a rig with Start, wait until the
 * answers take taps, click an answer and read the outcome from the live DialogGame, which the
 * helpers look up again on each use. Answers are shuffled between bubbles, so tests find them by
 * the option shown and not by position.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Vorna.Content.Games.Words;
using Vorna.Tests.Games.Winners;
using VornaUtils.Sound;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Words;

/// <summary>
/// xUnit runs the classes of one collection one after another; these tests need that, because the
/// game and the SoundManager are found through global lookups.
/// </summary>
[Collection("Vorna singletons")]
public class DialogGameTests
{
    static WordGameRig Start(int seed = 6) => new(DialogueScene.Name, DialogueScene.Build, seed);

    static DialogGame Game => WordGameRig.Find<DialogGame>();

    static int Hearts => Game.life._currentLifes;

    /// <summary>
    /// Two sequences are nested here: the answer's own index follows the current line, while the
    /// inner one from OptionsOf tells which option of that line this bubble shows.
    /// </summary>
    static int OptionOf(ObjectSequence answer) => (int)DialogGame.OptionsOf(answer).CurrentChildIndex;

    /// <summary>
    /// Look the answer up again after each exchange, since the shuffle may have moved the option to
    /// another bubble. First throws if no bubble shows it.
    /// </summary>
    static ObjectSequence Showing(int option) => Game.TarzanSentences.First(a => OptionOf(a) == option);

    static SpriteRenderer[] Looks(ObjectSequence answer) => DialogGame.OptionsOf(answer).CurrentChild.GetComponentsInChildren<SpriteRenderer>();

    /// <summary>
    /// A dead game also ends the wait, so a caller that needs open answers must know the game is
    /// still running.
    /// </summary>
    static void WaitForAnswers(WordGameRig rig) => rig.Until(() => Game.takesTaps || Game.gameIsDead, 20f, "the answers never took clicks");

    [Fact]
    public void Two_fitting_answers_end_good_with_the_good_outro()
    {
        using var rig = Start();
        new DialogGameWinner().Win(rig.Host);
        Assert.Equal(2, Game.asked);
        Assert.Equal(DialogueScene.Hearts, Hearts);
        Assert.True(rig.Host.Logged("END GAME GOOD!"));
        rig.AssertOutro("c1o5g.mp4");
    }

    [Theory]
    [InlineData(0, 1, 3)]
    [InlineData(1, 2, 3)]
    [InlineData(0, 1, 8)]
    [InlineData(1, 2, 8)]
    public void The_answer_chosen_first_picks_the_second_line_and_every_exchange_shuffles_all_options(int first, int line, int seed)
    {
        using var rig = Start(seed);
        WaitForAnswers(rig);
        Assert.Equal(0, Game.currentLine);
        AssertShuffled();
        rig.Click(Showing(first).SceneObject);
        rig.Until(() => Game.takesTaps, 10f, "the second exchange never came");
        Assert.Equal(line, Game.currentLine);
        AssertShuffled();
        Assert.All(Game.TarzanSentences, a => Assert.Equal(Vector3.One, a.SceneObject.Parent!.Transform.LocalScale));
    }

    static void AssertShuffled()
    {
        // Sorting the shown options must give 0, 1, 2: none is missing or doubled, whatever their
        // order.
        Assert.Equal(new[] { 0, 1, 2 }, Game.TarzanSentences.Select(OptionOf).Order());
        Assert.All(Game.TarzanSentences, a => Assert.Equal(Game.currentLine, (int)a.CurrentChildIndex));
    }

    [Fact]
    public void A_wrong_answer_twice_costs_one_heart_the_fitting_one_still_counts_and_wrong_in_both_exchanges_ends_bad()
    {
        using var rig = Start();
        WaitForAnswers(rig);
        var wrong = Showing(DialogGame.WRONG_OPTION);
        rig.Click(wrong.SceneObject);
        // The second tap hits an answer already tried, so the count below must show one heart
        // lost, not two.
        rig.Click(wrong.SceneObject);
        Assert.Equal(DialogueScene.Hearts - 1, Hearts);
        // it takes no more taps, and looks it, while the fitting ones still wait for a tap
        Assert.All(Looks(wrong), l => Assert.Equal(AnswerLook.ASLEEP_ALPHA, l.Color.A));
        Assert.All(Looks(Showing(0)), l => Assert.Equal(1f, l.Color.A));
        rig.Click(Showing(0).SceneObject);
        Assert.Equal(1, Game.asked);
        WaitForAnswers(rig);
        // The option is searched afresh because the bubbles were reshuffled. This second miss must
        // take the last heart.
        rig.Click(Showing(DialogGame.WRONG_OPTION).SceneObject);
        Assert.True(Game.gameIsDead);
        Assert.Equal(0, Hearts);
        Assert.True(rig.Host.Logged("End Game Bad"));
        rig.AssertOutro("c1o5b.mp4");
    }

    [Fact]
    public void Maia_s_line_and_then_each_answer_in_bubble_order_are_read_aloud_and_a_listen_button_repeats_its_answer()
    {
        using var rig = Start();
        var heard = new List<string>();
        var manager = () => SoundManager.getInstance();
        // the game's spoken instruction comes first, on the same layer
        var instruction = SceneObject.FindObjectOfType<VornaUtils.Sound.SpokenInstruction>()?.instruction?.Name;
        rig.Until(() =>
        {
            // Polled while the clips play, so a name is added only when it differs from the last
            // one heard; a clip lasting many frames counts once. Four names make the exchange: the
            // line and three answers.
            foreach (var v in manager().getAudibleSoundsByLayer(SoundManager.VOICE))
                if (v.isPlaying && heard.LastOrDefault() != v.Name && v.Name != instruction) heard.Add(v.Name);
            return heard.Count == 4;
        }, 30f, "the exchange was not read aloud");
        var expected = Game.TarzanSentences.Select(a => Game.answerFXClips[OptionOf(a)]!.Name).Prepend(Game.lineFXClips[0]!.Name);
        Assert.Equal(expected, heard);
        rig.Until(() => Game.takesTaps, 5f, "the answers never took clicks");
        rig.Host.RunSeconds(4f);
        rig.Click(Game.answerSpeakers[1]);
        // Speaker 1 belongs to bubble 1, so the clip expected is that of whichever option the
        // shuffle put there.
        rig.Until(() => manager().getAudibleSoundsByLayer(SoundManager.VOICE).Any(v => v.isPlaying && v.Name == Game.answerFXClips[OptionOf(Game.TarzanSentences[1])]!.Name), 0.2f, "the listen button said nothing");
        Assert.Equal(0, Game.asked);
        Assert.Equal(DialogueScene.Hearts, Hearts);
    }

    /// <summary>
    /// Each number is the answer count of one line. Three lines are the minimum: the opening one
    /// and one for each of the two fitting options to lead to.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3, 3 }, null)]
    [InlineData(new[] { 3, 3 }, "at least 3 lines")]
    [InlineData(new[] { 3, 2, 3 }, "\"line 1\" has another number")]
    [InlineData(new[] { 3, 3, 4 }, "exactly 3 answers")]
    public void Lines_without_an_answer_per_option_or_a_line_to_lead_to_are_refused(int[] answers, string? refusal)
    {
        ContentLimits.Expect(refusal, () => DialogueScene.CheckLimits(answers.Select((n, i) => ("line " + i, n)).ToArray()));
    }

    [Theory]
    [InlineData("pictures/sentences/maine_ploua_cu_bomboane.png", 0.85f, null)] // one row: as drawn
    [InlineData("pictures/sentences/bine_eu_numar_pana_la_zece.png", 0.70f, null)] // two rows: made smaller, inside the rim
    [InlineData("pictures/ui/speech_bubble.png", 0f, "only too small to read")]
    public void An_answer_card_sits_on_its_bubble_face_or_is_refused(string picture, float scale, string? refusal)
    {
        using var rig = Start();
        SpriteRenderer? card = null;
        ContentLimits.Expect(refusal, () => card = DialogueScene.AnswerCard("probe", picture, Vector3.Zero));
        // A refused picture leaves card null, so there is nothing to measure.
        if (refusal != null) return;
        Assert.Equal(scale, card!.Transform.LocalScale.Y, 0.01f);
        // Height on screen is sprite height times scale: at 0.70, a sprite about 2.14 units tall
        // just fills the 1.5 allowed.
        Assert.True(card.Sprite!.Size.Y * card.Transform.LocalScale.Y <= 1.5f + 0.001f, "the card stands out over the bubble's rim");
    }
}
