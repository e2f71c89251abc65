/*
 * Opens the table of contents on the main menu and checks the number of games it gives for each
 * chapter and that a tile leads to its chapter. OpenMenu starts a shell on the two chapters of
 * Plan, registers the menu and chapter scenes and waits for the menu. The count is compared in
 * three places: the dialog's own function, the label on the tile and the elements on the chapter
 * map.
 */
using Engine;
using Engine.UI;
using Vorna.Content.Scenes;
using Vorna.Content.Scenes.Dialogs;
using Vorna.Tests.Shell;
using VornaUtils.Data;
using VornaUtils.Interface.InterfacePlayList;
using static Vorna.Tests.Shell.ShellTestHost;

namespace Vorna.Tests.Menu;

/// <summary>The real table of contents over the real main menu.</summary>
[Collection("Vorna singletons")]
public class CuprinsTests
{
    /// <summary>
    /// Both chapters hold cases where counting actions would go wrong: a JUMPER in the first, and
    /// in the second cap2game1 listed twice, once as its difficulty step. The second has three GAME
    /// actions but two games.
    /// </summary>
    static readonly InterfaceAction[][] Plan =
    {
        new[] { A(ActionType.MOVIE, "cap1part1", ActionSubType.PART), A(ActionType.GAME, "cap1game1"), A(ActionType.NONE), A(ActionType.JUMPER, "AudioPlayer") },
        new[]
        {
            A(ActionType.MOVIE, "cap2part1", ActionSubType.PART), A(ActionType.MOVIE, "cap2intro1", ActionSubType.GAME_INTRO),
            A(ActionType.GAME, "cap2game1", ActionSubType.GAME_DIFICULTY), A(ActionType.GAME, "cap2game1"), A(ActionType.NONE),
            A(ActionType.MOVIE, "cap2part2", ActionSubType.PART), A(ActionType.GAME, "cap2game2"), A(ActionType.NONE),
            A(ActionType.MOVIE, "cap2recap", ActionSubType.NON_VISUAL),
        },
    };

    /// <summary>
    /// Marks the intro as played before the menu loads, so the menu comes up in its usual state.
    /// The caller owns the returned shell and must dispose it.
    /// </summary>
    static ShellTestHost OpenMenu()
    {
        var shell = new ShellTestHost(Plan);
        SettingsFactory.Settings!.playedIntro = true;
        shell.Host.Register(InterfaceScene.Name, InterfaceScene.Build);
        shell.Host.Register(InterfaceCapitolScene.Name, InterfaceCapitolScene.Build);
        shell.Host.LoadScene(InterfaceScene.Name);
        shell.WaitFor(InterfaceScene.Name);
        return shell;
    }

    [Theory]
    [InlineData(0, 1)] // the songs a jump opens are no game
    [InlineData(1, 2)] // the difficulty step and the game are one game, as on the chapter map
    public void Each_chapter_counts_its_games_as_its_map_shows_them(int chapter, int games)
    {
        using var shell = OpenMenu();
        Assert.Equal(games, CuprinsDialog.GamesOf(ActionList.chapters[chapter]));
        shell.Host.ClickObject("cuprins");
        // Tile names count from one and chapters from zero, so chapter 0 has the label "games1".
        var label = SceneObject.Find("games" + (chapter + 1))!.GetComponent<Label>()!;
        Assert.Equal(games == 1 ? "1 joc" : games + " jocuri", label.Text);

        ActionList.currentChapterIndex = chapter;
        shell.Host.LoadScene(InterfaceCapitolScene.Name);
        shell.Host.StepFrames(2);
        // the map also has a place for the songs a jump opens
        int songs = ActionList.chapters[chapter].actions.Count(a => a.type == ActionType.JUMPER);
        Assert.Equal(games + songs, SceneObject.FindObjectOfType<VornaUtils.Interface.CapitolInterface.CapitolInterface>()!.gameElements.Count);
    }

    [Fact]
    public void A_tap_on_a_chapter_tile_opens_that_chapter()
    {
        using var shell = OpenMenu();
        shell.Host.ClickObject("cuprins");
        shell.Host.StepFrames(1);
        shell.Host.ClickObject("chapter2");
        shell.WaitFor(InterfaceCapitolScene.Name);
        // "chapter2" is the second tile, which is index 1.
        Assert.Equal(1, ActionList.currentChapterIndex);
    }
}
