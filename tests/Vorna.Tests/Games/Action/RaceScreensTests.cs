/*
 * Checks the race game's character selection panels and its podium in a headless scene, by
 * clicking buttons and reading the state that follows. The constructor builds a selector, a player
 * selection and a podium in one fixture and steps one frame; the tests then open a panel with
 * Init, or fill podium.characters and call ShowStage. Game time is advanced through the host, so
 * each wait decides whether a click lands during a slide or after it. The last test loads the
 * showcase scene instead and plays from the picks through to the podium.
 */
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Vorna.Content.Building;
using Vorna.Content.Games.Action;
using Vorna.Tests.Data;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Action;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the
/// singletons are shared state that the setup and Dispose both reset.
/// </summary>
[Collection("Vorna singletons")]
public class RaceScreensTests : IDisposable
{
    static readonly string[] Runners = { "pictures/characters/turtle", "pictures/characters/rabbit", "pictures/characters/hedgehog" };

    readonly HeadlessHost host;
    CharacterSelectorContent selector = null!;
    PlayerSelectionScreen players = null!;
    RaceEndScreen podium = null!;

    /// <summary>
    /// xUnit creates a new instance for each test and each theory row, so no score, pick or panel
    /// position carries over.
    /// </summary>
    public RaceScreensTests()
    {
        VornaSingletons.Reset();
        host = new HeadlessHost();
        host.BuildFixture(_ =>
        {
            SceneKit.MainCamera();
            selector = RaceScreenTemplates.CharacterSelector("selector", Runners);
            players = RaceScreenTemplates.PlayerSelection("players", Runners);
            podium = RaceScreenTemplates.RaceEnd("podium", Runners);
        });
        host.StepFrames(1);
    }

    public void Dispose()
    {
        host.Dispose();
        VornaSingletons.Reset();
    }

    /// <summary>
    /// In the first row entries 1 and 2 tie on 5 and the earlier goes first, so the order is 1, 2,
    /// 0. Entry i shows character (i + 1) % 3, so the ranks must show 2, 0, 1; mixing up entry and
    /// character would fail.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 5, 5 }, new[] { 1, 2, 0 })]
    [InlineData(new[] { 0, 0, 4 }, new[] { 2, 0, 1 })]
    [InlineData(new[] { 0, 0, 0 }, new[] { 0, 1, 2 })]
    public void The_podium_ranks_by_score_ties_and_nobodies_to_the_earlier_entry(int[] scores, int[] expected)
    {
        // the character shown is not the entry's position: entry i ran as character (i + 1) % 3
        podium.characters = scores.Select((s, i) => (ArrowCharacters?)new ArrowCharacters { characterIndex = (i + 1) % 3, score = s }).ToArray();
        podium.ShowStage();
        Assert.True(podium.SceneObject.ActiveSelf);
        Assert.Equal(expected.Select(e => (uint)((e + 1) % 3)), podium.ranks.Select(r => r.CurrentChildIndex));
        Assert.Empty(podium.charactersOrder);
    }

    [Fact]
    public void The_podium_places_only_the_entries_the_game_filled()
    {
        podium.characters = new ArrowCharacters?[] { null, new() { characterIndex = 2, score = 1 }, null };
        podium.ShowStage();
        // Null entries take no place, so the rank position has moved on by just one.
        Assert.Equal(1, podium.rankPos);
        Assert.Equal(2u, podium.ranks[0].CurrentChildIndex);
    }

    [Fact]
    public void A_click_during_the_opening_slide_is_ignored_and_a_picked_character_turns_grey_for_good()
    {
        var picked = new List<(int Index, float At)>();
        var freed = new List<float>();
        selector.PlayerSelected += i => picked.Add((i, Time.time));
        selector.CanClick += () => freed.Add(Time.time);
        Assert.Equal(-25, selector.Transform.Position.X);
        selector.Init();
        // Half a second is still inside the slide, so the click is dropped. The three seconds
        // after it give a delayed pick time to show up.
        host.RunSeconds(0.5f);
        host.ClickObject("selector_character1");
        Assert.False(selector.canClick);
        host.RunSeconds(3f);
        Assert.Empty(picked);

        Assert.True(selector.canClick);
        host.ClickObject("selector_character1");
        float clicked = Time.time;
        host.ClickObject("selector_character0"); // only the first click of an open panel counts
        Assert.True(host.RunUntil(() => freed.Count == 1, 3));
        Assert.Equal(1, Assert.Single(picked).Index);
        // The pick is reported about 1.5 s after the click, and CanClick follows about 0.7 s after
        // that.
        Assert.InRange(picked[0].At - clicked, 1.45f, 1.55f);
        Assert.InRange(freed[0] - picked[0].At, 0.65f, 0.75f);

        var button = selector.buttons[1];
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), button.GetComponent<SpriteRenderer>()!.Color);
        Assert.False(button.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(Color.White, selector.buttons[0].GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(-25, selector.Transform.Position.X);

        selector.Init();
        host.RunSeconds(1.1f);
        // The collider of character 1 stays disabled after its pick, so a click on its position in
        // the reopened panel adds nothing.
        host.ClickAt(button.Transform.Position);
        host.RunSeconds(2.5f);
        Assert.Single(picked);
        host.ClickObject("selector_character2");
        host.RunSeconds(2.5f);
        Assert.Equal(new[] { 1, 2 }, picked.Select(p => p.Index));
        Assert.Equal(new[] { 1, 2 }, selector.Selected);
    }

    [Fact]
    public void The_player_selection_reports_after_sliding_out_and_lets_the_same_character_be_picked_again()
    {
        var picked = new List<int>();
        players.PlayerSelected += picked.Add;
        players.Init();
        host.RunSeconds(0.3f);
        host.ClickObject("players_character2"); // still sliding in
        host.RunSeconds(0.6f);
        host.ClickObject("players_character2");
        // Counted from the accepted click, nothing is reported after 1.1 s, but the pick is there
        // after 1.3 s.
        host.RunSeconds(1.1f);
        Assert.Empty(picked);
        host.RunSeconds(0.2f);
        Assert.Equal(new[] { 2 }, picked);
        Assert.Equal(-25, players.Transform.Position.X, 3);
        Assert.Equal(0.66f, players.buttons[2].GetComponent<SpriteRenderer>()!.Color.A, 3);

        players.Init();
        host.RunSeconds(0.8f);
        host.ClickObject("players_character2");
        host.RunSeconds(1.3f);
        Assert.Equal(new[] { 2, 2 }, picked);
    }

    [Fact]
    public void The_showcase_runs_three_picks_into_the_podium()
    {
        var t = host;
        t.Register(RaceScreensShowcase.SceneName, RaceScreensShowcase.Build);
        t.LoadScene(RaceScreensShowcase.SceneName);
        t.StepFrames(2);
        foreach (var i in new[] { 2, 0, 1 })
        {
            // The first wait lets the panel slide in; the second outlasts the report and the
            // release, about 1.5 + 0.7 = 2.2 s in the selector test.
            t.RunSeconds(1.1f);
            t.ClickObject("character_selector_character" + i);
            t.RunSeconds(2.6f);
        }
        Assert.True(t.Logged("Picked character 1"));
        var ranks = SceneObject.FindObjectOfType<RaceEndScreen>()!.ranks.Select(r => r.CurrentChildIndex);
        Assert.Equal(new uint[] { 1, 2, 0 }, ranks);
    }
}
