using Engine.Assets;

namespace VornaUtils.Interface.VirtualRevista;

/// <summary>
/// One double-page spread of the magazine: its page numbers, its image (loaded only while it is
/// near the current spread) and the detail images of its pages, two per page.
/// </summary>
[Serializable]
public class PageDefinition
{
    /// <summary>The page numbers on this spread, in order.</summary>
    public int[] pageNumbers = Array.Empty<int>();

    /// <summary>The spread image; null until loaded.</summary>
    public Sprite? page;

    /// <summary>Page 1 detail 1, page 1 detail 2, page 2 detail 1, page 2 detail 2; a missing one is null.</summary>
    public Sprite?[] detailSprites = Array.Empty<Sprite?>();

    /// <summary>The printed pages' source text; kept with the spread, not read by the viewer.</summary>
    public string? rawPage;

    public string?[] rawDetails = Array.Empty<string?>();

    /// <summary>In the cache window around the current spread.</summary>
    public bool isActiveInCache;

    /// <summary>The page numbers joined by "-" ("2-3"); it names the spread's image.</summary>
    public override string ToString() => string.Join("-", pageNumbers.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
