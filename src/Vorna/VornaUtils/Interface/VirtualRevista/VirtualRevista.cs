using System.Globalization;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using VornaUtils.Events;

namespace VornaUtils.Interface.VirtualRevista;

/// <summary>
/// The magazine viewer: turns double-page spreads with next and previous buttons or a typed page
/// number, previews a touch area's detail image while the pointer rests on it, and opens it full
/// screen on a tap. Spread images are loaded around the current spread only, detail images for the
/// current spread only.
/// </summary>
public class VirtualRevista : Component
{
    /// <summary>The four touch areas, in the order of a spread's detail images.</summary>
    public SceneObject[] pageColliders = Array.Empty<SceneObject>();
    public SpriteRenderer? doublePageRenderer;
    public SpriteRenderer? previewImage;
    public SceneObject? previewFrame;
    /// <summary>Spreads kept loaded on each side of the current one.</summary>
    public int neighboringPagesToCache = 2;
    public List<PageDefinition> pages = new();
    public InputField? pageNumberField;
    public SceneObject[] nextBtn = Array.Empty<SceneObject>();
    public SceneObject[] prevBtn = Array.Empty<SceneObject>();
    public SceneObject? detailViewHolder;
    public SpriteRenderer? detailView;
    public SceneObject? detailViewBackButton;
    public string doubleLocationInResources = "";
    public string detailLocationInResources = "";
    public int currentDefinitionIndex;
    public int minPageNumber;
    public int maxPageNumber;
    /// <summary>
    /// Indexed like pageColliders; the mouse handler ignores an area whose index is past the end of
    /// this array.
    /// </summary>
    public bool[] isOver = new bool[4];
    /// <summary>
    /// Checked by step and inputFieldEndEdit, but not by LoadPage, so a direct LoadPage call turns
    /// the page even while a detail is open.
    /// </summary>
    public bool canNavigate = true;

    static AssetLibrary Assets => AssetLibrary.Of(Game.Current!);

    PageDefinition Current => pages[currentDefinitionIndex];

    protected override void OnStart()
    {
        previewFrame?.SetActive(false);
        if (pages.Count == 0)
        {
            Log.Error("The magazine has no spreads.");
            return;
        }
        // The range comes from the two ends of the list, so pages must be in ascending order and
        // both end spreads need at least one page number.
        minPageNumber = pages[0].pageNumbers[0];
        maxPageNumber = pages[^1].pageNumbers[^1];
        foreach (var area in pageColliders) area.GetOrAddComponent<MouseEventSystem>().MouseEvent += VirtualRevista_MouseEvent;
        if (pageNumberField != null)
        {
            pageNumberField.OnEndEdit.AddListener(inputFieldEndEdit);
            // LoadPage does not write the field, so the starting number is set here.
            pageNumberField.Text = minPageNumber.ToString(CultureInfo.InvariantCulture);
        }
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
        LoadPage(pages[0].pageNumbers[0]);
        // Buttons are paired by index, and nextBtn[i] alone decides how both are wired: through
        // Button clicks if it has that component, otherwise through mouse events.
        for (int i = 0; i < nextBtn.Length; i++)
        {
            var next = nextBtn[i].GetComponent<Button>();
            if (next != null)
            {
                next.OnClick.AddListener(goNext);
                if (i < prevBtn.Length) prevBtn[i].GetComponent<Button>()?.OnClick.AddListener(goPrev);
                continue;
            }
            if (i < prevBtn.Length) prevBtn[i].GetOrAddComponent<MouseEventSystem>().MouseEvent += doPrevClick;
            nextBtn[i].GetOrAddComponent<MouseEventSystem>().MouseEvent += doNextClick;
        }
        detailViewBackButton?.GetOrAddComponent<MouseEventSystem>().MouseEvent += doCloseDetails;
    }

    public void doNextClick(SceneObject target, MouseEventType type)
    {
        if (type == MouseEventType.CLICK) goNext();
    }

    public void doPrevClick(SceneObject target, MouseEventType type)
    {
        if (type == MouseEventType.CLICK) goPrev();
    }

    public void goNext() => step(2);

    public void goPrev() => step(-2);

    /// <summary>
    /// A spread spans two page numbers, hence steps of 2 from the number in the field. The sum may
    /// fall outside the magazine, because inputFieldEndEdit rounds and clamps it.
    /// </summary>
    void step(int by)
    {
        if (!canNavigate || pageNumberField == null || pages.Count == 0) return;
        int page = fieldPage();
        pageNumberField.Text = (page + by).ToString(CultureInfo.InvariantCulture);
        inputFieldEndEdit(pageNumberField.Text);
    }

    /// <summary>The page the field shows; text that is no number is put back to the current spread's first page.</summary>
    int fieldPage()
    {
        if (int.TryParse(pageNumberField!.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int page)) return page;
        page = Current.pageNumbers[0];
        pageNumberField.Text = page.ToString(CultureInfo.InvariantCulture);
        return page;
    }

    public void inputFieldEndEdit(string value)
    {
        if (pages.Count == 0) return;
        // a typo must not leave the field (and next and previous with it) stuck on text that is no
        // page; and an open detail keeps its spread, whose images it shows
        if (!canNavigate || !int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int page))
        {
            if (pageNumberField != null) pageNumberField.Text = Current.pageNumbers[0].ToString(CultureInfo.InvariantCulture);
            return;
        }
        // Spreads open on an even page, so 5 becomes 4. Clamping must follow the rounding: with a
        // first page of 1, typing 1 gives 0 and is then raised back to 1. With a last page of 9,
        // typing 12 gives 9, which LoadPage finds in the last spread.
        if (page % 2 != 0) page--;
        page = Math.Clamp(page, minPageNumber, maxPageNumber);
        if (pageNumberField != null) pageNumberField.Text = page.ToString(CultureInfo.InvariantCulture);
        LoadPage(page);
    }

    public bool LoadPage(int pageNr)
    {
        Log.Info("Loading:" + pageNr);
        // The first spread that contains the number wins; an unknown number returns false and
        // leaves the current spread in place.
        int index = pages.FindIndex(p => p.pageNumbers.Contains(pageNr));
        if (index < 0) return false;
        currentDefinitionIndex = index;
        // Must come after the index change and before the two calls below, since it loads the
        // spread image and the detail images they read.
        DoCache();
        ShowCurrentDef();
        // the old spread's detail images are gone: a pointer resting on an area shows the new one's
        updatePreview();
        return true;
    }

    public void ShowCurrentDef()
    {
        if (doublePageRenderer != null) doublePageRenderer.Sprite = Current.page;
    }

    public void DoCache()
    {
        // Holds indexes into pages, not page numbers: at index 5 with 2 neighbours it covers 3 to
        // 7.
        var window = new HashSet<int> { currentDefinitionIndex };
        for (int k = 1; k <= neighboringPagesToCache; k++)
        {
            if (currentDefinitionIndex - k >= 1) window.Add(currentDefinitionIndex - k);
            if (currentDefinitionIndex + k < pages.Count) window.Add(currentDefinitionIndex + k);
        }
        for (int i = 0; i < pages.Count; i++)
        {
            var def = pages[i];
            def.isActiveInCache = window.Contains(i);
            // Spreads already loaded are skipped, so a page turn loads only what is new to the
            // window. The name comes from the spread's ToString, such as "2-3".
            if (def.isActiveInCache && def.page == null) def.page = Assets.LoadSprite(doubleLocationInResources + def);
        }
        LoadDetais(Current);
        for (int i = 0; i < pages.Count; i++)
        {
            var def = pages[i];
            if (!def.isActiveInCache && def.page != null)
            {
                Assets.Release(def.page);
                // Clearing the reference lets the null check above load the image again when the
                // spread returns to the window, and prevents a second release.
                def.page = null;
            }
            if (i == currentDefinitionIndex) continue;
            foreach (var detail in def.detailSprites)
                if (detail != null) Assets.Release(detail);
            // Emptied for the same reason: the next pass must not release these images again.
            def.detailSprites = Array.Empty<Sprite?>();
        }
    }

    public void LoadDetais(PageDefinition pageDefinition)
    {
        var details = new List<Sprite?>();
        foreach (var n in pageDefinition.pageNumbers)
            for (int j = 1; j <= 2; j++)
                details.Add(Assets.LoadSprite(detailLocationInResources + detailName(n, j)));
        pageDefinition.detailSprites = details.ToArray();
    }

    /// <summary>The name of a page's half (1 the top, 2 the bottom): its detail image, and its voice, are called so ("2_1").</summary>
    public static string detailName(int page, int half) =>
        page.ToString(CultureInfo.InvariantCulture) + "_" + half.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A spread with a single page has two entries, so areas 2 and 3 get null here rather than an
    /// index error.
    /// </summary>
    Sprite? detailAt(int i) => i >= 0 && i < Current.detailSprites.Length ? Current.detailSprites[i] : null;

    public void VirtualRevista_MouseEvent(SceneObject target, MouseEventType type)
    {
        // Current would index an empty list without this guard.
        if (pages.Count == 0) return;
        int i = Array.IndexOf(pageColliders, target);
        if (i < 0 || i >= isOver.Length) return;
        switch (type)
        {
            case MouseEventType.ENTER:
                isOver[i] = true;
                updatePreview();
                break;
            case MouseEventType.EXIT:
                isOver[i] = false;
                updatePreview();
                break;
            case MouseEventType.CLICK:
                if (detailViewHolder != null && detailViewHolder.ActiveSelf) return;
                var detail = detailAt(i);
                if (detail == null) return;
                if (detailView != null) detailView.Sprite = detail;
                detailViewHolder?.SetActive(true);
                // Move capture and navigation are switched off together here, and doCloseDetails
                // must switch both back on.
                MouseEventProccessor.Instance.captureMouseMouveEvents = false;
                canNavigate = false;
                break;
        }
    }

    public void updatePreview()
    {
        // Rebuilds the preview from the flags: the frame stays hidden unless a hovered area has a
        // detail, and if several do, the highest index wins.
        previewFrame?.SetActive(false);
        for (int i = 0; i < isOver.Length; i++)
        {
            var detail = detailAt(i);
            if (!isOver[i] || detail == null) continue;
            if (previewImage != null) previewImage.Sprite = detail;
            previewFrame?.SetActive(true);
        }
    }

    // Escape closes a picture shown large, as its back button does
    protected override void OnUpdate()
    {
        if (detailViewHolder is { ActiveSelf: true } && Engine.Input.Input.GetKeyDown(Engine.Input.KeyCode.Escape)) closeDetails();
    }

    public void doCloseDetails(SceneObject target, MouseEventType type)
    {
        if (type == MouseEventType.CLICK) closeDetails();
    }

    void closeDetails()
    {
        detailViewHolder?.SetActive(false);
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
        canNavigate = true;
    }
}
