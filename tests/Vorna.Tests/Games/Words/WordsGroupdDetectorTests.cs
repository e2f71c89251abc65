/*
 * Plays the log race in a headless rig and checks its rules: hearts, timing, hedgehogs, voices,
 * the podium and the limits on its content. A test starts its own rig, has LogRaceWinner pick a
 * competitor and hop the rows, or taps single logs itself, then reads the result from the live
 * WordsGroupdDetector. Game, Hearts, WrongLog and RightLog search the running scene at each read,
 * so their answer moves on with stepIndex, and a test that needs the same log twice keeps it in a
 * local. Sound is checked through the SoundManager singleton, by layer and by what is playing in
 * that frame.
 */
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content.Games.Words;
using Vorna.Tests.Games.Winners;
using VornaUtils.Sound;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Words;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests read shared static state
/// such as SoundManager.getInstance(), so a parallel run would mix the sounds and scenes of two
/// games.
/// </summary>
[Collection("Vorna singletons")]
public class WordsGroupdDetectorTests
{
    /// <summary>
    /// The detector is looked up inside the callback, when the rig invokes it, because it does not
    /// exist yet when Start is called. With no content change the lookup is skipped altogether. The
    /// fixed seed keeps the random draws the same from run to run.
    /// </summary>
    static WordGameRig Start(int seed = 5, Action<WordsGroupdDetector>? content = null) =>
        new(LogRaceScene.Name, LogRaceScene.Build, seed, () => content?.Invoke(SceneObject.FindObjectOfType<WordsGroupdDetector>()!));

    static WordsGroupdDetector Game => WordGameRig.Find<WordsGroupdDetector>();

    static int Hearts => Game.life._currentLifes;

    /// <summary>
    /// Searches only the row LogRaceWinner.Row gives at this moment, and throws if no log there
    /// shows another group than the one asked.
    /// </summary>
    static ObjectSequence WrongLog => LogRaceWinner.Row(Game).First(l => l.CurrentChildIndex != Game.goodGroupIndex);

    static ObjectSequence RightLog => LogRaceWinner.Row(Game).First(l => l.CurrentChildIndex == Game.goodGroupIndex);

    const string Warning = "ai_grija_la_arici_sari_cand_ariciul_sta_pe_mal";

    /// <summary>
    /// Copied to an array, so the answer stays that of the current frame. The layer's list can also
    /// hold sounds that no longer play, hence the filter.
    /// </summary>
    static AudibleSound[] Playing(string layer) => SoundManager.getInstance().getAudibleSoundsByLayer(layer).Where(a => a.isPlaying).ToArray();

    static string[] Voices() => Playing(SoundManager.VOICE).Select(a => a.Name).ToArray();

    /// <summary>Runs frame by frame while the condition holds, noting every sound that begins and failing on two voices at once.</summary>
    static List<string> Listen(WordGameRig rig, Func<bool> whileTrue, float seconds, System.Action? eachFrame = null)
    {
        var heard = new List<string>();
        // Compared by reference: one sound lasting many frames is noted once, while the same clip
        // started again as another AudibleSound is noted again.
        var seen = new HashSet<AudibleSound>(ReferenceEqualityComparer.Instance);
        // Time is counted in host steps, not real seconds. The condition is tested before each
        // frame, so if it is false at the start no frame runs and the list comes back empty.
        for (float t = 0; whileTrue(); t += rig.Host.Step)
        {
            Assert.True(t < seconds, "still waiting after " + seconds + " s");
            rig.Host.StepFrames(1);
            // Runs before the sounds are read, so a voice started by a click in here is noted and
            // checked against the others in this same pass.
            eachFrame?.Invoke();
            // Add returns true only the first time, which makes it the filter for new sounds. A
            // sound already playing when Listen was called is also noted, if it outlasts the first
            // frame.
            foreach (var a in Playing(SoundManager.VOICE).Concat(Playing(SoundManager.SFX)).Where(seen.Add)) heard.Add(a.Name);
            Assert.True(Voices().Length <= 1, "two voices at once: " + string.Join(", ", Voices()) + " at " + Time.time.ToString("0.00") + " s");
        }
        return heard;
    }

    [Fact]
    public void Every_competitor_crossing_every_row_ends_good_on_the_podium()
    {
        using var rig = Start();
        var groups = new List<int>();
        new LogRaceWinnerProbe(groups).Win(rig.Host);
        Assert.Equal(3, groups.Count);
        Assert.True(Game.Podium.ActiveSelf);
        var places = Game.Podium.GetComponentsInChildren<ObjectSequence>(true).Select(p => p.CurrentChildIndex).ToArray();
        // Sorted first, this only proves that each competitor stands on the podium exactly once.
        // Who stands where is checked below.
        Assert.Equal(new uint[] { 0, 1, 2 }, places.Order());
        var stats = Game.Character.Children.Select(c => c.GetComponent<PodiumStatistics>()!).ToArray();
        Assert.All(stats, s => Assert.InRange(s.gameTime, 1f, 60f));
        // The podium runs from the lowest Stats to the highest. With Stats of 12, 8 and 20 the
        // sorted order is the second, first and third competitor, so places must be 1, 0, 2.
        Assert.Equal(stats.OrderBy(s => s.Stats).Select(s => Array.IndexOf(stats, s)).Select(i => (uint)i), places);
        var s0 = stats[0];
        // The invariant culture keeps a decimal point whatever the machine's language. Rounding
        // drops trailing zeros, so 12.304 is expected as 12.3.
        Assert.True(rig.Host.Logged(s0.SceneObject.Name + " a terminat in " + Math.Round(s0.gameTime, 2).ToString(System.Globalization.CultureInfo.InvariantCulture) + " secunde si a gresit de 0 ori"));
        // Halves go to the even neighbour: 12.5 points are logged as 12, and 13.5 as 14.
        Assert.True(rig.Host.Logged(s0.SceneObject.Name + " a acumulat " + Math.Round(s0.Stats, MidpointRounding.ToEven) + " puncte"));
        Assert.True(rig.Host.Logged("Loading podium panel..."));
        Assert.True(rig.Host.Logged("END GAME GOOD!"));
        Assert.All(Game.Hedgehogs, h => Assert.False(h.ActiveSelf));
        rig.AssertOutro("c1o1g.mp4");
    }

    /// <summary>The winner, noting the group each run asks, once per row.</summary>
    sealed class LogRaceWinnerProbe(List<int> groups)
    {
        public void Win(Engine.Hosting.HeadlessHost host)
        {
            var game = Game;
            for (int run = 0; run < 3; run++)
            {
                LogRaceWinner.Pick(host, game);
                groups.Add(game.goodGroupIndex);
                // Every pass hops one row, since ClickRightLog advances stepIndex. The podium
                // check is a second way out, should the game end before the count of rows is
                // reached.
                while (game.stepIndex < game.rows && !game.Podium.ActiveSelf)
                {
                    // one log of the asked group in every row, the other of its partner
                    Assert.Equal(new[] { game.goodGroupIndex, game.badGroupIndex }.Order(), LogRaceWinner.Row(game).Select(l => (int)l.CurrentChildIndex).Order());
                    // The group noted at the pick must still be the one asked at every later row
                    // of the same run.
                    Assert.Equal(game.goodGroupIndex, groups[^1]);
                    LogRaceWinner.ClickRightLog(host, game);
                }
            }
            Winning.EndedGood(host, 10f);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void With_few_groups_the_draw_starts_again_and_every_run_asks_one_group(int groupCount)
    {
        using var rig = Start(content: g =>
        {
            // Both arrays are cut to the same length, so that a group index within the shortened
            // list still has a voice.
            g.WordGroups.children = g.WordGroups.children.Take(groupCount).ToArray();
            g.groupVoices = g.groupVoices.Take(groupCount).ToArray();
        });
        var asked = new List<int>();
        // Three runs against two groups force the draw to begin again at the third; with four
        // groups it never runs out.
        for (int run = 0; run < 3; run++)
        {
            LogRaceWinner.Pick(rig.Host, Game);
            asked.Add(Game.goodGroupIndex);
            // Long enough to pass the fade after the pick, so the check below catches a group that
            // changes late.
            rig.Host.RunSeconds(3.5f);
            // the fade between runs no longer puts a second group on the logs
            Assert.Equal(asked[^1], Game.goodGroupIndex);
            while (Game.stepIndex < Game.rows) LogRaceWinner.ClickRightLog(rig.Host, Game);
            Assert.DoesNotContain(rig.Host.LogLines(LogLevel.Error), l => l.Contains("No more numbers", StringComparison.Ordinal));
        }
        rig.Until(() => Game.gameIsDead, 10f, "the game did not end");
        Assert.All(asked, g => Assert.InRange(g, 0, groupCount - 1));
        // Two groups must both be used before either repeats, so the first two runs differ. The
        // third has to repeat one and is left out.
        if (groupCount == 2) Assert.Equal(2, asked.Take(2).Distinct().Count());
        rig.AssertOutro("c1o1g.mp4");
    }

    [Fact]
    public void A_wrong_log_costs_one_heart_once_per_row_and_the_last_heart_ends_bad()
    {
        using var rig = Start();
        LogRaceWinner.Pick(rig.Host, Game);
        rig.Until(() => Game.takesTaps, 20f, "the row never opened");
        // Kept in a local so that both clicks land on the same log. The second must cost nothing:
        // one heart and one failure in all.
        var wrong = WrongLog;
        rig.Click(wrong.SceneObject);
        rig.Click(wrong.SceneObject);
        Assert.Equal(LogRaceScene.Hearts - 1, Hearts);
        Assert.Equal(1, Game.animalStats.failures);
        LogRaceWinner.ClickRightLog(rig.Host, Game);
        // Hopping on clears the record of wrong clicks, so the next row can cost a heart again.
        Assert.Empty(Game.BadClicks);
        // Each pass spends one heart on a wrong log, then takes the right one to open a fresh row,
        // because a second wrong tap in the same row would be free.
        while (Hearts > 1)
        {
            if (Game.stepIndex >= Game.rows) LogRaceWinner.Pick(rig.Host, Game); // the hearts last across competitors
            rig.Until(() => Game.takesTaps, 20f, "the row never opened");
            rig.Click(WrongLog.SceneObject);
            LogRaceWinner.ClickRightLog(rig.Host, Game);
        }
        // The loop's last hop may have finished a run, in which case there is no row to fail in
        // until another competitor is picked.
        if (Game.stepIndex >= Game.rows) LogRaceWinner.Pick(rig.Host, Game);
        rig.Until(() => Game.takesTaps, 20f, "the row never opened");
        rig.Click(WrongLog.SceneObject);
        Assert.True(Game.gameIsDead);
        Assert.False(Game.canClick);
        Assert.True(rig.Host.Logged("End Game bad"));
        rig.AssertOutro("c1o1b.mp4");
    }

    [Fact]
    public void A_competitor_picked_during_the_instruction_is_timed_from_the_prompt_not_from_the_pick()
    {
        // the warning about the hedgehogs stops the clock too: without it the whole run is timed
        using var rig = Start(content: g => g.hedgehogWarning = null);
        rig.Until(() => Game.animal.SceneObject.ActiveInHierarchy, 10f, "the selection never showed");
        rig.Click(Game.animal.Buttons[0]);
        Assert.True(VornaUtils.Sound.SpokenInstruction.InstructionSpeaking);
        double picked = rig.Host.Game.Clock;
        rig.Until(() => Game.promptHeard, 20f, "the prompt never came");
        double prompted = rig.Host.Game.Clock;
        Assert.True(prompted - picked > 1, "the pick came too late to wait for the instruction");
        while (Game.stepIndex < Game.rows) LogRaceWinner.ClickRightLog(rig.Host, Game);
        var stats = Game.animalStats;
        // gameTime stays at zero while the run goes on, so its first positive value marks the end.
        rig.Until(() => stats.gameTime > 0, 3f, "the run never ended");
        // The last argument is a tolerance of 0.1 seconds, unlike the whole-number arguments
        // elsewhere, which count decimals.
        Assert.Equal(rig.Host.Game.Clock - prompted, stats.gameTime, 0.1);
    }

    [Fact]
    public void A_pick_while_another_voice_is_heard_has_the_prompt_wait_for_it()
    {
        using var rig = Start(content: g => g.hedgehogWarning = null);
        // The instruction and then the chooser's question must both be over, so that the voice
        // started below is the only one the prompt has to wait for.
        rig.Until(() => Game.animal.SceneObject.ActiveInHierarchy && !VornaUtils.Sound.SpokenInstruction.InstructionSpeaking, 20f, "the instruction never ended");
        rig.Until(() => VornaUtils.Sound.Voice.quiet, 10f, "the chooser's question never ended");
        rig.Click(Game.animal.Buttons[0]);
        // the picked one's name, as a tester heard it, or any voice still going when the run begins
        var name = Voice.say(Game.groupVoices[1], Game.SceneObject)!;
        Listen(rig, () => !Game.promptHeard, 10f); // fails on two voices at once
        Assert.False(name.isPlaying);
    }

    [Fact]
    public void Only_the_logs_of_the_row_asked_take_clicks()
    {
        using var rig = Start();
        LogRaceWinner.Pick(rig.Host, Game);
        rig.Until(() => Game.takesTaps, 20f, "the row never opened");
        // Each row has two logs, so indexes 0 and 1 are the open row and the range from 2 on holds
        // only later ones.
        var later = Game.LogsWordsSequence[2..].First(l => l.CurrentChildIndex != Game.goodGroupIndex);
        rig.Click(later.SceneObject);
        Assert.Equal(LogRaceScene.Hearts, Hearts);
        Assert.Equal(0, Game.stepIndex);
        Assert.All(Game.LogsWordsSequence.Select((l, i) => (l, i)), p => Assert.Equal(p.i < 2, p.l.GetComponent<Collider2D>()!.Enabled));
    }

    [Fact]
    public void A_hedgehog_in_the_way_costs_a_heart_and_counts_as_a_failure()
    {
        using var rig = Start();
        LogRaceWinner.Pick(rig.Host, Game);
        LogRaceWinner.ClickRightLog(rig.Host, Game);
        rig.Until(() => Game.takesTaps, 20f, "the row never opened");
        var hedgehog = Game.Hedgehogs[0];
        // After the first hop only the first hedgehog can be hit; the second one's collider stays
        // off until later.
        Assert.True(hedgehog.GetComponent<Collider2D>()!.Enabled);
        Assert.False(Game.Hedgehogs[1].GetComponent<Collider2D>()!.Enabled);
        var log = RightLog;
        // the hedgehog walks no more: it waits in the middle of the way
        hedgehog.GetComponent<HedgehogPatrol>()!.Enabled = false;
        // Halfway between the competitor and the log, the hedgehog is sure to be met by the hop.
        // RightLog had to be read after the hop and the wait, or it would name a log of the first
        // row.
        hedgehog.Transform.Position = (Game.Character.Transform.Position + log.Transform.Position) / 2;
        var figure = Game.Competitors.CurrentChild.GetComponent<SpriteRenderer>()!;
        bool blushed = false;
        rig.Click(log.SceneObject);
        // The tint lasts only part of the hop, so it is sampled on every frame and remembered. On
        // a figure that is otherwise white, less green shows as a blush.
        var heard = Listen(rig, () => !Game.canClick, 3f, () => blushed |= figure.Color.G < 0.9f);
        Assert.Equal(LogRaceScene.Hearts - 1, Hearts);
        Assert.Equal(1, Game.animalStats.failures);
        Assert.True(rig.Host.Logged("Hit!!!...Bad. Tike life!"));
        // a right log, then a bump that is the hedgehog's: nothing that sounds like a wrong answer
        Assert.Contains("good", heard);
        Assert.Contains("boing", heard);
        Assert.DoesNotContain("bad", heard);
        Assert.True(blushed, "the competitor did not show the bump");
        // the child hears what happened and how to keep clear, before the next row takes a tap
        Assert.True(Game.warning && !Game.takesTaps, "no warning followed the hit");
        heard = Listen(rig, () => Game.warning, 15f);
        Assert.Contains(Warning, heard);
        Assert.Equal(Color.White, figure.Color);
    }

    [Fact]
    public void The_first_hedgehog_on_the_way_is_named_once_alone_and_the_logs_and_the_clock_wait_for_it()
    {
        using var rig = Start();
        LogRaceWinner.Pick(rig.Host, Game);
        var heard = new List<string>();
        LogRaceWinner.ClickRightLog(rig.Host, Game);
        Assert.True(Game.warning, "the hedgehog now guarding the way was not named");
        float clock = Game.animalRoundFinishTime;
        var row = LogRaceWinner.Row(Game).ToArray();
        heard.AddRange(Listen(rig, () => Game.warning, 15f, () =>
        {
            // This runs after the frame has stepped, so the warning may have just ended; the logs
            // may then wake and the checks no longer apply.
            if (!Game.warning) return;
            Assert.True(row.SelectMany(l => l.SceneObject.GetComponentsInChildren<SpriteRenderer>()).All(r => r.Color.A < 1f), "a log looked awake during the warning");
            // a tap now would be a hop into the hedgehog just named
            if (Voices().Contains(Warning)) rig.Click(RightLog.SceneObject);
            Assert.Equal(1, Game.stepIndex);
        }));
        Assert.Contains(Warning, heard);
        // The run's clock was read before the warning and must be equal to three decimals after
        // it, so listening costs the child no time.
        Assert.Equal(clock, Game.animalRoundFinishTime, 3);
        // the rest of the race, with no hit, says it no more
        while (Game.stepIndex < Game.rows) LogRaceWinner.ClickRightLog(rig.Host, Game);
        LogRaceWinner.Pick(rig.Host, Game);
        while (Game.stepIndex < Game.rows)
        {
            LogRaceWinner.ClickRightLog(rig.Host, Game);
            Assert.False(Game.warning, "the hedgehogs were named again without a hit");
        }
    }

    [Fact]
    public void A_tapped_log_says_its_word_alone_cutting_off_the_prompt_and_an_asleep_log_says_nothing()
    {
        using var rig = Start();
        LogRaceWinner.Pick(rig.Host, Game);
        // Both are needed: the tap must be accepted, and there must be a prompt for it to cut off.
        rig.Until(() => Game.takesTaps && Voices().Length > 0, 20f, "the row never opened while the prompt was said");
        var wrong = WrongLog;
        string word = ShownWordVoice.ShownPicture(wrong)!.Name;
        rig.Click(wrong.SceneObject);
        Assert.Equal(new[] { word }, Voices());
        Assert.Equal(LogRaceScene.Hearts - 1, Hearts);
        rig.Until(() => Voices().Length == 0, 5f, "the word never ended");
        // tried wrong, it sleeps: a second tap says nothing
        rig.Click(wrong.SceneObject);
        Assert.DoesNotContain(word, Voices());
        // a later row sleeps too
        var later = Game.LogsWordsSequence[2];
        rig.Click(later.SceneObject);
        Assert.DoesNotContain(ShownWordVoice.ShownPicture(later)!.Name, Voices());
        var right = RightLog;
        word = ShownWordVoice.ShownPicture(right)!.Name;
        rig.Click(right.SceneObject);
        Assert.Contains(word, Voices());
        Assert.Equal(1, Game.stepIndex);
    }

    [Fact]
    public void The_group_picture_and_sign_say_nothing_during_the_instruction_and_later_say_the_prompt_again_alone()
    {
        using var rig = Start();
        rig.Until(() => Game.animal.SceneObject.ActiveInHierarchy, 10f, "the selection never showed");
        rig.Click(Game.animal.Buttons[0]);
        var picture = Game.WordGroups.CurrentChild;
        var sign = Game.Captains.GetCurrentSavedComponent<ObjectSequence>()!.CurrentChild;
        var instruction = WordGameRig.Find<SpokenInstruction>();
        int taps = 0;
        // a click takes two frames: the prompt may begin during one
        foreach (var tapped in Enumerable.Repeat(new[] { picture, sign }, 1000).SelectMany(p => p))
        {
            rig.Click(tapped);
            if (Game.promptHeard) break;
            taps++;
            // The instruction's own sound is left out by reference, not by name, so any other
            // voice counts as speaking over it.
            var others = Playing(SoundManager.VOICE).Where(v => !ReferenceEquals(v, instruction.speaking)).Select(v => v.Name).ToList();
            Assert.True(others.Count == 0, string.Join(", ", others) + " spoke over the instruction");
        }
        // More than ten taps prove that the instruction was really tried, and not cut short by an
        // early prompt.
        Assert.True(Game.promptHeard && taps > 10, "the prompt came too soon, or never");
        // Lets the prompt move on by half a second, so a replay can be told from the first one
        // still going: after the tap the position must be back under 0.1.
        rig.Host.RunSeconds(0.5f);
        var prompt = Assert.Single(Playing(SoundManager.VOICE));
        rig.Click(sign);
        var again = Assert.Single(Playing(SoundManager.VOICE));
        Assert.Equal(prompt.Name, again.Name);
        Assert.InRange(again.Position, 0f, 0.1f);
    }

    [Fact]
    public void No_hedgehog_is_drawn_over_a_word_card()
    {
        using var rig = Start();
        LogRaceWinner.Pick(rig.Host, Game);
        // Tuples compare the sorting layer first and the order within it second: (2, 0) lies above
        // (1, 9). The check below is strict, so a tie fails too.
        static (int Layer, int Order) drawn(SpriteRenderer r) => (SortingLayers.IndexOf(r.SortingLayerName), r.SortingOrder);
        var cards = Game.LogsWordsSequence.SelectMany(l => l.SceneObject.GetComponentsInChildren<SpriteRenderer>(true)).Select(drawn).ToList();
        foreach (var hedgehog in Game.Hedgehogs.Select(h => drawn(h.GetComponent<SpriteRenderer>()!)))
            Assert.All(cards, c => Assert.True(c.CompareTo(hedgehog) > 0, "a hedgehog is drawn over a word card"));
    }

    [Fact]
    public void A_raced_competitor_is_half_transparent_and_cannot_run_again()
    {
        using var rig = Start();
        LogRaceWinner.Pick(rig.Host, Game);
        // Counts on LogRaceWinner.Pick having taken the first button, since this is the one
        // expected to be dimmed afterwards.
        var first = Game.animal.Buttons[0];
        Assert.False(Game.animal.SceneObject.ActiveSelf);
        while (Game.stepIndex < Game.rows) LogRaceWinner.ClickRightLog(rig.Host, Game);
        rig.Until(() => Game.animal.SceneObject.ActiveInHierarchy, 5f, "the selection did not come back");
        Assert.Equal(0.5f, first.GetComponent<Engine.Rendering.SpriteRenderer>()!.Color.A, 3);
        Assert.False(first.GetComponent<Collider2D>()!.Enabled);
        rig.Host.RunSeconds(2.2f);
        rig.Click(first);
        // The selection still open and the competitor still at its starting place together show
        // that the click began no run.
        Assert.True(Game.animal.SceneObject.ActiveSelf);
        Assert.Equal(Game.Character.Transform.Position, Game.characterInitPosition);
    }

    /// <summary>
    /// Two groups of four words pass. Three groups leave one without a partner, and with four rows
    /// a group of three words runs short. Groups are named by position, so the second is g1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 4 }, null)]
    [InlineData(new[] { 4, 4, 4 }, "partner pairs, the content has 3 groups")]
    [InlineData(new[] { 4, 3 }, "4 words in every group (one per row), the group g1 has fewer")]
    public void Groups_without_a_partner_or_a_word_for_every_row_are_refused(int[] words, string? refusal)
    {
        ContentLimits.Expect(refusal, () => LogRaceScene.CheckLimits(words.Select((n, i) => ("g" + i, n)).ToArray()));
    }
}
