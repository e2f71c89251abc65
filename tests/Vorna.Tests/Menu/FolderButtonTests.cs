/*
 * Tests the menu button that copies printable pages into a folder under the data path and asks the
 * system to open it. Start builds a menu with such a button and a temporary media folder holding
 * one page; a handler replaces the file manager, so a test decides whether opening succeeds.
 */
using Engine;

namespace Vorna.Tests.Menu;

[Collection("Vorna singletons")]
public class FolderButtonTests
{
    /// <summary>
    /// The caller owns what comes back: it disposes the rig and deletes the media folder. The GUID
    /// in the folder name keeps runs from sharing pages.
    /// </summary>
    static (MenuRig Rig, FolderButton Button, string Media) Start(bool opens)
    {
        var rig = new MenuRig();
        var media = Path.Combine(rig.T.DataPath, "..", "media-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(media, FolderButton.PAGES_FOLDER));
        File.WriteAllText(Path.Combine(media, FolderButton.PAGES_FOLDER, "colorat_soare.png"), "page");
        rig.T.Game.App.MediaPath = media;
        rig.T.Game.App.OpenFolderHandler = _ => opens;
        var button = MenuRig.Tappable("folder", new System.Numerics.Vector3(-6, 3, 0)).AddComponent<FolderButton>();
        button.menu = rig.Menu;
        // One frame lets the added button come to life before a test clicks it.
        rig.Host.StepFrames(1);
        return (rig, button, media);
    }

    [Fact]
    public void The_folder_is_inside_the_data_folder_and_holds_the_printable_pages()
    {
        var (rig, button, media) = Start(opens: true);
        using (rig)
        {
            var opened = new List<string>();
            // Replaces the handler from Start with one that records the path, so Assert.Single
            // also proves that one click opens one folder.
            rig.T.Game.App.OpenFolderHandler = p => { opened.Add(p); return true; };
            rig.Host.ClickObject("folder");
            string folder = Assert.Single(opened);
            Assert.Equal(Path.GetFullPath(Path.Combine(rig.T.DataPath, "Resurse")), folder);
            Assert.StartsWith(Path.GetFullPath(rig.T.DataPath), folder);
            Assert.Equal("page", File.ReadAllText(Path.Combine(folder, "colorat_soare.png")));
            Assert.False(rig.Menu.messageBox!.isShown);

            // a page the parent changed stays as it is
            File.WriteAllText(Path.Combine(folder, "colorat_soare.png"), "coloured");
            // The second opening finds the page already in place and must leave it alone; copying
            // over it would bring back "page" and lose the colouring.
            button.openFolder();
            Assert.Equal("coloured", File.ReadAllText(Path.Combine(folder, "colorat_soare.png")));
            Directory.Delete(media, true);
        }
    }

    [Fact]
    public void When_no_file_manager_opens_the_menu_says_where_the_folder_is()
    {
        var (rig, button, media) = Start(opens: false);
        using (rig)
        {
            // openFolder returns the path even when nothing could open it, and the message ends
            // with that same path.
            string folder = button.openFolder();
            var box = rig.Menu.messageBox!;
            Assert.True(box.isShown);
            Assert.Equal(FolderButton.NO_FILE_MANAGER + folder, box.textField!.Text);
            Directory.Delete(media, true);
        }
    }
}
