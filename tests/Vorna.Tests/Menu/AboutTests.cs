/*
 * Checks the about screen from both ends: the conversion of licence markdown into pages of plain
 * text, and the screen itself as opened from the settings of the real main menu. The first test
 * calls the static pagesOf with a small sample and needs no host; the second loads the menu scene,
 * clicks through to the screen, turns one page and closes it with Escape.
 */
using Engine;
using Engine.Input;
using Vorna.Content.Scenes;
using Vorna.Tests.Shell;
using VornaUtils.Data;
using VornaUtils.Events;
using VornaUtils.Interface;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.UI;
using static Vorna.Tests.Shell.ShellTestHost;

namespace Vorna.Tests.Menu;

[Collection("Vorna singletons")]
public class AboutTests
{
    [Fact]
    public void The_licence_file_reads_as_pages_of_plain_text()
    {
        const string md = "# Asset licences\n\nEverything is made\nby our tool.\n\n| Files | Origin | Licence |\n|---|---|---|\n| `a.png` | drawn | MIT |\n| `b.ogg` | **espeak** | GPL |\n\n## Fonts\n\n| Files | Origin | Licence |\n|---|---|---|\n| `x.ttf` | SIL | OFL |\n";
        // With a limit of 2 the paragraph and the first table row fill page one. The second row
        // moves to page two, which repeats the heading, and the next heading starts a page of its
        // own. Table headers, rulers, backticks and asterisks drop out, and a single line break
        // becomes a space.
        var pages = AboutCanvas.pagesOf(md, 2);
        Assert.Equal(new[]
        {
            "Asset licences\n\nEverything is made by our tool.\n\na.png: drawn. Licence: MIT.",
            "Asset licences\n\nb.ogg: espeak. Licence: GPL.",
            "Fonts\n\nx.ttf: SIL. Licence: OFL.",
        }, pages);
    }

    [Fact]
    public void From_the_settings_the_about_screen_shows_the_credits_then_the_licences_and_escape_closes_it()
    {
        using var shell = new ShellTestHost(new[] { new[] { A(ActionType.MOVIE, "cap1part1", ActionSubType.PART) } });
        // Without this flag the menu would leave for the intro video on its first visit.
        SettingsFactory.Settings!.playedIntro = true;
        shell.Host.Register(InterfaceScene.Name, InterfaceScene.Build);
        shell.Host.LoadScene(InterfaceScene.Name);
        shell.WaitFor(InterfaceScene.Name);
        var menu = SceneObject.FindObjectOfType<MainInterface>()!;
        shell.Host.ClickObject("settings");
        shell.Host.StepFrames(1);
        shell.Host.ClickObject("about");
        var about = menu.aboutCanvas!;
        Assert.True(about.isShown);
        Assert.False(menu.settingsCanvas!.isShown);
        Assert.StartsWith("Vorna", about.textField!.Text);
        Assert.True(about.pages.Length > 2);
        Assert.Contains(about.pages, p => p.Contains("Andika", StringComparison.Ordinal) && p.Contains("OFL", StringComparison.Ordinal));
        Assert.False(about.previousButton!.SceneObject.ActiveSelf);

        about.nextButton!.OnClick.Invoke();
        Assert.Equal(1, about.currentPage);
        // currentPage counts from 0 but the label counts from 1, so index 1 reads as page 2.
        Assert.Equal("2 / " + about.pages.Length, about.pageNumber!.Text);

        shell.Host.PressKey(KeyCode.Escape);
        shell.Host.StepFrames(3);
        Assert.False(about.isShown);
        // Escape on the bare menu raises the quit question, so the key must be used up by the open
        // screen.
        Assert.False(shell.Host.Game.App.QuitRequested);
        Assert.True(MouseEventProccessor.Instance.captureEvents);
    }
}
