/*
 * Checks the ways out of the main menu: quitting, Escape on dialogs, resetting progress, the move
 * to the video downloader and the celebration after the last chapter. Most tests use a MenuRig,
 * open a dialog by click or key, invoke its buttons directly and step a few frames so that closing
 * can finish. They watch two pieces of shared state: the menu's activeCanvas and captureEvents of
 * the mouse event processor, which is false while a dialog holds the input and true once the menu
 * has it back.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Vorna.Content.Scenes;
using Vorna.Tests.Shell;
using VornaUtils.Data;
using VornaUtils.Events;
using VornaUtils.Interface;
using VornaUtils.Interface.Data;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.UI;
using static Vorna.Tests.Shell.ShellTestHost;

namespace Vorna.Tests.Menu;

/// <summary>Leaving the app, backing out of dialogs, a fresh start and the end of the last chapter.</summary>
[Collection("Vorna singletons")]
public class LeavingTests
{
    /// <summary>
    /// Adds a quit button to the standard rig and gives the settings the menu's message box for
    /// their questions. The frame at the end lets the new component start before it is clicked.
    /// </summary>
    static MenuRig WithQuitButton()
    {
        var rig = new MenuRig();
        MenuRig.Tappable("quit", new Vector3(6, 3, 0)).AddComponent<InterfaceCloseButton>().menu = rig.Menu;
        rig.Menu.settingsCanvas!.question = rig.Menu.messageBox;
        rig.Host.StepFrames(1);
        return rig;
    }

    /// <summary>
    /// Covers both ways of asking with both answers; the way of asking must make no difference to
    /// the outcome.
    /// </summary>
    [Theory]
    [InlineData(true, MessageBox.MessageBoxButton.YES, true)]
    [InlineData(true, MessageBox.MessageBoxButton.NO, false)]
    [InlineData(false, MessageBox.MessageBoxButton.YES, true)]
    [InlineData(false, MessageBox.MessageBoxButton.NO, false)]
    public void The_quit_button_and_escape_ask_first_and_only_yes_quits(bool button, MessageBox.MessageBoxButton answer, bool quits)
    {
        using var rig = WithQuitButton();
        if (button) rig.Host.ClickObject("quit");
        else rig.Host.PressKey(KeyCode.Escape);

        var box = rig.Menu.messageBox!;
        // Checked before any answer is given: asking alone must not quit.
        Assert.False(rig.T.Game.App.QuitRequested);
        Assert.True(box.isShown);
        Assert.Equal(MainInterface.QUIT_QUESTION, box.textField!.Text);
        Assert.True(box.yesButton!.SceneObject.ActiveSelf && box.noButton!.SceneObject.ActiveSelf);
        Assert.False(MouseEventProccessor.Instance.captureEvents);

        (answer == MessageBox.MessageBoxButton.YES ? box.yesButton : box.noButton!).OnClick.Invoke();
        // Closing the box and handing the input back are checked two frames after the answer.
        rig.Host.StepFrames(2);
        Assert.Equal(quits, rig.T.Game.App.QuitRequested);
        Assert.False(box.isShown);
        Assert.True(MouseEventProccessor.Instance.captureEvents);
        Assert.Null(rig.Menu.activeCanvas);
    }

    [Fact]
    public void Escape_on_the_quit_question_answers_no()
    {
        using var rig = WithQuitButton();
        rig.Host.PressKey(KeyCode.Escape);
        rig.Host.StepFrames(1);
        // The first Escape raised the question and this one answers it. The frame between them
        // keeps the two key presses apart.
        rig.Host.PressKey(KeyCode.Escape);
        rig.Host.StepFrames(2);
        Assert.False(rig.T.Game.App.QuitRequested);
        Assert.False(rig.Menu.messageBox!.isShown);
    }

    [Theory]
    [InlineData("cuprins")]
    [InlineData("settings")]
    public void Escape_closes_the_open_dialog_and_neither_quits_nor_asks(string opener)
    {
        using var rig = WithQuitButton();
        rig.Host.ClickObject(opener);
        var dialog = rig.Menu.activeCanvas!;
        Assert.True(dialog.isShown);

        rig.Host.PressKey(KeyCode.Escape);
        // Gives the dialog time to close and the input time to return to the menu before both are
        // checked.
        rig.Host.RunSeconds(0.3f);
        Assert.False(dialog.isShown);
        Assert.False(rig.Menu.messageBox!.isShown);
        Assert.False(rig.T.Game.App.QuitRequested);
        Assert.True(MouseEventProccessor.Instance.captureEvents);
    }

    [Fact]
    public void The_reset_asks_first_and_no_keeps_the_progress()
    {
        // Chapter 2 and action 1 are both different from a fresh start, so a reset that slipped
        // through would show in the save.
        using var rig = new MenuRig(savedChapter: 2, savedAction: 1);
        rig.Menu.settingsCanvas!.question = rig.Menu.messageBox;
        rig.Host.ClickObject("settings");
        var dialog = rig.Menu.settingsCanvas!;
        var box = rig.Menu.messageBox!;

        dialog.resetProgressButton!.OnClick.Invoke();
        Assert.True(box.isShown);
        Assert.Equal(SettingsCanvas.RESET_QUESTION, box.textField!.Text);
        box.noButton!.OnClick.Invoke();
        rig.Host.StepFrames(2);
        Assert.False(box.isShown);
        // Answering no leaves both saved values as they were.
        Assert.Equal((2, 1), (ActionListSave.getInstance().currentChapterIndex, ActionListSave.getInstance().currentActionIndex));
        // the settings stay open and keep the input away from the menu behind them
        Assert.True(dialog.isShown);
        Assert.False(MouseEventProccessor.Instance.captureEvents);
    }

    [Fact]
    public void Yes_resets_the_progress_and_says_it_is_done_over_the_open_settings()
    {
        using var rig = new MenuRig(savedChapter: 2, savedAction: 1);
        rig.Menu.settingsCanvas!.question = rig.Menu.messageBox;
        rig.Host.ClickObject("settings");
        var dialog = rig.Menu.settingsCanvas!;
        var box = rig.Menu.messageBox!;

        dialog.resetProgressButton!.OnClick.Invoke();
        box.yesButton!.OnClick.Invoke();
        rig.Host.StepFrames(2);
        // Read from the file itself, which proves that the reset was written out and not just made
        // in memory. The chapter is stored as text.
        Assert.Contains("\"CURRENT_CHAPTER\":\"0\"", rig.T.Read("progress.sav"));
        // The box that asked the question is used again at once to report the result, now with an
        // OK button, so it must still be open after the answer has been handled.
        Assert.True(box.isShown);
        Assert.Equal(SettingsCanvas.RESET_DONE, box.textField!.Text);
        Assert.True(box.okButton!.SceneObject.ActiveSelf);

        box.okButton.OnClick.Invoke();
        rig.Host.StepFrames(2);
        Assert.False(box.isShown);
        Assert.True(dialog.isShown);
        // Closing the message gives the input back to the settings, not to the menu, because the
        // settings are still open beneath it.
        Assert.False(MouseEventProccessor.Instance.captureEvents);

        dialog.closeButton!.OnClick.Invoke();
        rig.Host.StepFrames(3);
        // After the reset the menu must mark the first chapter as the current one.
        Assert.True(rig.Menu.currentChapterIndicators[0].ActiveSelf);
        Assert.True(MouseEventProccessor.Instance.captureEvents);
    }

    [Fact]
    public void Turning_video_storage_on_opens_the_downloader_once_the_settings_close()
    {
        using var rig = new MenuRig();
        // An empty scene is enough here: the test asks only whether the menu goes there.
        rig.Host.Register(MainInterface.VIDEO_DOWNLOADER, _ => { });
        rig.Host.ClickObject("settings");
        var dialog = rig.Menu.settingsCanvas!;
        dialog.offlineVidToggle!.IsOn = true;
        // Switching the toggle alone is not the end of it; applying is what stores the choice and
        // closes the settings, after which the downloader opens.
        dialog.applyVisuals();
        rig.Host.RunSeconds(0.5f);
        Assert.True(rig.Settings.OfflineVideoStorage);
        Assert.Equal(MainInterface.VIDEO_DOWNLOADER, rig.Host.ActiveSceneName);
    }

    [Fact]
    public void Apply_with_video_storage_already_on_stays_in_the_menu()
    {
        // Storage is on from the start, so applying changes nothing and there is no reason to
        // visit the downloader.
        using var rig = new MenuRig(offlineVideos: true, downloaderState: "FILES_VERIFIED");
        rig.Host.ClickObject("settings");
        var dialog = rig.Menu.settingsCanvas!;
        dialog.applyVisuals();
        rig.Host.RunSeconds(0.5f);
        Assert.Equal("Interface", rig.Host.ActiveSceneName);
    }

    [Fact]
    public void After_the_last_chapter_the_main_menu_celebrates_once_and_then_shows_the_first_chapter()
    {
        using var shell = new ShellTestHost(new[] { new[] { A(ActionType.MOVIE, "cap1part1", ActionSubType.PART) } });
        SettingsFactory.Settings!.playedIntro = true;
        shell.Host.Register(InterfaceScene.Name, InterfaceScene.Build);
        ActionList.currentChapterIndex = 0;
        // The plan holds one chapter with one action, so moving on from it finishes everything and
        // leads to the main menu.
        ActionList.currentChapter!.ProccessAction(true);
        shell.WaitFor(InterfaceScene.Name);

        var card = SceneObject.FindObjectOfType<AllChaptersDoneCard>()!;
        Assert.True(card.isShown);
        // Already cleared while the card is still showing, which is why the second load of the
        // menu below does not celebrate again.
        Assert.False(ActionList.finishedAllChapters);
        // Half a second more than the card's own display time, so it has closed by the check.
        shell.Host.RunSeconds(AllChaptersDoneCard.SHOWN_FOR + 0.5f);
        Assert.False(card.isShown);
        Assert.True(MouseEventProccessor.Instance.captureEvents);

        shell.Host.LoadScene(InterfaceScene.Name);
        shell.Host.StepFrames(2);
        // The card may be switched off by now. Without includeInactive the lookup could return
        // null and the test would throw instead of checking.
        Assert.False(SceneObject.FindObjectOfType<AllChaptersDoneCard>(includeInactive: true)!.isShown);
    }
}
