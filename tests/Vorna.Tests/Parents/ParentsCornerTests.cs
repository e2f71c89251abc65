/*
 * Drives the parents' corner scene on a test host, through simulated touches and keys as well as
 * direct calls, and compares what it shows and stores with fixed expectations. The constructor
 * builds the host with the real chapter plan, and Open loads the scene, pins its date and returns
 * the corner component. Tests that need earlier plays or progress put them into the singletons
 * before calling Open. PlayHistory, ActionListSave, PlayedElements and ScoreKeeper are shared
 * static state, so the class sits in the singleton collection, whose tests xUnit does not run in
 * parallel. Setting PlayHistory.instance to null makes the next getInstance read the file again.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using Vorna.Content.Plan;
using Vorna.Content.Scenes;
using Vorna.Tests.Data;
using Vorna.Tests.Games.Winners;
using VornaUtils.Data;
using VornaUtils.Interface.Data;
using VornaUtils.Interface.Parents;
using VornaUtils.Interface.Scorekeeping;

namespace Vorna.Tests.Parents;

/// <summary>The parents' corner on its real scene: the gate, the report from the recorded plays, and the reset.</summary>
[Collection("Vorna singletons")]
public sealed class ParentsCornerTests : IDisposable
{
    /// <summary>
    /// Stands in for the current date, so labels and day counts come out the same whenever the
    /// tests run. Records are dated relative to it.
    /// </summary>
    static readonly DateTime Today = new(2026, 12, 24);

    readonly VornaTestHost t;

    public ParentsCornerTests()
    {
        // The real plan replaces the host's own chapters, because the expected texts, such as 2 of
        // 7 games passed, count the games of that plan.
        t = new VornaTestHost(configure: c =>
        {
            c.chapters.Clear();
            c.chapters.AddRange(ChapterPlan.Load());
        });
        t.Host.Game.App.MediaPath = TestSupport.RepositoryPaths.Assets;
        SettingsFactory.setSettingsReference(SaveDataManager.getInstance());
        t.Host.Register(ParentsCornerScene.Name, ParentsCornerScene.Build);
        // The main menu is registered with an empty builder, so its name is known to the host
        // without building its content.
        t.Host.Register(InterfaceScene.Name, _ => { });
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The date is replaced only after the scene has run two frames, so anything drawn by then used
    /// the real date. A test that depends on the day must call refresh afterwards.
    /// </summary>
    ParentsCorner Open()
    {
        t.Host.LoadScene(ParentsCornerScene.Name);
        t.Host.StepFrames(2);
        var corner = SceneObject.FindObjectOfType<ParentsCorner>(includeInactive: true)!;
        corner.today = () => Today;
        return corner;
    }

    static ParentsGate Gate => SceneObject.FindObjectOfType<ParentsGate>()!;

    static ParentsCorner Corner => SceneObject.FindObjectOfType<ParentsCorner>(includeInactive: true)!;

    /// <summary>
    /// gameLines runs parallel to gameScenes, so the index of a scene finds its text. A scene that
    /// is not listed gives index -1 and the lookup throws.
    /// </summary>
    static string Line(string scene) => Corner.gameLines[Array.IndexOf(Corner.gameScenes, scene)].Text;

    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(2.5f, false)]
    [InlineData(ParentsGate.HOLD_SECONDS + 0.1f, true)]
    public void The_gate_opens_only_for_the_key_held_three_seconds(float held, bool opens)
    {
        Open();
        var key = t.Host.PositionOf("holdKey");
        t.Host.PressAt(key);
        t.Host.RunSeconds(held);
        t.Host.ReleaseAt(key);
        t.Host.StepFrames(2);
        Assert.Equal(opens, Gate.passed);
        // The pattern is false both for an inactive canvas and for one that Find does not return,
        // so either counts as closed.
        Assert.Equal(opens, SceneObject.Find("ParentsCanvas") is { ActiveInHierarchy: true });
        if (opens) return;
        // a second short press starts from nothing again
        t.Host.PressAt(key);
        // Both presses together last HOLD_SECONDS + 0.05, whatever the first one was. A gate that
        // added up separate presses would open here; one that starts again stays shut.
        t.Host.RunSeconds(ParentsGate.HOLD_SECONDS - held + 0.05f);
        Assert.False(Gate.passed);
    }

    [Theory]
    [InlineData(KeyCode.Return, 0f, false)]
    [InlineData(KeyCode.Space, 0.2f, false)]
    [InlineData(KeyCode.Return, 2.5f, false)]
    [InlineData(KeyCode.Return, ParentsGate.HOLD_SECONDS + 0.1f, true)]
    [InlineData(KeyCode.Space, ParentsGate.HOLD_SECONDS + 0.1f, true)]
    public void By_keys_the_gate_opens_only_for_enter_or_space_held_three_seconds_on_the_key(KeyCode key, float held, bool opens)
    {
        Open();
        KeyPlay.FocusOn(t.Host, SceneObject.Find("holdKey")!);
        t.Host.KeyDown(key);
        t.Host.StepFrames(1);
        t.Host.RunSeconds(held);
        // The bar is read while the key is still down, since letting go empties it. With a hold of
        // 0 only the single frame of the key press has passed, and the bar must still be empty.
        Assert.Equal(held > 0, Gate.bar!.precentage > 0);
        t.Host.KeyUp(key);
        t.Host.StepFrames(2);
        Assert.Equal(opens, Gate.passed);
        Assert.Equal(opens, SceneObject.Find("ParentsCanvas") is { ActiveInHierarchy: true });
        if (opens) return;
        Assert.Equal(0, Gate.bar.precentage);
        // The pointer is still at its starting point, so the hold was not made by moving the
        // pointer to the key.
        Assert.Equal(Vector2.Zero, t.Host.Input.PointerPosition);
    }

    [Fact]
    public void The_report_shows_best_and_last_results_plays_and_the_games_per_day()
    {
        // The plays are chosen so that best, last and newest differ. The word chain's best is 3
        // stars but its last play was lost. The elephant's 30 day old play is added after the
        // newer one, so its last result must go by the end time and not by the order of adding.
        var history = PlayHistory.getInstance();
        history.add(new PlayRecord(GameScenes.WordChain, Today.AddHours(9), true, 3, 120));
        history.add(new PlayRecord(GameScenes.WordChain, Today.AddHours(10), false, 0, 60));
        history.add(new PlayRecord(GameScenes.ElephantPool, Today.AddDays(-2).AddHours(9), true, 2, 240));
        history.add(new PlayRecord(GameScenes.ElephantPool, Today.AddDays(-30), true, 1, 240)); // outside the chart
        var save = ActionListSave.getInstance();
        // Chapter index 1 means that chapter 0 is finished and chapter 2 not begun; action index 8
        // lies past two of the seven games of chapter 1.
        save.currentChapterIndex = 1;
        save.currentActionIndex = 8;

        var corner = Open();
        // Draws the report again, now with the pinned date that Open has set.
        corner.refresh();

        Assert.Equal("ultima dată: nereușit · de 2 ori", Line(GameScenes.WordChain));
        Assert.Equal("ultima dată: 2 stele · de 2 ori", Line(GameScenes.ElephantPool));
        Assert.Equal("nejucat încă", Line(GameScenes.FlyingCrocodile));
        // best of the word chain is 3 stars, of the elephant 2
        var full = corner.starFull;
        // bestStars is one flat list with three stars a game: star s of game g is at 3 * g + s.
        // For the elephant, + 1 is the second star, full, and + 2 the third, not full.
        int chain = Array.IndexOf(corner.gameScenes, GameScenes.WordChain), elephant = Array.IndexOf(corner.gameScenes, GameScenes.ElephantPool);
        Assert.All(Enumerable.Range(0, 3), s => Assert.Same(full, corner.bestStars[3 * chain + s].Sprite));
        Assert.Same(full, corner.bestStars[3 * elephant + 1].Sprite);
        Assert.NotSame(full, corner.bestStars[3 * elephant + 2].Sprite);
        // a parent knows each game by its picture, as the child does on the chapter map
        Assert.All(corner.gameScenes, scene =>
            Assert.NotNull(SceneObject.FindObjectsOfType<Image>(includeInactive: true).Single(i => i.SceneObject.Name == scene + "_picture").Sprite));
        Assert.Equal("Terminat", corner.chapterLines[0].Text);
        Assert.Equal("Aici: 2 din 7 jocuri trecute", corner.chapterLines[1].Text);
        Assert.Equal("Neînceput", corner.chapterLines[2].Text);

        // The last bar is today and index DAYS - 3 is two days earlier. A day without plays has an
        // empty count, not a 0.
        Assert.Equal("2", corner.barCounts[ParentsCorner.DAYS - 1].Text);
        Assert.Equal("1", corner.barCounts[ParentsCorner.DAYS - 3].Text);
        Assert.Equal("", corner.barCounts[0].Text);
        Assert.Equal("24.12", corner.dayLabels[ParentsCorner.DAYS - 1].Text);
        // 120 + 60 + 240 = 420 seconds, which is 7 minutes. The play from 30 days ago is left out
        // here, though it still counts in the elephant's "de 2 ori".
        Assert.Equal("În ultimele 14 zile: 3 jocuri, 7 minute de joacă", corner.totals!.Text);
        Assert.True(RectTransform.Of(corner.bars[ParentsCorner.DAYS - 1].SceneObject).SizeDelta.Y >
                    RectTransform.Of(corner.bars[ParentsCorner.DAYS - 3].SceneObject).SizeDelta.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reset_asks_first_and_clears_progress_map_marks_scores_and_plays_only_on_yes(bool yes)
    {
        GameResults.record(GameScenes.SpiderHangman, true, 2, 90);
        var save = ActionListSave.getInstance();
        save.currentChapterIndex = 2;
        save.currentActionIndex = 4;
        // Two marked elements, which is why of(0) has a count of 2 when the answer is no.
        PlayedElements.getInstance().saveFile["CHAPTER_0"] = "1,3";
        var corner = Open();
        corner.resetButton!.OnClick.Invoke();
        t.Host.StepFrames(1);
        Assert.True(corner.messageBox!.SceneObject.ActiveSelf);
        // the yes that wipes a child's progress is not the inviting green one
        Assert.Same(corner.messageBox.warningYesPicture, ((Image)corner.messageBox.yesButton!.TargetGraphic!).Sprite);
        Assert.Single(PlayHistory.getInstance().plays); // nothing before the answer
        corner.messageBox.dispatchPressed(yes ? VornaUtils.Interface.UI.MessageBox.MessageBoxButton.YES : VornaUtils.Interface.UI.MessageBox.MessageBoxButton.NO);
        t.Host.StepFrames(2);
        // Each store is checked on its own, because the reset has to reach all of them; after a
        // no, each must still hold what was set above.
        Assert.Equal(yes ? 0 : 1, PlayHistory.getInstance().plays.Count);
        Assert.Equal(yes ? 0 : 2, ActionListSave.getInstance().currentChapterIndex);
        Assert.Equal(yes ? 0 : 2, PlayedElements.getInstance().of(0).Count);
        Assert.Equal(yes ? 0f : 2f, ScoreKeeper.getInstance().getScore(GameScenes.SpiderHangman));
        Assert.Equal(yes ? "nejucat încă" : "ultima dată: 2 stele · o dată", Line(GameScenes.SpiderHangman));
    }

    [Fact]
    public void The_reset_question_and_its_confirmation_are_read_aloud()
    {
        // Evaluated afresh at each call: the names of the voice sounds playing at that moment.
        string[] said() => VornaUtils.Sound.SoundManager.getInstance().getAudibleSoundsByLayer(VornaUtils.Sound.SoundManager.VOICE).Where(a => a.isPlaying).Select(a => a.Name).ToArray();
        var corner = Open();
        corner.resetButton!.OnClick.Invoke();
        t.Host.StepFrames(1);
        Assert.Contains("stergeti_progresul_copilului_si_toate_rezultatel", said());
        corner.messageBox!.dispatchPressed(VornaUtils.Interface.UI.MessageBox.MessageBoxButton.YES);
        t.Host.StepFrames(2);
        // Equality, not Contains: the question must have stopped by the time the confirmation is
        // read.
        Assert.Equal(new[] { "gata_progresul_si_rezultatele_au_fost_sterse" }, said());
        Assert.DoesNotContain(t.Host.LogLines(LogLevel.Warning), l => l.StartsWith("No voice for the message", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_history_is_set_aside_and_hostile_entries_are_skipped()
    {
        GameResults.record(GameScenes.WordChain, true, 3, 30);
        var path = PlayHistory.getInstance().saveFile.FilePath;
        // Without an instance in memory, the next getInstance has to load the overwritten file.
        PlayHistory.instance = null;
        File.WriteAllText(path, "this is not a cipher text");
        Assert.Empty(PlayHistory.getInstance().plays);
        Assert.True(File.Exists(path + ".corrupt"));
        PlayHistory.getInstance().add(new PlayRecord(GameScenes.WordChain, Today, true, 2, 10));

        // entries written by someone else: only a well-formed play is read
        var file = PlayHistory.getInstance().saveFile;
        // The fields are scene, end time, outcome, score and seconds. Each entry spoils one: the
        // scene name, the time, a score of 9, and seconds that are not a number.
        file["x1"] = "../../etc;2026-12-24T10:00:00;good;3;10";
        file["x2"] = "cap1game1;yesterday;good;3;10";
        file["x3"] = "cap1game1;2026-12-24T10:00:00;good;9;10";
        file["x4"] = "cap1game1;2026-12-24T10:00:00;bad;0;NaN";
        file.flush();
        PlayHistory.instance = null;
        var plays = PlayHistory.getInstance().plays;
        Assert.Single(plays);
        // The survivor is the 2 star play added after the damage; the 3 star one went with the
        // damaged file.
        Assert.Equal(2, plays[0].score);
    }

    [Fact]
    public void The_history_keeps_only_the_newest_plays()
    {
        var history = PlayHistory.getInstance();
        // Filling the list directly leaves the trimming to the one add below. That makes MAX_PLAYS
        // + 6 plays, so the six oldest, minutes 0 to 5, are dropped and minute 6 comes first.
        for (int i = 0; i < PlayHistory.MAX_PLAYS + 5; i++) history.plays.Add(new PlayRecord(GameScenes.WordChain, Today.AddMinutes(i), true, 1, 1));
        history.add(new PlayRecord(GameScenes.SpiderHangman, Today.AddDays(1), true, 3, 1));
        // Reading back from the file shows that the trimmed list was saved, not just shortened in
        // memory.
        PlayHistory.instance = null;
        var again = PlayHistory.getInstance().plays;
        Assert.Equal(PlayHistory.MAX_PLAYS, again.Count);
        Assert.Equal(GameScenes.SpiderHangman, again[^1].scene);
        Assert.Equal(Today.AddMinutes(6), again[0].endedAt);
    }
}
