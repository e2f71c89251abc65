/*
 * Loads the app's showcase scene, runs it for half a second of game time and checks one screenshot
 * of it. The checks are loose on purpose, a size, a count of colours, one sky pixel and a count of
 * draws, so the scene can change in detail without breaking them.
 */
using Engine;
using Engine.Desktop;
using Vorna.App;
using Vorna.App.Showcase;

namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public class ShowcaseTests
{
    readonly WindowFixture fixture;

    public ShowcaseTests(WindowFixture fixture) { this.fixture = fixture; }

    [DisplayFact]
    public void The_showcase_renders_a_full_picture() => fixture.Run(window =>
    {
        using var game = new Game();
        game.Logger.ToConsole = false;
        game.App.MediaPath = AppFolders.MediaFolder();
        game.Scenes.Registry.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        game.Scenes.LoadScene(ShowcaseScene.Name);
        var host = new DesktopHost(window, game);
        for (int i = 0; i < 30; i++) host.RunFrame(1f / 60f);

        var frame = Frame.Capture(host);
        Assert.Equal(WindowFixture.Width, frame.Width);
        Assert.Equal(WindowFixture.Height, frame.Height);
        // sky, sun, hills, stars, text, line, particles and widgets: far more than a cleared screen
        Assert.True(frame.DistinctColours() > 500, "only " + frame.DistinctColours() + " colours");
        // Row 20 counts from the top. The pixel must be strong in blue and weak in red, which
        // white and grey both fail.
        var sky = frame[640, 20];
        Assert.True(sky.B > 200 && sky.R < 160, "sky pixel " + sky);
        Assert.True(host.Renderer.LastDrawCount >= 10);
    });
}
