namespace Engine;

/// <summary>
/// One engine instance: the clock, the scenes, the component lists, routines, delayed calls,
/// input, physics, tweens and the renderer, run frame by frame by a host.
/// The instance that runs on a thread is <see cref="Current"/>; the static facades read it.
/// </summary>
public sealed class Game : IDisposable
{
    [ThreadStatic] static Game? current;

    readonly List<Component> updateList = new();
    readonly List<Component> physicsStepList = new();
    readonly List<Component> afterFrameList = new();
    List<Component> startQueue = new();
    List<Component> startQueueSpare = new();
    readonly List<Component> createBatch = new();
    readonly List<SceneObject> destroyObjects = new();
    readonly List<Component> destroyComponents = new();
    readonly List<(double Due, SceneObject? Object, Component? Component)> delayedDestroys = new();
    int batchDepth;
    int forgottenInLists;

    // game time not yet simulated by fixed physics steps
    internal double PhysicsAccumulator;

    public Game()
    {
        Logger = new Logger();
        App = new AppServices(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Delayed = new DelayedCalls(this);
        Input = new Engine.Input.InputState();
        Tweens = new Tweening.TweenManager(this);
        current = this;
    }

    /// <summary>The engine running on this thread, if any.</summary>
    public static Game? Current => current;

    internal static Game RequireCurrent() => current ?? throw new InvalidOperationException("No engine runs on this thread.");

    /// <summary>Makes this engine the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    public Logger Logger { get; }
    public AppServices App { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCalls Delayed { get; }
    public Engine.Input.InputState Input { get; }
    public Tweening.TweenManager Tweens { get; }

    /// <summary>Draws the sorted render list; the headless host leaves the null renderer.</summary>
    public Rendering.IRenderer Renderer { get; set; } = Rendering.NullRenderer.Instance;

    /// <summary>UI pointer events and selection; runs after physics and before the per-frame updates. Set by the UI.</summary>
    internal Action<Game>? UIEventPhase { get; set; }

    /// <summary>Where input comes from each frame (the window, or scripted input).</summary>
    public Engine.Input.IInputSource? InputSource { get; set; }

    /// <summary>The random source every part of the engine and the system draws from.</summary>
    public System.Random Random { get; internal set; } = new();

    /// <summary>Game time in seconds at the start of this frame.</summary>
    public double Clock { get; private set; }

    public float DeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>True inside <see cref="RunFrame"/>.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds. The order is fixed; the system's timing depends on it.</summary>
    public void RunFrame(float deltaTime)
    {
        MakeCurrent();
        InFrame = true;
        try
        {
            // 1. time advances
            FrameCount++;
            DeltaTime = deltaTime;
            Clock += deltaTime;

            // 2. input is sampled: pointer, buttons and keys as of this frame
            Input.BeginFrame(InputSource, App);

            // 3. a requested scene change takes effect: the old scene is destroyed, the new one built
            Scenes.ApplyPending();

            // 4. components that became active since the last frame get their first activation
            RunStarts();

            // 5. physics: fixed steps through the accumulator, each followed by its contact callbacks
            Physics.PhysicsWorld.StepActive(this, deltaTime, physicsStepList);

            // 5b. UI events (hover, press, drag, click, selection), so the updates of this frame
            // already see what a press selected
            UIEventPhase?.Invoke(this);

            // 6. every-frame updates, in creation order
            RunList(updateList, static c => c.InvokeUpdate());

            // 7. routines resume, then due delayed and repeating calls run
            Routines.ResumeDue();
            Delayed.RunDue();
            RunDelayedDestroys();

            // 8. tweens advance
            Tweens.Advance(deltaTime);

            // after-frame callbacks see every update, routine and tween of the frame
            RunList(afterFrameList, static c => c.InvokeAfterFrame());

            // 9. rendering (the null renderer headless)
            Renderer.Render(this);

            // 10. routines waiting for the end of the frame resume
            Routines.ResumeEndOfFrame();

            // 11. destroyed objects are removed
            RunDestroys();
            CompactLists();
        }
        finally
        {
            InFrame = false;
        }
    }

    void RunStarts()
    {
        if (startQueue.Count == 0) return;
        var batch = startQueue;
        startQueue = startQueueSpare;
        startQueueSpare = batch;
        foreach (var c in batch)
        {
            if (c.IsDestroyed || c.IsStarted) continue;
            if (!c.IsActiveAndEnabled)
            {
                // still hidden or disabled: try again next frame
                startQueue.Add(c);
                continue;
            }
            c.IsStarted = true;
            c.StartQueued = false;
            try { c.InvokeStart(); }
            catch (Exception e)
            {
                c.StartFailure = e;
                Log.Exception(e);
            }
        }
        batch.Clear();
    }

    static void RunList(List<Component> list, Action<Component> call)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.IsStarted || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            try { call(c); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    internal void RunPhysicsStepCallbacks(List<Component> list) => RunList(list, static c => c.InvokePhysicsStep());

    // ---- creation ----

    internal void BeginCreationBatch() => batchDepth++;

    /// <summary>Ends a batch; when the outermost one ends, queued creation callbacks run in order.</summary>
    internal void EndCreationBatch()
    {
        if (--batchDepth > 0) return;
        for (int i = 0; i < createBatch.Count; i++)
        {
            var c = createBatch[i];
            if (!c.IsDestroyed && !c.IsCreated && c.SceneObject.ActiveInHierarchy) Create(c);
        }
        createBatch.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        if (c.SceneObject.ActiveInHierarchy) RequestCreate(c);
    }

    internal void OnComponentActivated(Component c)
    {
        if (!c.IsCreated) RequestCreate(c);
    }

    internal void OnComponentDeactivated(Component c)
    {
        // a hidden object's routines end; its delayed calls carry on
        Routines.StopAll(c);
    }

    void RequestCreate(Component c)
    {
        if (batchDepth > 0) createBatch.Add(c);
        else Create(c);
    }

    void Create(Component c)
    {
        c.IsCreated = true;
        Register(c);
        try { c.InvokeCreate(); }
        catch (Exception e) { Log.Exception(e); }
        if (!c.IsDestroyed && !c.StartQueued)
        {
            c.StartQueued = true;
            startQueue.Add(c);
        }
    }

    void Register(Component c)
    {
        var hooks = CallbackHooks.Of(c.GetType());
        if (hooks.Update) updateList.Add(c);
        if (hooks.PhysicsStep) physicsStepList.Add(c);
        if (hooks.AfterFrame) afterFrameList.Add(c);
    }

    internal void ForgetComponent(Component c)
    {
        Routines.StopAll(c);
        Delayed.Forget(c);
        Tweens.ForgetTarget(c);
        if (c.IsCreated) forgottenInLists++;
    }

    void CompactLists()
    {
        if (forgottenInLists == 0) return;
        updateList.RemoveAll(static c => c.IsDestroyed);
        physicsStepList.RemoveAll(static c => c.IsDestroyed);
        afterFrameList.RemoveAll(static c => c.IsDestroyed);
        forgottenInLists = 0;
    }

    // ---- destruction ----

    internal void QueueDestroy(SceneObject o) => destroyObjects.Add(o);

    internal void QueueDestroy(Component c) => destroyComponents.Add(c);

    internal void DestroyLater(SceneObject o, float delay) => delayedDestroys.Add((Clock + delay, o, null));

    internal void DestroyLater(Component c, float delay) => delayedDestroys.Add((Clock + delay, null, c));

    void RunDelayedDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (due, o, c) = delayedDestroys[i];
            if (Clock + 1e-6 < due) continue;
            delayedDestroys.RemoveAt(i);
            if (o is not null) SceneObject.Destroy(o);
            if (c is not null) SceneObject.Destroy(c);
        }
    }

    void RunDestroys()
    {
        // destruction callbacks may destroy more; those go in this same pass
        for (int i = 0; i < destroyComponents.Count; i++) destroyComponents[i].DestroyNow();
        destroyComponents.Clear();
        for (int i = 0; i < destroyObjects.Count; i++) destroyObjects[i].DestroyNow();
        destroyObjects.Clear();
    }

    /// <summary>Destroys every scene (destruction callbacks run) and stops all routines.</summary>
    public void Dispose()
    {
        MakeCurrent();
        Scenes.UnloadAll();
        Routines.StopEverything();
        Logger.Close();
        if (ReferenceEquals(current, this)) current = null;
    }
}
