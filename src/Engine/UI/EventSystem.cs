using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The UI input of one engine: which element is under the pointer, presses, drags and clicks, and
/// the currently selected object. It runs once per frame after physics and before the per-frame
/// updates, so an update already sees what a press in the same frame selected (a slider being
/// pressed, say). The mouse's primary button and a touch are the same pointer.
/// </summary>
public sealed class EventSystem
{
    static readonly ConditionalWeakTable<Game, EventSystem> systems = new();

    readonly Game game;
    readonly PointerEventData data = new();
    readonly List<Graphic> graphics = new();
    readonly List<SceneObject> hoverChain = new();
    readonly List<SceneObject> newChain = new();
    SceneObject? selected;
    SceneObject? pressHandler;
    SceneObject? clickHandler;
    SceneObject? dragHandler;

    EventSystem(Game game)
    {
        this.game = game;
        game.UIEventPhase = ProcessFrame;
    }

    /// <summary>The event system of an engine (made on first use; it hooks into the frame).</summary>
    public static EventSystem Of(Game game) => systems.GetValue(game, static g => new EventSystem(g));

    /// <summary>The event system of the running engine.</summary>
    public static EventSystem Current => Of(Game.Current ?? throw new InvalidOperationException("No engine runs on this thread."));

    /// <summary>The selected object (a pressed widget, a text field being edited), or null.</summary>
    public SceneObject? CurrentSelected => selected is not null && !selected.IsDestroyed ? selected : null;

    /// <summary>The top-most UI object under the pointer this frame, or null.</summary>
    public SceneObject? PointerOver => data.PointerEnter;

    /// <summary>Whether the pointer is over a UI element that takes it.</summary>
    public bool IsPointerOverUI => data.PointerEnter is not null;

    /// <summary>Selects an object (null clears the selection); the old one is told first.</summary>
    public void SetSelected(SceneObject? o)
    {
        if (o is not null && o.IsDestroyed) o = null;
        if (ReferenceEquals(o, CurrentSelected)) return;
        var old = CurrentSelected;
        selected = o;
        if (old is not null) Execute<IDeselectHandler>(old, h => h.OnDeselect(data));
        if (o is not null) Execute<ISelectHandler>(o, h => h.OnSelect(data));
    }

    /// <summary>The top-most graphic that takes the pointer at a screen point, or null.</summary>
    public Graphic? Raycast(System.Numerics.Vector2 screen)
    {
        var canvases = RenderWorld.Of(game).BuildCanvasList();
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            var p = canvas.ScreenToCanvas(screen);
            canvas.CollectGraphics(graphics);
            for (int i = graphics.Count - 1; i >= 0; i--)
            {
                var g = graphics[i];
                if (g.RaycastTarget && g.IsActiveAndEnabled && g.HitTest(p)) return g;
            }
        }
        return null;
    }

    void ProcessFrame(Game g)
    {
        try
        {
            Process();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    void Process()
    {
        var input = game.Input;
        if (selected is not null && (selected.IsDestroyed || !selected.ActiveInHierarchy))
        {
            var gone = selected;
            selected = null;
            // a hidden widget still drops its selection (a text field ends its edit)
            if (!gone.IsDestroyed)
                foreach (var c in gone.Components.ToArray())
                {
                    if (c is not IDeselectHandler h || c.IsDestroyed) continue;
                    try { h.OnDeselect(data); }
                    catch (Exception e) { Log.Exception(e); }
                }
        }

        data.Delta = input.PointerPosition - data.Position;
        data.Position = input.PointerPosition;
        data.Button = 0;
        var hit = input.PointerInWindow ? Raycast(data.Position)?.SceneObject : null;
        data.PointerEnter = hit;
        UpdateHover(hit);

        if (input.GetMouseButtonDown(0))
        {
            data.PressPosition = data.Position;
            // pressing anything else than a selectable clears the selection
            var selectTarget = HandlerOf<ISelectHandler>(hit);
            var selectable = selectTarget?.GetComponent<Selectable>();
            SetSelected(selectable is { IsInteractable: true } ? selectTarget : null);
            pressHandler = HandlerOf<IPointerDownHandler>(hit);
            clickHandler = HandlerOf<IPointerClickHandler>(hit);
            dragHandler = HandlerOf<IDragHandler>(hit);
            data.PointerPress = pressHandler ?? clickHandler;
            if (pressHandler is not null) Execute<IPointerDownHandler>(pressHandler, h => h.OnPointerDown(data));
        }
        else if (input.GetMouseButton(0) && dragHandler is not null && data.Delta != System.Numerics.Vector2.Zero && IsLive(dragHandler))
        {
            Execute<IDragHandler>(dragHandler, h => h.OnDrag(data));
        }

        if (input.GetMouseButtonUp(0))
        {
            if (dragHandler is not null && data.Delta != System.Numerics.Vector2.Zero && IsLive(dragHandler) && !input.GetMouseButtonDown(0))
                Execute<IDragHandler>(dragHandler, h => h.OnDrag(data));
            if (pressHandler is not null)
            {
                if (IsLive(pressHandler)) Execute<IPointerUpHandler>(pressHandler, h => h.OnPointerUp(data));
                else ForgetPointer(pressHandler);
            }
            if (clickHandler is not null && IsLive(clickHandler) && ReferenceEquals(HandlerOf<IPointerClickHandler>(hit), clickHandler))
                Execute<IPointerClickHandler>(clickHandler, h => h.OnPointerClick(data));
            pressHandler = clickHandler = dragHandler = null;
            data.PointerPress = null;
        }

        var current = CurrentSelected;
        if (current is not null) Execute<IUpdateSelectedHandler>(current, h => h.OnUpdateSelected(data));
    }

    void UpdateHover(SceneObject? hit)
    {
        newChain.Clear();
        for (var o = hit; o is not null; o = o.Parent) newChain.Add(o);
        // leave what is no longer under the pointer (innermost first), then enter what is new (outermost first)
        for (int i = 0; i < hoverChain.Count; i++)
        {
            var o = hoverChain[i];
            if (newChain.Contains(o)) continue;
            if (IsLive(o)) Execute<IPointerExitHandler>(o, h => h.OnPointerExit(data), ownOnly: true);
            else ForgetPointer(o);
        }
        for (int i = newChain.Count - 1; i >= 0; i--)
        {
            var o = newChain[i];
            if (!hoverChain.Contains(o)) Execute<IPointerEnterHandler>(o, h => h.OnPointerEnter(data), ownOnly: true);
        }
        hoverChain.Clear();
        hoverChain.AddRange(newChain);
    }

    static void ForgetPointer(SceneObject o)
    {
        if (o.IsDestroyed) return;
        foreach (var c in o.Components)
            if (c is Selectable s) s.ForgetPointer();
    }

    static bool IsLive(SceneObject o) => !o.IsDestroyed && o.ActiveInHierarchy;

    /// <summary>The object that handles an event for a hit: the hit itself or its nearest ancestor with a live handler.</summary>
    static SceneObject? HandlerOf<T>(SceneObject? hit) where T : class
    {
        for (var o = hit; o is not null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is T && c.IsActiveAndEnabled && !c.IsDestroyed) return o;
        return null;
    }

    static void Execute<T>(SceneObject o, Action<T> call, bool ownOnly = false) where T : class
    {
        var target = ownOnly ? o : HandlerOf<T>(o);
        if (target is null) return;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled || c.IsDestroyed) continue;
            try { call(handler); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
