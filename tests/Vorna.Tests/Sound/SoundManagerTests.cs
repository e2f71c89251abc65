/*
 * Drives SoundManager and the layers, clips and audible sounds it hands out through a simulated
 * game clock, and checks volumes, completion events, refusals, cleanup and reset. A typical test
 * registers a clip on a layer, plays it to get an AudibleSound, steps frames and then reads
 * events, lists or logged warnings. Frames last 0.25 s, so clip lengths are multiples of that and
 * a 1 s clip ends on the fourth frame. The manager is a static singleton, so the class shares an
 * xUnit collection with other users of such singletons, which keeps them from running in parallel.
 */
using Engine;
using Engine.Audio;
using VornaUtils.Data;
using VornaUtils.Interface.Data;
using VornaUtils.Sound;

namespace Vorna.Tests.Sound;

[Collection("Vorna singletons")]
public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the host and its recorded
    /// warnings start afresh; Dispose then tears the host down, even when an assertion failed.
    /// </summary>
    readonly SoundTestHost s = new();

    public void Dispose() => s.Dispose();

    [Fact]
    public void A_new_manager_has_the_three_standard_layers_at_full_volume_and_a_default_sound_object()
    {
        var m = s.Manager;
        Assert.Equal(new[] { "BACKGROUND", "VOICE", "SFX" }, m.getLayers().Select(l => l.Name));
        Assert.All(m.layers, l => Assert.Equal(1f, l.Volume));
        Assert.Same(m.getLayerByName("SFX"), m.defaultLayer);
        Assert.NotNull(SceneObject.Find("DEFAULT_SOUND_PLAYER"));
        Assert.Same(m, SoundManager.getInstance());
    }

    /// <summary>
    /// The handler must receive the clamped value, not the written one: setting 1.5 stores 1 and
    /// announces 1. Comparing with a one-element array also proves that a single write raises a
    /// single event.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void A_layer_volume_is_clamped_then_stored_then_announced(float set, float expected)
    {
        var layer = s.Manager.getLayerByName("VOICE")!;
        var heard = new List<float>();
        layer.VolumeChangedEvent += v => heard.Add(v);
        layer.Volume = set;
        Assert.Equal(expected, layer.Volume);
        Assert.Equal(new[] { expected }, heard);
    }

    /// <summary>
    /// Traces clip volume 0.5 through the layer: 0.5 × 0.8 = 0.4, then 0.5 × 0.5 = 0.25. With
    /// UpdateVolumeFromLayer off, the layer's move to 1 leaves 0.25 in place; once it is on again,
    /// 0.2 gives 0.1. Five decimals absorb float rounding.
    /// </summary>
    [Fact]
    public void A_playback_volume_is_the_clip_volume_times_the_layer_volume_and_follows_the_layer()
    {
        var layer = s.Manager.getLayerByName("SFX")!;
        layer.Volume = 0.8f;
        var clip = s.Register("bell", 3f);
        clip.RelativeVolume = 0.5f;
        var a = clip.Play()!;
        Assert.Equal(0.4f, a.ActualVolume, 5);
        layer.Volume = 0.5f;
        Assert.Equal(0.25f, a.ActualVolume, 5);

        a.UpdateVolumeFromLayer = false;
        layer.Volume = 1f;
        Assert.Equal(0.25f, a.ActualVolume, 5);
        a.UpdateVolumeFromLayer = true;
        layer.Volume = 0.2f;
        Assert.Equal(0.1f, a.ActualVolume, 5);
    }

    [Fact]
    public void A_sound_completes_once_at_its_end_and_leaves_the_playing_list()
    {
        var clip = s.Register("word", 1f);
        var a = s.Manager.Play(clip)!;
        int completions = 0;
        a.SoundComplete += _ => completions++;
        Assert.True(s.Manager.IsPlaying(clip));
        // Three frames reach 0.75 s of the 1 s clip, so nothing may have fired yet; the fourth
        // reaches exactly 1 s. The eight frames after that would expose a wait that fires again.
        s.Frames(3);
        Assert.Equal(0, completions);
        s.Frames(1);
        Assert.Equal(1, completions);
        Assert.Empty(s.Manager.getAudibleSounds());
        s.Frames(8);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Each Play could start a wait of its own, and leftover waits would each raise SoundComplete.
    /// Both extra calls come at 0.5 s, and the 2 s that follow are long enough for a stale wait to
    /// show up as a second completion.
    /// </summary>
    [Fact]
    public void A_second_play_while_the_wait_is_pending_gives_exactly_one_completion()
    {
        var a = s.Manager.Play(s.Register("word", 1f))!;
        int completions = 0;
        a.SoundComplete += _ => completions++;
        s.Frames(2);
        a.Play();
        a.Play();
        s.Frames(8);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_looping_sound_never_completes_and_stays_listed_until_stopped()
    {
        var a = s.Manager.Play(s.Register("music", 1f, SoundManager.BACKGROUND))!;
        a.loop = true;
        int completions = 0;
        a.SoundComplete += _ => completions++;
        // Forty frames are 10 s, ten lengths of the clip, so a completion at the end of any round
        // would be counted.
        s.Frames(40);
        Assert.Equal(0, completions);
        Assert.True(a.isPlaying);
        Assert.Single(s.Manager.getAudibleSoundsByLayer("BACKGROUND"));
        a.Stop();
        Assert.Empty(s.Manager.getAudibleSounds());
        Assert.False(a.isPlaying);
    }

    /// <summary>
    /// Stopping at 0.25 s must also cancel the pending wait: the next 2 s run well past the point
    /// where the 1 s clip would have ended. Stop rewinds too, hence position 0.
    /// </summary>
    [Fact]
    public void Stop_raises_no_completion()
    {
        var a = s.Manager.Play(s.Register("word", 1f))!;
        int completions = 0;
        a.SoundComplete += _ => completions++;
        s.Frames(1);
        a.Stop();
        s.Frames(8);
        Assert.Equal(0, completions);
        Assert.Equal(0f, a.Position);
    }

    /// <summary>
    /// A paused sound drops out of IsPlaying but stays among the audible sounds. It has played 0.5
    /// s of its 2 s, the 2 s spent paused do not count, and after Play the completion comes exactly
    /// 1.5 s later.
    /// </summary>
    [Fact]
    public void A_paused_sound_is_not_playing_and_resumes_with_a_wait_for_the_rest()
    {
        var clip = s.Register("story", 2f);
        var a = s.Manager.Play(clip)!;
        var done = new List<double>();
        a.SoundComplete += _ => done.Add(s.Game.Clock);
        s.Frames(2);
        a.Pause(false);
        Assert.False(s.Manager.IsPlaying(clip));
        Assert.Single(s.Manager.getAudibleSounds());
        s.Frames(8);
        Assert.Empty(done);
        double resumedAt = s.Game.Clock;
        a.Play();
        s.Frames(8);
        Assert.Equal(new[] { resumedAt + 1.5 }, done);
    }

    [Fact]
    public void A_position_write_moves_the_completion_and_beyond_the_end_completes_at_once()
    {
        var a = s.Manager.Play(s.Register("story", 2f))!;
        var done = new List<double>();
        a.SoundComplete += _ => done.Add(s.Game.Clock);
        s.Frames(2);
        a.Position = 1.5f; // 0.5 s left
        // The write at clock 0.5 leaves 0.5 s of sound, so completion falls at 1.0 rather than at
        // the 2.0 first planned. These four frames take the clock to 1.5.
        s.Frames(4);
        Assert.Equal(new[] { 1.0 }, done);

        a.Play(); // at 1.5
        s.Frames(1);
        // A position past the end is cut to the clip length of 2, which leaves nothing to wait
        // for, so the next frame, at clock 2.0, completes the sound.
        a.Position = 10f;
        Assert.Equal(2f, a.Position);
        s.Frames(1);
        Assert.Equal(new[] { 1.0, 2.0 }, done);
    }

    /// <summary>
    /// The clip still points to its layer in the discarded manager, and reset has made that layer
    /// inactive. Playing it therefore returns null with a warning instead of reaching the new
    /// manager, so clips have to be registered again after a reset.
    /// </summary>
    [Fact]
    public void After_a_reset_a_clip_of_the_old_manager_is_refused()
    {
        var clip = s.Register("old", 1f);
        SoundManager.reset();
        Assert.Null(clip.Play());
        Assert.Contains("Cannot play old because its layer is not managed by SoundManager, returning null.", s.Warnings);
        Assert.False(clip.ParentLayer!.isActive);
    }

    [Fact]
    public void Refusals_are_logged_and_return_none()
    {
        var m = s.Manager;
        var loose = new SoundClip(SoundTestHost.Clip("loose", 1f));
        Assert.Null(m.Play(loose));
        Assert.Null(loose.Play());
        Assert.Null(m.Play(null, m.defaultSoundObject, false));
        Assert.Null(m.Play(s.Register("x", 1f), null, false));
        // Four refused calls leave three warnings, since the loose clip is refused twice but named
        // once. The array comparison fixes their order as well, and in the last two messages the
        // missing argument shows as nothing on its side of the comma.
        Assert.Equal(new[]
        {
            "Cannot play loose because it's not on a layer!",
            "Invalid parameters:,DEFAULT_SOUND_PLAYER",
            "Invalid parameters:x,",
        }, s.Warnings);
    }

    [Fact]
    public void Layer_names_are_unique()
    {
        var e = Assert.Throws<ArgumentException>(() => s.Manager.addLayer("SFX"));
        // The exact match also requires the exception to carry no parameter name, because .NET
        // would append that to Message.
        Assert.Equal("Layer names should be unique, layer with name SFX already exists.", e.Message);
        var music = s.Manager.addLayer("MUSIC");
        Assert.Same(music, s.Manager.getLayerByName("MUSIC"));
    }

    [Fact]
    public void Registration_puts_clips_on_the_named_layer_and_moves_them_between_layers()
    {
        var m = s.Manager;
        var clips = m.addSounds(new[] { SoundTestHost.Clip("a", 1f), SoundTestHost.Clip("b", 1f) }, "VOICE");
        var voice = m.getLayerByName("VOICE")!;
        Assert.Equal(new[] { "a", "b" }, voice.getSoundList().Select(c => c.Name));
        Assert.True(voice.hasSound("b"));
        Assert.Same(clips[1], voice.getSoundByName("b"));
        // A clip has one parent layer: adding it to the default layer takes it off VOICE, with no
        // separate removal call.
        m.defaultLayer.addSound(clips[0]);
        Assert.Same(m.defaultLayer, clips[0].ParentLayer);
        Assert.False(voice.hasSound(clips[0]));
        Assert.True(m.defaultLayer.hasSound(clips[0]));
    }

    /// <summary>
    /// One looping music sound and 199 blips fill the list to 200 without any cleaning, because the
    /// check looks at what the list holds before a play. The two frames let the 0.25 s blips
    /// finish, so the next play removes 199 idle sounds, spares the music and adds itself, leaving
    /// 2.
    /// </summary>
    [Fact]
    public void The_play_after_the_list_holds_200_sounds_first_cleans_the_idle_sources()
    {
        var m = s.Manager;
        var blip = s.Register("blip", 0.25f);
        var music = m.Play(s.Register("music", 1f, SoundManager.BACKGROUND))!;
        music.loop = true;
        for (int i = 0; i < 199; i++) m.Play(blip);
        Assert.Equal(200, m.persistentAudibleList.Count);
        Assert.DoesNotContain(s.T.Host.LogLines(LogLevel.Info), l => l.StartsWith("Cleaned"));
        s.Frames(2);
        Assert.Equal(200, m.defaultSoundObject.GetComponents<AudioSource>().Length);

        m.Play(blip);
        Assert.True(s.Logged("Cleaned 199 audio sources"));
        Assert.Equal(2, m.persistentAudibleList.Count);
        s.Frames(1); // destruction takes effect at the end of the frame
        Assert.Equal(2, m.defaultSoundObject.GetComponents<AudioSource>().Length);
        Assert.True(music.isPlaying);
    }

    /// <summary>
    /// CleanUp drops the AudioSource but not the AudibleSound. Until Play creates a new source,
    /// setting loop only logs an error and does not throw.
    /// </summary>
    [Fact]
    public void A_cleaned_sound_plays_again_on_a_new_source()
    {
        var a = s.Manager.Play(s.Register("word", 0.5f))!;
        s.Frames(3);
        a.CleanUp();
        Assert.Null(a.source);
        a.loop = true;
        Assert.Contains("Cannot set loop, source does not yet exist. (Call play first)", s.T.Errors);
        a.Play();
        Assert.True(a.isPlaying);
    }

    /// <summary>
    /// The clip belongs to no layer, so the constructor logs a warning and leaves proccessor null
    /// instead of throwing; Play checks for that state and logs its own warning. Both texts are
    /// compared letter for letter.
    /// </summary>
    [Fact]
    public void A_sound_whose_construction_failed_cannot_play()
    {
        var loose = new SoundClip(SoundTestHost.Clip("loose", 1f));
        var a = new AudibleSound(loose, s.Manager.defaultSoundObject);
        Assert.Null(a.proccessor);
        a.Play();
        Assert.Equal(new[] { "Sound contruction failed!", "Dew to construcor failure sound cannot play!" }, s.Warnings);
    }

    [Fact]
    public void Destroying_a_processor_drops_the_manager()
    {
        var m = s.Manager;
        m.Play(s.Register("word", 1f));
        SceneObject.DestroyImmediate(m.defaultSoundObject);
        // The instance member is read directly because getInstance() would create a new manager
        // and hide that the old one had been dropped.
        Assert.Null(SoundManager.instance);
        Assert.NotSame(m, SoundManager.getInstance());
    }

    /// <summary>
    /// The 0.5 s delay is two frames: still silent after the first, playing after the second.
    /// PlayWithDelay is a routine, so it advances only while a component runs it.
    /// </summary>
    [Fact]
    public void A_delayed_play_waits_its_seconds_of_game_time()
    {
        var clip = s.Register("late", 1f);
        var host = new SceneObject("host").AddComponent<Probe>();
        host.StartRoutine(s.Manager.PlayWithDelay(clip, 0.5f));
        s.Frames(1);
        Assert.False(s.Manager.IsPlaying(clip));
        s.Frames(1);
        Assert.True(s.Manager.IsPlaying(clip));
        Assert.Single(s.Manager.getAudibleSoundByName("late"));
    }

    /// <summary>
    /// An empty component whose only use is to run a routine.
    /// </summary>
    sealed class Probe : Component { }

    [Fact]
    public void A_fresh_manager_takes_the_stored_volumes_when_a_settings_store_is_bound()
    {
        SettingsFactory.setSettingsReference(SaveDataManager.getInstance());
        // The manager reads the stored volumes when it is created, so the store has to be bound
        // before the reset that forces a new one.
        SoundManager.reset();
        var m = SoundManager.getInstance();
        Assert.Equal(0.126f, m.getLayerByName("BACKGROUND")!.Volume);
        Assert.Equal(0.7f, m.getLayerByName("SFX")!.Volume);
        Assert.Equal(1f, m.getLayerByName("VOICE")!.Volume);

        // A write to the store reaches the live layer at once, and it outlives the reset because
        // the new manager reads it back.
        SaveDataManager.getInstance().voiceVolume = 0.35f;
        Assert.Equal(0.35f, m.getLayerByName("VOICE")!.Volume);
        SoundManager.reset(); // as every game does at its start
        Assert.Equal(0.35f, SoundManager.getInstance().getLayerByName("VOICE")!.Volume);
    }

    [Fact]
    public void StopAll_stops_every_playing_sound()
    {
        var a = s.Manager.Play(s.Register("a", 1f))!;
        var b = s.Manager.Play(s.Register("b", 1f))!;
        s.Manager.StopAll();
        Assert.False(a.isPlaying);
        Assert.False(b.isPlaying);
        Assert.Empty(s.Manager.getAudibleSounds());
    }
}
