/*
 * Plays a one-action chapter whose scene holds a clickable button and taps that button for as long
 * as the navigator reports loading, then once more. The click counter has to stay 0 through the
 * loop and reach 1 with the last tap, so the same tap is seen both blocked and delivered.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using VornaUtils.Events;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Navigation;
using static Vorna.Tests.Shell.ShellTestHost;

namespace Vorna.Tests.Shell;

/// <summary>The loading screen covers a scene change: taps on it never reach the scene below, and the scene takes them once it is gone.</summary>
[Collection("Vorna singletons")]
public class LoadingCoverTests
{
    [Fact]
    public void A_tap_on_the_fading_cover_misses_the_scene_under_it_and_one_after_the_fade_reaches_it()
    {
        Vorna.Tests.Utilities.UtilitySingletons.Reset();
        using var shell = new ShellTestHost(new[] { new[] { A(ActionType.GAME, "covered") } });
        int clicks = 0;
        shell.Host.Register("covered", _ =>
        {
            Content.Building.SceneKit.MainCamera();
            var button = new SceneObject("button");
            button.AddComponent<BoxCollider2D>().Size = new Vector2(4, 4);
            button.AddComponent<MouseEventSystem>().MouseEvent += (_, type) => clicks += type == MouseEventType.CLICK ? 1 : 0;
        });
        ActionList.currentChapterIndex = 0;
        ActionList.currentChapter!.currentIndex = 0;
        ActionList.currentChapter.ProccessAction(false);
        Assert.True(shell.Host.RunUntil(() => shell.Scene == "covered", 5f), "the scene never loaded");
        int taps = 0;
        for (; Navigator.getInstance().isLoading; taps++)
        {
            // Without this limit a cover that stays would keep the loop running for ever instead
            // of failing the test.
            Assert.True(taps < 60, "the cover never went");
            shell.Host.TapObject("button");
        }
        // At least four taps must have fallen within the fade, or the zero clicks checked next
        // would prove little.
        Assert.True(taps > 3, "the cover was gone in " + taps + " frames");
        Assert.Equal(0, clicks);
        shell.Host.TapObject("button");
        Assert.Equal(1, clicks);
    }
}
