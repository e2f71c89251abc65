/*
 * Checks how pointer enter and exit events travel from the event system to listeners. One test
 * binds handlers by method name and then copies the object, the other adds delegates on a parent
 * and its child. Both move the pointer, step frames and compare the recorded order.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerEventTests
{
    sealed class NameSayerProbe : Component
    {
        public readonly List<string> Seen = new();
        /// <summary>
        /// Bound below by the string "mouseEnter", so renaming the method here alone would break
        /// the binding.
        /// </summary>
        public void mouseEnter(PointerEventData data) => Seen.Add("enter " + data.PointerEnter?.Name);
        public void mouseExit(PointerEventData data) => Seen.Add("exit");
    }

    [Fact]
    public void Enter_and_exit_reach_methods_bound_by_the_content_and_survive_a_copy()
    {
        using var f = new UiFixture();
        NameSayerProbe? copyProbe = null;
        f.Host.BuildFixture(_ =>
        {
            var canvas = UiFixture.NewCanvas();
            var img = UiFixture.Element<Image>(canvas.SceneObject, "mar", new Rect(0, 0, 400, 400));
            var probe = img.SceneObject.AddComponent<NameSayerProbe>();
            var trigger = img.SceneObject.AddComponent<EventTrigger>();
            trigger.For(EventTriggerType.PointerEnter).Callback.PersistentCalls.Add(new PersistentCall(probe, "mouseEnter"));
            trigger.For(EventTriggerType.PointerExit).Callback.PersistentCalls.Add(new PersistentCall(probe, "mouseExit"));
            img.SceneObject.SetActive(false);

            // The persistent calls were bound to the first probe. For the copy's own list to fill,
            // their target must become the probe on the copy.
            var copy = SceneObject.Instantiate(img.SceneObject, canvas.SceneObject);
            copy.Name = "copy";
            RectTransform.Of(copy).AnchoredPosition = new Vector2(1000, 0);
            copy.SetActive(true);
            copyProbe = copy.GetComponent<NameSayerProbe>();
        });
        f.Host.MovePointerToScreen(new Vector2(1100, 100));
        // The second frame with a resting pointer must not add another enter.
        f.Host.StepFrames(2);
        f.Host.MovePointerToScreen(new Vector2(1900, 1000));
        f.Host.StepFrames(1);
        Assert.Equal(new[] { "enter copy", "exit" }, copyProbe!.Seen);
    }

    [Fact]
    public void Enter_reaches_the_parent_when_the_pointer_comes_over_a_child()
    {
        using var f = new UiFixture();
        var seen = new List<string>();
        f.Host.BuildFixture(_ =>
        {
            var canvas = UiFixture.NewCanvas();
            var panel = UiFixture.Element<Image>(canvas.SceneObject, "panel", new Rect(0, 0, 1000, 1000));
            panel.SceneObject.AddComponent<EventTrigger>().AddListener(EventTriggerType.PointerEnter, _ => seen.Add("panel"));
            var child = UiFixture.Element<Image>(panel.SceneObject, "child", new Rect(100, 100, 100, 100));
            child.SceneObject.AddComponent<EventTrigger>().AddListener(EventTriggerType.PointerEnter, _ => seen.Add("child"));
        });
        f.Host.MovePointerToScreen(new Vector2(150, 150));
        f.Host.StepFrames(1);
        f.Host.MovePointerToScreen(new Vector2(500, 500));
        f.Host.StepFrames(1);
        // At (150, 150) the pointer is over both, and the parent hears first. Moving to (500, 500)
        // leaves the child but stays inside the panel, so the panel must not report a second
        // enter.
        Assert.Equal(new[] { "panel", "child" }, seen);
    }
}
