using Engine;
using Engine.Events;
using Engine.Input;

namespace VornaUtils.Events;

/// <summary>
/// The scene's keyboard monitor: reports down, up and held for a chosen set of keys, and lets a
/// physical key act as a monitored one.
/// </summary>
public class KeyboardEventSystem : Component
{
    Dictionary<KeyCode, bool> _isPressed = new();
    /// <summary>Monitored key produced → physical key that produces it.</summary>
    Dictionary<KeyCode, KeyCode> map = new();
    List<KeyCode> keysToCheck = new();
    // what OnUpdate walks: copies, because handlers may add or remove keys; remade only after a change
    readonly List<KeyCode> keysWalked = new();
    readonly List<KeyValuePair<KeyCode, KeyCode>> mapWalked = new();
    bool keysChanged = true;
    static KeyboardEventSystem? instance;

    [Transient] AtomicEvent<KeyboardDelegate> keyBoardEvent;

    public event KeyboardDelegate KeyBoardEvent
    {
        add => keyBoardEvent.Add(value);
        remove => keyBoardEvent.Remove(value);
    }

    /// <summary>The current monitor; one is made in the current scene when there is none.</summary>
    public static KeyboardEventSystem getInstance()
    {
        if (instance == null) instance = new SceneObject("KEYBOARD_EVENT_SYSTEM").AddComponent<KeyboardEventSystem>();
        return instance;
    }

    /// <summary>Forgets the current monitor without touching its scene (a new run in this process).</summary>
    internal static void forgetInstance() => instance = null;

    /// <summary>Destroys the current monitor's object at once.</summary>
    public static void reset()
    {
        if (instance != null) SceneObject.DestroyImmediate(instance.SceneObject);
    }

    /// <summary>Starts monitoring a key; a key already monitored fails as a duplicate entry.</summary>
    public void addKey(KeyCode keyCode)
    {
        _isPressed.Add(keyCode, false);
        keysToCheck.Add(keyCode);
        keysChanged = true;
    }

    public void addKey(KeyCode[] keyCodes)
    {
        foreach (var k in keyCodes) addKey(k);
    }

    /// <summary>Monitors every key code the engine defines, in order.</summary>
    public void addAllKeys()
    {
        foreach (var k in KeyCodes.All) addKey(k);
    }

    public void removeKey(KeyCode keyCode)
    {
        _isPressed.Remove(keyCode);
        keysToCheck.Remove(keyCode);
        keysChanged = true;
    }

    /// <summary>Lets the physical key <paramref name="originalKey"/> act as the monitored key <paramref name="mappedKey"/>.</summary>
    public void addMap(KeyCode originalKey, KeyCode mappedKey)
    {
        if (_isPressed.ContainsKey(originalKey)) Log.Warning("Mapping unsuccessfull, original key is akready monitored.");
        if (_isPressed.ContainsKey(mappedKey))
        {
            map.Add(mappedKey, originalKey);
            keysChanged = true;
        }
        else Log.Warning("Mapping unsuccessfull, mapped key is not monitored");
    }

    /// <summary>Removes the mapping that produces a monitored key.</summary>
    public void removeMap(KeyCode mappedKey) => keysChanged |= map.Remove(mappedKey);

    /// <summary>The state of a monitored key, or of the key a physical key is mapped onto.</summary>
    public bool isPressed(KeyCode keyCode)
    {
        foreach (var (mapped, physical) in map)
            if (physical == keyCode) return _isPressed[mapped];
        if (_isPressed.TryGetValue(keyCode, out var state)) return state;
        Log.Warning("You are trying to check that status of:" + KeyCodes.NameOf(keyCode) + " but this key is not being monitored!");
        return false;
    }

    public void dispatchKeyUp(KeyCode keyCode) => raise(KeyboardEventType.UP, keyCode);

    public void dispatchKeyDown(KeyCode keyCode) => raise(KeyboardEventType.DOWN, keyCode);

    public void dispatchPressed(KeyCode keyCode) => raise(KeyboardEventType.PRESSED, keyCode);

    void raise(KeyboardEventType type, KeyCode keyCode) => keyBoardEvent.Snapshot?.Invoke(type, keyCode);

    protected override void OnCreate() => instance = this;

    protected override void OnUpdate()
    {
        if (keysChanged)
        {
            keysWalked.Clear();
            keysWalked.AddRange(keysToCheck);
            mapWalked.Clear();
            mapWalked.AddRange(map);
            keysChanged = false;
        }
        foreach (var key in keysWalked) check(key, key);
        foreach (var (mapped, physical) in mapWalked) check(physical, mapped);
    }

    /// <summary>Tests the physical key; sets and reports the monitored one.</summary>
    void check(KeyCode physical, KeyCode reported)
    {
        if (Input.GetKeyDown(physical))
        {
            _isPressed[reported] = true;
            raise(KeyboardEventType.DOWN, reported);
        }
        if (Input.GetKeyUp(physical))
        {
            _isPressed[reported] = false;
            raise(KeyboardEventType.UP, reported);
        }
        if (Input.GetKey(physical)) raise(KeyboardEventType.PRESSED, reported);
    }

    protected override void OnDestroy()
    {
        keyBoardEvent.Clear();
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
