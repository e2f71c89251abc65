/*
 * Checks how a resolution or screen mode is offered, tried out, confirmed and restored at
 * start-up. A change requested through the menu is confirmed in its message box, whose answer
 * decides whether it is stored. The tests set the monitor or window size on the app first, so the
 * outcome depends on known numbers and not on the machine. The start-up test needs no menu and
 * calls ScreenChoice directly on a bare host.
 */
using Engine;
using Vorna.Tests.Data;
using VornaUtils.Data;
using VornaUtils.Interface;
using VornaUtils.Interface.Data;
using VornaUtils.Interface.UI;

namespace Vorna.Tests.Menu;

/// <summary>The desktop's window, full-screen and resolution choices.</summary>
[Collection("Vorna singletons")]
public class ScreenChoiceTests
{
    /// <summary>
    /// A size equal to the monitor still fits, as 1920x1080 shows. On 1366 by 768 the width rules
    /// out 1600x900, and on 1024 by 768 nothing is left, which gives an empty list and not null.
    /// </summary>
    [Theory]
    [InlineData(1366, 768, new[] { "1280x720" })]
    [InlineData(1920, 1080, new[] { "1280x720", "1600x900", "1920x1080" })]
    [InlineData(3840, 2160, new[] { "1280x720", "1600x900", "1920x1080", "2560x1440" })]
    [InlineData(1024, 768, new string[0])]
    public void Only_resolutions_that_fit_the_monitor_are_offered(int width, int height, string[] offered)
    {
        Assert.Equal(offered, ScreenChoice.resolutionsThatFit(Vorna.Content.Scenes.Dialogs.SettingsDialog.Resolutions, new Resolution(width, height)));
    }

    [Fact]
    public void A_resolution_larger_than_the_monitor_is_refused_without_touching_the_screen()
    {
        using var rig = new MenuRig();
        var app = rig.T.Game.App;
        app.MonitorResolution = new Resolution(1366, 768);
        // A known window size comes first, so finding 1280 by 720 afterwards proves that the
        // request left the screen alone. No confirmation is shown either.
        app.SetResolution(1280, 720, false);
        rig.Menu.resolutionChangeRequested("1920x1080");
        Assert.Equal((1280, 720), (app.ScreenWidth, app.ScreenHeight));
        Assert.False(rig.Menu.messageBox!.isShown);
    }

    [Theory]
    [InlineData(MessageBox.MessageBoxButton.YES, true)]
    [InlineData(MessageBox.MessageBoxButton.NO, false)]
    public void Full_screen_is_kept_and_stored_only_when_confirmed_and_a_window_can_be_chosen_again(MessageBox.MessageBoxButton answer, bool kept)
    {
        using var rig = new MenuRig();
        var app = rig.T.Game.App;
        app.MonitorResolution = new Resolution(1920, 1080);
        app.SetResolution(1280, 720, false);
        // The live window and the stored setting both start at 1280 by 720, the size expected
        // after a refusal and after the return to a window.
        rig.Settings.resolution = new Resolution(1280, 720);

        // The switch happens at once and takes the monitor's size; the box then asks whether to
        // keep it, and NO has to undo it.
        rig.Menu.screenModeChangeRequested(true);
        Assert.True(app.FullScreen);
        Assert.Equal((1920, 1080), (app.ScreenWidth, app.ScreenHeight));
        var box = rig.Menu.messageBox!;
        (answer == MessageBox.MessageBoxButton.YES ? box.yesButton! : box.noButton!).OnClick.Invoke();
        // The box delivers its answer a frame after the press, so the result is read only after
        // stepping.
        rig.Host.StepFrames(2);
        Assert.Equal(kept, app.FullScreen);
        Assert.Equal(kept, ScreenChoice.storedFullScreen(rig.Settings));
        Assert.Equal(kept, rig.Settings.isFullScreen);
        if (!kept)
        {
            Assert.Equal((1280, 720), (app.ScreenWidth, app.ScreenHeight));
            return;
        }

        // Reached only in the YES case. Leaving full screen is confirmed in the same box, so yes
        // is pressed again.
        rig.Menu.screenModeChangeRequested(false);
        box.yesButton!.OnClick.Invoke();
        rig.Host.StepFrames(2);
        Assert.False(app.FullScreen);
        Assert.False(ScreenChoice.storedFullScreen(rig.Settings));
        Assert.Equal((1280, 720), (app.ScreenWidth, app.ScreenHeight));
    }

    [Fact]
    public void A_resolution_change_keeps_the_window_a_window()
    {
        using var rig = new MenuRig();
        var app = rig.T.Game.App;
        app.SetResolution(1280, 720, false);
        rig.Menu.resolutionChangeRequested("1600x900");
        rig.Menu.messageBox!.yesButton!.OnClick.Invoke();
        rig.Host.StepFrames(2);
        // Storing a new size must not turn full screen on, neither in the app nor in the settings.
        Assert.False(app.FullScreen);
        Assert.False(rig.Settings.isFullScreen);
        Assert.Equal(new Resolution(1600, 900), rig.Settings.resolution);
    }

    [Fact]
    public void The_settings_mark_the_resolution_and_the_mode_in_use()
    {
        using var rig = new MenuRig();
        var app = rig.T.Game.App;
        app.SetResolution(1600, 900, false);
        var dialog = rig.Menu.settingsCanvas!;
        // Names and buttons are matched by index, so both arrays keep the same order. They are
        // assigned before Activate, which colours the choices: with the window at 1600 by 900,
        // index 1 is the current one.
        var buttons = new[] { "1280x720", "1600x900" }.Select(n => MenuRig.UIButtonFor(dialog.SceneObject, n)).ToArray();
        dialog.resolutionNames = new[] { "1280x720", "1600x900" };
        dialog.resolutionButtons = buttons;
        dialog.windowedButton = MenuRig.UIButtonFor(dialog.SceneObject, "windowed");
        dialog.fullScreenButton = MenuRig.UIButtonFor(dialog.SceneObject, "fullScreen");
        dialog.Activate();
        Color ColorOf(Engine.UI.Button b) => ((Engine.UI.Image)b.TargetGraphic!).Color;
        Assert.Equal(dialog.otherChoiceColor, ColorOf(buttons[0]));
        Assert.Equal(dialog.currentChoiceColor, ColorOf(buttons[1]));
        Assert.Equal(dialog.currentChoiceColor, ColorOf(dialog.windowedButton));
        Assert.Equal(dialog.otherChoiceColor, ColorOf(dialog.fullScreenButton));
    }

    [Theory]
    [InlineData("1600x900", true, 1600, 900, true)]
    [InlineData("1600x900", false, 1600, 900, false)]
    [InlineData("2560x1440", false, 1280, 720, false)] // stored on a bigger monitor: the window keeps its size
    public void Start_up_puts_the_stored_screen_back(string stored, bool full, int width, int height, bool fullAfter)
    {
        // Without MenuRig nothing sets the settings reference, so the test does it below before
        // reading Settings.
        using var t = new VornaTestHost();
        var app = t.Game.App;
        app.MonitorResolution = new Resolution(1920, 1080);
        app.SetResolution(1280, 720, false);
        SettingsFactory.setSettingsReference(SaveDataManager.getInstance());
        var settings = SettingsFactory.Settings!;
        settings.resolution = ScreenChoice.parse(stored)!.Value;
        ScreenChoice.storeFullScreen(settings, full);
        settings.isFullScreen = !full; // in memory only: start-up reads the stored choice

        ScreenChoice.applyStored(settings, app);
        Assert.Equal((width, height, fullAfter), (app.ScreenWidth, app.ScreenHeight, app.FullScreen));
        // The flag was set to the opposite above, so equality with full shows that applyStored
        // rewrote it, even when the stored size was too large to use.
        Assert.Equal(full, settings.isFullScreen);
    }
}
