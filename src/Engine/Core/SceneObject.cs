namespace Engine;

/// <summary>
/// An object in a scene: a name, a tag, an active state, a place in the hierarchy, a transform and
/// an ordered list of components. Objects made while a scene is active belong to it; a template
/// asset (<see cref="CreateTemplate"/>) belongs to no scene and never runs.
/// </summary>
/// <remarks>
/// A destroyed object compares equal to null (<c>obj == null</c>), as callers that keep references
/// to objects which may have died expect; use <see cref="IsAlive"/> where that reads better.
/// </remarks>
public sealed class SceneObject
{
    static long nextId;

    internal readonly List<SceneObject> ChildList = new();
    internal readonly List<Component> ComponentList = new();
    bool activeSelf = true;
    bool activeInHierarchy;

    /// <summary>Makes an active root object in the active scene (or the scene being built).</summary>
    public SceneObject(string name = "New Object") : this(name, Game.RequireCurrent().Scenes.SceneForNewObjects) { }

    SceneObject(string name, Scene? scene)
    {
        Name = name;
        Id = Interlocked.Increment(ref nextId);
        Transform = new Transform(this);
        Scene = scene;
        if (scene != null)
        {
            Game = Game.RequireCurrent();
            scene.Roots.Add(this);
            activeInHierarchy = true;
        }
    }

    /// <summary>Makes a template asset: it belongs to no scene, never runs and is only copied.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null) { activeSelf = true };

    public string Name { get; set; }

    /// <summary>Compared exactly (case-sensitive); "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and query layer (0 is the default layer, 2 ignores ray casts).</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene the object lives in; null for template assets.</summary>
    public Scene? Scene { get; internal set; }

    internal Game? Game { get; private set; }

    /// <summary>Creation order, unique across the run.</summary>
    public long Id { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => ChildList;

    public IReadOnlyList<Component> Components => ComponentList;

    public bool IsTemplate => Scene == null;

    /// <summary>Actually removed (the end of the frame after Destroy, or DestroyImmediate).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Destroy was asked for; the object still reads normally until the end of the frame.</summary>
    public bool IsPendingDestroy { get; private set; }

    bool destroyQueued;

    /// <summary>Neither null nor destroyed.</summary>
    public static bool IsAlive(SceneObject? o) => o is not null && !o.IsDestroyed;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor is active (templates are never active in a hierarchy).</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>Active in the hierarchy and not waiting to be destroyed: takes part in hit tests and queries.</summary>
    public bool IsLive => activeInHierarchy && !IsPendingDestroy && !IsDestroyed;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    void RefreshActive()
    {
        bool parentActive = Parent?.activeInHierarchy ?? Scene != null;
        bool now = activeSelf && parentActive && !IsDestroyed;
        if (now == activeInHierarchy) return;
        if (Game == null) return;
        Game.BeginCreationBatch();
        try
        {
            SetHierarchyActive(now);
        }
        finally
        {
            Game.EndCreationBatch();
        }
    }

    void SetHierarchyActive(bool parentChain)
    {
        bool now = activeSelf && parentChain;
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        if (now)
        {
            foreach (var c in ComponentList) Game!.OnComponentActivated(c);
        }
        else
        {
            foreach (var c in ComponentList) Game!.OnComponentDeactivated(c);
        }
        foreach (var child in ChildList) child.SetHierarchyActive(now);
    }

    internal int RootIndex() => Scene?.Roots.IndexOf(this) ?? -1;

    /// <summary>Moves the object under a new parent (null: to the root of its scene), appended last.</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent)) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("Cannot parent " + Name + " under its own descendant.");

        var worldPos = Transform.Position;
        var worldRot = Transform.Rotation;
        var worldScale = Transform.LossyScale;

        if (Parent is not null) Parent.ChildList.Remove(this);
        else Scene?.Roots.Remove(this);

        Parent = parent;
        if (parent is not null)
        {
            parent.ChildList.Add(this);
            if (!ReferenceEquals(parent.Scene, Scene)) MoveToScene(parent.Scene);
        }
        else Scene?.Roots.Add(this);

        if (worldPositionStays)
        {
            Transform.Position = worldPos;
            Transform.Rotation = worldRot;
            var ps = parent?.Transform.LossyScale ?? System.Numerics.Vector3.One;
            Transform.LocalScale = new System.Numerics.Vector3(
                ps.X == 0 ? worldScale.X : worldScale.X / ps.X,
                ps.Y == 0 ? worldScale.Y : worldScale.Y / ps.Y,
                ps.Z == 0 ? worldScale.Z : worldScale.Z / ps.Z);
        }
        else Transform.Invalidate();
        Transform.MarkDirty();
        if (!IsDestroyed) RefreshPending();
        RefreshActive();
    }

    void MoveToScene(Scene? scene)
    {
        Scene = scene;
        foreach (var c in ChildList) c.MoveToScene(scene);
    }

    /// <summary>Keeps a root object (and its subtree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject o)
    {
        if (o.Parent is not null) throw new InvalidOperationException("Only root objects can survive scene loads: " + o.Name);
        var game = Game.RequireCurrent();
        o.Scene?.Roots.Remove(o);
        o.MoveToScene(game.Scenes.Persistent);
        game.Scenes.Persistent.Roots.Add(o);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException(type.Name + " is not a component type that can be added.");
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        Attach(c);
        Game?.OnComponentAdded(c);
        return c;
    }

    internal void Attach(Component c)
    {
        c.Bind(this);
        ComponentList.Add(c);
    }

    internal void DetachComponent(Component c) => ComponentList.Remove(c);

    /// <summary>The first live component that is a T (a class, base class or interface).</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList)
            if (!c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    /// <summary>The first component whose class has this simple name.</summary>
    public Component? GetComponent(string typeName)
    {
        foreach (var c in ComponentList)
            if (!c.IsDestroyed && c.GetType().Name == typeName) return c;
        return null;
    }

    /// <summary>Every live T in component order (a snapshot).</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>As <see cref="GetComponents{T}()"/>, into a list the caller keeps (cleared first), so per-frame code copies nothing.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in ComponentList)
            if (!c.IsDestroyed && c is T t) results.Add(t);
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Depth-first, this object first, children in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in ChildList)
        {
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Depth-first, this object first, children in sibling order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        foreach (var c in ComponentList)
            if (!c.IsDestroyed && c is T t) list.Add(t);
        foreach (var child in ChildList) child.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    // ---- lookup ----

    /// <summary>An active object with the name in any loaded scene, depth-first; null when none.</summary>
    public static SceneObject? Find(string name)
    {
        foreach (var root in Game.RequireCurrent().Scenes.AllRoots())
        {
            var found = root.FindActive(name);
            if (found is not null) return found;
        }
        return null;
    }

    SceneObject? FindActive(string name)
    {
        if (!activeInHierarchy || IsDestroyed) return null;
        if (Name == name) return this;
        foreach (var c in ChildList)
        {
            var f = c.FindActive(name);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>The first active object with the tag in any loaded scene.</summary>
    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var o in Game.RequireCurrent().Scenes.AllObjects())
            if (o.activeInHierarchy && o.Tag == tag) return o;
        return null;
    }

    /// <summary>Every live component of a type in the loaded scenes (active objects only unless asked).</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in Game.RequireCurrent().Scenes.AllObjects())
        {
            if (!includeInactive && !o.activeInHierarchy) continue;
            foreach (var c in o.ComponentList)
                if (!c.IsDestroyed && c is T t) list.Add(t);
        }
        return list.ToArray();
    }

    /// <summary>The first of <see cref="FindObjectsOfType{T}"/>, found without copying anything: waits poll it every frame.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var scenes = Game.RequireCurrent().Scenes;
        return FirstOfType<T>(scenes.Active.Roots, includeInactive) ?? FirstOfType<T>(scenes.Persistent.Roots, includeInactive);
    }

    static T? FirstOfType<T>(List<SceneObject> objects, bool includeInactive) where T : class
    {
        foreach (var o in objects)
        {
            // an inactive object's descendants are inactive too
            if (!includeInactive && !o.activeInHierarchy) continue;
            foreach (var c in o.ComponentList)
                if (!c.IsDestroyed && c is T t) return t;
            if (FirstOfType<T>(o.ChildList, includeInactive) is { } found) return found;
        }
        return null;
    }

    /// <summary>This object and every descendant, depth-first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in ChildList.ToArray())
            foreach (var d in c.SelfAndDescendants())
                yield return d;
    }

    // ---- destruction ----

    /// <summary>Destroys the object and its subtree at the end of this frame (or after a delay of game time).</summary>
    public static void Destroy(SceneObject? o, float delay = 0f)
    {
        if (!IsAlive(o) || o!.IsPendingDestroy) return;
        var game = o.Game ?? Game.Current;
        if (game == null || o.IsTemplate) { o.DestroyNow(); return; }
        if (delay > 0f) { game.DestroyLater(o, delay); return; }
        o.destroyQueued = true;
        o.MarkPending();
        game.QueueDestroy(o);
    }

    /// <summary>Destroys a component at the end of this frame.</summary>
    public static void Destroy(Component? c, float delay = 0f)
    {
        if (!Component.IsAlive(c) || c!.IsPendingDestroy) return;
        var game = c.SceneObject.Game ?? Game.Current;
        if (game == null || c.SceneObject.IsTemplate) { c.DestroyNow(); return; }
        if (delay > 0f) { game.DestroyLater(c, delay); return; }
        c.IsPendingDestroy = true;
        game.QueueDestroy(c);
    }

    /// <summary>Destroys at once: destruction callbacks run before this returns.</summary>
    public static void DestroyImmediate(SceneObject? o)
    {
        if (IsAlive(o)) o!.DestroyNow();
    }

    public static void DestroyImmediate(Component? c)
    {
        if (Component.IsAlive(c)) c!.DestroyNow();
    }

    void MarkPending()
    {
        IsPendingDestroy = true;
        foreach (var c in ChildList) c.MarkPending();
    }

    // a child moved out of a subtree that goes at the end of the frame stays (and one moved in goes with it)
    void RefreshPending()
    {
        bool pending = destroyQueued || (Parent?.IsPendingDestroy ?? false);
        if (pending == IsPendingDestroy) return;
        IsPendingDestroy = pending;
        foreach (var c in ChildList) c.RefreshPending();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        IsPendingDestroy = true;
        foreach (var child in ChildList.ToArray()) child.DestroyNow();
        foreach (var c in ComponentList.ToArray()) c.DestroyNow();
        if (Parent is not null) Parent.ChildList.Remove(this);
        else Scene?.Roots.Remove(this);
        activeInHierarchy = false;
        IsDestroyed = true;
    }

    // Scene teardown: the caller clears the root list itself.
    internal void DestroyForUnload()
    {
        IsPendingDestroy = true;
        foreach (var child in ChildList.ToArray()) child.DestroyForUnload();
        foreach (var c in ComponentList.ToArray()) c.DestroyNow();
        activeInHierarchy = false;
        IsDestroyed = true;
    }

    // ---- copies ----

    /// <summary>Copies a template (scene object or asset) with its subtree into the active scene.</summary>
    public static SceneObject Instantiate(SceneObject template) => Templates.Copy(template, null, null, null);

    public static SceneObject Instantiate(SceneObject template, SceneObject? parent) => Templates.Copy(template, null, null, parent);

    public static SceneObject Instantiate(SceneObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, SceneObject? parent = null) =>
        Templates.Copy(template, position, rotation, parent);

    /// <summary>Copies the template that holds the component and returns the same component on the copy.</summary>
    public static T Instantiate<T>(T template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, SceneObject? parent = null) where T : Component =>
        Templates.CopyComponent(template, position, rotation, parent);

    public static T Instantiate<T>(T template) where T : Component => Templates.CopyComponent(template, null, null, null);

    public static Transform Instantiate(Transform template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, SceneObject? parent = null) =>
        Templates.Copy(template.SceneObject, position, rotation, parent).Transform;

    internal static SceneObject CreateBare(string name, Scene? scene) => new(name, scene);

    internal void InitCopyState(SceneObject template)
    {
        Tag = template.Tag;
        Layer = template.Layer;
        activeSelf = template.activeSelf;
        Transform.CopyLocalFrom(template.Transform);
    }

    internal void AttachCopyChild(SceneObject child)
    {
        Scene?.Roots.Remove(child);
        child.Parent = this;
        ChildList.Add(child);
    }

    internal void SetInactiveForBuild() => activeInHierarchy = false;

    internal void ActivateAfterCopy() => RefreshActive();

    // ---- equality: destroyed objects read as null ----

    public static bool operator ==(SceneObject? a, SceneObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => Id.GetHashCode();

    public override string ToString() => Name;
}
