/*
 * Builds the showcase scene in a headless host with the real pictures, then plays it through
 * clicks, a held key and key presses. The steps share one scene and run in order, each reading
 * state the earlier ones left behind. Sharing a collection keeps xUnit from running this class in
 * parallel with the others in it.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Vorna.Content.Showcase;
using VornaUtils.GameUtil;
using VornaUtils.Visual;
using VornaUtils.Visual.FadeScreen;

namespace Vorna.Tests.Utilities;

[Collection("Vorna singletons")]
public class UtilitiesShowcaseTests
{
    /// <summary>
    /// Climbs from the folder of the test binaries until a parent holds assets/pictures, so the
    /// test doesn't depend on the working directory. Reaching the root without a match throws.
    /// </summary>
    static string AssetsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "assets", "pictures"))) return Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("No assets folder above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_showcase_builds_with_real_pictures_and_runs_its_pieces_without_complaints()
    {
        using var host = new HeadlessHost();
        host.Game.App.MediaPath = AssetsFolder();
        host.Register(UtilitiesShowcase.SceneName, UtilitiesShowcase.Build);
        host.LoadScene(UtilitiesShowcase.SceneName);
        host.RunSeconds(1);

        // The fade screen's renderer is exempt from needing a sprite; any other renderer without
        // one means a picture failed to load.
        Assert.All(SceneObject.FindObjectsOfType<SpriteRenderer>(true).Where(r => r.Name != "FadeScreen"), r => Assert.NotNull(r.Sprite));

        var hero = SceneObject.Find("hero")!.GetComponent<ObjectSequence>()!;
        host.ClickObject("hero");
        host.StepFrames(1);
        Assert.Equal(1u, hero.CurrentChildIndex);
        Assert.True(SceneObject.Find("units_1")!.ActiveInHierarchy);

        var croco = SceneObject.Find("crocodile")!;
        float x = croco.Transform.Position.X;
        host.KeyDown(KeyCode.LeftArrow);
        host.RunSeconds(0.5f);
        host.KeyUp(KeyCode.LeftArrow);
        // Half a second of holding the key moves it 2 units, so 4 per second; comparing to one
        // decimal absorbs frame rounding.
        Assert.Equal(x - 2f, croco.Transform.Position.X, 1);

        var hud = SceneObject.Find("hearts")!.GetComponent<LifeHUD>()!;
        var fade = SceneObject.FindObjectOfType<FadeScreen>(true)!;
        // Three presses use up the three lives, which starts the fade; by 2.5 seconds later the
        // fade has gone and the lives are back.
        for (int i = 0; i < 3; i++) host.PressKey(KeyCode.H);
        host.StepFrames(1);
        Assert.Equal(0, hud._currentLifes);
        Assert.Equal(FadeState.IN_TRANSITION, fade.CurrentState);
        host.RunSeconds(2.5f);
        Assert.Equal(FadeState.INVISIBLE, fade.CurrentState);
        Assert.Equal(3, hud._currentLifes);
        Assert.All(hud.hearts, h => Assert.True(h.Enabled));

        // Checked last so that the log covers every step above.
        Assert.Empty(host.LogLines(LogLevel.Warning));
        Assert.Empty(host.LogLines(LogLevel.Error));
    }
}
