namespace Engine;

/// <summary>
/// Loads scenes by name. A load (synchronous or asynchronous) never happens in the middle of a
/// frame: it takes effect at phase 3 of a later frame. An asynchronous load switches one frame
/// later than a synchronous one, and the old scene keeps running until then.
/// </summary>
public sealed class SceneManager
{
    readonly Game game;
    Scene? building;
    string? pendingName;
    SceneLoadOperation? pendingOp;
    int pendingFrame;

    internal SceneManager(Game game)
    {
        this.game = game;
        Persistent = new Scene("DontDestroyOnLoad");
        Active = new Scene("");
    }

    public SceneRegistry Registry { get; } = new();

    /// <summary>The scene new objects go into.</summary>
    public Scene Active { get; private set; }

    /// <summary>Objects kept across loads live here.</summary>
    public Scene Persistent { get; }

    public string ActiveSceneName => Active.Name;

    /// <summary>Raised after a new scene became active (its builder and creation callbacks have run).</summary>
    public event Action<Scene>? SceneActivated;

    internal Scene SceneForNewObjects => building ?? Active;

    /// <summary>Loads a registered scene at the start of the next frame.</summary>
    public void LoadScene(string name)
    {
        if (!Registry.Contains(name))
            throw new ArgumentException("Scene '" + name + "' couldn't be loaded because it has not been added to the scene registry.");
        pendingName = name;
        pendingOp = null;
        pendingFrame = game.FrameCount + 1;
    }

    /// <summary>Loads a registered scene over the next frames; poll the operation.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!Registry.Contains(name))
        {
            op.Failed = true;
            Log.Error("Scene '" + name + "' couldn't be loaded because it has not been added to the scene registry.");
            return op;
        }
        pendingName = name;
        pendingOp = op;
        pendingFrame = game.FrameCount + 2;
        return op;
    }

    /// <summary>Phase 3 of the frame.</summary>
    internal void ApplyPending()
    {
        if (pendingName == null) return;
        if (game.FrameCount < pendingFrame)
        {
            if (pendingOp != null) pendingOp.Progress = 0.9f;
            return;
        }
        string name = pendingName;
        var op = pendingOp;
        pendingName = null;
        pendingOp = null;
        Switch(name);
        if (op != null)
        {
            op.Progress = 1f;
            op.IsDone = true;
        }
    }

    /// <summary>Replaces the active scene now: every object of the old scene is destroyed before the new one is built.</summary>
    internal void Switch(string name)
    {
        Registry.TryGet(name, out var builder);
        Unload(Active);
        var scene = new Scene(name);
        Active = scene;
        Build(scene, builder);
        SceneActivated?.Invoke(scene);
    }

    void Unload(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray()) root.DestroyForUnload();
        scene.Roots.Clear();
        foreach (var service in scene.Services)
            (service as IDisposable)?.Dispose();
        scene.IsLoaded = false;
    }

    void Build(Scene scene, SceneBuilder builder)
    {
        game.BeginCreationBatch();
        building = scene;
        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            scene.BuildFailure = e;
            Log.Error("Building scene '" + scene.Name + "' failed.");
            Log.Exception(e);
        }
        finally
        {
            building = null;
            game.EndCreationBatch();
        }
    }

    internal IEnumerable<SceneObject> AllRoots()
    {
        foreach (var r in Active.Roots.ToArray()) yield return r;
        foreach (var r in Persistent.Roots.ToArray()) yield return r;
    }

    internal IEnumerable<SceneObject> AllObjects()
    {
        foreach (var r in AllRoots())
            foreach (var o in r.SelfAndDescendants())
                yield return o;
    }

    internal void UnloadAll()
    {
        Unload(Active);
        Unload(Persistent);
    }
}
