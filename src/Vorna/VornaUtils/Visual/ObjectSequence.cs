using Engine;
using Engine.Events;

namespace VornaUtils.Visual;

/// <summary>
/// Owns a list of child objects (frames, faces, states) and keeps exactly one of them active.
/// </summary>
public class ObjectSequence : Component
{
    public SceneObject[] children = Array.Empty<SceneObject>();

    // stored with the scene: authors and animations may write it directly
    [Stored] internal uint _currentChild;
    uint _actualCurrentChild;

    /// <summary>The kind of component the authoring tool collects from each child; not read at run time.</summary>
    public string NameOfComponentToSave = nameof(Transform);

    /// <summary>One component per child, in the order of <see cref="children"/>.</summary>
    public Component?[] SavedComponents = Array.Empty<Component?>();

    public bool startRandom;

    [Transient] AtomicEvent<CurrentChildDelegate> currentChildChanged;

    public event CurrentChildDelegate CurrentChildChanged
    {
        add => currentChildChanged.Add(value);
        remove => currentChildChanged.Remove(value);
    }

    public SceneObject CurrentChild => children[_currentChild];

    /// <summary>Setting always renders and raises <see cref="CurrentChildChanged"/>, also for the same index.</summary>
    public uint CurrentChildIndex
    {
        get => _currentChild;
        set
        {
            _currentChild = value;
            if (value >= (long)children.Length)
            {
                _currentChild = lastIndex;
                Log.Warning("Cannot set current sprite index to " + value + ", using " + _currentChild + " instead!");
            }
            _actualCurrentChild = _currentChild;
            render();
            currentChildChanged.Snapshot?.Invoke(this, _currentChild);
        }
    }

    /// <summary>A negative index reads as its unsigned value and is clamped to the last child.</summary>
    public void setCurrentChildIndex(int spriteIndex) => CurrentChildIndex = unchecked((uint)spriteIndex);

    public void setCurrentChildIndex(uint spriteIndex) => CurrentChildIndex = spriteIndex;

    public void setRandomCurrentChildIndex() => CurrentChildIndex = (uint)Rand.Range(0, children.Length);

    /// <summary>
    /// The saved component at an index, as a <typeparamref name="T"/>. An index outside both the children
    /// and the saved components is clamped into them with a warning; a wrong type gives null.
    /// </summary>
    public T? GetSavedComponentAt<T>(int index) where T : class
    {
        int saved = SavedComponents?.Length ?? 0;
        int last = Math.Min(children.Length, saved) - 1;
        if (last < 0)
        {
            Log.Error("No saved components, returning null");
            return null;
        }
        if (index > last || index < 0)
        {
            int used = index < 0 ? 0 : last;
            Log.Warning("Cannot get saved compoment " + index + ", using " + used + " instead!");
            index = used;
        }
        if (SavedComponents![index] is T found) return found;
        Log.Error("Type missmatch, returning null");
        return null;
    }

    public T? GetCurrentSavedComponent<T>() where T : class => GetSavedComponentAt<T>((int)Math.Min(_currentChild, int.MaxValue));

    uint lastIndex => children.Length == 0 ? 0u : (uint)(children.Length - 1);

    protected override void OnStart()
    {
        checkCurrentChild();
        if (startRandom) setRandomCurrentChildIndex();
        render();
    }

    protected override void OnUpdate() => checkCurrentChild();

    // picks up an index written directly (content or animation): clamped silently, no event
    void checkCurrentChild()
    {
        if (_currentChild == _actualCurrentChild) return;
        if (_currentChild >= (long)children.Length) _currentChild = lastIndex;
        render();
        _actualCurrentChild = _currentChild;
    }

    void render()
    {
        if (children.Length == 0) return;
        foreach (var child in children)
            if (child != null) child.SetActive(false);
        var shown = children[_currentChild];
        if (shown != null) shown.SetActive(true);
    }
}
