/*
 * Checks how a SoundPlaylist walks through its sounds and which events it raises when it is
 * played, stopped, paused, sent to another index or given a sound that cannot play. Tests build a
 * list with Three(), whose handlers write jumps and the completion to one shared log, then step
 * quarter-second frames and compare the log. The comparison covers order as well as count.
 */
using VornaUtils.Sound;

namespace Vorna.Tests.Sound;

[Collection("Vorna singletons")]
public sealed class SoundPlaylistTests : IDisposable
{
    readonly SoundTestHost s = new();
    readonly List<string> events = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The lengths 1, 0.5 and 0.75 s add up to 2.25 s, or nine frames, so the 20 frames stepped by
    /// several tests outlast the whole list. The logged index is the one already moved to, and
    /// starting the first sound logs nothing.
    /// </summary>
    SoundPlaylist Three()
    {
        var list = s.Manager.createPlaylist(new[] { s.Register("one", 1f), s.Register("two", 0.5f), s.Register("three", 0.75f) });
        list.PlaylistJump += p => events.Add("jump " + p.currentSoundIndex);
        list.PlaylistComplete += _ => events.Add("complete");
        return list;
    }

    [Fact]
    public void Three_sounds_left_to_play_raise_two_jumps_and_one_completion()
    {
        var list = Three();
        list.Play();
        Assert.True(list.isPlaying);
        s.Frames(20);
        Assert.Equal(new[] { "jump 1", "jump 2", "complete" }, events);
        Assert.False(list.isPlaying);
    }

    [Fact]
    public void Stop_and_goto_stops_the_current_sound_and_starts_the_chosen_one()
    {
        var list = Three();
        list.Play();
        var first = list.currentSound!;
        s.Frames(1);
        list.stopAndGoto(1);
        Assert.False(first.isPlaying);
        Assert.Equal("two", list.currentSound!.Name);
        // The jump is raised inside stopAndGoto itself, with no frame needed in between.
        Assert.Equal(new[] { "jump 1" }, events);
    }

    /// <summary>
    /// The index is checked before anything is stopped, so after the exception the first sound
    /// still plays and the index is still 0. With three sounds the highest index is 2.
    /// </summary>
    [Theory]
    [InlineData(3, "Index 3 is out of range. Max index is: 2")]
    [InlineData(-1, "Index -1 is out of range. Max index is: 2")]
    public void Stop_and_goto_outside_the_list_fails_and_leaves_it_as_it_was(int index, string message)
    {
        var list = Three();
        list.Play();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => list.stopAndGoto(index));
        Assert.Equal(message, e.Message);
        Assert.True(list.currentSound!.isPlaying);
        Assert.Equal(0, list.currentSoundIndex);
    }

    [Fact]
    public void Stop_raises_neither_event()
    {
        var list = Three();
        list.Play();
        s.Frames(1);
        list.Stop();
        s.Frames(20);
        Assert.Empty(events);
    }

    /// <summary>
    /// With false, only the list pauses: the 1 s sound plays on and ends within the 2 s stepped.
    /// The paused list does not act on that end, and unpausing does not catch up, so the index
    /// stays 0.
    /// </summary>
    [Fact]
    public void A_playlist_paused_without_its_sound_stays_on_that_sound_once_it_ends()
    {
        var list = Three();
        list.Play();
        list.PausePlaylist(false);
        s.Frames(8);
        list.UnPausePlayList(false);
        s.Frames(8);
        Assert.Empty(events);
        Assert.Equal(0, list.currentSoundIndex);
    }

    /// <summary>
    /// With true, the current sound is held as well. It stops at 0.5 s, so 1.75 s of the list are
    /// left, seven of the last 20 frames.
    /// </summary>
    [Fact]
    public void Pausing_with_the_sound_holds_it_and_unpausing_resumes_the_list()
    {
        var list = Three();
        list.Play();
        s.Frames(2);
        list.PausePlaylist(true);
        s.Frames(8);
        Assert.Empty(events);
        list.UnPausePlayList(true);
        s.Frames(20);
        Assert.Equal(new[] { "jump 1", "jump 2", "complete" }, events);
    }

    [Fact]
    public void The_total_length_is_the_sum_of_the_sounds()
    {
        var list = s.Manager.createPlaylist(new[] { s.Register("a", 1.5f), s.Register("b", 2f) });
        Assert.Equal(3.5f, list.totalLength);
    }

    [Fact]
    public void A_sound_the_manager_refuses_is_passed_over_in_one_move()
    {
        // Registered before the reset, this clip belongs to the old manager's layer and will be
        // refused. The list goes from index 0 straight to 2 and raises one jump, not one for each
        // index.
        var old = s.Register("old", 1f);
        SoundManager.reset();
        var list = s.Manager.createPlaylist(new[] { s.Register("one", 0.5f), old, s.Register("three", 0.5f) });
        list.PlaylistJump += p => events.Add("jump " + p.currentSoundIndex);
        list.PlaylistComplete += _ => events.Add("complete");
        list.Play();
        s.Frames(10);
        Assert.Equal(new[] { "jump 2", "complete" }, events);
    }
}

