/*
 * Small components for tests to attach to scene objects: one writes its callbacks to a journal,
 * one starts a given routine when it starts, and one runs a delegate in each update.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

/// <summary>A component that records its callbacks into a shared journal.</summary>
sealed class Probe : Component
{
    /// <summary>
    /// Replaced by tests after AddComponent; entries made before that stay in this default list.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "p";

    protected override void OnCreate() => Journal.Add(Label + ":create");
    protected override void OnStart() => Journal.Add(Label + ":start");
    protected override void OnUpdate() => Journal.Add(Label + ":update@" + Time.frameCount);
    protected override void OnDestroy() => Journal.Add(Label + ":destroy");
}

sealed class RoutineHost : Component
{
    public Func<RoutineHost, IEnumerator>? Body;
    public RoutineHandle Handle;

    protected override void OnStart()
    {
        if (Body != null) Handle = StartRoutine(Body(this));
    }
}

sealed class Updater : Component
{
    public Action? Tick;
    protected override void OnUpdate() => Tick?.Invoke();
}
