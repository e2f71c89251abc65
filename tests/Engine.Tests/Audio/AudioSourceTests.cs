/*
 * Steps an AudioSource through frames on a headless host and checks its play state, position,
 * volume and the calls it passes to a backend. Make builds the host, one speaker object and a clip
 * that is only a name and a length, so no sound file is needed. Positions come from counted frames
 * of 0.25 s each. One test installs FakeBackend, whose voices write into the backend's own list,
 * so the order of all calls can be compared at once.
 */
using Engine.Audio;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    sealed class FakeVoice : IAudioVoice
    {
        /// <summary>
        /// Shared with the backend that opened the voice; a list per voice would lose the order
        /// between "open" and the calls after it.
        /// </summary>
        public readonly List<string> Calls;
        public FakeVoice(List<string> calls) { Calls = calls; }
        /// <summary>
        /// The invariant culture keeps "0.5" from turning into "0,5" on a machine with other
        /// regional settings.
        /// </summary>
        public void Play(float fromSeconds) => Calls.Add("play " + fromSeconds.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
        public void Pause() => Calls.Add("pause");
        public void Stop() => Calls.Add("stop");
        public void SetVolume(float volume) => Calls.Add("volume " + volume.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
        public void SetLoop(bool loop) => Calls.Add("loop " + loop);
        public void Dispose() => Calls.Add("dispose");
    }

    sealed class FakeBackend : IAudioBackend
    {
        public readonly List<string> Calls = new();
        public IAudioVoice? Open(AudioClip clip)
        {
            Calls.Add("open " + clip.Name);
            return new FakeVoice(Calls);
        }
        public void Update() { }
    }

    // a quarter-second step keeps every clock sum exact
    static (HeadlessHost Host, AudioSource Source) Make(float length = 2f)
    {
        var host = new HeadlessHost(step: 0.25f);
        AudioSource? source = null;
        host.BuildFixture(_ => source = new SceneObject("speaker").AddComponent<AudioSource>());
        // The fixture callback has run by the time BuildFixture returns, so source is set here.
        source!.Clip = new AudioClip("tune", "", length);
        return (host, source);
    }

    [Fact]
    public void Pause_holds_the_position_and_play_resumes_from_it()
    {
        var (host, s) = Make();
        using (host)
        {
            s.Play();
            host.StepFrames(2);
            Assert.True(s.IsPlaying);
            Assert.Equal(0.5f, s.Position);
            s.Pause();
            Assert.False(s.IsPlaying);
            // Four frames are a full second; a clock that ran on during the pause would show 1.5
            // here.
            host.StepFrames(4);
            Assert.Equal(0.5f, s.Position);
            s.Play();
            host.StepFrames(1);
            Assert.Equal(0.75f, s.Position);
        }
    }

    [Fact]
    public void Stop_rewinds_and_a_clip_played_to_its_end_stops_and_rewinds()
    {
        var (host, s) = Make();
        using (host)
        {
            s.Play();
            host.StepFrames(3);
            s.Stop();
            Assert.False(s.IsPlaying);
            Assert.Equal(0f, s.Position);

            s.Play();
            // Seven frames reach 1.75 s of the 2 s clip, so it still plays; the eighth lands
            // exactly on the end. The count also depends on Stop having rewound to 0.
            host.StepFrames(7);
            Assert.True(s.IsPlaying);
            host.StepFrames(1);
            Assert.False(s.IsPlaying);
            Assert.Equal(0f, s.Position);
        }
    }

    [Fact]
    public void A_position_write_moves_the_play_and_a_play_from_the_end_plays_nothing()
    {
        var (host, s) = Make();
        using (host)
        {
            // Written before Play, so this sets where the play starts: 1.5 plus one step is 1.75.
            s.Position = 1.5f;
            s.Play();
            host.StepFrames(1);
            Assert.Equal(1.75f, s.Position);

            s.Position = 5f; // beyond the end: held at the end, over at once
            Assert.False(s.IsPlaying);
            Assert.Equal(2f, s.Position);
            // Play does not rewind from the end, so the position stays at 2. That differs from a
            // clip that runs out by itself, which goes back to 0.
            s.Play();
            Assert.False(s.IsPlaying);
            Assert.Equal(2f, s.Position);
        }
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing()
    {
        var (host, s) = Make();
        using (host)
        {
            s.Loop = true;
            s.Play();
            // Ten frames are 2.5 s, which wraps once around the 2 s clip to 0.5.
            host.StepFrames(10);
            Assert.True(s.IsPlaying);
            Assert.Equal(0.5f, s.Position);
            s.Loop = false; // the current lap plays out, then it stops
            // From 0.5, five frames reach 1.75 and the sixth reaches the end at 2.
            host.StepFrames(5);
            Assert.True(s.IsPlaying);
            host.StepFrames(1);
            Assert.False(s.IsPlaying);
        }
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void Volume_is_clamped(float set, float expected)
    {
        var (host, s) = Make();
        using (host)
        {
            s.Volume = set;
            Assert.Equal(expected, s.Volume);
        }
    }

    [Fact]
    public void Each_change_is_mirrored_to_the_backend_voice()
    {
        var (host, s) = Make();
        using (host)
        {
            var backend = new FakeBackend();
            AudioBackends.Set(host.Game, backend);
            s.Volume = 0.5f; // no voice yet: kept for the open
            s.Play();
            host.StepFrames(2);
            s.Pause();
            s.Play();
            s.Position = 1.25f;
            s.Volume = 0.25f;
            s.Loop = true;
            s.Stop();
            // Immediate destruction disposes the voice within this call; no frame is stepped
            // afterwards that could carry out a deferred one.
            SceneObject.DestroyImmediate(s.SceneObject);
            // Volume and loop reach a new voice before its first play. A resume after a pause is a
            // play from the held position, 0.5 after two frames, and a position write during play
            // is sent as another play from the new place.
            Assert.Equal(new[]
            {
                "open tune", "volume 0.5", "loop False", "play 0",
                "pause", "play 0.5", "play 1.25", "volume 0.25", "loop True", "stop", "dispose",
            }, backend.Calls);
        }
    }

    [Fact]
    public void Without_a_backend_the_source_still_keeps_time()
    {
        var (host, s) = Make(1f);
        using (host)
        {
            Assert.Null(AudioBackends.Of(host.Game));
            s.Play();
            // Half a second is two steps, counted by the source alone.
            host.RunSeconds(0.5f);
            Assert.Equal(0.5f, s.Position);
        }
    }
}
