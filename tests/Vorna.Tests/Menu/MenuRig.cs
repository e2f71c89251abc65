/*
 * Builds a small main menu in code so that menu tests need no real scene content. The constructor
 * prepares chapters, file system, downloader state, settings and saved progress, then loads the
 * "Interface" scene, whose builder, Build, makes the camera, buttons and dialogs and wires them
 * into MainInterface. Tests act through Host and Menu and read the effects from Settings and from
 * the calls recorded in Files. Much of this state is static, so a rig must be disposed before the
 * next one is made.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Vorna.Tests.Data;
using VornaUtils.Common;
using VornaUtils.Data;
using VornaUtils.Interface;
using VornaUtils.Interface.Android;
using VornaUtils.Interface.Data;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.UI;

namespace Vorna.Tests.Menu;

/// <summary>
/// A small main menu over a headless engine: chapter buttons cap1..capN in a row, intro, auto-play,
/// contents and settings buttons, and the three dialogs; the chapter screen and the video player are
/// empty scenes. Each chapter is an episode, a game and its placeholder.
/// </summary>
sealed class MenuRig : IDisposable
{
    public const int Chapters = 4;

    /// <summary>
    /// The saved chapter and action count from zero. The downloader state is parsed by name and
    /// must match an enum member exactly, odd spelling included, or Enum.Parse throws.
    /// </summary>
    public MenuRig(bool playedIntro = true, bool offlineVideos = false, string downloaderState = "CEHCK_NOT_RUN", int savedChapter = 0, int savedAction = 0)
    {
        T = new VornaTestHost(configure: c =>
        {
            c.chapters.Clear();
            for (int n = 1; n <= Chapters; n++)
            {
                // The three slots are filled by index: episode, game, placeholder. Saved action 1
                // is therefore the chapter's game.
                var list = new CapitolList(3);
                list[0] = new InterfaceAction(ActionType.MOVIE, "cap" + n + "part1", ActionSubType.PART);
                list[1] = new InterfaceAction(ActionType.GAME, "cap" + n + "game1", ActionSubType.NONE);
                list[2] = new InterfaceAction(ActionType.NONE, "", ActionSubType.NONE);
                c.chapters.Add(list);
            }
        });
        // Put in place before the settings are attached and changed, so the writes that follow go
        // through the recording file system. SettingsWrites depends on this.
        Files = new FaultyFileSystem();
        RedundantFileWriter.FileSystem = Files;
        VideoDownloader.VideoState = Enum.Parse<VideoDownloader.State>(downloaderState);
        // Must come before the first use of Settings, which reads the reference set here.
        SettingsFactory.setSettingsReference(SaveDataManager.getInstance());
        Settings.playedIntro = playedIntro;
        Settings.OfflineVideoStorage = offlineVideos;
        var save = ActionListSave.getInstance();
        save.currentChapterIndex = savedChapter;
        save.currentActionIndex = savedAction;
        // Stores the progress before the menu scene is built, because the menu places its chapter
        // marker from the saved position.
        save.applySettingsChange();
        Host.Register("Interface", _ => Build());
        // Empty builders give the menu's targets a scene to load, so a test can follow a tap
        // without the real content.
        foreach (var name in new[] { "Interface_Capitol", "VideoPlayer", "cap1game1" }) Host.Register(name, _ => { });
        Host.LoadScene("Interface");
        // One frame lets the loaded menu start up before a test touches it.
        Host.StepFrames(1);
    }

    public VornaTestHost T { get; }

    public Engine.Hosting.HeadlessHost Host => T.Host;

    public FaultyFileSystem Files { get; }

    public ISettings Settings => SettingsFactory.Settings!;

    /// <summary>
    /// Searches the current scene on each access, so it finds nothing once another scene has
    /// replaced the menu.
    /// </summary>
    public MainInterface Menu => SceneObject.FindObjectOfType<MainInterface>()!;

    /// <summary>Writes of the settings file so far.</summary>
    public int SettingsWrites => Files.Calls.Count(c => c.StartsWith("WriteAllText settings", StringComparison.Ordinal));

    /// <summary>
    /// Buttons count from one and stand four units apart: n = 1 is at x = -6, n = 4 at -6 + 3 * 4 =
    /// 6.
    /// </summary>
    public static Vector3 ChapterButtonAt(int n) => new(-6 + (n - 1) * 4, 1, 0);

    /// <summary>
    /// Runs on each load of the "Interface" scene. The references the menu needs are assigned here
    /// by hand, so a new field on MainInterface that its code relies on has to be set here as well.
    /// </summary>
    void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().OrthographicSize = 5f;
        cam.AddComponent<VORNACam>();

        var menu = new SceneObject("MainInterface").AddComponent<MainInterface>();
        var markers = new SceneObject[Chapters];
        for (int n = 1; n <= Chapters; n++)
        {
            Tappable("cap" + n, ChapterButtonAt(n)).AddComponent<CapButton>();
            markers[n - 1] = new SceneObject("marker" + n);
            // Markers start hidden, so one that is active later was switched on by the menu.
            // Marker n sits at index n - 1, in line with the zero-based chapter index.
            markers[n - 1].SetActive(false);
        }
        menu.currentChapterIndicators = markers;
        Tappable("intro", new Vector3(-6, -3, 0)).AddComponent<CapButton>();
        menu.autoPlayButton = Tappable("autoPlay", new Vector3(-2, -3, 0));
        menu.cuprinsButton = Tappable("cuprins", new Vector3(2, -3, 0));
        menu.settingsButton = Tappable("settings", new Vector3(6, -3, 0));
        menu.versionIndicator = new SceneObject("version");
        menu.messageBox = MessageBoxCanvas();
        menu.settingsCanvas = SettingsDialog();
        menu.cuprinsCanvas = CuprinsDialog();
    }

    /// <summary>
    /// The collider is what a pointer hits. It is two units wide while the menu's buttons stand
    /// four apart, so a click at one centre cannot reach a neighbour.
    /// </summary>
    public static SceneObject Tappable(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<SpriteRenderer>();
        o.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        return o;
    }

    static Canvas Dialog(string name)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        return canvas;
    }

    /// <summary>A plain UI button under the parent, for dialogs a test adds controls to.</summary>
    public static Button UIButtonFor(SceneObject parent, string name) => UIButton(parent, name, 0);

    static Button UIButton(SceneObject parent, string name, float x)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, worldPositionStays: false);
        // Buttons are 150 wide and the dialogs here place them at least 200 apart, which keeps
        // them from overlapping and taking each other's clicks.
        RectTransform.Of(o).Place(Vector2.Zero, new Vector2(x, 100), new Vector2(150, 100), Vector2.Zero);
        var image = o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        // Tells the button which image shows its state.
        button.TargetGraphic = image;
        return button;
    }

    static Slider UISlider(SceneObject parent, string name, float y)
    {
        var o = new SceneObject(name);
        o.SetParent(parent, worldPositionStays: false);
        RectTransform.Of(o).Place(Vector2.Zero, new Vector2(200, y), new Vector2(600, 50), Vector2.Zero);
        o.AddComponent<Image>();
        return o.AddComponent<Slider>();
    }

    static MessageBox MessageBoxCanvas()
    {
        var root = Dialog("MessageBox").SceneObject;
        var box = root.AddComponent<MessageBox>();
        var text = new SceneObject("text");
        text.SetParent(root, worldPositionStays: false);
        box.textField = text.AddComponent<Label>();
        box.yesButton = UIButton(root, "yes", 100);
        box.noButton = UIButton(root, "no", 400);
        box.okButton = UIButton(root, "ok", 700);
        // Hidden only after its parts are wired, so the menu starts with the box closed. The other
        // two dialogs end the same way.
        root.SetActive(false);
        return box;
    }

    static SettingsCanvas SettingsDialog()
    {
        var root = Dialog("SettingsCanvas").SceneObject;
        var dialog = root.AddComponent<SettingsCanvas>();
        var quality = new SceneObject("qualityText");
        quality.SetParent(root, worldPositionStays: false);
        dialog.qualityText = quality.AddComponent<Label>();
        // The order is fixed: index 0 lowers the quality and index 1 raises it.
        dialog.qualityButtons = new[] { UIButton(root, "qualityDown", 100), UIButton(root, "qualityUp", 300) };
        dialog.applyButton = UIButton(root, "apply", 500);
        dialog.closeButton = UIButton(root, "close", 700);
        dialog.resetProgressButton = UIButton(root, "reset", 900);
        dialog.sfxVolumeSlider = UISlider(root, "sfx", 400);
        dialog.voiceVolumeSlider = UISlider(root, "voice", 600);
        dialog.musicVolumeSlider = UISlider(root, "music", 800);
        var toggle = new SceneObject("offline");
        toggle.SetParent(root, worldPositionStays: false);
        dialog.offlineVidToggle = toggle.AddComponent<Toggle>();
        root.SetActive(false);
        return dialog;
    }

    static CuprinsCanvas CuprinsDialog()
    {
        var root = Dialog("CuprinsCanvas").SceneObject;
        var dialog = root.AddComponent<CuprinsCanvas>();
        dialog.closeButton = UIButton(root, "cuprinsClose", 1100);
        root.SetActive(false);
        return dialog;
    }

    public void Dispose()
    {
        // Static, so the state chosen for this rig would otherwise reach the next test.
        VideoDownloader.VideoState = VideoDownloader.State.CEHCK_NOT_RUN;
        T.Dispose();
    }
}
