/*
 * Covers the main menu as the hub of the program: opening chapters, the first-visit intro, the
 * messages about downloaded videos, the resolution question, volume layers and the contents
 * dialog. Each test creates a MenuRig whose arguments set the saved state the menu starts from,
 * acts by click or direct call, and reads the active scene, the settings or the saved files.
 * Requests for a video pass through the static MovieConfig, and the message box is shared by the
 * downloader messages and the resolution question.
 */
using Engine;
using Engine.Input;
using VornaUtils.Interface;
using VornaUtils.Interface.Events;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.UI;
using VornaUtils.Sound;

namespace Vorna.Tests.Menu;

[Collection("Vorna singletons")]
public class MainInterfaceTests
{
    [Theory]
    [InlineData(2, 1, 1)] // the saved chapter opens at its saved action
    [InlineData(0, 1, 0)] // another chapter opens at its start
    public void A_chapter_button_makes_its_chapter_current_and_opens_the_chapter_screen(int savedChapter, int savedAction, int expectedCursor)
    {
        using var rig = new MenuRig(savedChapter: savedChapter, savedAction: savedAction);
        // A cursor of 2 matches neither expected value, so the button has to set it: to 1 from the
        // save, or to 0 for a chapter that was not the saved one.
        ActionList.chapters[2].currentIndex = 2;

        // Chapter buttons count from 1, so button 3 opens the chapter at index 2.
        rig.Host.ClickAt(MenuRig.ChapterButtonAt(3));
        rig.Host.StepFrames(1);

        Assert.Equal(2, ActionList.currentChapterIndex);
        Assert.Equal(expectedCursor, ActionList.chapters[2].currentIndex);
        Assert.Equal("Interface_Capitol", rig.Host.ActiveSceneName);
    }

    [Fact]
    public void A_tap_on_a_chapter_asks_for_the_chapter_screen_once()
    {
        using var rig = new MenuRig();
        var starts = new List<NavigationEventParams>();
        // Subscribed before the click, so a doubled request would be caught: Assert.Single fails
        // on two entries as well as on none.
        NavigationEventSystem.getInstance().NavigationStartEvent += starts.Add;
        rig.Host.ClickAt(MenuRig.ChapterButtonAt(2));
        Assert.Equal(NavigationEventParams.NavigationTargetType.CAPITOL, Assert.Single(starts).targetType);
    }

    [Fact]
    public void The_first_visit_plays_the_intro_and_records_it_and_the_next_shows_the_menu()
    {
        using var rig = new MenuRig(playedIntro: false);
        rig.Host.StepFrames(1);
        Assert.Equal("VideoPlayer", rig.Host.ActiveSceneName);
        // Consume takes the pending request away. MovieConfig.Exists at the end of the test could
        // therefore be true only if the second visit had asked for the intro again.
        var config = MovieConfig.Consume()!;
        Assert.Equal("intro.mp4", config.targetMovie);
        Assert.Equal("Interface", config.targetScene);
        Assert.True(config.skipable && config.useLoadingScreen && config.isNonChapterVideo);
        Assert.Equal(MovieConfig.MovieType.NORMAL, config.type);
        // The visit is recorded in the settings file, and that is what lets the next load stay in
        // the menu.
        Assert.Contains("\"PLAYED_INTRO\":\"true\"", rig.T.Read("settings.sav"));

        rig.Host.LoadScene("Interface");
        rig.Host.StepFrames(2);
        Assert.Equal("Interface", rig.Host.ActiveSceneName);
        Assert.False(MovieConfig.Exists());
    }

    /// <summary>
    /// NO_SPACE is its own text key, while the other states get the prefix VIDEO_, so ERROR looks
    /// up VIDEO_ERROR. The spelling CEHCK belongs to the key and must match on both sides.
    /// </summary>
    [Theory]
    [InlineData("NO_SPACE", "NO_SPACE")]
    [InlineData("ERROR", "VIDEO_ERROR")]
    [InlineData("COULD_NOT_VERIFY", "VIDEO_COULD_NOT_VERIFY")]
    [InlineData("CEHCK_NOT_RUN", "VIDEO_CEHCK_NOT_RUN")]
    public void With_offline_videos_the_downloader_outcome_shows_in_an_ok_box(string state, string label)
    {
        using var rig = new MenuRig(offlineVideos: true, downloaderState: state);
        var box = rig.Menu.messageBox!;
        Assert.True(box.SceneObject.ActiveSelf);
        Assert.Same(box, rig.Menu.activeCanvas);
        Assert.Equal(MessageBox.MessageBoxType.OK, box.currentType);
        Assert.Equal(new RomanianLanguageProvider().getText(label), box.textField!.Text);
        // Rules out a match between two empty texts, which the comparison above would accept.
        Assert.NotEqual("", box.textField.Text);
    }

    /// <summary>
    /// Two separate reasons for silence: the files are in order, or storage is off and the
    /// downloader's state, even NO_SPACE, does not matter.
    /// </summary>
    [Theory]
    [InlineData(true, "FILES_VERIFIED")]
    [InlineData(false, "NO_SPACE")]
    public void Verified_files_or_streamed_videos_show_no_message(bool offline, string state)
    {
        using var rig = new MenuRig(offlineVideos: offline, downloaderState: state);
        Assert.False(rig.Menu.messageBox!.SceneObject.ActiveSelf);
        Assert.Null(rig.Menu.activeCanvas);
    }

    [Theory]
    [InlineData(MessageBox.MessageBoxButton.YES, 1600, 900)]
    [InlineData(MessageBox.MessageBoxButton.NO, 1280, 720)]
    public void A_resolution_change_is_kept_only_when_confirmed(MessageBox.MessageBoxButton answer, int width, int height)
    {
        using var rig = new MenuRig();
        var app = rig.T.Game.App;
        app.SetResolution(1280, 720, false);
        // The stored value has to match the screen, as it is what a refusal is expected to bring
        // back.
        rig.Settings.resolution = new Resolution(1280, 720);
        rig.Host.ClickObject("settings");

        rig.Menu.resolutionChangeRequested("1600x900");
        Assert.False(rig.Menu.settingsCanvas!.SceneObject.ActiveSelf);
        // The new size takes effect before the question is answered, so the player can judge it.
        Assert.Equal(1600, app.ScreenWidth);
        var box = rig.Menu.messageBox!;
        Assert.StartsWith("Doriți să păstrați această rezoluție?\r\nÎn 15 secunde", box.textField!.Text);

        // the settings dialog's closing must not hand the input back under the question
        rig.Host.StepFrames(4);
        // The settings finish closing during these frames, while the question has already taken
        // their place as the active canvas.
        Assert.Same(box, rig.Menu.activeCanvas);
        Assert.False(VornaUtils.Events.MouseEventProccessor.Instance.captureEvents);

        (answer == MessageBox.MessageBoxButton.YES ? box.yesButton! : box.noButton!).OnClick.Invoke();
        rig.Host.StepFrames(2);
        Assert.Equal((width, height), (app.ScreenWidth, app.ScreenHeight));
        // Screen and settings must agree after either answer: 1600x900 if kept, 1280x720 if
        // refused.
        Assert.Equal(new Resolution(width, height), rig.Settings.resolution);
        Assert.Null(rig.Menu.activeCanvas);
    }

    [Fact]
    public void An_unanswered_resolution_question_goes_back_after_fifteen_seconds()
    {
        using var rig = new MenuRig();
        var app = rig.T.Game.App;
        app.SetResolution(1280, 720, false);
        rig.Settings.resolution = new Resolution(1280, 720);
        rig.Menu.resolutionChangeRequested("1920x1080");
        // Stops half a second short of the 15 second limit, where the new size must still hold;
        // the next second carries the clock to 15.5, past the limit.
        rig.Host.RunSeconds(14.5f);
        Assert.Equal(1920, app.ScreenWidth);
        rig.Host.RunSeconds(1f);
        Assert.Equal((1280, 720), (app.ScreenWidth, app.ScreenHeight));
        // Going back also has to reach the settings file, or the next start would use the refused
        // size.
        Assert.Contains("\"RESOLUTION\":\"1280x720\"", rig.T.Read("settings.sav"));
    }

    [Fact]
    public void A_volume_change_sets_its_own_layer_only()
    {
        using var rig = new MenuRig();
        var sounds = SoundManager.getInstance();
        var voice = sounds.getLayerByName(SoundManager.VOICE)!;
        voice.Volume = 0.3f;
        // Assigning the setting is enough to change the background layer. The voice layer was
        // given a different volume first, so a change that spilled over would show.
        rig.Settings.backgroundVolume = 0.5f;
        Assert.Equal(0.5f, sounds.getLayerByName(SoundManager.BACKGROUND)!.Volume);
        Assert.Equal(0.3f, voice.Volume);
    }

    [Fact]
    public void The_contents_dialog_closes_and_hands_the_input_back()
    {
        using var rig = new MenuRig();
        rig.Host.ClickObject("cuprins");
        var dialog = rig.Menu.cuprinsCanvas!;
        Assert.True(dialog.SceneObject.ActiveSelf);
        Assert.False(VornaUtils.Events.MouseEventProccessor.Instance.captureEvents);
        rig.Host.StepFrames(1);
        rig.Host.ClickObject("cuprinsClose");
        Assert.False(dialog.SceneObject.ActiveSelf);
        // The dialog disappears at once but the input is checked a little later, so the click that
        // closed it does not have to reach the menu behind.
        rig.Host.RunSeconds(0.2f);
        Assert.True(VornaUtils.Events.MouseEventProccessor.Instance.captureEvents);
        Assert.Null(rig.Menu.activeCanvas);
    }

    [Fact]
    public void A_button_with_a_bad_name_opens_nothing_and_the_intro_button_requests_the_intro()
    {
        using var rig = new MenuRig();
        var odd = new SceneObject("capX").AddComponent<CapButton>();
        // The chapter number comes from the object's name, and "X" is not a number, so parsing
        // throws before any scene change is requested.
        Assert.Throws<FormatException>(odd.openCap);
        Assert.Equal("Interface", rig.Host.ActiveSceneName);

        rig.Host.ClickObject("intro");
        rig.Host.StepFrames(1);
        // lastInstance shows the request without consuming it, which is enough to see which video
        // the button asked for.
        Assert.Equal("intro.mp4", MovieConfig.lastInstance!.targetMovie);
        Assert.Equal("VideoPlayer", rig.Host.ActiveSceneName);
    }
}
