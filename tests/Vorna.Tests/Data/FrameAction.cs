using Engine;

namespace Vorna.Tests.Data;

/// <summary>Runs queued actions inside the next frame's update phase.</summary>
sealed class FrameAction : Component
{
    readonly Queue<Action> queue = new();

    public static FrameAction Make() => new SceneObject("frame-action").AddComponent<FrameAction>();

    public void Next(Action action) => queue.Enqueue(action);

    protected override void OnUpdate()
    {
        while (queue.Count > 0) queue.Dequeue()();
    }
}
