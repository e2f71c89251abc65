/*
 * Plays the firefly game headlessly: platforms must be clicked in the right order through two sets
 * of words, and a wrong one sends a chameleon after the firefly and costs a heart.
 * FireflyWinner.NextPlatform tells which platform is due, and WrongPlatforms derives the others
 * from it. Tests wait for input before each click, because the animation after a click keeps the
 * game closed until the firefly is home again.
 */
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Vorna.Content.Games.Words;
using Vorna.Tests.Data;
using Vorna.Tests.Games.Winners;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Words;

[Collection("Vorna singletons")]
public class FireflyTests
{
    /// <summary>
    /// The platform count goes to the scene builder, so the same tests can run on the usual scene
    /// and on the fullest one.
    /// </summary>
    static WordGameRig Start(int platforms = FireflyScene.PlatformCount, int seed = 7) =>
        new(FireflyScene.Name, s => FireflyScene.Build(s, platforms), seed);

    static PlayingWithWordsGame Game => WordGameRig.Find<PlayingWithWordsGame>();

    static int Hearts => Game.lifeHud._currentLifes;

    /// <summary>
    /// Read from the parent, since that is the object whose position changes when the chameleon
    /// comes and goes.
    /// </summary>
    static float ChameleonX => Game.Cameleon.SceneObject.Parent!.Transform.Position.X;

    static void WaitForInput(WordGameRig rig) => rig.Until(() => Game.takesTaps, 20f, "the firefly never came back");

    /// <summary>
    /// Placed platforms are left out through their disabled collider. The query is lazy and follows
    /// the game's state, so keep a single platform from it, not the query, across clicks.
    /// </summary>
    static IEnumerable<SceneObject> WrongPlatforms =>
        Game.Platforms.Where(p => p != FireflyWinner.NextPlatform(Game) && p.GetComponent<Collider2D>()!.Enabled);

    [Theory]
    [InlineData(FireflyScene.PlatformCount)]
    [InlineData(FireflyScene.MaxPlatforms)]
    public void Two_sets_placed_in_order_end_good_and_no_word_comes_twice(int platforms)
    {
        using var rig = Start(platforms);
        var game = Game;
        var sets = new List<int[]>();
        while (!game.gameIsDead)
        {
            rig.Until(() => game.takesTaps || game.gameIsDead, 20f, "the firefly never came back");
            if (game.gameIsDead) break;
            // Nothing is placed yet at index 0, so the words noted here are those of a fresh set,
            // once per set.
            if (game.listIndex == 0) sets.Add(game.PlatformAnimalsSequence.Select(s => (int)s.CurrentChildIndex).ToArray());
            // The set is complete and no platform is due, so the loop only steps a frame and waits
            // for the next set or the end.
            if (game.MaxIndex == platforms)
            {
                // every slot shows its word, in order, and the firefly is home
                Assert.Equal(game.GoodSortList, game.TopWordsSequence.Select(s => (int)s.CurrentChildIndex));
                Assert.All(game.TopWordsSequence, s => Assert.Equal(1f, s.Transform.LocalScale.X, 3));
                Assert.Equal(game.licuriciInitPosition, game.Licurici.Transform.Position);
                rig.Host.StepFrames(1);
                continue;
            }
            rig.Click(FireflyWinner.NextPlatform(game));
        }
        Assert.Equal(2, sets.Count);
        // With 11 platforms the two sets must show 22 different words.
        Assert.Equal(2 * platforms, sets.SelectMany(s => s).Distinct().Count());
        Assert.Equal(FireflyScene.Hearts, game.lifeHud._currentLifes);
        Assert.True(rig.Host.Logged("END GAME GOOD!"));
        rig.AssertOutro("c1o5g.mp4");
    }

    [Fact]
    public void A_platform_out_of_order_brings_the_chameleon_and_cannot_be_clicked_again_until_a_right_one()
    {
        using var rig = Start();
        WaitForInput(rig);
        var wrong = WrongPlatforms.First();
        rig.Click(wrong);
        Assert.False(Game.canClick);
        Assert.True(rig.Host.Logged("Bad!"));
        rig.Until(() => Game.Tongue.ActiveSelf, 5f, "the chameleon never put out its tongue");
        Assert.Equal(PlayingWithWordsGame.CHAMELEON_CATCH_X, ChameleonX, 3);
        Assert.Equal(1u, Game.Cameleon.CurrentChildIndex);
        // The catch is seen by the firefly becoming a child of the tongue. The heart goes only
        // after that, with the tongue in and the first pose back.
        rig.Until(() => Game.Licurici.Parent == Game.Tongue, 5f, "the tongue never caught the firefly");
        rig.Until(() => Hearts == FireflyScene.Hearts - 1, 5f, "no heart was lost");
        Assert.False(Game.Tongue.ActiveSelf);
        Assert.Equal(0u, Game.Cameleon.CurrentChildIndex);
        WaitForInput(rig);
        Assert.Equal(11f, ChameleonX, 3);
        Assert.Null(Game.Licurici.Parent);
        Assert.Equal(Game.licuriciInitPosition, Game.Licurici.Transform.Position);

        // Clicks staying open shows that the repeated click was ignored, as an accepted one closes
        // them at once.
        rig.Click(wrong);
        Assert.True(Game.canClick);
        rig.Click(FireflyWinner.NextPlatform(Game));
        Assert.Empty(Game.badClick);
        WaitForInput(rig);
        Assert.Equal(1, Game.listIndex);
    }

    [Fact]
    public void A_placed_platform_does_not_react_until_the_next_set()
    {
        using var rig = Start();
        WaitForInput(rig);
        var placed = FireflyWinner.NextPlatform(Game);
        rig.Click(placed);
        WaitForInput(rig);
        Assert.False(placed.GetComponent<Collider2D>()!.Enabled);
        // The click goes to the place where the platform first stood, because the platform itself
        // has moved away.
        rig.Host.ClickAt(Game.PlatformsInitPositions[Array.IndexOf(Game.Platforms, placed)]);
        Assert.True(Game.canClick);
        Assert.Equal(1, Game.listIndex);
        Assert.Equal(FireflyScene.Hearts, Hearts);
    }

    [Fact]
    public void Losing_every_heart_to_the_chameleon_ends_bad()
    {
        using var rig = Start();
        var game = Game;
        while (!game.gameIsDead)
        {
            rig.Until(() => game.takesTaps || game.gameIsDead, 20f, "the firefly never came back");
            if (game.gameIsDead) break;
            // A platform tried wrong can't cost a second heart until a right one clears badClick.
            // When no untried wrong one is left, the right platform is clicked to make them count
            // again.
            var wrong = WrongPlatforms.FirstOrDefault(p => !game.badClick.Contains(p));
            rig.Click(wrong ?? FireflyWinner.NextPlatform(game));
        }
        Assert.Equal(0, game.lifeHud._currentLifes);
        Assert.True(rig.Host.Logged("END GAME BAD!"));
        rig.AssertOutro("c1o5b.mp4");
    }

    [Fact]
    public void The_scene_refuses_more_platforms_than_two_sets_of_different_words_can_fill()
    {
        Assert.Equal(11, FireflyScene.MaxPlatforms);
        // The host is made by hand here because the refused scene holds no game for a rig to play;
        // the refusal shows as an error in the log.
        VornaSingletons.Reset();
        using var host = new HeadlessHost();
        host.BuildFixture(s => FireflyScene.Build(s, FireflyScene.MaxPlatforms + 1));
        Assert.Contains(host.LogLines(LogLevel.Error), l => l.Contains("1 to 11 platforms, not 12", StringComparison.Ordinal));
        Assert.Null(SceneObject.FindObjectOfType<PlayingWithWordsGame>());
    }

    [Fact]
    public void A_tapped_platform_says_its_animal()
    {
        using var rig = Start();
        WaitForInput(rig);
        var platform = FireflyWinner.NextPlatform(Game);
        var voice = platform.GetComponent<ShownWordVoice>()!;
        // words and voices run in parallel: the index of the picture shown gives the clip. It is
        // worked out before the click, while the platform still shows that word.
        var expected = voice.voices[Array.IndexOf(voice.words, ShownWordVoice.ShownPicture(voice.sequence)!.Name)]!;
        rig.Click(platform);
        Assert.Contains(VornaUtils.Sound.SoundManager.getInstance().getAudibleSoundsByLayer(VornaUtils.Sound.SoundManager.VOICE), s => s.isPlaying && s.Name == expected.Name);
    }
}
