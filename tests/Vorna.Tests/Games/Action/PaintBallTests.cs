/*
 * Plays the paint ball scene through a rig and checks its rules from outside: clicks go in through
 * the rig's host, and results are read from game fields, scene objects, the log and the outro
 * clip. Ready, IsGood, BadBoxes and Shoot come from PaintBallWinner, so the tests judge good and
 * bad words exactly as the winning player does. Tests that shoot by themselves call WaitReady
 * first, since a shot counts only once the row is ready. The last test plays nothing and calls the
 * scene's word check directly.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Vorna.Content.Games.Action;
using Vorna.Tests.Games.Winners;
using VornaUtils.GameUtil;
using VornaUtils.Visual;
using static Vorna.Tests.Games.Winners.PaintBallWinner;

namespace Vorna.Tests.Games.Action;

/// <summary>
/// xUnit runs the tests of one collection one after another; these look objects up through static
/// calls, so two running at once could see each other's scene.
/// </summary>
[Collection("Vorna singletons")]
public class PaintBallTests
{
    static ActionGameRig Start(int seed = 5) => new(PaintBallScene.Name, PaintBallScene.Build, seed);

    static PaintBallMain Game(ActionGameRig rig) => rig.Game<PaintBallMain>();

    static int Lives => SceneObject.FindObjectOfType<LifeHUD>()!._currentLifes;

    /// <summary>
    /// Depends on the order of the box's children: the fifth holds a sequence whose current child
    /// is a sequence again, and the inner one's current child is named after the word.
    /// </summary>
    static string Word(Transform box) => box.SceneObject.Children[4].GetComponent<ObjectSequence>()!.CurrentChild.GetComponent<ObjectSequence>()!.CurrentChild.Name;

    static void WaitReady(ActionGameRig rig) => Assert.True(rig.Host.RunUntil(() => Ready(Game(rig)), 15));

    [Fact]
    public void Knocking_away_every_bad_word_of_three_rows_ends_good_and_no_word_comes_twice()
    {
        using var rig = Start();
        var words = new List<string>();
        var goodPerRow = new List<int>();
        void note()
        {
            words.AddRange(Game(rig).Boxes.Select(Word));
            goodPerRow.Add(Game(rig).maxGoodWords);
        }
        note();
        // The first row is already up when the handler is attached, so note() is called by hand
        // for it. Three rows make one direct call and two fades; a further VISIBLE fade would make
        // the count 4 and fail.
        Game(rig).fScreen!.FadeEvent += (_, s) => { if (s == VornaUtils.Visual.FadeScreen.FadeState.VISIBLE) note(); };
        new PaintBallWinner().Win(rig.Host);
        Assert.Equal(3, goodPerRow.Count);
        Assert.All(goodPerRow, g => Assert.InRange(g, 1, 2));
        // Three rows of four boxes give 12 words; comparing with the distinct count then rules out
        // repeats within a row and between rows.
        Assert.Equal(12, words.Count);
        Assert.Equal(words.Count, words.Distinct().Count());
        Assert.Equal(3, Lives);
        Assert.Equal(3, Game(rig).currentRoundIndex);
        Assert.True(rig.Host.Logged("Good!"));
        rig.WaitForOutro("c1o4g.mp4");
    }

    [Fact]
    public void A_tap_on_the_speaker_says_the_instruction_and_shoots_nothing()
    {
        using var rig = Start();
        WaitReady(rig);
        rig.Host.ClickObject("speaker");
        rig.Host.StepFrames(2);
        Assert.Empty(SceneObject.FindObjectsOfType<BulletEventSystem>());
    }

    [Fact]
    public void Each_good_word_costs_one_heart_once_and_three_end_the_game_bad()
    {
        using var rig = Start();
        int hearts = 3;
        while (!Game(rig).gameIsDead)
        {
            WaitReady(rig);
            // A box hit by mistake stays active, so ActiveSelf alone would pick it again; leaving
            // out BadShoots finds a good box that can still cost a heart.
            var good = Game(rig).Boxes.FirstOrDefault(b => b.SceneObject.ActiveSelf && IsGood(b) && !Game(rig).BadShoots.Contains(b));
            if (good == null)
            {
                // both good boxes of this row are spent: clear the row to get new ones
                Shoot(rig.Host, BadBoxes(Game(rig)).First().Position);
                // Each pass knocks away one bad box. If the row still stands, the next pass again
                // finds no good box and shoots another, until new boxes come.
                rig.Host.RunSeconds(2.5f);
                continue;
            }
            Shoot(rig.Host, good.Position);
            Assert.True(rig.Host.RunUntil(() => Lives == hearts - 1, 2));
            hearts--;
            // The friend's sequence shows child 0 at rest, 1 after a right hit and 2 after a wrong
            // one.
            Assert.Equal(2u, Game(rig).Characters!.CurrentChild.GetComponentInChildren<ObjectSequence>()!.CurrentChildIndex);
            if (hearts == 0) break;
            // the same box again costs nothing
            Shoot(rig.Host, good.Position);
            rig.Host.RunSeconds(1f);
            Assert.Equal(hearts, Lives);
            Assert.True(good.SceneObject.ActiveSelf);
        }
        Assert.True(Game(rig).gameIsDead);
        Assert.True(rig.Host.Logged("End Game Bad"));
        rig.WaitForOutro("c1o4b.mp4");
    }

    [Fact]
    public void A_knocked_box_falling_past_its_neighbour_leaves_both_and_the_row_can_still_be_cleared()
    {
        using var rig = Start();
        WaitReady(rig);
        var bad = BadBoxes(Game(rig)).First();
        Shoot(rig.Host, bad.Position);
        // The box must count as knocked before it is moved onto its neighbour: only as a trigger
        // can it overlap other colliders instead of pushing against them.
        Assert.True(rig.Host.RunUntil(() => bad.SceneObject.Children[0].ActiveInHierarchy && bad.SceneObject.GetComponent<Collider2D>()!.IsTrigger, 1));
        var neighbour = Game(rig).Boxes.First(b => b != bad);
        // it tumbles right through the next box, as it may on its way off the shelf
        bad.SceneObject.GetComponent<Body2D>()!.Position = new Vector2(neighbour.Position.X, neighbour.Position.Y);
        rig.Host.StepFrames(3);
        Assert.True(SceneObject.IsAlive(neighbour.SceneObject));
        Assert.True(SceneObject.IsAlive(bad.SceneObject));
        Assert.True(SceneObject.IsAlive(SceneObject.Find("shelf")));
        // the rest of the game still plays out
        new PaintBallWinner().Win(rig.Host);
        rig.WaitForOutro("c1o4g.mp4");
    }

    [Fact]
    public void A_right_hit_splashes_the_box_in_the_ball_colour_and_a_hit_on_the_friend_costs_nothing()
    {
        using var rig = Start();
        WaitReady(rig);
        var friend = Game(rig).Characters!.CurrentChild.GetComponentInChildren<ObjectSequence>()!;
        Shoot(rig.Host, friend.Transform.Position + new Vector3(0, 0.5f, 0));
        Assert.True(rig.Host.RunUntil(() => friend.CurrentChildIndex == 2, 1));
        Assert.Equal(3, Lives);
        rig.Host.RunSeconds(2.1f);
        Assert.Equal(0u, friend.CurrentChildIndex);

        var bad = BadBoxes(Game(rig)).First();
        Shoot(rig.Host, bad.Position);
        var splash = bad.SceneObject.Children[3];
        Assert.True(rig.Host.RunUntil(() => splash.ActiveSelf, 1));
        Assert.Equal(1u, friend.CurrentChildIndex);
        // The gun stays blocked while the splash shows and is free again once the box is gone,
        // which the checks below follow in that order.
        Assert.False(Game(rig).gun!.canShoot);
        Assert.True(splash.GetComponent<ObjectSequence>()!.CurrentChild.ActiveSelf);
        Assert.True(rig.Host.RunUntil(() => !bad.SceneObject.ActiveSelf, 1.1f));
        Assert.True(Game(rig).gun!.canShoot);
        Assert.True(rig.Host.RunUntil(() => friend.CurrentChildIndex == 0, 1.5f));
    }

    [Fact]
    public void Aiming_outside_the_angle_range_neither_turns_nor_fires_and_missed_balls_go_away()
    {
        using var rig = Start();
        WaitReady(rig);
        var gun = Game(rig).gun!;
        var before = gun.Transform.Rotation;
        // Four to the right and half a unit down is about -7 degrees, below what the gun accepts.
        rig.Host.ClickAt(gun.Transform.Position + new Vector3(4, -0.5f, 0));
        Assert.Equal(before, gun.Transform.Rotation);
        Assert.Empty(SceneObject.FindObjectsOfType<BulletEventSystem>());
        // a low ball passes under the row, leaves the play area and is removed
        rig.Host.ClickAt(new Vector3(8.5f, -1.6f, 0));
        // Shows that a ball was really fired; without this, the wait for zero balls would also
        // pass if none had ever left the gun.
        Assert.Single(SceneObject.FindObjectsOfType<BulletEventSystem>());
        Assert.True(rig.Host.RunUntil(() => SceneObject.FindObjectsOfType<BulletEventSystem>().Length == 0, 3));
        Assert.Equal(3, Lives);
    }

    /// <summary>
    /// Each row breaks one limit of the valid set 10, 12, 4, 3. Two good words in each of 3 rows
    /// need 6, so 5 fails; three bad ones in each need 9, so 8 fails.
    /// </summary>
    public static TheoryData<int, int, int, int, string> TooFewWords => new()
    {
        { 5, 12, 4, 3, "6 good words" },
        { 10, 8, 4, 3, "9 bad words" },
        { 10, 12, 2, 3, "at least 3 boxes" },
        { 10, 12, 4, 0, "at least one row" },
    };

    [Theory]
    [MemberData(nameof(TooFewWords))]
    public void Word_lists_too_short_for_the_rows_are_refused(int good, int bad, int boxes, int rounds, string limit)
    {
        var e = Assert.Throws<InvalidDataException>(() => PaintBallScene.CheckWords(good, bad, boxes, rounds));
        Assert.Contains(limit, e.Message);
        // The valid set must pass without an exception, so the refusal above comes from the
        // changed number.
        PaintBallScene.CheckWords(10, 12, 4, 3);
    }
}
