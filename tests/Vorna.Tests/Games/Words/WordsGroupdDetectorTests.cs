using Engine;
using Engine.Physics;
using Vorna.Content.Games.Words;
using Vorna.Tests.Games.Winners;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Words;

[Collection("Vorna singletons")]
public class WordsGroupdDetectorTests
{
    static WordGameRig Start(int seed = 5, Action<WordsGroupdDetector>? content = null) =>
        new(LogRaceScene.Name, LogRaceScene.Build, seed, () => content?.Invoke(SceneObject.FindObjectOfType<WordsGroupdDetector>()!));

    static WordsGroupdDetector Game => WordGameRig.Find<WordsGroupdDetector>();

    static int Hearts => Game.life._currentLifes;

    static ObjectSequence WrongLog => LogRaceWinner.Row(Game).First(l => l.CurrentChildIndex != Game.goodGroupIndex);

    [Fact]
    public void Every_competitor_crossing_every_row_ends_good_on_the_podium()
    {
        using var rig = Start();
        var groups = new List<int>();
        new LogRaceWinnerProbe(groups).Win(rig.Host);
        Assert.Equal(3, groups.Count);
        Assert.True(Game.Podium.ActiveSelf);
        var places = Game.Podium.GetComponentsInChildren<ObjectSequence>(true).Select(p => p.CurrentChildIndex).ToArray();
        Assert.Equal(new uint[] { 0, 1, 2 }, places.Order());
        var stats = Game.Character.Children.Select(c => c.GetComponent<PodiumStatistics>()!).ToArray();
        Assert.All(stats, s => Assert.InRange(s.gameTime, 1f, 60f));
        Assert.Equal(stats.OrderBy(s => s.Stats).Select(s => Array.IndexOf(stats, s)).Select(i => (uint)i), places);
        var s0 = stats[0];
        Assert.True(rig.Host.Logged(s0.SceneObject.Name + " a terminat in " + Math.Round(s0.gameTime, 2).ToString(System.Globalization.CultureInfo.InvariantCulture) + " secunde si a gresit de 0 ori"));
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
                while (game.stepIndex < game.rows && !game.Podium.ActiveSelf)
                {
                    // one log of the asked group in every row, the other of its partner
                    Assert.Equal(new[] { game.goodGroupIndex, game.badGroupIndex }.Order(), LogRaceWinner.Row(game).Select(l => (int)l.CurrentChildIndex).Order());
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
            g.WordGroups.children = g.WordGroups.children.Take(groupCount).ToArray();
            g.groupVoices = g.groupVoices.Take(groupCount).ToArray();
        });
        var asked = new List<int>();
        for (int run = 0; run < 3; run++)
        {
            LogRaceWinner.Pick(rig.Host, Game);
            asked.Add(Game.goodGroupIndex);
            rig.Host.RunSeconds(3.5f);
            // the fade between runs no longer puts a second group on the logs
            Assert.Equal(asked[^1], Game.goodGroupIndex);
            while (Game.stepIndex < Game.rows) LogRaceWinner.ClickRightLog(rig.Host, Game);
            Assert.DoesNotContain(rig.Host.LogLines(LogLevel.Error), l => l.Contains("No more numbers", StringComparison.Ordinal));
        }
        rig.Until(() => Game.gameIsDead, 10f, "the game did not end");
        Assert.All(asked, g => Assert.InRange(g, 0, groupCount - 1));
        if (groupCount == 2) Assert.Equal(2, asked.Take(2).Distinct().Count());
        rig.AssertOutro("c1o1g.mp4");
    }

    [Fact]
    public void A_wrong_log_costs_one_heart_once_per_row_and_the_last_heart_ends_bad()
    {
        using var rig = Start();
        LogRaceWinner.Pick(rig.Host, Game);
        rig.Until(() => Game.takesTaps, 20f, "the row never opened");
        var wrong = WrongLog;
        rig.Click(wrong.SceneObject);
        rig.Click(wrong.SceneObject);
        Assert.Equal(LogRaceScene.Hearts - 1, Hearts);
        Assert.Equal(1, Game.animalStats.failures);
        LogRaceWinner.ClickRightLog(rig.Host, Game);
        Assert.Empty(Game.BadClicks);
        while (Hearts > 1)
        {
            if (Game.stepIndex >= Game.rows) LogRaceWinner.Pick(rig.Host, Game); // the hearts last across competitors
            rig.Until(() => Game.takesTaps, 20f, "the row never opened");
            rig.Click(WrongLog.SceneObject);
            LogRaceWinner.ClickRightLog(rig.Host, Game);
        }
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
        using var rig = Start();
        rig.Until(() => Game.animal.SceneObject.ActiveInHierarchy, 10f, "the selection never showed");
        rig.Click(Game.animal.Buttons[0]);
        Assert.True(VornaUtils.Sound.SpokenInstruction.InstructionSpeaking);
        double picked = rig.Host.Game.Clock;
        rig.Until(() => Game.promptHeard, 20f, "the prompt never came");
        double prompted = rig.Host.Game.Clock;
        Assert.True(prompted - picked > 1, "the pick came too late to wait for the instruction");
        while (Game.stepIndex < Game.rows) LogRaceWinner.ClickRightLog(rig.Host, Game);
        var stats = Game.animalStats;
        rig.Until(() => stats.gameTime > 0, 3f, "the run never ended");
        Assert.Equal(rig.Host.Game.Clock - prompted, stats.gameTime, 0.1);
    }

    [Fact]
    public void Only_the_logs_of_the_row_asked_take_clicks()
    {
        using var rig = Start();
        LogRaceWinner.Pick(rig.Host, Game);
        rig.Until(() => Game.takesTaps, 20f, "the row never opened");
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
        Assert.True(hedgehog.GetComponent<Collider2D>()!.Enabled);
        Assert.False(Game.Hedgehogs[1].GetComponent<Collider2D>()!.Enabled);
        var log = LogRaceWinner.Row(Game).First(l => l.CurrentChildIndex == Game.goodGroupIndex);
        // the hedgehog walks no more: it waits in the middle of the way
        hedgehog.GetComponent<HedgehogPatrol>()!.Enabled = false;
        hedgehog.Transform.Position = (Game.Character.Transform.Position + log.Transform.Position) / 2;
        rig.Click(log.SceneObject);
        rig.Until(() => Game.canClick, 3f, "the hop never ended");
        Assert.Equal(LogRaceScene.Hearts - 1, Hearts);
        Assert.Equal(1, Game.animalStats.failures);
        Assert.True(rig.Host.Logged("Hit!!!...Bad. Tike life!"));
    }

    [Fact]
    public void A_raced_competitor_is_half_transparent_and_cannot_run_again()
    {
        using var rig = Start();
        LogRaceWinner.Pick(rig.Host, Game);
        var first = Game.animal.Buttons[0];
        Assert.False(Game.animal.SceneObject.ActiveSelf);
        while (Game.stepIndex < Game.rows) LogRaceWinner.ClickRightLog(rig.Host, Game);
        rig.Until(() => Game.animal.SceneObject.ActiveInHierarchy, 5f, "the selection did not come back");
        Assert.Equal(0.5f, first.GetComponent<Engine.Rendering.SpriteRenderer>()!.Color.A, 3);
        Assert.False(first.GetComponent<Collider2D>()!.Enabled);
        rig.Host.RunSeconds(2.2f);
        rig.Click(first);
        Assert.True(Game.animal.SceneObject.ActiveSelf);
        Assert.Equal(Game.Character.Transform.Position, Game.characterInitPosition);
    }

    [Theory]
    [InlineData(new[] { 4, 4 }, null)]
    [InlineData(new[] { 4, 4, 4 }, "partner pairs, the content has 3 groups")]
    [InlineData(new[] { 4, 3 }, "4 words in every group (one per row), the group g1 has fewer")]
    public void Groups_without_a_partner_or_a_word_for_every_row_are_refused(int[] words, string? refusal)
    {
        ContentLimits.Expect(refusal, () => LogRaceScene.CheckLimits(words.Select((n, i) => ("g" + i, n)).ToArray()));
    }
}
