using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using VornaUtils.Common;

namespace VornaUtils.Events;

/// <summary>
/// The pointer processor of a scene: hit-tests the pointer against the 2D colliders every admitted
/// frame, picks the object drawn on top and dispatches typed events to its mouse components.
/// </summary>
public class MouseEventProccessor : Component
{
    static MouseEventProccessor? _instance;

    /// <summary>When false only DOWN, UP and CLICK (or DOUBLE_CLICK) are produced; when true also PRESSED, ENTER, OVER and EXIT.</summary>
    public bool captureMouseMouveEvents;

    bool _captureEvents = true;
    IMouseEventSystem? lastHit;
    [Transient] readonly List<RaycastHit2D> hits = new();
    Comparison<RaycastHit2D>? byRenderOrder;

    /// <summary>The current processor; one is made when the scene has none.</summary>
    public static MouseEventProccessor Instance
    {
        get
        {
            if (_instance == null) createInstance();
            return _instance!;
        }
    }

    /// <summary>The current processor when the scene has one; reading this makes none.</summary>
    internal static MouseEventProccessor? existing => _instance;

    /// <summary>Forgets the current processor without touching its scene (a new run in this process).</summary>
    internal static void forgetInstance() => _instance = null;

    /// <summary>Makes a processor on a new object in the current scene and makes it the current one.</summary>
    public static void createInstance()
    {
        var holder = new SceneObject("MOUSE_EVENT_PROCCESSOR");
        _instance = holder.AddComponent<MouseEventProccessor>();
    }

    /// <summary>The loading screen still covers the scene: presses, releases and clicks stay undelivered; hovering goes on.</summary>
    public bool covered;

    /// <summary>The master switch: while off, nothing is delivered and hover tracking stands still.</summary>
    public bool captureEvents
    {
        get => _captureEvents;
        set => _captureEvents = value;
    }

    protected override void OnCreate() => _instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void OnUpdate()
    {
        if (!_captureEvents) return;
        // The gate. A touch screen admits the frames in which a finger touches (the count includes a
        // touch in its release frame). On a desktop the pointer is a mouse that hovers without
        // pressing: every frame in which it is inside the window is admitted too, so ENTER, OVER and
        // EXIT work with a mouse. Everything after the gate is the same on both.
        if (Input.touchCount == 0 && !Input.pointerInWindow) return;
        if (VORNACam.Instance is null) throw new InvalidOperationException("Pointer events need a VORNACam on the scene's camera.");
        try
        {
            CheckPosition(VORNACam.Instance.mousePosition);
        }
        catch (InvalidOperationException e) when (e.InnerException is FormatException f)
        {
            // thrown inside the sort: the frame's processing ends, what was dispatched stays dispatched
            Log.Error(f.Message);
        }
        catch (FormatException f)
        {
            Log.Error(f.Message);
        }
    }

    /// <summary>Hit testing and dispatch of one frame for a pointer position in screen pixels (z unused).</summary>
    public void CheckPosition(Vector3 position)
    {
        bool dispatched = false;
        if (!covered && Input.GetMouseButtonDown(0))
        {
            var hit = topHit(position);
            if (checkHit(hit))
            {
                dispatchEvent(hit.SceneObject!, MouseEventType.DOWN);
                dispatched = true;
            }
        }
        if (!covered && Input.GetMouseButtonUp(0))
        {
            // a click needs no matching press: whatever is under the pointer at the release gets it
            var hit = topHit(position);
            if (checkHit(hit))
            {
                dispatchEvent(hit.SceneObject!, MouseEventType.UP);
                dispatchEvent(hit.SceneObject!, MouseEventType.CLICK);
                dispatched = true;
            }
        }
        if (!captureMouseMouveEvents) return;
        if (!dispatched && !covered && Input.GetMouseButton(0))
        {
            var hit = topHit(position);
            if (checkHit(hit)) dispatchEvent(hit.SceneObject!, MouseEventType.PRESSED);
        }

        var over = topHit(position);
        var current = checkHit(over) ? over.SceneObject!.GetComponent<IMouseEventSystem>() : null;
        if (current is not null)
        {
            if (lastHit is not null && !ReferenceEquals(lastHit, current))
            {
                if (lastHit.canProces)
                {
                    lastHit.entered = false;
                    dispatchEvent(((Component)lastHit).SceneObject, MouseEventType.EXIT);
                }
                else lastHit = null;
            }
            if (ReferenceEquals(lastHit, current)) dispatchEvent(((Component)current).SceneObject, MouseEventType.OVER);
            else
            {
                lastHit = current;
                current.entered = true;
                dispatchEvent(((Component)current).SceneObject, MouseEventType.ENTER);
            }
        }
        else if (lastHit is not null)
        {
            if (lastHit.canProces)
            {
                lastHit.entered = false;
                // only the tracked component hears it, not the other mouse components of its object
                lastHit.dispatchMouse(MouseEventType.EXIT);
            }
            lastHit = null;
        }
    }

    /// <summary>Every mouse component of the target, in component order, that can take it and is enabled.</summary>
    void dispatchEvent(SceneObject target, MouseEventType type)
    {
        foreach (var c in target.GetComponents<IMouseEventSystem>())
            if (c.canProces && c is Component { Enabled: true }) c.dispatchMouse(type);
    }

    /// <summary>The object a tap at this screen point reaches (the valid top hit), or null.</summary>
    public SceneObject? objectAt(Vector3 position)
    {
        var hit = topHit(position);
        return checkHit(hit) ? hit.SceneObject : null;
    }

    /// <summary>
    /// Whether the pointer now stands on something that takes taps (other than <paramref name="besides"/>):
    /// a game that reads the raw pointer (a cannon firing on any tap) leaves such a tap to that button.
    /// </summary>
    public static bool pointerOnATarget(SceneObject? besides = null) =>
        objectUnderPointer() is { } hit && !ReferenceEquals(hit, besides);

    /// <summary>What a tap at the pointer would reach now, if anything.</summary>
    public static SceneObject? objectUnderPointer() => existing?.objectAtSafely(Input.mousePosition);

    SceneObject? objectAtSafely(Vector2 screen)
    {
        try
        {
            return objectAt(new Vector3(screen, 0));
        }
        catch (Exception e) when (e is FormatException || e.InnerException is FormatException)
        {
            return null;
        }
    }

    /// <summary>Whether a tap at this screen point reaches the object; never throws on a scene's odd sorting layer, that only makes it false.</summary>
    public bool reaches(Vector2 screen, SceneObject o) => ReferenceEquals(objectAtSafely(screen), o);

    RaycastHit2D topHit(Vector3 position)
    {
        var cam = Camera.Main;
        if (cam == null) throw new InvalidOperationException("Pointer events need a main camera in the scene.");
        var ray = cam.ScreenPointToRay(new Vector2(position.X, position.Y));
        return getHit(new Vector2(ray.Origin.X, ray.Origin.Y), new Vector2(ray.Direction.X, ray.Direction.Y));
    }

    /// <summary>The hit drawn on top among everything the ray meets; an empty hit when it meets nothing.</summary>
    RaycastHit2D getHit(Vector2 origin, Vector2 direction)
    {
        // asked every frame the pointer is in the window: the list and the comparison are kept
        Physics2D.RaycastAll(origin, direction, hits);
        if (hits.Count == 0) return default;
        // not a stable sort: among hits that compare equal, any may end up on top
        hits.Sort(byRenderOrder ??= compareRenderOrder);
        return hits[^1];
    }

    /// <summary>Negative puts the first hit below the second.</summary>
    int compareRenderOrder(RaycastHit2D hit1, RaycastHit2D hit2)
    {
        if (hit1.Collider is null || hit2.Collider is null)
            return hit1.Collider is null ? (hit2.Collider is null ? 0 : -1) : 1;

        // an object without a mouse component never hides one that has one
        var mouse1 = hit1.SceneObject!.GetComponent<IMouseEventSystem>();
        var mouse2 = hit2.SceneObject!.GetComponent<IMouseEventSystem>();
        if (mouse1 is null || mouse2 is null)
            return mouse1 is null ? (mouse2 is null ? 0 : -1) : 1;

        var sprite1 = hit1.SceneObject.GetComponent<Renderer>();
        var sprite2 = hit2.SceneObject.GetComponent<Renderer>();
        if (sprite1 is null || sprite2 is null)
            return sprite1 is null ? (sprite2 is null ? 0 : -1) : 1;

        int layer1 = sprite1.SortingLayerName == SortingLayers.Default ? -1 : getIntFromEnd(sprite1.SortingLayerName);
        int layer2 = sprite2.SortingLayerName == SortingLayers.Default ? -1 : getIntFromEnd(sprite2.SortingLayerName);
        if (layer1 != layer2) return layer1 < layer2 ? -1 : 1;
        if (sprite1.SortingOrder == sprite2.SortingOrder) return 0;
        return sprite1.SortingOrder < sprite2.SortingOrder ? -1 : 1;
    }

    /// <summary>The first run of digits in a sorting layer's name ("foreground9" gives 9).</summary>
    int getIntFromEnd(string sortingLayerName)
    {
        int start = 0;
        while (start < sortingLayerName.Length && !char.IsAsciiDigit(sortingLayerName[start])) start++;
        if (start == sortingLayerName.Length) throw new FormatException("Wrong sortingLayerName format: " + sortingLayerName);
        int end = start;
        while (end < sortingLayerName.Length && char.IsAsciiDigit(sortingLayerName[end])) end++;
        return int.Parse(sortingLayerName.AsSpan(start, end - start), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A hit counts when it has a collider on an object that is active in the hierarchy.</summary>
    bool checkHit(RaycastHit2D hit) => hit.Collider is not null && hit.SceneObject!.ActiveInHierarchy;
}
