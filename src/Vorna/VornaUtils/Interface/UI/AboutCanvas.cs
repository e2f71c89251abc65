using System.Text;
using Engine.UI;
using VornaUtils.Events;

namespace VornaUtils.Interface.UI;

/// <summary>
/// The about screen for parents: the credits, then the licences of the app's pictures, sounds and
/// fonts (the packaged LICENSES.md, as plain text), a page at a time.
/// </summary>
public class AboutCanvas : InterfaceCanvasElement
{
    public Label? textField;
    public Label? pageNumber;
    public Button? previousButton;
    public Button? nextButton;
    public Button? closeButton;
    public string[] pages = Array.Empty<string>();
    public int currentPage;

    // on creation, which comes with the first showing: the buttons answer from the first frame
    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton?.OnClick.AddListener(closeMe);
        previousButton?.OnClick.AddListener(() => showPage(currentPage - 1));
        nextButton?.OnClick.AddListener(() => showPage(currentPage + 1));
    }

    public override void Activate()
    {
        MouseEventProccessor.Instance.captureEvents = false;
        SceneObject.SetActive(true);
        showPage(0);
    }

    public void showPage(int page)
    {
        if (pages.Length == 0) return;
        currentPage = Math.Clamp(page, 0, pages.Length - 1);
        if (textField != null) textField.Text = pages[currentPage];
        if (pageNumber != null) pageNumber.Text = (currentPage + 1) + " / " + pages.Length;
        previousButton?.SceneObject.SetActive(currentPage > 0);
        nextButton?.SceneObject.SetActive(currentPage < pages.Length - 1);
    }

    public override void closeMe()
    {
        if (!SceneObject.ActiveSelf) return;
        SceneObject.SetActive(false);
        dispatchClosed();
    }

    /// <summary>
    /// A licence file in the repository's Markdown as pages of plain text: each heading starts a page,
    /// each table row becomes one paragraph ("files: origin. Licence: ..."), at most
    /// <paramref name="paragraphsPerPage"/> paragraphs to a page.
    /// </summary>
    public static List<string> pagesOf(string markdown, int paragraphsPerPage)
    {
        var pages = new List<string>();
        var paragraphs = new List<string>();
        string heading = "";
        void flush()
        {
            for (int i = 0; i < paragraphs.Count; i += paragraphsPerPage)
                pages.Add((heading.Length > 0 ? heading + "\n\n" : "") + string.Join("\n\n", paragraphs.Skip(i).Take(paragraphsPerPage)));
            paragraphs.Clear();
        }
        var text = new StringBuilder();
        foreach (var raw in markdown.Split('\n'))
        {
            string line = plain(raw.Trim());
            if (raw.TrimStart().StartsWith('#'))
            {
                if (text.Length > 0) { paragraphs.Add(text.ToString()); text.Clear(); }
                flush();
                heading = line.TrimStart('#', ' ');
            }
            else if (raw.TrimStart().StartsWith('|'))
            {
                var cells = raw.Trim().Trim('|').Split('|').Select(c => plain(c.Trim())).ToArray();
                // the header row and its rule say nothing to a reader
                if (cells.All(c => c.Trim('-', ':').Length == 0) || cells.SequenceEqual(new[] { "Files", "Origin", "Licence" })) continue;
                paragraphs.Add(cells.Length >= 3 ? cells[0] + ": " + cells[1] + ". Licence: " + cells[2] + "." : string.Join(" ", cells));
            }
            else if (line.Length == 0)
            {
                if (text.Length > 0) { paragraphs.Add(text.ToString()); text.Clear(); }
            }
            else text.Append(text.Length > 0 ? " " : "").Append(line);
        }
        if (text.Length > 0) paragraphs.Add(text.ToString());
        flush();
        return pages;
    }

    static string plain(string s) => s.Replace("`", "").Replace("**", "");
}
