/*
 * Plays the flower watering game by clicking flowers, pictures and drop buttons, and checks the
 * choices, the cloud, the voices, the layout and the content rules. Each question shows three
 * flowers, one of which belongs to the asked group; RightFlower, from the winner helper, finds it.
 * Choices are refused while flowers rise, so a test calls WaitForChoice before it clicks and again
 * after each right answer. A flower shows look 0 when fresh, 1 in bloom and 2 when wilted, and the
 * checks read that index.
 */
using Engine;
using Engine.Physics;
using Vorna.Content.Games.Action;
using Vorna.Tests.Games.Winners;
using VornaUtils.GameUtil;
using VornaUtils.Sound;
using static Vorna.Tests.Games.Winners.FlowersWinner;

namespace Vorna.Tests.Games.Action;

[Collection("Vorna singletons")]
public class FlowersTests
{
    static ActionGameRig Start(int seed = 11) => new(FlowersScene.Name, FlowersScene.Build, seed);

    static FlowersHappyGame Game(ActionGameRig rig) => rig.Game<FlowersHappyGame>();

    static int Lives => SceneObject.FindObjectOfType<LifeHUD>()!._currentLifes;

    static void WaitForChoice(ActionGameRig rig) => Assert.True(rig.Host.RunUntil(() => Game(rig).takesTaps, 6));

    /// <summary>
    /// The index of the picture on show also picks its word in FlowersClips and its group in
    /// GroupOf.
    /// </summary>
    static int Picture(ActionGameRig rig, int flower) => (int)Game(rig).FlowerSequence[flower].CurrentChildIndex;

    [Fact]
    public void Watering_five_right_flowers_ends_good_with_each_group_once_and_no_picture_twice()
    {
        using var rig = Start();
        var groups = new List<int>();
        // The first group was set before the handler could be attached, so it is added by hand
        // below; the handler notes the others as they come.
        Game(rig).HoneyGroupSequence!.CurrentChildChanged += (_, g) => groups.Add((int)g);
        groups.Add(Game(rig).groupIndex);
        new FlowersWinner().Win(rig.Host);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, groups.Order());
        Assert.Equal(5, Game(rig).UsedClips.Distinct().Count());
        // Matches by position: the first used clip must belong to the first group asked, the
        // second to the second, and so on.
        Assert.All(Game(rig).UsedClips, c => Assert.Equal(groups[Game(rig).UsedClips.IndexOf(c)], GroupOf(Game(rig), c.cIndex)));
        Assert.Equal(3, Lives);
        Assert.True(rig.Host.Logged("Good!"));
        rig.WaitForOutro("c1o6g.mp4");
    }

    [Fact]
    public void A_right_choice_sends_the_cloud_over_the_flower_and_its_drop_makes_it_bloom()
    {
        using var rig = Start();
        WaitForChoice(rig);
        int right = RightFlower(Game(rig));
        rig.Host.ClickObject("water_button_" + right);
        var cloud = Game(rig).Trompa!;
        Assert.Equal(Game(rig).Flowers[right].Transform.Position.X, cloud.Position.X, 3);
        Assert.False(Game(rig).canClick);
        Assert.True(rig.Host.RunUntil(() => Game(rig).Flowers[right].CurrentChildIndex == 1, 3));
        // The cloud comes down to 5.7 to rain and is back at its resting height of 7.15 once the
        // next choice opens.
        Assert.Equal(5.7f, cloud.Position.Y, 2);
        // The drop must be gone when the flower blooms, or it would be left falling in the scene.
        Assert.DoesNotContain(SceneObject.FindObjectsOfType<Body2D>(), b => b.SceneObject.Name.StartsWith("water_drop"));
        // the flowers sink and three new ones rise, then choices open again
        Assert.True(rig.Host.RunUntil(() => Game(rig).Flowers[0].Transform.Parent!.Position.Y < -8f, 2));
        WaitForChoice(rig);
        // The shared parent carries the three flowers: it sinks below -8 out of the way and comes
        // back up to -3.23.
        Assert.Equal(-3.23f, Game(rig).Flowers[2].Transform.Parent!.Position.Y, 2);
        Assert.Equal(7.15f, cloud.Position.Y, 2);
        Assert.Equal(0u, Game(rig).Flowers[right].CurrentChildIndex);
    }

    [Fact]
    public void Choices_wait_for_the_flowers_and_wrong_ones_wilt_once_each_until_the_third_ends_the_game_bad()
    {
        using var rig = Start();
        // while the first flowers rise no button takes a choice
        foreach (var i in new[] { 0, 1, 2 }) rig.Host.ClickObject("water_button_" + i);
        // The three clicks included two wrong flowers, so full hearts and no answer counted show
        // that all were refused.
        Assert.Equal(3, Lives);
        Assert.Equal(0, Game(rig).Asked);
        WaitForChoice(rig);
        int right = RightFlower(Game(rig));
        var wrong = Enumerable.Range(0, 3).Where(i => i != right).ToArray();
        rig.Host.ClickObject("water_button_" + wrong[0]);
        // Hearts go 3, 2, 1 over the two wrong flowers; the right one costs nothing, and a wrong
        // one in the next question takes the last.
        Assert.Equal(2, Lives);
        Assert.Equal(2u, Game(rig).Flowers[wrong[0]].CurrentChildIndex);
        // the wilted flower and its button take no more choices
        rig.Host.ClickObject("water_button_" + wrong[0]);
        Assert.Equal(2, Lives);
        Assert.False(Game(rig).CheckButtons[wrong[0]].GetComponent<Collider2D>()!.Enabled);
        rig.Host.ClickObject("water_button_" + wrong[1]);
        Assert.Equal(1, Lives);
        rig.Host.ClickObject("water_button_" + right);
        // Asked goes up with the click itself, so isGood is awaited too; otherwise the test would
        // go on before the watering is done.
        Assert.True(rig.Host.RunUntil(() => Game(rig).Asked == 1 && Game(rig).isGood, 3));
        WaitForChoice(rig);
        // The buttons of the wilted flowers were switched off and must take taps again for the new
        // question.
        Assert.All(Game(rig).CheckButtons, b => Assert.True(b.GetComponent<Collider2D>()!.Enabled));
        rig.Host.ClickObject("water_button_" + Enumerable.Range(0, 3).First(i => i != RightFlower(Game(rig))));
        Assert.Equal(0, Lives);
        Assert.True(Game(rig).gameIsDead);
        Assert.True(rig.Host.Logged("Bad!"));
        Assert.True(rig.Host.Logged("End Game Bad"));
        rig.WaitForOutro("c1o6b.mp4");
    }

    /// <summary>What a child may tap to choose flower i: the flower, the picture on it, or the drop under it.</summary>
    public static TheoryData<string> ChoiceTargets => new() { "flower_{0}_looks", "flower_{0}_picture", "water_button_{0}" };

    [Theory]
    [MemberData(nameof(ChoiceTargets))]
    public void A_tap_on_the_right_flower_its_picture_or_its_drop_waters_it_and_says_its_word(string target)
    {
        using var rig = Start();
        WaitForChoice(rig);
        // The word is spoken only if nobody else is speaking, so the group's name has to end
        // first.
        Assert.True(rig.Host.RunUntil(() => Voice.quiet, 5), "the group's name never ended");
        int right = RightFlower(Game(rig));
        var word = Game(rig).FlowersClips[Picture(rig, right)];
        // Puts the flower's number in the place of {0}: for flower 2, "flower_{0}_looks" becomes
        // "flower_2_looks".
        rig.Host.ClickObject(string.Format(System.Globalization.CultureInfo.InvariantCulture, target, right));
        Assert.Equal(1, Game(rig).Asked);
        Assert.Contains(SoundManager.getInstance().getAudibleSounds(), s => s.Name == word.Name && s.isPlaying);
        Assert.True(rig.Host.RunUntil(() => Game(rig).Flowers[right].CurrentChildIndex == 1, 3), "the chosen flower never bloomed");
        Assert.Equal(3, Lives);
    }

    [Theory]
    [MemberData(nameof(ChoiceTargets))]
    public void A_tap_on_a_wrong_flower_its_picture_or_its_drop_wilts_it_once_for_one_heart(string target)
    {
        using var rig = Start();
        WaitForChoice(rig);
        // The next flower round is always a wrong one: with the right flower at 2, (2 + 1) % 3
        // gives 0.
        int wrong = (RightFlower(Game(rig)) + 1) % 3;
        string at = string.Format(System.Globalization.CultureInfo.InvariantCulture, target, wrong);
        rig.Host.ClickObject(at);
        Assert.Equal(2u, Game(rig).Flowers[wrong].CurrentChildIndex);
        Assert.Equal(2, Lives);
        // The same target once more: the wilted flower must refuse it, whichever of its three
        // parts is tapped.
        rig.Host.ClickObject(at);
        Assert.Equal(2, Lives);
        Assert.Equal(0, Game(rig).Asked);
    }

    [Fact]
    public void A_flower_chosen_while_the_group_is_still_said_counts_without_talking_over_it()
    {
        using var rig = Start();
        var game = Game(rig);
        // Needs both at once, open choices and a voice still speaking. If the two never
        // overlapped, the case could not be tested, and the wait fails.
        Assert.True(rig.Host.RunUntil(() => game.takesTaps && Voice.othersSpeaking(), 8), "the flowers never opened while the group was said");
        int wrong = (RightFlower(game) + 1) % 3;
        var word = game.FlowersClips[Picture(rig, wrong)];
        rig.Host.ClickObject("flower_" + wrong + "_looks");
        Assert.Equal(2, Lives);
        // The heart is gone, so the choice did count; only its word is held back.
        Assert.DoesNotContain(SoundManager.getInstance().getAudibleSounds(), s => s.Name == word.Name && s.isPlaying);
    }

    [Fact]
    public void The_resting_cloud_shows_whole_and_the_drops_are_big_enough_for_a_small_finger()
    {
        using var rig = Start();
        var camera = Engine.Rendering.Camera.Main!;
        float top = camera.Transform.Position.Y + camera.OrthographicSize, bottom = camera.Transform.Position.Y - camera.OrthographicSize;
        // OrthographicSize is half the height of the view, so twice that spans the 720 rows. With
        // a size of 5, one unit would be 72 pixels.
        float pixelsPerUnit = 720f / (2 * camera.OrthographicSize);
        var cloud = SceneObject.Find("rain_cloud_look")!.GetComponent<Engine.Rendering.SpriteRenderer>()!;
        Assert.True(cloud.TryGetBounds(out var quad));
        // the cloud is drawn over the middle 162 of its picture's 256 rows
        float drawnTop = quad.Center.Y + quad.Height * 81f / 256f;
        // 81 is half of the 162 drawn rows, so 81/256 of the quad's height reaches from its centre
        // to the drawn edge. The same distance downwards gives the cloud's underside, below which
        // the drops have to form.
        Assert.True(drawnTop < top - 0.1f, "the cloud reaches " + drawnTop + ", above the top of the view at " + top);
        Assert.True(Game(rig).Trompa!.SceneObject.Children[0].Transform.Position.Y < quad.Center.Y - quad.Height * 81f / 256f, "the drops form inside the cloud");
        foreach (var button in Game(rig).CheckButtons)
        {
            var circle = button.GetComponent<CircleCollider2D>()!;
            // The radius is in the button's own units, so the diameter is scaled before it is
            // turned into pixels.
            Assert.True(2 * circle.Radius * button.Transform.LocalScale.X * pixelsPerUnit >= 100, button.Name + " is smaller than 100 pixels of 720");
            Assert.True(button.GetComponent<Engine.Rendering.SpriteRenderer>()!.TryGetBounds(out var b));
            Assert.True(b.Y > bottom, button.Name + " is cut by the bottom of the view");
        }
    }

    [Fact]
    public void The_other_flowers_never_show_a_picture_of_the_asked_group_nor_the_same_picture()
    {
        // The pictures are drawn at random, so twelve seeds are each played through to the end.
        for (int seed = 0; seed < 12; seed++)
        {
            using var rig = Start(seed);
            var game = Game(rig);
            for (int q = 0; q < FlowersScene.ToAsk; q++)
            {
                WaitForChoice(rig);
                int right = game.flowerGoodPosIndex;
                var others = Enumerable.Range(0, 3).Where(i => i != right).Select(i => Picture(rig, i)).ToArray();
                Assert.All(others, p => Assert.NotEqual(game.groupIndex, GroupOf(game, p)));
                Assert.NotEqual(others[0], others[1]);
                // Compares the game's own position of the right flower with the one RightFlower
                // works out.
                Assert.Equal(right, RightFlower(game));
                int asked = game.Asked;
                rig.Host.ClickObject("water_button_" + right);
                // After the last question the game may end before the first condition is seen, so
                // gameIsDead ends the wait as well; it is set after a good ending too.
                Assert.True(rig.Host.RunUntil(() => game.Asked > asked && game.isGood || game.gameIsDead, 3));
            }
            Assert.True(rig.Host.RunUntil(() => game.gameIsDead, 5));
        }
    }

    /// <summary>
    /// The five groups hold 43 pictures. 26 and 0 questions lie just outside the allowed 1 to 25. A
    /// single group leaves nothing for the wrong flowers, and with groups of 42 and 1, asking for
    /// the larger leaves one picture where two different ones are needed. An empty group has
    /// nothing to show as the right flower.
    /// </summary>
    public static TheoryData<int[], int, string> BadContent => new()
    {
        { new[] { 11, 5, 9, 13, 5 }, 26, "at most 25 questions" },
        { new[] { 11, 5, 9, 13, 5 }, 0, "at most 25 questions" },
        { new[] { 43 }, 5, "at least 2 groups" },
        { new[] { 42, 1 }, 2, "2 pictures outside every group" },
        { new[] { 11, 0, 9 }, 1, "needs a picture" },
    };

    [Theory]
    [MemberData(nameof(BadContent))]
    public void Content_the_game_would_loop_on_is_refused(int[] groupSizes, int toAsk, string limit)
    {
        var e = Assert.Throws<InvalidDataException>(() => FlowersScene.CheckContent(groupSizes, toAsk));
        Assert.Contains(limit, e.Message);
        // The limit itself is allowed: 25 questions with the normal groups must not throw.
        FlowersScene.CheckContent(new[] { 11, 5, 9, 13, 5 }, 25);
    }
}
