/*
 * Puts the about screen together once and returns it hidden: Build lays out the panel, assigns the
 * text field, page number and buttons to an AboutCanvas, then gives it the finished array of
 * pages. The credits come first, followed by the pages that AboutCanvas.pagesOf cuts from the
 * licence file. Game.Current must be set before Build, since the file is looked up in the app's
 * media folder.
 */
using Engine;
using Engine.Rendering;
using Vorna.Content.Building;
using VornaUtils.Interface;
using VornaUtils.Interface.UI;

namespace Vorna.Content.Scenes.Dialogs;

/// <summary>The about screen, opened from the settings: the credits, then the packaged LICENSES.md a page at a time.</summary>
public static class AboutDialog
{
    const string LicenceFile = "LICENSES.md";

    const int ParagraphsPerPage = 3;

    /// <summary>
    /// Put together at each read, so the version is the one ProductConfig holds when Build runs;
    /// without an instance the first line is just the name.
    /// </summary>
    static string Credits => "Vorna " + (ProductConfig.instance?.VERSION_STRING ?? "") + "\n\n"
        + "Povești, jocuri și litere pentru copiii care învață să citească și să scrie.\n\n"
        + "Făcută cu: .NET (MIT), Raylib și Raylib-cs (zlib), LibVLC și LibVLCSharp (LGPL 2.1), Aether.Physics2D (MIT), "
        + "SkiaSharp (MIT), espeak-ng (GPL-3.0), FFmpeg (LGPL/GPL), SoX (GPL-2.0).\n\n"
        + "Fontul Andika: SIL International (SIL Open Font License 1.1). Imaginile emoji: Noto Color Emoji, Google (Apache License 2.0).\n\n"
        + "Pe paginile următoare: licențele imaginilor, sunetelor și fonturilor (în engleză).";

    public static AboutCanvas Build(int order = 20)
    {
        var canvas = DialogKit.Canvas("AboutCanvas", order);
        var root = canvas.SceneObject;
        var panel = DialogKit.Panel(root, 1600, 960).SceneObject;
        DialogKit.Title(panel, new Rect(0, 810, 1600, 110), "Despre");
        var about = root.AddComponent<AboutCanvas>();
        about.closeButton = SceneKit.PictureButton(panel, "close", new Rect(1450, 810, 120, 120), "pictures/ui/button_close");
        about.textField = DialogKit.Caption(panel, "text", new Rect(80, 170, 1440, 620), "", 36, TextAnchor.UpperLeft);
        about.previousButton = SceneKit.PictureButton(panel, "previous", new Rect(560, 40, 110, 110), "pictures/ui/arrow_left");
        about.pageNumber = DialogKit.Caption(panel, "page", new Rect(690, 40, 220, 110), "", 44, TextAnchor.MiddleCenter);
        about.nextButton = SceneKit.PictureButton(panel, "next", new Rect(930, 40, 110, 110), "pictures/ui/arrow_right");
        string path = Path.Combine(Game.Current!.App.MediaPath, LicenceFile);
        // A missing licence file is no error: the list is then empty and the credits remain as the
        // single page.
        var licences = File.Exists(path) ? AboutCanvas.pagesOf(File.ReadAllText(path), ParagraphsPerPage) : new List<string>();
        about.pages = licences.Prepend(Credits).ToArray();
        root.SetActive(false);
        return about;
    }
}
