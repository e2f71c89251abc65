using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using VornaUtils.Interface.Navigation;
using VornaUtils.Visual.FadeScreen;

namespace VornaUtils.Events;

/// <summary>
/// Plays a scene by keys alone. The focus moves among what currently takes taps (enabled mouse
/// components on live colliders, and the interactable widgets of shown canvases, each only where a
/// tap would reach it): Tab and Shift+Tab in reading order, the arrows to the nearest one that way.
/// It works by pointing: the engine's stand-in pointer rests on the focused object, so hover,
/// DOWN, UP and CLICK come through the scene's pointer processor and the UI exactly as a finger's
/// would, and Enter or Space hold its button. Arrows held with the button drag the pointer, and
/// in a scene with nothing to stand on (a game that takes taps anywhere) they move it freely. Keys
/// the scene itself reads (a mover's arrows, a jump on Space) are left to it, and the pointer takes
/// over again as soon as it moves.
/// </summary>
public class KeyboardFocus : Component
{
    /// <summary>How fast a held press drags the pointer, in view heights per second.</summary>
    public const float DRAG_SPEED = 0.6f;

    /// <summary>A slider without a step of its own moves by this share of its range per arrow press.</summary>
    public const float SLIDER_STEP = 0.1f;

    static readonly KeyCode[] PressKeys = { KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space };

    /// <summary>A held arrow steps a slider again after this long, then this often, in seconds.</summary>
    public const float REPEAT_AFTER = 0.4f, REPEAT_EVERY = 0.1f;

    /// <summary>Frames between two gatherings of every target while nothing is pressed.</summary>
    const int GATHER_EVERY = 10;

    readonly List<FocusTarget> targets = new();
    readonly HashSet<SceneObject> seen = new();
    int lastCollected = int.MinValue;
    SceneObject? focused;
    Vector2 lastAim;
    bool inUse;
    bool dragged;
    KeyCode pressKey;
    /// <summary>What the focus stood on when a dialog came over it, to go back to when it goes.</summary>
    SceneObject? openedDialog;
    float sliderHeldFor;
    /// <summary>Where the press in hand lets go at once, when it is a gesture's swipe.</summary>
    Vector2? swipeEnd;

    /// <summary>The object the focus stands on, or null.</summary>
    public SceneObject? focusedObject => inUse ? focused : null;

    /// <summary>Whether the ring shows (the keys are in use and something is focused).</summary>
    public bool ringShown => FocusRing.Of(Game.Current!).Shown;

    /// <summary>What the focus can reach now, in reading order (filled while the keys are in use).</summary>
    public IReadOnlyList<FocusTarget> currentTargets => targets;

    // one focus per scene: one that a second camera helper adds stays idle rather than do the work twice
    protected override void OnCreate()
    {
        if (SceneObject.FindObjectsOfType<KeyboardFocus>().Any(f => !ReferenceEquals(f, this) && f.Enabled)) Enabled = false;
    }

    // after every update of the frame: the scene has read its keys and moved its objects
    protected override void OnAfterFrame()
    {
        var input = Input.Current;
        var ring = FocusRing.Of(Game.Current!);
        // the keys were in use in the scene before: go on with them here
        if (!inUse && input.StandIn.Active && !input.HostPointerUsed)
        {
            inUse = true;
            lastAim = input.StandIn.Position;
        }
        if (input.HostPointerUsed && inUse)
        {
            inUse = false;
            focused = null;
            ring.Hide();
            if (input.StandIn.Active) input.StandIn.End();
            return;
        }
        bool navigated = handleNavigationKeys(input);
        if (!navigated && inUse) repeatSliderStep(input);
        if (!inUse) return;
        var target = navigated || Time.frameCount - lastCollected >= GATHER_EVERY ? null : refreshFocused();
        if (target is null)
        {
            if (lastCollected != Time.frameCount) collectTargets();
            target = currentTarget();
        }
        if (target is null && targets.Count > 0 && !input.StandIn.Held)
        {
            // an object still shown that takes no taps now lies under something new (a dialog):
            // start there from the top, and come back to it when the dialog goes; one that went
            // away leaves the focus to its nearest neighbour
            bool dialogHolds = MouseEventProccessor.existing is { captureEvents: false };
            if (!dialogHolds && openedDialog is { } opener && indexOf(opener) is >= 0 and var back) target = targets[back];
            else if (focused is { IsLive: true })
            {
                if (dialogHolds && openedDialog is null) openedDialog = focused;
                target = targets[0];
            }
            else target = nearestTo(lastAim);
            if (!dialogHolds) openedDialog = null;
            focused = target?.sceneObject;
        }
        // something holds the input and offers nothing to press (the loading screen): no ring over it, just wait
        if (targets.Count == 0 && MouseEventProccessor.existing is { captureEvents: false } && !input.StandIn.Held)
        {
            ring.Hide();
            return;
        }
        // with nothing to stand on (a game that takes taps anywhere), the arrows move the pointer itself
        bool free = targets.Count == 0;
        if (free && !input.StandIn.Active) input.StandIn.MoveTo(lastAim);
        if (!navigated) handlePressKeys(input, target, free);
        if (input.StandIn.Held && target is { gesture.steers: true })
        {
            // a steered press goes on steering: the aim moves, and the pointer with it
            steerGesture(input, ref target, navigated);
            input.StandIn.MoveTo(lastAim);
        }
        else if (input.StandIn.Held || free) dragWithArrows(input);
        if (input.StandIn.Held || free)
        {
            var p = input.StandIn.Position;
            float half = viewHeight() * 0.03f;
            showRing(ring, dragged || target is null ? new Rect(p.X - half, p.Y - half, 2 * half, 2 * half) : target.Value.screenRect);
            return;
        }
        if (target is null)
        {
            ring.Hide();
            return;
        }
        steerGesture(input, ref target, navigated);
        lastAim = aimOf(target!.Value);
        input.StandIn.MoveTo(lastAim);
        showRing(ring, target.Value.screenRect);
    }

    /// <summary>
    /// Shows the ring there, unless a cover is over the scene: the loading screen, from the tap that
    /// starts the scene's leaving until the next scene is uncovered, or a game's own fade.
    /// </summary>
    static void showRing(FocusRing ring, Rect screen)
    {
        bool covered = Navigator.instance is { isLoading: true } || SceneObject.FindObjectOfType<FadeScreen>() is not null;
        if (covered) ring.Hide();
        else ring.Show(screen);
    }

    /// <summary>Tab and the arrows; tells whether the focus moved.</summary>
    bool handleNavigationKeys(InputState input)
    {
        if (input.StandIn.Held) return false;
        int step = 0;
        Vector2 direction = default;
        if (Free(input, KeyCode.Tab) && input.PeekKeyDown(KeyCode.Tab))
            step = input.PeekKey(KeyCode.LeftShift) || input.PeekKey(KeyCode.RightShift) ? -1 : 1;
        else if (arrowDown(input, out direction)) { }
        else if (inUse && currentTarget() is { widget: Slider ends } && endKeyDown(input, out bool toEnd))
        {
            ends.Value = toEnd ? ends.MaxValue : ends.MinValue;
            return true;
        }
        else
        {
            // Enter or Space with no ring shows it first, without pressing
            if (!inUse && anyPressKeyDown(input)) return begin();
            return false;
        }
        if (!inUse) return begin();
        collectTargets();
        if (targets.Count == 0) return true;
        var current = currentTarget();
        // a gesture that steers keeps the arrows (it reads them after the frame); Tab leaves it
        if (current is { gesture.steers: true } && step == 0) return false;
        if (current is { widget: Slider slider } && direction.Y == 0 && direction.X != 0)
        {
            stepSlider(slider, direction.X);
            sliderHeldFor = 0;
            return true;
        }
        FocusTarget? next;
        if (current is null) next = targets[0];
        else if (step != 0) next = targets[(indexOf(current.Value.sceneObject) + step + targets.Count) % targets.Count];
        else next = nearestInDirection(current.Value, direction) ?? current;
        focused = next?.sceneObject;
        return true;
    }

    static void stepSlider(Slider slider, float way) =>
        slider.Value += way * (slider.KeyStep > 0 ? slider.KeyStep : SLIDER_STEP * (slider.MaxValue - slider.MinValue));

    /// <summary>An arrow held on a slider goes on stepping it, as a held key repeats in a text.</summary>
    void repeatSliderStep(InputState input)
    {
        if (currentTarget() is not { widget: Slider slider } || input.StandIn.Held) return;
        float way = arrowsHeld(input).X;
        if (way == 0) return;
        sliderHeldFor += Time.deltaTime;
        if (sliderHeldFor < REPEAT_AFTER) return;
        sliderHeldFor -= REPEAT_EVERY;
        stepSlider(slider, way);
    }

    bool begin()
    {
        inUse = true;
        collectTargets();
        focused = targets.Count > 0 ? targets[0].sceneObject : null;
        if (focused is null) lastAim = viewRect().Center;
        return true;
    }

    // a loop, not a lambda: a closure over the input would be allocated every frame
    static bool anyPressKeyDown(InputState input)
    {
        foreach (var k in PressKeys)
            if (Free(input, k) && input.PeekKeyDown(k)) return true;
        return false;
    }

    static bool arrowDown(InputState input, out Vector2 direction)
    {
        direction = default;
        if (Free(input, KeyCode.LeftArrow) && input.PeekKeyDown(KeyCode.LeftArrow)) direction = new Vector2(-1, 0);
        else if (Free(input, KeyCode.RightArrow) && input.PeekKeyDown(KeyCode.RightArrow)) direction = new Vector2(1, 0);
        else if (Free(input, KeyCode.UpArrow) && input.PeekKeyDown(KeyCode.UpArrow)) direction = new Vector2(0, 1);
        else if (Free(input, KeyCode.DownArrow) && input.PeekKeyDown(KeyCode.DownArrow)) direction = new Vector2(0, -1);
        return direction != default;
    }

    /// <summary>Home or End: a slider goes to its start or its end.</summary>
    static bool endKeyDown(InputState input, out bool toEnd)
    {
        toEnd = Free(input, KeyCode.End) && input.PeekKeyDown(KeyCode.End);
        return toEnd || Free(input, KeyCode.Home) && input.PeekKeyDown(KeyCode.Home);
    }

    /// <summary>A key the scene does not read itself.</summary>
    static bool Free(InputState input, KeyCode key) => !input.IsKeyWatched(key);

    void handlePressKeys(InputState input, FocusTarget? target, bool free)
    {
        var stand = input.StandIn;
        if (stand.Held)
        {
            if (swipeEnd is { } end)
            {
                stand.MoveTo(end);
                stand.Release();
                swipeEnd = null;
            }
            else if (input.PeekKeyUp(pressKey) || !input.PeekKey(pressKey)) stand.Release();
            return;
        }
        // a slider is set by the arrows: a press in its middle would jump it there
        if (target is null && !free || target?.widget is Slider) return;
        foreach (var k in PressKeys)
        {
            if (!Free(input, k) || !input.PeekKeyDown(k)) continue;
            pressKey = k;
            dragged = false;
            stand.MoveTo(target is { } t ? aimOf(t) : stand.Position);
            stand.Press();
            // a swipe lets go in the next frame, over there; a key tapped within one frame still gives a whole press and release
            swipeEnd = target is { gesture: { } g } s ? g.swipeTo(s.screenRect) : null;
            if (swipeEnd is null && (input.PeekKeyUp(k) || !input.PeekKey(k))) stand.Release();
            return;
        }
    }

    static Vector2 arrowsHeld(InputState input)
    {
        var move = Vector2.Zero;
        if (Free(input, KeyCode.LeftArrow) && input.PeekKey(KeyCode.LeftArrow)) move.X -= 1;
        if (Free(input, KeyCode.RightArrow) && input.PeekKey(KeyCode.RightArrow)) move.X += 1;
        if (Free(input, KeyCode.UpArrow) && input.PeekKey(KeyCode.UpArrow)) move.Y += 1;
        if (Free(input, KeyCode.DownArrow) && input.PeekKey(KeyCode.DownArrow)) move.Y -= 1;
        return move;
    }

    static Vector2 aimOf(FocusTarget t) => t.gesture?.aimPoint(t.screenRect) ?? t.aimPoint;

    /// <summary>Lets a gesture that steers take the arrows (not the one that brought the focus here), then takes where it now shows.</summary>
    void steerGesture(InputState input, ref FocusTarget? target, bool navigated)
    {
        if (navigated || target is not { gesture: { steers: true } gesture } || Camera.Main is not { } cam) return;
        arrowDown(input, out var tapped);
        gesture.steer(arrowsHeld(input), tapped, Time.deltaTime);
        target = gestureTarget(gesture, cam) ?? target;
        lastAim = aimOf(target.Value);
        int i = indexOf(gesture.SceneObject);
        if (i >= 0) targets[i] = target.Value;
    }

    void dragWithArrows(InputState input)
    {
        var move = arrowsHeld(input);
        if (move == Vector2.Zero) return;
        dragged = true;
        var p = input.StandIn.Position + move * DRAG_SPEED * viewHeight() * Time.deltaTime;
        var view = viewRect();
        p = Vector2.Clamp(p, view.Min, view.Max);
        input.StandIn.MoveTo(p);
        lastAim = p;
    }

    FocusTarget? currentTarget()
    {
        if (focused is null) return null;
        foreach (var t in targets)
            if (ReferenceEquals(t.sceneObject, focused)) return t;
        return null;
    }

    int indexOf(SceneObject o)
    {
        for (int i = 0; i < targets.Count; i++)
            if (ReferenceEquals(targets[i].sceneObject, o)) return i;
        return -1;
    }

    FocusTarget? nearestTo(Vector2 point)
    {
        FocusTarget? best = null;
        float bestDistance = float.MaxValue;
        foreach (var t in targets)
        {
            float d = Vector2.DistanceSquared(t.aimPoint, point);
            if (d < bestDistance) { bestDistance = d; best = t; }
        }
        return best;
    }

    /// <summary>
    /// The nearest target that way, what lies off to the side counting as farther. One in line with
    /// the focused one (beside it in its row, or in its column) wins over one that is not, and one
    /// within the arrow's cone over one beside it. Ties go to the earlier in reading order.
    /// </summary>
    FocusTarget? nearestInDirection(FocusTarget from, Vector2 direction)
    {
        FocusTarget? best = null;
        float bestScore = float.MaxValue;
        var side = new Vector2(-direction.Y, direction.X);
        foreach (var t in targets)
        {
            if (ReferenceEquals(t.sceneObject, from.sceneObject)) continue;
            var d = t.aimPoint - from.aimPoint;
            float along = Vector2.Dot(d, direction), off = MathF.Abs(Vector2.Dot(d, side));
            if (along <= 1f) continue;
            float score = along + 2f * off + (inLine(from.screenRect, t.screenRect, direction) ? 0f : 1e5f) + (off > 2f * along ? 1e6f : 0f);
            if (score < bestScore) { bestScore = score; best = t; }
        }
        return best;
    }

    /// <summary>Whether the two overlap across the arrow's way: rows for Left and Right, columns for Up and Down.</summary>
    static bool inLine(Rect a, Rect b, Vector2 direction) => direction.X != 0
        ? a.Y < b.YMax && b.Y < a.YMax
        : a.X < b.XMax && b.X < a.XMax;

    /// <summary>Gathers every target afresh: on a key, a few times a second, and when the focused one is lost.</summary>
    void collectTargets()
    {
        targets.Clear();
        lastCollected = Time.frameCount;
        var cam = Camera.Main;
        var processor = MouseEventProccessor.existing;
        seen.Clear();
        // while a dialog or the loading screen holds the input, objects take no taps; those played by
        // a gesture come first, so one is played so even when it also takes taps
        if (cam is not null && takesGestures(processor))
            foreach (var gesture in SceneObject.FindObjectsOfType<PointerGesture>())
                if (gesture.Enabled && seen.Add(gesture.SceneObject) && gestureTarget(gesture, cam) is { } t)
                    targets.Add(t);
        if (cam is not null && processor is { captureEvents: true })
        {
            foreach (var mouse in SceneObject.FindObjectsOfType<IMouseEventSystem>())
                if (mouse is Component { Enabled: true } c && mouse.canProces && seen.Add(c.SceneObject) && pointerTarget(c.SceneObject, cam, processor) is { } t)
                    targets.Add(t);
        }
        foreach (var canvas in RenderWorld.Of(Game.Current!).BuildCanvasList().ToArray())
        {
            if (!canvas.IsRoot) continue;
            foreach (var widget in canvas.GetComponentsInChildren<Selectable>())
                if (widgetTarget(widget) is { } t) targets.Add(t);
        }
        ReadingOrder.Sort(targets);
    }

    /// <summary>The focused target as it stands this frame (it may move), or null when it takes no taps now.</summary>
    FocusTarget? refreshFocused()
    {
        int i = focused is null ? -1 : indexOf(focused);
        if (i < 0) return null;
        var old = targets[i];
        FocusTarget? now;
        if (old.widget is { } w) now = widgetTarget(w);
        else if (old.gesture is { } g)
            now = Camera.Main is { } cam && takesGestures(MouseEventProccessor.existing) && g.Enabled ? gestureTarget(g, cam) : null;
        else
        {
            var cam = Camera.Main;
            var processor = MouseEventProccessor.existing;
            now = cam is not null && processor is { captureEvents: true } && old.sceneObject.GetComponents<IMouseEventSystem>().Any(m => m is Component { Enabled: true } && m.canProces)
                ? pointerTarget(old.sceneObject, cam, processor) : null;
        }
        if (now is { } n) targets[i] = n;
        return now;
    }

    static FocusTarget? pointerTarget(SceneObject o, Camera cam, MouseEventProccessor processor)
    {
        if (!o.IsLive || o.GetComponent<IEscapeKeyButton>() is not null || o.GetComponent<TapShield>() is not null) return null;
        var collider = o.GetComponent<Collider2D>();
        if (collider is null || !collider.TakesPart || !collider.TryGetBounds(out var bounds)) return null;
        var screen = onScreen(bounds, cam);
        return aimAt(screen, p => processor.reaches(p, o)) is { } aim ? new FocusTarget(o, screen, aim, null) : null;
    }

    // a scene where nothing takes taps has no processor, and no dialog holds its input either
    static bool takesGestures(MouseEventProccessor? processor) => processor is null or { captureEvents: true };

    // the pointer plays it wherever it stands, so only being in view counts
    static FocusTarget? gestureTarget(PointerGesture g, Camera cam)
    {
        if (!g.SceneObject.IsLive || !g.TryGetScreenArea(cam, out var screen)) return null;
        return viewRect().Contains(screen.Center) ? new FocusTarget(g.SceneObject, screen, g.aimPoint(screen), null, g) : null;
    }

    /// <summary>A world rectangle as it shows on the screen, in pixels.</summary>
    internal static Rect onScreen(Rect world, Camera cam)
    {
        var a = cam.WorldToScreenPoint(new Vector3(world.X, world.Y, 0));
        var b = cam.WorldToScreenPoint(new Vector3(world.XMax, world.YMax, 0));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    static FocusTarget? widgetTarget(Selectable widget)
    {
        if (widget.IsDestroyed || !widget.IsInteractable) return null;
        var canvas = widget.SceneObject.GetComponentInParent<Canvas>();
        if (canvas is null || !canvas.RootCanvas.IsActiveAndEnabled) return null;
        var rect = widget.GetComponent<Graphic>()?.RectTransform.CanvasRect ?? RectTransform.Of(widget.SceneObject).CanvasRect;
        var screen = Rect.FromMinMax(canvas.CanvasToScreen(rect.Min), canvas.CanvasToScreen(rect.Max));
        if (screen.Width <= 0 || screen.Height <= 0) return null;
        // a slider's knob stands out of its track: the ring goes round both, the pointer stays on the track
        var ringed = screen;
        if (widget is Slider { HandleRect: { IsDestroyed: false } knob })
        {
            var k = knob.CanvasRect;
            ringed = Rect.FromMinMax(Vector2.Min(screen.Min, canvas.CanvasToScreen(k.Min)), Vector2.Max(screen.Max, canvas.CanvasToScreen(k.Max)));
        }
        var events = EventSystem.Of(Game.Current!);
        return aimAt(screen, p => events.Raycast(p)?.SceneObject is { } hit && isWithin(hit, widget.SceneObject)) is { } aim
            ? new FocusTarget(widget.SceneObject, ringed, aim, widget) : null;
    }

    static bool isWithin(SceneObject o, SceneObject ancestor)
    {
        for (var x = o; x is not null; x = x.Parent)
            if (ReferenceEquals(x, ancestor)) return true;
        return false;
    }

    /// <summary>
    /// Where a tap reaches the object: its middle, else the first of a few points inside it that
    /// does; never off the view (a panel slid away takes no taps).
    /// </summary>
    static Vector2? aimAt(Rect screen, Func<Vector2, bool> reaches)
    {
        var view = viewRect();
        ReadOnlySpan<float> spots = [0.5f, 0.25f, 0.75f];
        foreach (var fy in spots)
            foreach (var fx in spots)
            {
                var p = new Vector2(screen.X + fx * screen.Width, screen.Y + fy * screen.Height);
                if (view.Contains(p) && reaches(p)) return p;
            }
        return null;
    }

    static Rect viewRect() => Camera.Main is { } cam ? cam.PixelRect : new Rect(0, 0, Game.Current!.App.ScreenWidth, Game.Current.App.ScreenHeight);

    static float viewHeight() => viewRect().Height;

    // the stand-in pointer lives on, so the next scene's focus carries on with the keys
    protected override void OnDestroy()
    {
        if (inUse && Game.Current is { } game) FocusRing.Of(game).Hide();
    }
}
