/*
 * Checks when components get their create, start, update and destroy callbacks as objects are
 * activated, destroyed, moved or carried over a scene change, and in what order searches find
 * them. Most tests build a scene through HeadlessHost, step a fixed number of frames and compare
 * the journal that Probe components wrote; Updater components run test code inside a frame.
 * Journal entries hold Time.frameCount, so an added or removed step changes the expected text.
 */
using Engine.Hosting;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Creation_then_first_activation_then_first_update()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.BuildFixture(_ =>
        {
            var a = new SceneObject("a").AddComponent<Probe>();
            // Journal and label are set after AddComponent, yet the create entry carries both,
            // because creation waits until the build callback has returned. Had it run inside
            // AddComponent, the entry would have gone to the probe's own default list.
            a.Journal = journal; a.Label = "a";
            var b = new SceneObject("b").AddComponent<Probe>();
            b.Journal = journal; b.Label = "b";
        });
        // creation ran after the whole scene was live, before any frame
        Assert.Equal(new[] { "a:create", "b:create" }, journal);
        host.StepFrames(2);
        // All starts come before the first update, and within each phase the objects keep the
        // order in which they were built.
        Assert.Equal(new[] { "a:create", "b:create", "a:start", "b:start", "a:update@1", "b:update@1", "a:update@2", "b:update@2" }, journal);
    }

    [Fact]
    public void Add_component_creates_at_once_but_starts_next_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // The empty scene is built and stepped first, so the object below is added outside a scene
        // build, where creation does not wait. Frame 1 has then passed, and the first update is in
        // frame 2.
        host.BuildFixture(_ => { });
        host.StepFrames(1);
        var o = new SceneObject("late");
        var p = o.AddComponent<Probe>();
        p.Journal = journal; // set after creation already ran
        Assert.Empty(journal);
        Assert.True(p.IsCreatedForTest());
        host.StepFrames(1);
        Assert.Equal(new[] { "p:start", "p:update@2" }, journal);
    }

    [Fact]
    public void Creation_on_an_inactive_object_waits_for_its_first_activation()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject? hidden = null;
        host.BuildFixture(_ =>
        {
            var parent = new SceneObject("parent");
            // Only the parent is switched off; the child itself is never deactivated, but it
            // counts as inactive through the hierarchy.
            parent.SetActive(false);
            hidden = new SceneObject("child");
            hidden.SetParent(parent);
            var p = hidden.AddComponent<Probe>();
            p.Journal = journal;
        });
        host.StepFrames(3);
        Assert.Empty(journal);
        Assert.False(hidden!.ActiveInHierarchy);

        // Creation runs inside this call, with no frame needed, while start waits for the next
        // frame. Three frames have already gone by, so the first update reads 4.
        hidden.Parent!.SetActive(true);
        Assert.Equal(new[] { "p:create" }, journal);
        host.StepFrames(1);
        Assert.Equal(new[] { "p:create", "p:start", "p:update@4" }, journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_then_reads_as_null()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject? victim = null;
        bool readableAfterDestroy = false;
        host.BuildFixture(_ =>
        {
            victim = new SceneObject("victim");
            var child = new SceneObject("child");
            child.SetParent(victim);
            var p = child.AddComponent<Probe>();
            p.Journal = journal;
            var killer = new SceneObject("killer").AddComponent<Updater>();
            killer.Tick = () =>
            {
                // Acts in frame 2 only, so the probe has been started and updated once before its
                // parent is marked.
                if (Time.frameCount != 2) return;
                SceneObject.Destroy(victim);
                // Read in the same frame, straight after Destroy: the victim must still compare as
                // not null and keep its name until the frame ends.
                readableAfterDestroy = victim != null && victim.Name == "victim" && victim.IsPendingDestroy;
            };
        });
        host.StepFrames(1);
        host.StepFrames(1);
        Assert.True(readableAfterDestroy);
        // The comparison operator gives this answer, not the reference: the next line still reads
        // a property of the same object. Assert.Null would test the bare reference and fail.
        Assert.True(victim == null);
        Assert.True(victim!.IsDestroyed);
        Assert.Contains("p:destroy", journal);
        Assert.DoesNotContain("p:update@3", journal);
        SceneObject.Destroy(victim); // harmless
    }

    [Fact]
    public void A_child_moved_out_of_a_subtree_that_is_going_stays_and_one_moved_in_goes()
    {
        using var host = new HeadlessHost();
        SceneObject level = null!, hanging = null!, stray = null!;
        host.BuildFixture(_ =>
        {
            level = new SceneObject("level");
            hanging = new SceneObject("hanging");
            hanging.SetParent(level);
            stray = new SceneObject("stray");
        });
        host.StepFrames(1);
        // Called between frames, this marks the whole subtree at once, but the removal waits for
        // the end of the next step.
        SceneObject.Destroy(level);
        Assert.True(hanging.IsPendingDestroy);
        // The pending mark follows the current parent, so leaving the subtree clears it and
        // joining sets it. What goes at the end of the frame is what hangs under level by then.
        hanging.SetParent(null);
        stray.SetParent(level);
        Assert.False(hanging.IsPendingDestroy);
        Assert.True(hanging.IsLive);
        Assert.True(stray.IsPendingDestroy);
        host.StepFrames(1);
        Assert.True(level.IsDestroyed);
        Assert.False(hanging.IsDestroyed);
        Assert.True(stray.IsDestroyed);
    }

    [Fact]
    public void Scene_change_destroys_every_object_not_kept_and_before_the_new_scene_is_created()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Register("one", _ =>
        {
            var p = new SceneObject("old").AddComponent<Probe>();
            p.Journal = journal; p.Label = "old";
            var kept = new SceneObject("kept");
            var k = kept.AddComponent<Probe>();
            k.Journal = journal; k.Label = "kept";
            SceneObject.DontDestroyOnLoad(kept);
        });
        host.Register("two", _ =>
        {
            var p = new SceneObject("new").AddComponent<Probe>();
            p.Journal = journal; p.Label = "new";
        });
        host.LoadScene("one");
        // Drops the create entries of the first scene, so index 0 below is the first thing the
        // change of scene does.
        journal.Clear();
        // No frame is stepped afterwards, so the old scene's destruction and the new scene's
        // creation must both be over when this returns.
        host.LoadScene("two");
        Assert.Equal("two", host.ActiveSceneName);
        Assert.Equal("old:destroy", journal[0]);
        Assert.Equal("new:create", journal[1]);
        Assert.DoesNotContain("kept:destroy", journal);
        Assert.NotNull(SceneObject.Find("kept"));
        Assert.Null(SceneObject.Find("old"));
    }

    [Fact]
    public void An_exception_in_one_update_does_not_stop_the_others()
    {
        using var host = new HeadlessHost();
        int ticks = 0;
        host.BuildFixture(_ =>
        {
            // Built before the good one, so it throws first in each frame; three ticks show that
            // the rest of the frame still runs, and the exception ends up in the error log.
            new SceneObject("bad").AddComponent<Updater>().Tick = () => throw new InvalidOperationException("boom");
            new SceneObject("good").AddComponent<Updater>().Tick = () => ticks++;
        });
        host.StepFrames(3);
        Assert.Equal(3, ticks);
        Assert.Contains(host.LogLines(LogLevel.Error), l => l.Contains("boom"));
    }

    [Fact]
    public void Asynchronous_load_finishes_on_a_later_frame_while_the_old_scene_runs()
    {
        using var host = new HeadlessHost();
        host.Register("a", _ => new SceneObject("in-a"));
        host.Register("b", _ => new SceneObject("in-b"));
        host.LoadScene("a");
        var op = host.Game.Scenes.LoadSceneAsync("b");
        Assert.False(op.isDone);
        // One frame is not enough: the old scene stays active through it, and the change is seen
        // only after the second.
        host.StepFrames(1);
        Assert.False(op.isDone);
        Assert.Equal("a", host.ActiveSceneName);
        host.StepFrames(1);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("b", host.ActiveSceneName);
    }
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Finding_one_component_gives_the_first_of_all_found_in_the_same_order(bool includeInactive)
    {
        using var host = new HeadlessHost();
        host.BuildFixture(_ =>
        {
            // The hidden objects are built first, so includeInactive decides which probe leads:
            // "hidden" when true, "child" when false.
            var hidden = new SceneObject("hidden");
            hidden.AddComponent<Probe>().Label = "hidden";
            new SceneObject("hidden child").SetParent(hidden);
            hidden.Children[0].AddComponent<Probe>().Label = "hidden child";
            hidden.SetActive(false);
            var parent = new SceneObject("parent");
            var child = new SceneObject("child");
            child.SetParent(parent);
            child.AddComponent<Probe>().Label = "child";
            var kept = new SceneObject("kept");
            kept.AddComponent<Probe>().Label = "kept";
            SceneObject.DontDestroyOnLoad(kept);
        });
        var all = SceneObject.FindObjectsOfType<Probe>(includeInactive);
        Assert.Equal(includeInactive ? "hidden" : "child", all[0].Label);
        Assert.Same(all[0], SceneObject.FindObjectOfType<Probe>(includeInactive));
        // Leaves the kept probe as the only possible answer, which shows that the single search
        // also reaches objects kept across scenes. When includeInactive is false the hidden probes
        // were not in the list and live on, but the search must pass over them.
        foreach (var p in all.Where(p => p.Label != "kept")) SceneObject.Destroy(p);
        host.StepFrames(1);
        Assert.Equal("kept", SceneObject.FindObjectOfType<Probe>(includeInactive)?.Label);
    }
}

static class ProbeExtensions
{
    public static bool IsCreatedForTest(this Component c) => c.IsCreated;
}
