/*
 * Drives a `FadeScreen` overlay through its fades in a headless host and checks its state, alpha,
 * events and warnings. `Start` builds the overlay, records each event with the time it was raised,
 * and lets one frame pass before the test acts. The tests then call a fade method and run the host
 * for chosen spans, since a fade only advances with host time.
 */
using Engine;
using Engine.Rendering;
using VornaUtils.Visual.FadeScreen;
using static Vorna.Tests.Utilities.UtilityScene;

namespace Vorna.Tests.Utilities;

public class FadeScreenTests
{
    /// <summary>
    /// The host is handed over undisposed, so the caller must dispose it; the tests do so through
    /// `using var _h`.
    /// </summary>
    static (Engine.Hosting.HeadlessHost host, FadeScreen screen, List<(FadeState state, float at)> events) Start(FadeState initial)
    {
        FadeScreen screen = null!;
        var events = new List<(FadeState, float)>();
        var host = Host(() => screen = FadeScreen.CreateFadeScreen(initial, "foreground9"));
        // The sender is checked here, once per event, so the tests need only compare states and
        // times.
        screen.FadeEvent += (target, state) => { Assert.Same(screen, target); events.Add((state, Time.time)); };
        host.StepFrames(1);
        return (host, screen, events);
    }

    [Theory]
    [InlineData(FadeState.INVISIBLE)]
    [InlineData(FadeState.VISIBLE)]
    public void A_new_overlay_is_inactive_on_its_layer_and_covers_the_view(FadeState initial)
    {
        var (host, screen, _) = Start(initial);
        using var _h = host;
        Assert.False(screen.SceneObject.ActiveSelf);
        var r = screen.GetComponent<SpriteRenderer>()!;
        Assert.Equal("foreground9", r.SortingLayerName);
        Assert.Equal(initial == FadeState.INVISIBLE ? 0f : 1f, r.Color.A);
        Assert.Equal(2000f, screen.Transform.LocalScale.X);
    }

    [Fact]
    public void Fade_in_out_goes_black_holds_and_clears_raising_four_events_in_order()
    {
        var (host, screen, events) = Start(FadeState.INVISIBLE);
        using var _h = host;
        float t0 = Time.time;
        screen.FadeInOut(0.7f, 0.5f);
        var r = screen.GetComponent<SpriteRenderer>()!;
        // With fades of 0.7 s and a hold of 0.5 s, the samples fall at 0.75 s (just black), 1.15 s
        // (still held, as the hold ends at 1.2 s) and 1.95 s (clear, as the last fade ends at 1.9
        // s).
        host.RunSeconds(0.75f);
        Assert.Equal(FadeState.VISIBLE, screen.CurrentState);
        Assert.Equal(1f, r.Color.A);
        host.RunSeconds(0.4f);
        Assert.Equal(1f, r.Color.A);
        host.RunSeconds(0.8f);
        Assert.Equal(FadeState.INVISIBLE, screen.CurrentState);
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.Equal(new[] { FadeState.IN_TRANSITION, FadeState.VISIBLE, FadeState.IN_TRANSITION, FadeState.INVISIBLE }, events.Select(e => e.state));
        // A phase can end only on a frame, so it may run up to one frame late. The delays add up,
        // hence one, two and three frames of slack for the three events.
        float frame = 1f / 60f + 1e-4f;
        Assert.InRange(events[1].at - t0, 0.7f - 1e-4f, 0.7f + frame);
        Assert.InRange(events[2].at - t0, 1.2f - 1e-4f, 1.2f + 2 * frame);
        Assert.InRange(events[3].at - t0, 1.9f - 1e-4f, 1.9f + 3 * frame);
    }

    [Fact]
    public void A_fade_during_a_fade_is_refused_with_a_warning()
    {
        var (host, screen, events) = Start(FadeState.INVISIBLE);
        using var _h = host;
        screen.FadeIn(1f);
        screen.FadeIn(1f);
        screen.FadeOut(1f);
        Assert.Equal(new[]
        {
            "Cannot start new fade operation because one is already in progress!",
            "Cannot start new fade operation because one is already in progress!",
        }, host.LogLines(LogLevel.Warning));
        // The one event is the first fade entering its transition; refused calls raise none.
        Assert.Single(events);
        // Just over the first fade's own second: the refused calls neither restarted nor reversed
        // it.
        host.RunSeconds(1.1f);
        Assert.Equal(FadeState.VISIBLE, screen.CurrentState);
        screen.FadeOut(0.5f);
        host.RunSeconds(0.6f);
        Assert.Equal(FadeState.INVISIBLE, screen.CurrentState);
    }
}
