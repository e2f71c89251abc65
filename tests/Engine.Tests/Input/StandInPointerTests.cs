using System.Numerics;
using Engine.Hosting;
using Engine.Input;

namespace Engine.Tests.Input;

public class StandInPointerTests
{
    sealed class Sampler : Component
    {
        public readonly List<string> Frames = new();
        public KeyCode? Reads;

        protected override void OnUpdate()
        {
            var i = Game.Current!.Input;
            // The result is dropped on purpose: the call itself is what marks the key as watched.
            // With Reads null, no key is read.
            if (Reads is { } k) i.GetKey(k);
            Frames.Add($"{(i.GetMouseButtonDown(0) ? "D" : "-")}{(i.GetMouseButton(0) ? "H" : "-")}{(i.GetMouseButtonUp(0) ? "U" : "-")}@{i.PointerPosition.X}");
        }
    }

    static (HeadlessHost, Sampler) Host()
    {
        var host = new HeadlessHost();
        Sampler s = null!;
        host.BuildFixture(_ => s = new SceneObject("s").AddComponent<Sampler>());
        // Puts the host's pointer at x 5, runs one frame with it and drops that entry, so the log
        // starts empty and the first move is not mistaken for a new one in the tests.
        host.Input.PointerPosition = new Vector2(5, 5);
        host.StepFrames(1);
        s.Frames.Clear();
        return (host, s);
    }

    [Fact]
    public void It_replaces_the_hosts_pointer_and_button_until_ended_and_reports_its_edges_a_frame_later()
    {
        var (host, s) = Host();
        using var _ = host;
        var stand = host.Game.Input.StandIn;
        stand.MoveTo(new Vector2(100, 50));
        stand.Press();
        host.StepFrames(2);
        stand.Release();
        host.StepFrames(1);
        stand.End();
        host.StepFrames(1);
        // An edge shows in the first frame stepped after the call. After End the position falls
        // back to the host's x of 5.
        Assert.Equal(new[] { "DH-@100", "-H-@100", "--U@100", "---@5" }, s.Frames);
    }

    [Fact]
    public void A_move_of_the_hosts_pointer_ends_it_and_a_held_press_is_released_first()
    {
        var (host, s) = Host();
        using var _ = host;
        var stand = host.Game.Input.StandIn;
        stand.MoveTo(new Vector2(100, 50));
        stand.Press();
        host.StepFrames(1);
        host.Input.PointerPosition = new Vector2(7, 7);
        host.StepFrames(2);
        Assert.Equal(new[] { "DH-@100", "--U@100", "---@7" }, s.Frames);
        Assert.False(stand.Active);
        Assert.True(host.Game.Input.HostPointerUsed is false);
    }

    [Fact]
    public void A_key_counts_as_watched_for_a_few_frames_after_it_was_read_and_a_peek_does_not_count()
    {
        var (host, s) = Host();
        using var _ = host;
        var input = host.Game.Input;
        s.Reads = KeyCode.Space;
        host.StepFrames(1);
        Assert.True(input.IsKeyWatched(KeyCode.Space));
        s.Reads = null;
        // The key stays watched through WatchFrames - 1 frames after the one that read it, and one
        // more frame ends that.
        host.StepFrames(InputState.WatchFrames - 1);
        Assert.True(input.IsKeyWatched(KeyCode.Space));
        host.StepFrames(1);
        Assert.False(input.IsKeyWatched(KeyCode.Space));
        host.KeyDown(KeyCode.Space);
        host.StepFrames(1);
        // The peek sees the key go down, yet leaves it unwatched, so a tool can look at a key
        // without counting as its reader.
        Assert.True(input.PeekKeyDown(KeyCode.Space));
        Assert.False(input.IsKeyWatched(KeyCode.Space));
    }
}
