/*
 * Drives KeyboardEventSystem with simulated keys and checks the events it raises, the state it
 * answers with and the warnings it logs. Host supplies a running host, the singleton and a journal
 * subscribed to it; a test then registers keys, changes their state and steps frames, since held
 * and released keys are noticed as frames run. Key mapping, dispatching by hand and resetting the
 * singleton are covered too.
 */
using Engine;
using Engine.Hosting;
using Engine.Input;
using VornaUtils.Events;

namespace Vorna.Tests.Events;

[Collection("Vorna singletons")]
public class KeyboardEventTests
{
    /// <summary>
    /// The host is handed over undisposed, so each caller must take it into a using variable. The
    /// journal hears only the instance fetched here, not one created after a reset.
    /// </summary>
    static (HeadlessHost, KeyboardEventSystem, List<string>) Host()
    {
        var host = new HeadlessHost();
        host.BuildFixture(_ => { });
        var keys = KeyboardEventSystem.getInstance();
        var journal = new List<string>();
        keys.KeyBoardEvent += (type, key) => journal.Add(type + " " + key);
        return (host, keys, journal);
    }

    [Fact]
    public void A_held_key_reports_down_and_pressed_then_pressed_then_up()
    {
        var (host, keys, journal) = Host();
        using var _ = host;
        keys.addKey(KeyCode.Space);
        host.KeyDown(KeyCode.Space);
        // The first frame gives DOWN and PRESSED together, the second only PRESSED, which makes
        // three entries before the release.
        host.StepFrames(2);
        Assert.True(keys.isPressed(KeyCode.Space));
        host.KeyUp(KeyCode.Space);
        host.StepFrames(2);
        Assert.Equal(new[] { "DOWN Space", "PRESSED Space", "PRESSED Space", "UP Space" }, journal);
        Assert.False(keys.isPressed(KeyCode.Space));
    }

    [Fact]
    public void Arrow_keys_mapped_onto_letters_report_as_the_letters()
    {
        var (host, keys, journal) = Host();
        using var _ = host;
        keys.addKey(new[] { KeyCode.A, KeyCode.D });
        // The key that is physically pressed comes first, the monitored key it reports as second.
        keys.addMap(KeyCode.LeftArrow, KeyCode.A);
        keys.addMap(KeyCode.RightArrow, KeyCode.D);
        host.KeyDown(KeyCode.LeftArrow);
        host.StepFrames(1);
        Assert.Equal(new[] { "DOWN A", "PRESSED A" }, journal);
        Assert.True(keys.isPressed(KeyCode.LeftArrow));
        Assert.True(keys.isPressed(KeyCode.A));
        Assert.False(keys.isPressed(KeyCode.RightArrow));
        // A mapping is removed by its monitored key, not by the arrow. LeftArrow is still held
        // here, yet it now reads as not pressed and logs a warning.
        keys.removeMap(KeyCode.A);
        Assert.False(keys.isPressed(KeyCode.LeftArrow));
        Assert.True(host.Logged("You are trying to check that status of:LeftArrow but this key is not being monitored!"));
    }

    [Fact]
    public void Mapping_mistakes_warn_and_monitoring_a_key_twice_fails()
    {
        var (host, keys, _) = Host();
        using var __ = host;
        keys.addKey(KeyCode.A);
        keys.addKey(KeyCode.W);
        // Refused because W is monitored in its own right; the next mapping fails for the opposite
        // reason, as its target S is not monitored. Both only log, while adding a key twice
        // throws.
        keys.addMap(KeyCode.W, KeyCode.A);
        Assert.True(host.Logged("Mapping unsuccessfull, original key is akready monitored."));
        keys.addMap(KeyCode.UpArrow, KeyCode.S);
        Assert.True(host.Logged("Mapping unsuccessfull, mapped key is not monitored"));
        Assert.False(keys.isPressed(KeyCode.UpArrow));
        Assert.Throws<ArgumentException>(() => keys.addKey(KeyCode.A));
    }

    [Fact]
    public void Every_engine_key_can_be_monitored_and_dispatching_by_hand_leaves_the_state_alone()
    {
        var (host, keys, journal) = Host();
        using var _ = host;
        keys.addAllKeys();
        keys.dispatchKeyDown(KeyCode.Return);
        keys.dispatchPressed(KeyCode.Return);
        keys.dispatchKeyUp(KeyCode.Return);
        Assert.Equal(new[] { "DOWN Return", "PRESSED Return", "UP Return" }, journal);
        Assert.False(keys.isPressed(KeyCode.Return));
        keys.removeKey(KeyCode.Return);
        Assert.False(keys.isPressed(KeyCode.Return));
        Assert.True(host.Logged("You are trying to check that status of:Return but this key is not being monitored!"));
    }

    [Fact]
    public void Reset_destroys_the_monitor_at_once_and_the_next_one_starts_empty()
    {
        var (host, keys, journal) = Host();
        using var _ = host;
        keys.addKey(KeyCode.A);
        KeyboardEventSystem.reset();
        Assert.True(keys.SceneObject.IsDestroyed);
        var fresh = KeyboardEventSystem.getInstance();
        Assert.NotSame(keys, fresh);
        Assert.Equal("KEYBOARD_EVENT_SYSTEM", fresh.SceneObject.Name);
        // The new instance monitors A and the key does go down, so an empty journal shows that the
        // old subscription was not carried over.
        fresh.addKey(KeyCode.A);
        host.KeyDown(KeyCode.A);
        host.StepFrames(1);
        Assert.Empty(journal);
    }
}
