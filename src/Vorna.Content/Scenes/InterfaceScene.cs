/*
 * Assembles the main menu: Build places the sprites in world units, puts small components on them
 * and hands the key objects to a single MainInterface, the hub that holds the play button, chapter
 * markers, dialogs and version text. The hub is created early because the close button, the folder
 * button and the settings dialog take a reference to it. Voices are attached near the end, since
 * two of the buttons are looked up by name and have to be in the scene by then. The helpers marker
 * and versionLabel each build one object for the hub to keep.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Vorna.Content.Building;
using Vorna.Content.Scenes.Dialogs;
using VornaUtils.Interface;
using VornaUtils.Interface.InterfacePlayList;

namespace Vorna.Content.Scenes;

/// <summary>
/// The main menu: the title, one picture button per chapter with a marker on the saved one, the
/// intro, a pulsing play button that resumes the saved chapter, the contents and settings dialogs,
/// quit, the magazine, the parents' corner, and on the desktop the resources folder.
/// </summary>
public static class InterfaceScene
{
    /// <summary>
    /// The back buttons of the magazine and the parents' corner lead here through this constant.
    /// </summary>
    public const string Name = "Interface";

    /// <summary>
    /// Index 5 gives 5 % 4 + 1 = 2, so the sixth chapter shows chapter_2; raising this number calls
    /// for a picture for each added value.
    /// </summary>
    const int ChapterPictures = 4;

    /// <summary>The picture of chapter index i (the pictures repeat past the fourth chapter).</summary>
    public static string ChapterPicture(int index) => "pictures/ui/chapter_" + (index % ChapterPictures + 1);

    public static void Build(Scene scene)
    {
        // Decides two things below: whether the folder button is created, and the flag passed to
        // the settings dialog. A running Game is required here, or this line throws.
        bool desktop = !Game.Current!.App.IsMobile;
        SceneKit.MainCamera(new Color(0.55f, 0.85f, 0.95f));
        SceneKit.Background("pictures/backgrounds/menu");
        SceneKit.Sprite("title", "pictures/ui/logo", new Vector3(0, 3.8f, 0), "foreground", 0, 0.6f);

        var menu = new SceneObject("MainInterface").AddComponent<MainInterface>();

        int count = ActionList.chapters.Count;
        // Up to four chapters stand 3.9 units apart; beyond that they share a row of 15.6, so six
        // stand 2.6 apart. With no chapters the loop does not run and the marker array is empty.
        float spacing = count == 0 ? 0 : MathF.Min(3.9f, 15.6f / count);
        // Buttons shrink along with the spacing so that neighbours keep their gap: 3.9 / 3 = 1.3
        // for four chapters, 2.6 / 3 = about 0.87 for six.
        float scale = MathF.Min(1.3f, spacing / 3f);
        var markers = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            // Centres the row on x = 0: four chapters land at -5.85, -1.95, 1.95 and 5.85.
            float x = (i - (count - 1) / 2f) * spacing;
            var button = SceneKit.TappableSprite("cap" + (i + 1), ChapterPicture(i), new Vector3(x, 0.2f, 0), "foreground2", 0, scale);
            // CapButton receives no index here; the object's name, cap1 and up, is what carries
            // the chapter number, as "intro" does for the intro button.
            button.SceneObject.AddComponent<CapButton>();
            ScreenVoices.SaysName(button.SceneObject, ScreenVoices.Chapter(i));
            // The offset is multiplied by the button's scale, so the marker keeps its place at the
            // upper right of the picture when the row is squeezed.
            markers[i] = marker(i, new Vector3(x + 1.15f * scale, 0.2f + 1.25f * scale, 0));
        }
        // Entry i belongs to ActionList.chapters[i]; keep both in the same order.
        menu.currentChapterIndicators = markers;

        var intro = SceneKit.TappableSprite("intro", "pictures/ui/button_text_intro", new Vector3(-5.3f, -3.35f, 0), "foreground2", 0, 0.85f);
        intro.SceneObject.AddComponent<CapButton>();

        var play = SceneKit.TappableSprite("autoPlay", "pictures/ui/button_start", new Vector3(0, -3.05f, 0), "foreground2", 0, 1.45f);
        play.SceneObject.AddComponent<ScalePulser>();
        play.SceneObject.AddComponent<PulseOnStart>();
        menu.autoPlayButton = play.SceneObject;

        menu.cuprinsButton = SceneKit.TappableSprite("cuprins", "pictures/ui/button_text_cuprins", new Vector3(5.3f, -3.35f, 0), "foreground2", 0, 0.85f).SceneObject;
        menu.settingsButton = SceneKit.TappableSprite("settings", "pictures/ui/button_settings", new Vector3(-8.0f, 4.1f, 0), "foreground2", 0, 0.8f).SceneObject;
        SceneKit.TappableSprite("quit", "pictures/ui/button_close", new Vector3(8.0f, 4.1f, 0), "foreground2", 0, 0.8f).SceneObject.AddComponent<InterfaceCloseButton>().menu = menu;
        if (desktop)
            SceneKit.TappableSprite("folder", "pictures/ui/button_folder", new Vector3(-6.6f, 4.1f, 0), "foreground2", 0, 0.8f).SceneObject.AddComponent<FolderButton>().menu = menu;

        var magazine = SceneKit.TappableSprite("magazine", "pictures/ui/button_magazine", new Vector3(7.85f, -3.3f, 0), "foreground2", 0, 0.72f);
        magazine.SceneObject.AddComponent<SceneLinkButton>().sceneName = MagazineScene.Name;
        // the parents' corner, behind its own gate, away from what the child plays with
        var parents = SceneKit.TappableSprite("parents", "pictures/ui/button_parents", new Vector3(6.6f, 4.1f, 0), "foreground2", 0, 0.7f);
        parents.SceneObject.AddComponent<SceneLinkButton>().sceneName = ParentsCornerScene.Name;

        menu.versionIndicator = versionLabel();
        menu.messageBox = MessageBoxDialog.Build();
        menu.settingsCanvas = SettingsDialog.Build(menu, desktop);
        menu.cuprinsCanvas = CuprinsDialog.Build();

        // "quit" and "folder" are found by name because no variable holds them, so the strings
        // must match the names given above. On mobile this method creates no "folder" object.
        ScreenVoices.ButtonsSayWhatTheyDo(intro.SceneObject, play.SceneObject, menu.cuprinsButton, menu.settingsButton, SceneObject.Find("quit"), SceneObject.Find("folder"), magazine.SceneObject, parents.SceneObject);
        ScreenVoices.Greeting(ScreenVoices.Of("menuGreeting"));
        ScreenVoices.MenuMusic();
        // Has to follow the building of both the message box and the settings dialog, as it links
        // one to the other.
        menu.settingsCanvas.question = menu.messageBox;
        menu.allChaptersDone = AllChaptersDoneDialog.Build();
        menu.aboutCanvas = AboutDialog.Build();
    }

    /// <summary>
    /// Builds one chapter's marker, hidden. Its pulse waits for OnStart, so it begins once the
    /// marker is activated.
    /// </summary>
    static SceneObject marker(int index, Vector3 position)
    {
        var marker = SceneKit.Sprite("marker" + (index + 1), "pictures/ui/marker", position, "foreground3", 0, 0.75f).SceneObject;
        marker.AddComponent<ScalePulser>().defaultScaleAmount = new Vector3(0.12f, 0.12f, 0);
        marker.AddComponent<PulseOnStart>();
        marker.SetActive(false);
        return marker;
    }

    static SceneObject versionLabel()
    {
        var o = new SceneObject("version");
        o.Transform.Position = new Vector3(8.6f, -4.8f, 0);
        var text = o.AddComponent<TextRenderer>();
        // Without a product configuration or a version string the label reads just "v".
        text.Text = "v" + (ProductConfig.instance?.VERSION_STRING ?? "");
        text.FontSize = 0.3f;
        text.Anchor = TextAnchor.LowerRight;
        text.Color = SceneKit.Ink;
        text.SortingLayerName = "ui";
        return o;
    }

    /// <summary>Starts its object's pulse as soon as the object is shown.</summary>
    sealed class PulseOnStart : Component
    {
        /// <summary>
        /// Looks for a ScalePulser on the same object and does nothing if there is none, so add
        /// both components together.
        /// </summary>
        protected override void OnStart() => GetComponent<ScalePulser>()?.startPulsating();
    }
}
