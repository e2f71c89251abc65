/*
 * Runs the audio player scene in a headless engine and checks playback, seeking, volume, song
 * choice and the way out. Rig builds a one-chapter shell, starts the chapter's jump action and
 * waits for the scene; the tests then click, press keys or advance time and read the player back
 * through the rig. The chosen song, the chapter position and the settings are static, so each test
 * makes its own Rig, and disposing it ends the shell before the song index is put back to 1.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using Vorna.Content.Scenes;
using Vorna.Tests.Games.Winners;
using Vorna.Tests.Shell;
using VornaUtils.Data;
using VornaUtils.Interface.Audio;
using VornaUtils.Interface.Data;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Sound;
using static Vorna.Tests.Shell.ShellTestHost;

namespace Vorna.Tests.Media;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests write static state such
/// as AudioPlayer.globalIndex and ActionList, which a parallel test would overwrite.
/// </summary>
[Collection("Vorna singletons")]
public class AudioPlayerTests
{
    /// <summary>A chapter that jumps to the audio player between two videos, started on the jump.</summary>
    sealed class Rig : IDisposable
    {
        /// <summary>
        /// The order matters: the shell comes first because it resets the process state, then the
        /// song, scene and volume are set, and only then does the action run that opens the player.
        /// Settings written after ProccessAction could come too late for the playback that starts
        /// with the scene.
        /// </summary>
        public Rig(int song = 1, float movieVolume = 1f)
        {
            Shell = new ShellTestHost(new[] { new[] { A(ActionType.MOVIE, "cap1part1", ActionSubType.PART), A(ActionType.JUMPER, AudioPlayerScene.Name), A(ActionType.MOVIE, "cap1part2", ActionSubType.PART) } });
            // after the shell's reset of the process state
            AudioPlayer.globalIndex = song;
            Host.Register(AudioPlayerScene.Name, AudioPlayerScene.Build);
            SettingsFactory.Settings!.MovieVolume = movieVolume;
            ActionList.currentChapterIndex = 0;
            // Index 1 is the JUMPER between the two movies. The chapter index is set first, since
            // currentChapter depends on it.
            ActionList.currentChapter!.currentIndex = 1;
            ActionList.currentChapter.ProccessAction(false);
            Shell.WaitFor(AudioPlayerScene.Name);
        }

        public ShellTestHost Shell { get; }

        public Engine.Hosting.HeadlessHost Host => Shell.Host;

        /// <summary>
        /// Looked up in the live scene on each access, so it throws or yields null once the
        /// player's scene is gone.
        /// </summary>
        public AudioPlayer Player => SceneObject.FindObjectOfType<AudioPlayer>()!;

        /// <summary>
        /// Needs a current sound: after a stop or at the end of the song Player.sound is null and
        /// this throws.
        /// </summary>
        public float Position => Player.sound!.Position;

        public bool PlayShown => Player.playButton!.SceneObject.ActiveSelf;

        public bool PauseShown => Player.pauseButton!.SceneObject.ActiveSelf;

        /// <summary>
        /// Turns a place on a widget into screen pixels, going from its canvas rectangle through
        /// the parent canvas. With X 100, Width 400 and across 0.25 the canvas point is x = 100 +
        /// 400 * 0.25 = 200, at half the height.
        /// </summary>
        static Vector2 ScreenPoint(Component widget, float across = 0.5f)
        {
            var rect = RectTransform.Of(widget.SceneObject).CanvasRect;
            var canvas = widget.SceneObject.GetComponentInParent<Canvas>()!;
            return canvas.CanvasToScreen(new Vector2(rect.X + rect.Width * across, rect.Center.Y));
        }

        /// <summary>Presses on the widget (at a fraction of its width), lets go in the next frame.</summary>
        public void Click(Component widget, float across = 0.5f)
        {
            Host.MovePointerToScreen(ScreenPoint(widget, across));
            Host.Input.Press();
            // The frame between press and release lets the engine see the button down before it
            // goes up; the second frame handles the release. A click therefore costs two frames of
            // playing time, which the position checks allow for.
            Host.StepFrames(1);
            Host.Input.Release();
            Host.StepFrames(1);
        }

        /// <summary>
        /// Counts sources over the whole scene, so a second playback left running beside the
        /// player's own one shows up as 2.
        /// </summary>
        public int PlayingSources => SceneObject.FindObjectsOfType<Engine.Audio.AudioSource>().Count(s => s.IsPlaying);

        public void Dispose()
        {
            Shell.Dispose();
            // Static, so it would otherwise carry the song number into the next test.
            AudioPlayer.globalIndex = 1;
        }
    }

    /// <summary>
    /// Uses 0.4 instead of the rig's default of 1, so a player that ignored the stored movie volume
    /// would fail.
    /// </summary>
    [Fact]
    public void It_plays_at_once_at_the_movie_volume_pause_resumes_and_stop_starts_over()
    {
        using var rig = new Rig(movieVolume: 0.4f);
        var player = rig.Player;
        Assert.NotNull(player.sound);
        Assert.True(player.sound!.isPlaying);
        Assert.Equal(0.4f, player.sound.ActualVolume, 3);
        Assert.Equal(0.4f, player.volume!.Value, 3);
        Assert.True(rig.PauseShown);
        Assert.False(rig.PlayShown);

        rig.Host.RunSeconds(3);
        rig.Click(player.pauseButton!);
        float paused = rig.Position;
        rig.Host.RunSeconds(2);
        // Two seconds pass between the readings, so a pause that only changed the buttons would
        // show as a moved position.
        Assert.Equal(paused, rig.Position, 2);
        Assert.True(rig.PlayShown);
        rig.Click(player.playButton!);
        Assert.True(player.sound.isPlaying);
        // The lower bound shows that play resumes where it paused instead of at zero; the 0.1
        // seconds above it cover the frames of the click.
        Assert.InRange(rig.Position, paused, paused + 0.1f);

        rig.Click(player.stopButton!);
        Assert.Null(player.sound);
        // The seek bar is read one frame after the stop, once the player has had an update to
        // bring it back to zero.
        rig.Host.StepFrames(1);
        Assert.Equal(0, player.seekBar!.Value);
        rig.Click(player.playButton!);
        Assert.InRange(rig.Position, 0f, 0.1f);

        // the volume slider drives the playback and the stored movie volume
        rig.Click(player.volume!, 0.25f);
        // A range, because the click lands at a quarter of the widget's width and the slider turns
        // that into a value. The exact checks that follow compare against the slider's own value
        // instead of 0.25.
        Assert.InRange(player.volume.Value, 0.2f, 0.3f);
        Assert.Equal(player.volume.Value, player.sound!.ActualVolume, 3);
        Assert.Equal(player.volume.Value, SettingsFactory.Settings!.MovieVolume, 3);
    }

    [Fact]
    public void A_seek_while_playing_moves_on_with_one_completion_so_a_later_pause_holds_and_the_end_comes_once()
    {
        using var rig = new Rig();
        var player = rig.Player;
        float length = player.mainClip!.Length;
        int completions = 0;
        // Kept from before the seek, so the later Same check can tell whether the player went on
        // with this playback or replaced it. The completion counter hangs on this object too.
        var playback = player.sound!;
        playback.SoundComplete += _ => completions++;

        rig.Host.RunSeconds(1);
        rig.Click(player.seekBar!, 0.5f);
        Assert.True(rig.Host.Logged("should stop seeking!"));
        // A click in the middle of the bar should land at half the song; five percent of the
        // length either way covers the slider's geometry and the frames played.
        Assert.InRange(rig.Position, length * 0.45f, length * 0.55f);
        Assert.True(playback.isPlaying);
        Assert.True(rig.PauseShown);

        // paused past the point where a stale wait from the old position would have ended the song
        rig.Host.RunSeconds(1);
        rig.Click(player.pauseButton!);
        // A whole song length passes while paused, longer than any wait started earlier in the
        // song could still have to run.
        rig.Host.RunSeconds(length);
        Assert.Same(playback, player.sound);
        Assert.Equal(0, completions);
        Assert.True(rig.PlayShown);

        rig.Click(player.playButton!);
        Assert.Equal(1, rig.PlayingSources);
        // Playback resumes a little past the middle, so one more song length is enough to reach
        // the end, and a second completion would have time to show as well.
        rig.Host.RunSeconds(length);
        Assert.Equal(1, completions);
        Assert.Null(player.sound);
        Assert.Equal(0, rig.PlayingSources);
        Assert.True(rig.PlayShown);
        Assert.Equal(0, player.seekBar!.Value);
    }

    [Fact]
    public void By_keys_the_seek_bar_steps_five_seconds_as_the_song_plays_on_and_the_volume_a_tenth()
    {
        using var rig = new Rig();
        var player = rig.Player;
        var playback = player.sound!;
        rig.Host.RunSeconds(1);
        KeyPlay.FocusOn(rig.Host, player.seekBar!.SceneObject);
        // Read after the focus is set, so frames spent on focusing do not count towards the step.
        float before = rig.Position;
        rig.Host.PressKey(KeyCode.RightArrow);
        // two frames of playing pass while the key goes down and up
        Assert.InRange(rig.Position - before, AudioPlayer.SEEK_KEY_STEP, AudioPlayer.SEEK_KEY_STEP + 0.1f);
        Assert.Same(playback, player.sound);
        Assert.True(playback.isPlaying);
        Assert.True(rig.PauseShown);
        rig.Host.PressKey(KeyCode.Home);
        Assert.InRange(rig.Position, 0, 0.1f);

        KeyPlay.FocusOn(rig.Host, player.volume!.SceneObject);
        rig.Host.PressKey(KeyCode.LeftArrow);
        // One step down from the rig's default volume: 1 - 0.1 = 0.9, checked on the slider, the
        // playback and the stored setting.
        Assert.Equal(0.9f, player.volume.Value, 3);
        Assert.Equal(0.9f, playback.ActualVolume, 3);
        Assert.Equal(0.9f, SettingsFactory.Settings!.MovieVolume, 3);
        // The pointer is still at the origin, so the changes above came from the keys alone.
        Assert.Equal(Vector2.Zero, rig.Host.Input.PointerPosition);
    }

    [Fact]
    public void A_seek_while_paused_only_moves_the_position()
    {
        using var rig = new Rig();
        var player = rig.Player;
        rig.Click(player.pauseButton!);
        rig.Click(player.seekBar!, 0.75f);
        float at = rig.Position;
        // A click at 0.75 should land at three quarters of the song, give or take five percent of
        // its length.
        Assert.InRange(at, player.mainClip!.Length * 0.7f, player.mainClip.Length * 0.8f);
        rig.Host.RunSeconds(1);
        Assert.Equal(at, rig.Position, 2);
        Assert.False(player.sound!.isPlaying);
    }

    [Fact]
    public void Back_leaves_on_a_click_only_for_the_chapter_screen_with_the_chapter_past_its_song()
    {
        using var rig = new Rig();
        var back = rig.Host.PositionOf("backButton");
        // pressed on the button and slid away: no click, no way out
        rig.Host.PressAt(back);
        rig.Host.StepFrames(1);
        // Three units right and three down from the button, far enough to count as released
        // outside it.
        rig.Host.ReleaseAt(back + new Vector3(3, -3, 0));
        rig.Host.StepFrames(5);
        Assert.Equal(AudioPlayerScene.Name, rig.Shell.Scene);

        rig.Host.ClickObject("backButton");
        rig.Shell.WaitFor("Interface_Capitol");
        // The rig started the jump at index 1; leaving moves on to 2, the second movie, both in
        // the live chapter and in the saved progress.
        Assert.Equal(2, ActionList.currentChapter!.currentIndex);
        Assert.Equal(2, ActionListSave.getInstance().currentActionIndex);
    }

    [Fact]
    public void A_missing_song_says_so_and_keeps_the_way_back()
    {
        // Song 9 stands for a number without a recording: the player has no sound and shows
        // neither play nor pause.
        using var rig = new Rig(song: 9);
        var player = rig.Player;
        Assert.True(player.missingNotice!.ActiveSelf);
        Assert.False(rig.PlayShown);
        Assert.False(rig.PauseShown);
        Assert.Null(player.sound);
        rig.Host.RunSeconds(2);
        // A source may have no clip, which makes the left side null; comparing with true counts
        // that as no match.
        Assert.Contains(SceneObject.FindObjectsOfType<Engine.Audio.AudioSource>(), s => s.Clip?.Name.StartsWith("cantecul_nu_este_aici") == true);
        rig.Host.ClickObject("backButton");
        rig.Shell.WaitFor("Interface_Capitol");
    }

    [Fact]
    public void Tapping_another_songs_picture_plays_that_song_from_its_start()
    {
        using var rig = new Rig();
        var player = rig.Player;
        var first = player.sound!;
        rig.Host.RunSeconds(2);
        rig.Host.ClickObject("songChoice2");
        Assert.Equal(2, AudioPlayer.globalIndex);
        // The picture index counts from zero while songs count from one, so song 2 is child 1 and
        // its button is songButtons[1].
        Assert.Equal(1u, player.image!.CurrentChildIndex);
        Assert.NotSame(first, player.sound);
        Assert.Equal("song2", player.mainClip!.Name);
        Assert.InRange(rig.Position, 0f, 0.1f);
        Assert.Equal(1, rig.PlayingSources);
        // The chosen song is marked by opacity: its picture must have a higher alpha than the
        // others'.
        Assert.True(player.songButtons[1].GetComponent<Engine.Rendering.SpriteRenderer>()!.Color.A > player.songButtons[0].GetComponent<Engine.Rendering.SpriteRenderer>()!.Color.A);
    }
}
