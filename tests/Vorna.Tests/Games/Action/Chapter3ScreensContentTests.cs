/*
 * Runs each listed action screen for two seconds in a rig and fails if the logs or the sprite
 * renderers show that a picture or sound did not load.
 */
using Engine;
using Vorna.Content.Games.Action;
using Vorna.Content.Scenes;

namespace Vorna.Tests.Games.Action;

/// <summary>Every picture and sound the chapter-3 action screens name is in the packaged media folder.</summary>
[Collection("Vorna singletons")]
public class Chapter3ScreensContentTests
{
    public static TheoryData<string> Screens => new() { WakeUpMonkeyScene.Name, BananaCollectorScene.Name, BananaRaceScene.Name, AudioPlayerScene.Name };

    /// <summary>
    /// The last arm takes every name not listed above it, so a screen added to Screens needs its
    /// own arm or it runs with AudioPlayerScene.Build.
    /// </summary>
    static SceneBuilder Builder(string name) => name switch
    {
        WakeUpMonkeyScene.Name => WakeUpMonkeyScene.Build,
        BananaCollectorScene.Name => BananaCollectorScene.Build,
        BananaRaceScene.Name => BananaRaceScene.Build,
        _ => AudioPlayerScene.Build,
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_screen_builds_with_every_asset_it_names(string name)
    {
        using var rig = new ActionGameRig(name, Builder(name));
        rig.Host.RunSeconds(2);
        Assert.Empty(rig.Host.LogLines(LogLevel.Error));
        Assert.DoesNotContain(rig.Host.LogLines(LogLevel.Warning), l => l.StartsWith("Missing") || l.Contains("cannot be used"));
        // FadeScreen is exempt from the rule that each renderer found has a sprite.
        Assert.DoesNotContain(SceneObject.FindObjectsOfType<Engine.Rendering.SpriteRenderer>(), r => r.Sprite == null && r.SceneObject.Name != "FadeScreen");
    }
}
