/*
 * Checks which renderers RenderWorld puts in its draw list and in what order. Sprite creates a
 * renderer with a given layer and order, and Order builds the list and reduces it to names, first
 * drawn first. Because Order builds on demand, tests can change a renderer and look again without
 * stepping a frame.
 */
using Engine.Assets;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class RenderListTests
{
    static SpriteRenderer Sprite(string name, string layer, int order)
    {
        var r = new SceneObject(name).AddComponent<SpriteRenderer>();
        // The full name is needed because the method Sprite hides the type of the same name inside
        // this class.
        r.Sprite = Engine.Assets.Sprite.Create(new Texture(1, 1));
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    static string[] Order(HeadlessHost host) => RenderWorld.Of(host.Game).BuildRenderList().Select(r => r.Name).ToArray();

    [Fact]
    public void Sorted_by_layer_then_order_then_creation()
    {
        using var host = new HeadlessHost();
        host.BuildFixture(_ =>
        {
            Sprite("ui", "ui", -5);
            Sprite("fg2-late", "foreground2", 0);
            Sprite("bg", "background", 10);
            Sprite("fg2-early-high", "foreground2", 3);
            Sprite("default", "Default", 100);
            Sprite("fg2-tie", "foreground2", 0);
            Sprite("unknown-layer", "no such layer", 0);
        });
        host.StepFrames(1);
        // The layer outranks the order: "bg" with 10 comes before "foreground2" with 0, and "ui"
        // with -5 still comes last. Equal orders keep creation order, so "fg2-late" precedes
        // "fg2-tie". A renderer on an unknown layer is still drawn.
        Assert.Equal(new[] { "unknown-layer", "default", "bg", "fg2-late", "fg2-tie", "fg2-early-high", "ui" }, Order(host));
    }

    [Fact]
    public void Hidden_disabled_and_destroyed_renderers_are_not_drawn()
    {
        using var host = new HeadlessHost();
        SpriteRenderer? hidden = null, disabled = null, destroyed = null;
        host.BuildFixture(_ =>
        {
            Sprite("shown", "Default", 0);
            hidden = Sprite("hidden", "Default", 0);
            disabled = Sprite("disabled", "Default", 0);
            destroyed = Sprite("destroyed", "Default", 0);
        });
        hidden!.SceneObject.SetActive(false);
        disabled!.Enabled = false;
        SceneObject.Destroy(destroyed!.SceneObject);
        // No frame has run since the changes, so even an object merely waiting for destruction
        // must already be left out.
        Assert.Equal(new[] { "shown" }, Order(host));
        host.StepFrames(1);
        Assert.Equal(new[] { "shown" }, Order(host));
        // After a frame the destroyed renderer is gone from the registered ones too, not just
        // filtered from the list.
        Assert.DoesNotContain(RenderWorld.Of(host.Game).Renderers, r => r.Name == "destroyed");

        hidden.SceneObject.SetActive(true);
        // Showing it again restores its place by creation order, while the disabled one stays out.
        Assert.Equal(new[] { "shown", "hidden" }, Order(host));
    }

    [Fact]
    public void Changing_the_layer_moves_the_renderer()
    {
        using var host = new HeadlessHost();
        SpriteRenderer? a = null;
        host.BuildFixture(_ =>
        {
            a = Sprite("a", "foreground9", 0);
            Sprite("b", "foreground1", 0);
        });
        // Created first but listed second, so the layer decides here, not creation.
        Assert.Equal(new[] { "b", "a" }, Order(host));
        a!.SortingLayerName = "background";
        Assert.Equal(new[] { "a", "b" }, Order(host));
    }

    // the order is kept from frame to frame: every change since must still reach it
    [Fact]
    public void An_order_changed_or_a_renderer_added_between_frames_is_sorted_in()
    {
        using var host = new HeadlessHost();
        SpriteRenderer? a = null, b = null;
        host.BuildFixture(_ =>
        {
            a = Sprite("a", "Default", 0);
            b = Sprite("b", "Default", 1);
            Sprite("c", "Default", 2);
        });
        Assert.Equal(new[] { "a", "b", "c" }, Order(host));
        // A second build with nothing changed must return the same order.
        Assert.Equal(new[] { "a", "b", "c" }, Order(host));
        a!.SortingOrder = 5;
        Assert.Equal(new[] { "b", "c", "a" }, Order(host));
        // Added without stepping a frame, yet it must be sorted to the front by its order of -1.
        Sprite("d", "Default", -1);
        Assert.Equal(new[] { "d", "b", "c", "a" }, Order(host));
        SceneObject.Destroy(b!.SceneObject);
        host.StepFrames(1);
        // Takes over the order the destroyed "b" had: the result is -1, 1, 2, with no trace of
        // "b".
        a.SortingOrder = 1;
        Assert.Equal(new[] { "d", "a", "c" }, Order(host));
    }
}
