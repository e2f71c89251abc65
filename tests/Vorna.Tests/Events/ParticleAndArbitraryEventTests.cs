/*
 * Checks when ParticleSystemEvent reports that an effect has ended, and that ArbitraryEvent passes
 * its own object to its handlers. Host puts a controllable effect and its watcher on one object
 * and collects the game time of each report; the tests then play, stop and step frames of 0.1 s.
 * The watcher notices running and stopping as frames pass, so frames must be stepped after Play
 * and after Stop.
 */
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using VornaUtils.Events;

namespace Vorna.Tests.Events;

[Collection("Vorna singletons")]
public class ParticleAndArbitraryEventTests
{
    /// <summary>An effect whose living particles the test sets.</summary>
    sealed class TestEffect : ParticleSystem
    {
        /// <summary>
        /// Stays 0 unless a test sets it, so by default no particle outlives the effect.
        /// </summary>
        public int Living;
        public override int ParticleCount => Living;
        public override void Clear() => Living = 0;
    }

    static (HeadlessHost, TestEffect, ParticleSystemEvent, List<float>) Host(bool playOnAwake, float maxLifeTime = -1)
    {
        var host = new HeadlessHost(step: 0.1f);
        TestEffect effect = null!;
        ParticleSystemEvent events = null!;
        host.BuildFixture(_ =>
        {
            var o = new SceneObject("fx");
            effect = o.AddComponent<TestEffect>();
            effect.PlayOnAwake = playOnAwake;
            events = o.AddComponent<ParticleSystemEvent>();
            events.maxLifeTime = maxLifeTime;
        });
        var reports = new List<float>();
        // Must follow BuildFixture, since events is null until its callback has run.
        events.ParticleSystemDone += _ => reports.Add(Time.time);
        return (host, effect, events, reports);
    }

    [Fact]
    public void An_effect_that_keeps_emitting_is_stopped_and_reported_after_its_maximum_life_time()
    {
        var (host, effect, _, reports) = Host(playOnAwake: true, maxLifeTime: 2);
        // A variable from a deconstruction cannot itself be declared with using, so a second one
        // takes over disposing the host.
        using var __ = host;
        effect.Looping = true;
        // Runs far past the expected end, so a second report of the still looping effect would
        // show up in the list. Rounding to two decimals absorbs the error of summing 0.1 s steps.
        host.RunSeconds(5);
        // first seen running in the first frame (0.1 s), so ended at 2.1 s
        Assert.Equal(new[] { 2.1f }, reports.Select(t => MathF.Round(t, 2)));
        Assert.True(effect.IsStopped);
    }

    [Fact]
    public void An_effect_not_set_to_play_is_never_reported_until_it_has_run()
    {
        var (host, effect, _, reports) = Host(playOnAwake: false);
        using var __ = host;
        host.RunSeconds(2);
        Assert.Empty(reports);
        effect.Play();
        effect.Living = 5;
        host.StepFrames(2);
        effect.Stop();
        host.StepFrames(3);
        Assert.Single(reports);
    }

    [Fact]
    public void A_finished_effect_is_reported_once_and_again_after_a_restart()
    {
        var (host, effect, events, reports) = Host(playOnAwake: true);
        using var __ = host;
        host.StepFrames(2);
        effect.Stop();
        // Five frames, though fewer would do for one report, to show that a stopped effect is not
        // reported again every frame.
        host.StepFrames(5);
        Assert.Single(reports);
        effect.Play();
        host.StepFrames(2);
        effect.Stop();
        host.StepFrames(2);
        Assert.Equal(2, reports.Count);
        Assert.Same(effect, events.attachedParticleSystem);

        // After ResetEvent a further run, played and stopped, adds nothing to the list: the count
        // stays at 2.
        events.ResetEvent();
        effect.Play();
        host.StepFrames(1);
        effect.Stop();
        host.StepFrames(2);
        Assert.Equal(2, reports.Count);
    }

    [Fact]
    public void An_arbitrary_event_hands_its_object_to_the_handlers_and_does_nothing_without_any()
    {
        using var host = new HeadlessHost();
        ArbitraryEvent events = null!;
        host.BuildFixture(_ => events = new SceneObject("bubble").AddComponent<ArbitraryEvent>());
        // With no handler attached this must not throw. It is not made up for later either, as
        // seen ends with a single entry.
        events.dispatchEvent();
        var seen = new List<SceneObject>();
        events.Done += seen.Add;
        events.dispatchEvent();
        Assert.Equal(new[] { events.SceneObject }, seen);
    }
}
