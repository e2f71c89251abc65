/*
 * Checks `ObjectSequence`, which shows one of its children at a time and keeps saved components
 * for them. The index can be set in two ways: through the property or `setCurrentChildIndex`,
 * which act at once, warn when clamping and raise the event, or by writing `_currentChild`, which
 * is applied silently on the next frame. `Sequence` builds the children and `Shown` tells which
 * one is visible.
 */
using Engine;
using Engine.Rendering;
using VornaUtils.Visual;
using static Vorna.Tests.Utilities.UtilityScene;

namespace Vorna.Tests.Utilities;

public class ObjectSequenceTests
{
    /// <summary>
    /// The index is kept unsigned, so -1 turns into 4294967295 and is clamped to the last child,
    /// not the first.
    /// </summary>
    [Theory]
    [InlineData(2, 2, null)]
    [InlineData(3, 3, null)]
    [InlineData(4, 3, "Cannot set current sprite index to 4, using 3 instead!")]
    [InlineData(-1, 3, "Cannot set current sprite index to 4294967295, using 3 instead!")]
    public void Setting_the_index_shows_one_child_clamps_past_the_end_and_raises_the_event(int index, int shown, string? warning)
    {
        ObjectSequence seq = null!;
        using var host = Host(() => seq = Sequence("s", 4));
        host.StepFrames(1);
        var events = new List<uint>();
        seq.CurrentChildChanged += (target, i) => { Assert.Same(seq, target); events.Add(i); };
        seq.setCurrentChildIndex(index);
        Assert.Equal(shown, Shown(seq));
        // The event carries the index after clamping, not the one asked for.
        Assert.Equal(new[] { (uint)shown }, events);
        Assert.Equal(warning is null ? Array.Empty<string>() : new[] { warning }, host.LogLines(LogLevel.Warning));
    }

    [Fact]
    public void The_same_index_twice_renders_and_raises_twice()
    {
        ObjectSequence seq = null!;
        using var host = Host(() => seq = Sequence("s", 3));
        host.StepFrames(1);
        int raised = 0;
        seq.CurrentChildChanged += (_, _) => raised++;
        seq.CurrentChildIndex = 1;
        // Hides the shown child without the sequence knowing. Setting the same index must show it
        // again, so an early return on an unchanged index would break this.
        seq.children[1].SetActive(false);
        seq.CurrentChildIndex = 1;
        Assert.Equal(2, raised);
        Assert.Equal(1, Shown(seq));
    }

    [Fact]
    public void A_configured_index_is_shown_on_start_and_a_direct_write_is_clamped_silently_next_frame()
    {
        ObjectSequence seq = null!;
        using var host = Host(() =>
        {
            seq = Sequence("s", 3);
            seq._currentChild = 1;
        });
        // Attached before the first frame, so a raise during start would be counted too.
        int raised = 0;
        seq.CurrentChildChanged += (_, _) => raised++;
        host.StepFrames(1);
        Assert.Equal(1, Shown(seq));
        // Past the last index, 2; the next frame must clamp it with neither a warning nor an
        // event.
        seq._currentChild = 7;
        host.StepFrames(1);
        Assert.Equal(2u, seq.CurrentChildIndex);
        Assert.Equal(2, Shown(seq));
        Assert.Equal(0, raised);
        Assert.Empty(host.LogLines(LogLevel.Warning));
    }

    [Fact]
    public void Start_random_shows_a_child_drawn_from_the_engine_random_source()
    {
        ObjectSequence seq = null!;
        using var host = Host(() =>
        {
            seq = Sequence("s", 5);
            seq.startRandom = true;
        }, seed: 11);
        // A second generator with the same seed predicts the draw. This holds only while the
        // sequence makes the first draw from the engine's source and uses the same range, 0 up to
        // but not including 5.
        int expected = new System.Random(11).Next(0, 5);
        host.StepFrames(1);
        Assert.Equal(expected, Shown(seq));
    }

    [Theory]
    [InlineData(1, 1, 4, null)]
    [InlineData(9, 3, 4, "Cannot get saved compoment 9, using 3 instead!")]
    // fewer saved components than children: the index is kept inside the saved ones
    [InlineData(3, 1, 2, "Cannot get saved compoment 3, using 1 instead!")]
    [InlineData(-2, 0, 4, "Cannot get saved compoment -2, using 0 instead!")]
    public void Saved_components_are_read_with_clamped_indices(int index, int used, int saved, string? warning)
    {
        ObjectSequence seq = null!;
        using var host = Host(() => seq = Sequence("s", 4));
        // Trims the saved list on its own. With 2 saved and 4 children, index 3 must become 1, so
        // the limit comes from the saved list and not from the children.
        seq.SavedComponents = seq.SavedComponents.Take(saved).ToArray();
        var got = seq.GetSavedComponentAt<SpriteRenderer>(index);
        Assert.Same(seq.SavedComponents[used], got);
        Assert.Equal(warning is null ? Array.Empty<string>() : new[] { warning }, host.LogLines(LogLevel.Warning));
    }

    [Fact]
    public void A_saved_component_of_another_type_gives_null_and_an_error()
    {
        ObjectSequence seq = null!;
        using var host = Host(() => seq = Sequence("s", 2));
        // The saved components are sprite renderers, so asking for a camera gives null and a
        // logged error instead of a cast exception.
        Assert.Null(seq.GetCurrentSavedComponent<Camera>());
        Assert.Equal(new[] { "Type missmatch, returning null" }, host.LogLines(LogLevel.Error));
    }
}
