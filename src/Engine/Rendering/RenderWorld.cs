using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>
/// What one engine draws: its live renderers and UI canvases, and the drawing settings that the
/// quality level changes. Renderers join when created and leave when destroyed.
/// </summary>
public sealed class RenderWorld
{
    static readonly ConditionalWeakTable<Game, RenderWorld> worlds = new();

    readonly List<Renderer> renderers = new();
    readonly List<UI.Canvas> canvases = new();
    readonly List<Renderer> sorted = new();
    // every live renderer in the draw order of the last frame: most frames only confirm it
    readonly List<Renderer> drawOrder = new();
    bool drawOrderStale = true;
    readonly List<UI.Canvas> sortedCanvases = new();
    readonly Comparison<Renderer> byDrawOrder = CompareDrawOrder;
    bool removedAny;
    int particleSeed;

    RenderWorld() { }

    /// <summary>The render world of an engine.</summary>
    public static RenderWorld Of(Game game) => worlds.GetValue(game, static _ => new RenderWorld());

    /// <summary>Share of particles emitted (the quality level lowers it); 1 emits all.</summary>
    public float ParticleDensity { get; set; } = 1f;

    /// <summary>Seeds particle effects that name none, in creation order, so runs repeat.</summary>
    internal int NextParticleSeed() => ++particleSeed * 7919;

    /// <summary>Every live renderer, visible or not, in creation order.</summary>
    public IReadOnlyList<Renderer> Renderers
    {
        get
        {
            Compact();
            return renderers;
        }
    }

    internal void Add(Renderer r)
    {
        renderers.Add(r);
        drawOrderStale = true;
    }

    internal void Remove(Renderer r) => removedAny = true;

    internal void Add(UI.Canvas c) => canvases.Add(c);

    internal void Remove(UI.Canvas c) => canvases.Remove(c);

    void Compact()
    {
        if (!removedAny) return;
        renderers.RemoveAll(static r => r.IsDestroyed);
        removedAny = false;
        drawOrderStale = true;
    }

    /// <summary>The visible renderers in draw order: sorting layer, order within the layer, creation. The list is reused.</summary>
    public IReadOnlyList<Renderer> BuildRenderList()
    {
        Compact();
        if (drawOrderStale)
        {
            drawOrder.Clear();
            drawOrder.AddRange(renderers);
            drawOrderStale = false;
            drawOrder.Sort(byDrawOrder);
        }
        else if (!InDrawOrder(drawOrder)) drawOrder.Sort(byDrawOrder);
        // the order is total (creation breaks ties), so leaving out the hidden ones keeps it
        sorted.Clear();
        foreach (var r in drawOrder)
            if (!r.IsDestroyed && r.IsVisible) sorted.Add(r);
        return sorted;
    }

    static bool InDrawOrder(List<Renderer> list)
    {
        for (int i = 1; i < list.Count; i++)
            if (CompareDrawOrder(list[i - 1], list[i]) > 0) return false;
        return true;
    }

    static int CompareDrawOrder(Renderer a, Renderer b)
    {
        int c = a.LayerRank.CompareTo(b.LayerRank);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.CreationIndex.CompareTo(b.CreationIndex);
    }

    /// <summary>Shown canvases, bottom first: by sorting order, then creation. The list is reused.</summary>
    public IReadOnlyList<UI.Canvas> BuildCanvasList()
    {
        sortedCanvases.Clear();
        foreach (var c in canvases)
            if (!c.IsDestroyed && c.IsActiveAndEnabled) sortedCanvases.Add(c);
        sortedCanvases.Sort(static (a, b) =>
        {
            int c = a.SortingOrder.CompareTo(b.SortingOrder);
            return c != 0 ? c : a.CreationIndex.CompareTo(b.CreationIndex);
        });
        return sortedCanvases;
    }
}
