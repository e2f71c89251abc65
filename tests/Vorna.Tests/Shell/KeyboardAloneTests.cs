using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Vorna.Content.Games;
using Vorna.Content.Plan;
using Vorna.Tests.Games.Winners;
using Vorna.Tests.Games.Words;
using VornaUtils.Events;
using VornaUtils.Interface;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Navigation;
using VornaUtils.Interface.Video;

namespace Vorna.Tests.Shell;

/// <summary>The app played with no pointer input at all: Tab, the arrows, Enter and Escape.</summary>
[Collection("Vorna singletons")]
public class KeyboardAloneTests
{
    static SceneBuilder BuilderOf(string scene) =>
        WordGames.Scenes.Concat(ActionGames.Scenes).First(s => s.Name == scene).Build;

    /// <summary>The scripted pointer never moved nor pressed: everything came from the keys.</summary>
    static void AssertNoPointerInput(HeadlessHost host)
    {
        Assert.Equal(Vector2.Zero, host.Input.PointerPosition);
        Assert.False(host.Input.IsHeld(0));
    }

    [Theory]
    [InlineData(GameScenes.WordChain)]
    [InlineData(GameScenes.SpiderHangman)]
    [InlineData(GameScenes.CoconutSyllables)]
    [InlineData(GameScenes.ElephantPool)]
    [InlineData(GameScenes.FlyingCrocodile)]
    public void A_chapter_one_game_is_won_by_keys_alone(string scene)
    {
        using var rig = new WordGameRig(scene, BuilderOf(scene));
        Winning.ByKeys = true;
        try
        {
            Winning.For(scene)!.Win(rig.Host);
        }
        finally
        {
            Winning.ByKeys = false;
        }
        AssertNoPointerInput(rig.Host);
        // the crocodile is flown by the arrow keys the game reads itself; the others through the focus
        if (scene != GameScenes.FlyingCrocodile) Assert.True(rig.Host.Game.Input.StandIn.Active);
    }

    [Theory]
    [InlineData(GameScenes.WakeUpMonkey)]
    [InlineData(GameScenes.ParrotPhysics)]
    [InlineData(GameScenes.PaintBall)]
    [InlineData(GameScenes.HedgehogLaunch)]
    [InlineData(GameScenes.StoneRace)]
    [InlineData(GameScenes.SquirrelLines)]
    [InlineData(GameScenes.JungleRunner)]
    public void A_game_played_by_aiming_swiping_or_quick_taps_is_won_by_keys_alone(string scene)
    {
        using var rig = new WordGameRig(scene, BuilderOf(scene));
        Winning.ByKeys = true;
        try
        {
            Winning.For(scene)!.Win(rig.Host);
        }
        finally
        {
            Winning.ByKeys = false;
        }
        AssertNoPointerInput(rig.Host);
        Winning.EndedGood(rig.Host);
    }

    [Fact]
    public void The_main_menu_opens_the_chapter_screen_whose_game_is_started_and_won_by_keys_alone()
    {
        using var walk = new ChapterWalk(0);
        var host = walk.Host;
        KeyPlay.Press(host, SceneObject.Find("cap1")!);
        Reach(host, "Interface_Capitol");
        // a first Enter picks the plate, a second within half a second plays it, as a double tap does
        KeyPlay.FocusOn(host, SceneObject.Find("game1")!);
        host.PressKey(KeyCode.Return);
        host.PressKey(KeyCode.Return);
        host.StepFrames(1);
        Reach(host, GameScenes.WordChain);
        Winning.ByKeys = true;
        try
        {
            Winning.For(GameScenes.WordChain)!.Win(host);
        }
        finally
        {
            Winning.ByKeys = false;
        }
        Reach(host, "VideoPlayer");
        AssertNoPointerInput(host);
    }

    /// <summary>
    /// Enter on a menu button starts the fade to the chapter screen: the ring goes at once, stays away
    /// while the cover comes and goes, and comes back on the new screen, still played by keys.
    /// </summary>
    [Fact]
    public void The_ring_leaves_with_the_scene_it_was_on_and_comes_back_on_the_next()
    {
        using var walk = new ChapterWalk(0);
        var host = walk.Host;
        KeyPlay.FocusOn(host, SceneObject.Find("cap1")!);
        Assert.True(FocusRing.Of(host.Game).Shown);
        host.PressKey(KeyCode.Return);
        var shownWhileLeaving = new List<string>();
        for (int frame = 0; frame < 600 && (frame == 0 || Navigator.getInstance().isLoading); frame++)
        {
            host.StepFrames(1);
            if (Navigator.getInstance().isLoading && FocusRing.Of(host.Game).Shown) shownWhileLeaving.Add(frame + " " + host.ActiveSceneName);
        }
        Assert.Equal("Interface_Capitol", host.ActiveSceneName);
        Assert.Empty(shownWhileLeaving);
        Assert.True(host.RunUntil(() => FocusRing.Of(host.Game).Shown, 1f), "the ring did not come back on the chapter screen");
        Assert.NotNull(SceneObject.FindObjectOfType<KeyboardFocus>()!.focusedObject);
        AssertNoPointerInput(host);
    }

    [Fact]
    public void Escape_closes_the_settings_dialog_and_then_asks_before_quitting()
    {
        using var walk = new ChapterWalk(0);
        var host = walk.Host;
        var menu = SceneObject.FindObjectOfType<MainInterface>()!;
        KeyPlay.Press(host, SceneObject.Find("settings")!);
        Assert.NotNull(menu.activeCanvas);
        Assert.All(SceneObject.FindObjectOfType<KeyboardFocus>()!.currentTargets, t => Assert.NotNull(t.widget));
        host.PressKey(KeyCode.Escape);
        host.StepFrames(3);
        Assert.Null(menu.activeCanvas);
        Assert.False(host.Game.App.QuitRequested);
        // the focus is back on what opened the dialog
        Assert.Equal("settings", SceneObject.FindObjectOfType<KeyboardFocus>()!.focusedObject?.Name);
        // on the menu itself Escape asks first; the focus is on the question's first answer, Da
        host.PressKey(KeyCode.Escape);
        host.StepFrames(3);
        Assert.False(host.Game.App.QuitRequested);
        Assert.True(menu.messageBox!.SceneObject.ActiveSelf);
        host.PressKey(KeyCode.Return);
        Assert.True(host.RunUntil(() => host.Game.App.QuitRequested, 2f), "Da did not quit");
        AssertNoPointerInput(host);
    }

    [Fact]
    public void The_video_seek_bar_steps_five_seconds_by_the_arrows_and_home_goes_back_to_the_start_while_it_plays_on_and_keys_keep_the_controls_out()
    {
        using var t = new ShellTestHost(new[] { new[] { ShellTestHost.A(ActionType.MOVIE, "cap1part1", ActionSubType.PART) } });
        ActionList.currentChapterIndex = 0;
        ActionList.currentChapter!.currentIndex = 0;
        ActionList.currentChapter.ProccessAction(false);
        t.WaitFor("VideoPlayer");
        var host = t.Host;
        var player = t.Player;
        Assert.True(host.RunUntil(() => player.mediaPlayer is { IsPlaying: true }, 5f), "the video did not start");
        host.RunSeconds(1f);
        KeyPlay.FocusOn(host, player.seekBar!.SceneObject);
        long before = player.mediaPlayer!.CurrentTimeMs;
        host.PressKey(KeyCode.RightArrow);
        // two frames of playing pass while the key goes down and up
        Assert.InRange(player.mediaPlayer.CurrentTimeMs - before, FullscreenPlayer.SEEK_KEY_STEP_MS, FullscreenPlayer.SEEK_KEY_STEP_MS + 100);
        Assert.Equal(player.mediaPlayer.CurrentTimeMs, player.seekBar.Value, 0);
        Assert.True(player.mediaPlayer.IsPlaying);
        host.PressKey(KeyCode.LeftArrow);
        Assert.InRange(player.mediaPlayer.CurrentTimeMs - before, 0, 200);
        host.PressKey(KeyCode.Home);
        Assert.InRange(player.mediaPlayer.CurrentTimeMs, 0, 100);
        Assert.True(player.mediaPlayer.IsPlaying);
        Assert.False(player.seeking);
        // the keys keep the controls out, though the pointer stays where it is
        var panels = SceneObject.FindObjectOfType<VideoControlsManager>()!;
        foreach (var key in new[] { KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.LeftArrow })
        {
            host.RunSeconds(panels.inputDelay * 0.6f);
            host.PressKey(key);
        }
        Assert.All(panels.elements, e => Assert.True(e.showing));
        Assert.Equal(player.seekBar.SceneObject, SceneObject.FindObjectOfType<KeyboardFocus>()!.focusedObject);
        // without keys they go, as without a pointer's move, and the next key brings them back
        host.RunSeconds(panels.inputDelay + 0.5f);
        Assert.All(panels.elements, e => Assert.False(e.showing));
        host.PressKey(KeyCode.Tab);
        Assert.All(panels.elements, e => Assert.True(e.showing));
        Assert.Equal("VideoPlayer", t.Scene);
        AssertNoPointerInput(host);
    }

    static void Reach(HeadlessHost host, string scene) =>
        Assert.True(host.RunUntil(() => host.ActiveSceneName == scene && !Navigator.getInstance().isLoading, 30f), scene + " not reached; active: " + host.ActiveSceneName);
}
