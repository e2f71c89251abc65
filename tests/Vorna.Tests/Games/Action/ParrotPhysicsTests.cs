/*
 * Plays the parrot physics level: a chain catches the parrot and carries it over iron doors, a
 * swipe cuts it loose, and doors, fan and bomb clear its way to the finish. The level is played in
 * a copy that a burst or a reload replaces, so the properties look the chain and the parrot up
 * again on every read, and tests keep the old object when they want to compare. Most tests wait
 * for a physical state, such as the chain reaching its end or the parrot coming to rest, before
 * they act. The state of the scene then tells whether the action worked.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Vorna.Content.Games.Action;
using Vorna.Tests.Games.Winners;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Action;

[Collection("Vorna singletons")]
public class ParrotPhysicsTests
{
    static ActionGameRig Start() => new(ParrotPhysicsScene.Name, ParrotPhysicsScene.Build);

    static HappyParrotMainScript Game => SceneObject.FindObjectOfType<HappyParrotMainScript>()!;

    static ParrotEventController Parrot => Game.parrot!;

    static Body2D ParrotBody => Parrot.GetComponent<Body2D>()!;

    /// <summary>
    /// After a restart this returns the new copy's chain; a reference taken earlier still points to
    /// the old one.
    /// </summary>
    static ChainLinkActionControll Chain => SceneObject.FindObjectOfType<ChainLinkActionControll>()!;

    static void WaitUntil(ActionGameRig rig, Func<bool> condition, float seconds = 10) => Assert.True(rig.Host.RunUntil(condition, seconds));

    /// <summary>Cuts the chain as soon as it has carried the parrot over the doors, and waits for it to land there.</summary>
    static void DropOntoTheDoors(ActionGameRig rig)
    {
        // The parrot must be held and the chain must have finished its slide. A cut made earlier
        // would drop the parrot beside the doors.
        WaitUntil(rig, () => Chain.HoldsParrot && MathF.Abs(Chain.Transform.Position.X - ParrotPhysicsScene.ChainSlideToX) < 0.01f);
        ParrotPhysicsWinner.CutAcross(rig.Host, Chain.Transform.Position + new Vector3(0, -1f, 0));
        // Right after the cut the parrot is also almost still, but high up. The height limit makes
        // the wait last until it has come down.
        WaitUntil(rig, () => ParrotBody.Velocity.Length() < 0.01f && Parrot.Transform.Position.Y < 1f);
    }

    [Fact]
    public void Cutting_the_chain_opening_the_doors_and_the_fan_with_the_guard_blown_up_plays_the_good_outro()
    {
        using var rig = Start();
        new ParrotPhysicsWinner().Win(rig.Host);
        Assert.True(Parrot.reachedFinish);
        Assert.Null(SceneObject.Find("finish"));
        // the stars on the parrot's way were collected
        Assert.Null(SceneObject.Find("star1"));
        Assert.Null(SceneObject.Find("star2"));
        rig.WaitForOutro("c1o7g.mp4"); // the rig plays the game as the first of chapter 1
    }

    [Fact]
    public void The_parrot_hangs_on_the_chain_and_falls_with_no_speed_when_it_is_cut()
    {
        using var rig = Start();
        WaitUntil(rig, () => Chain.HoldsParrot);
        // While it hangs, the parrot's body is out of the simulation and moves with the chain. The
        // cut has to switch it on again, or the parrot would stay in the air.
        Assert.False(ParrotBody.Simulated);
        Assert.True(SceneObject.Find("grip")!.ActiveSelf);
        // it slides over to the doors and the parrot goes with it
        WaitUntil(rig, () => MathF.Abs(Chain.Transform.Position.X - ParrotPhysicsScene.ChainSlideToX) < 0.01f);
        Assert.Equal(ParrotPhysicsScene.ChainSlideToX, Parrot.Transform.Position.X, 2);

        ParrotPhysicsWinner.CutAcross(rig.Host, Chain.Transform.Position + new Vector3(0, -1f, 0));
        // The release has to come at once, well before the parrot could have moved far.
        WaitUntil(rig, () => !Chain.HoldsParrot, 0.2f);
        Assert.True(ParrotBody.Simulated);
        Assert.Null(Parrot.GetComponent<HingeJoint2D>());
        Assert.Null(Parrot.SceneObject.Parent);
        // The grip may be gone or merely inactive after the cut; both count as let go.
        Assert.False(SceneObject.Find("grip")?.ActiveSelf ?? false);
        // The flag is cleared again after the cut, so it does not stay set for a later catch.
        Assert.False(Chain.chainCut);
        // still over the chain's catching area for a moment, it is not caught again
        rig.Host.RunSeconds(0.6f);
        Assert.False(Chain.HoldsParrot);
        Assert.False(Chain.Catched);
    }

    [Fact]
    public void A_cut_through_the_empty_chain_leaves_a_falling_parrot_falling()
    {
        using var rig = Start();
        DropOntoTheDoors(rig);
        rig.Host.ClickObject("door_button");
        // The parrot has to be falling fast before the swipe, so that a reset of its speed would
        // show clearly.
        WaitUntil(rig, () => ParrotBody.Velocity.Y < -4f, 3);
        float falling = ParrotBody.Velocity.Y;

        int cuts = 0;
        // Counting the cuts proves that the stroke really crossed the chain. Without it, a swipe
        // that missed would pass this test too.
        Chain.cutMain!.WasCut += () => cuts++;
        ParrotPhysicsWinner.CutAcross(rig.Host, Chain.Transform.Position + new Vector3(0, -1f, 0));
        rig.Host.StepFrames(2);
        Assert.Equal(1, cuts);
        Assert.False(Chain.chainCut);
        // Falling speed is negative, so a smaller value means that the parrot is still speeding
        // up. A release that stopped the body would bring it back towards zero.
        Assert.True(ParrotBody.Velocity.Y < falling, "still speeding up: " + ParrotBody.Velocity);
        Assert.True(SceneObject.FindObjectsOfType<EdgeCollider2D>().Any(), "the stroke stays for a moment");
        // The stroke's edge collider lives for a fraction of a second and must then be removed, or
        // old strokes could go on cutting.
        rig.Host.RunSeconds(0.35f);
        Assert.False(SceneObject.FindObjectsOfType<EdgeCollider2D>().Any());
    }

    [Fact]
    public void A_swipe_that_misses_the_chain_does_nothing()
    {
        using var rig = Start();
        WaitUntil(rig, () => Chain.HoldsParrot);
        ParrotPhysicsWinner.CutAcross(rig.Host, new Vector3(4, 3, 0));
        rig.Host.RunSeconds(1);
        Assert.True(Chain.HoldsParrot);
        Assert.False(Chain.chainCut);
    }

    [Fact]
    public void After_the_checkpoint_a_burst_restarts_a_fresh_level_with_the_parrot_on_the_doors()
    {
        using var rig = Start();
        DropOntoTheDoors(rig);
        Assert.Equal(ParrotPhysicsScene.Checkpoint, Parrot.parrotStartPosition);
        Assert.Null(SceneObject.Find("star1"));
        // Kept to show later that the burst built a new copy of the level and did not just move
        // the parrot back.
        var firstCopy = Game.CloneLevel;

        // without the bomb the cactus still guards the finish
        rig.Host.ClickObject("door_button");
        // The fan is switched on only when the parrot has fallen well below the doors, from where
        // the wind can drive it to the cactus.
        WaitUntil(rig, () => Parrot.Transform.Position.Y < -3f, 3);
        rig.Host.ClickObject("fan");
        WaitUntil(rig, () => Parrot.isKilled);
        // A burst parrot is made transparent and kept, since the same parrot goes on after the
        // restart.
        Assert.Equal(0f, Parrot.GetComponentInChildren<Engine.Rendering.SpriteRenderer>()!.Color.A);

        // while burst, a star it touches is not collected
        var star = new SceneObject("late_star") { Tag = "star" };
        star.Transform.Position = Parrot.Transform.Position;
        star.AddComponent<CircleCollider2D>().IsTrigger = true;
        rig.Host.StepFrames(2);
        Assert.True(SceneObject.IsAlive(star));

        WaitUntil(rig, () => !Parrot.isKilled, 3);
        Assert.NotSame(firstCopy, Game.CloneLevel);
        Assert.Equal(ParrotPhysicsScene.Checkpoint, Parrot.Transform.Position);
        // This star was taken before the checkpoint. It is back because the restart renews the
        // whole level and keeps just the parrot's starting place.
        Assert.NotNull(SceneObject.Find("star1"));
        Assert.True(SceneObject.Find("iron_door_left")!.ActiveSelf);
        Assert.False(SceneObject.FindObjectOfType<FanEventController>()!.Effector!.SceneObject.ActiveSelf);
        // The checkpoint lies above the doors, so the parrot first drops a little and then rests
        // on them at a height between 0.3 and 0.8.
        WaitUntil(rig, () => ParrotBody.Velocity.Length() < 0.01f, 2);
        Assert.InRange(Parrot.Transform.Position.Y, 0.3f, 0.8f);

        // a reload, too, starts from the checkpoint
        rig.Host.ClickObject("door_button");
        WaitUntil(rig, () => Parrot.Transform.Position.Y < -1f, 2);
        rig.Host.ClickObject("reload");
        // Checked without stepping further: the reload must put the parrot back as part of the
        // click itself.
        Assert.Equal(ParrotPhysicsScene.Checkpoint, Parrot.Transform.Position);
        WaitUntil(rig, () => ParrotBody.Velocity.Length() < 0.01f, 2);
        Assert.InRange(Parrot.Transform.Position.Y, 0.3f, 0.8f);
        Assert.False(Game.gameIsDead);
    }

    [Fact]
    public void Reload_before_the_checkpoint_hangs_the_parrot_on_a_fresh_chain_again()
    {
        using var rig = Start();
        // Waiting until the chain is under way makes its return to the starting place visible.
        WaitUntil(rig, () => Chain.HoldsParrot && Chain.Transform.Position.X > -4f);
        var oldChain = Chain;
        rig.Host.ClickObject("reload");
        // The parrot must be taken off the old chain straight away, or it would be destroyed along
        // with the old level.
        Assert.Null(Parrot.SceneObject.Parent);
        WaitUntil(rig, () => !SceneObject.IsAlive(oldChain.SceneObject) && Chain.HoldsParrot, 2);
        Assert.Equal(ParrotPhysicsScene.ChainTop.X, Chain.Transform.Position.X, 2);
        Assert.True(SceneObject.IsAlive(Parrot.SceneObject));
    }

    [Fact]
    public void At_the_finish_an_obstacle_no_longer_bursts_the_parrot_and_reload_does_nothing()
    {
        using var rig = Start();
        WaitUntil(rig, () => Chain.HoldsParrot);
        ParrotPhysicsWinner.CutAcross(rig.Host, Chain.Transform.Position + new Vector3(0, -1f, 0));
        WaitUntil(rig, () => !Chain.HoldsParrot, 0.2f);
        // The parrot is put straight on the finish, which saves playing the doors and the fan.
        Parrot.Transform.Position = SceneObject.Find("finish")!.Transform.Position;
        WaitUntil(rig, () => Parrot.reachedFinish, 0.5f);
        var copy = Game.CloneLevel;

        int touched = 0;
        // Counts contacts with obstacles. Without a proven contact, an unharmed parrot could
        // simply mean that the cactus missed it.
        Parrot.GetComponents<VornaUtils.Events.ColliderEventSystem>()[0].ColliderEntered += (_, other) => touched += other.Tag == "obstacle" ? 1 : 0;
        var spike = SceneObject.Instantiate(SceneObject.Find("guard_cactus")!, Parrot.Transform.Position, Quaternion.Identity);
        rig.Host.StepFrames(3);
        Assert.Equal(1, touched);
        Assert.False(Parrot.isKilled);
        rig.Host.ClickObject("reload");
        // The same copy shows that the reload was ignored. It is compared again after the game is
        // over, in case a restart came late.
        Assert.Same(copy, Game.CloneLevel);
        WaitUntil(rig, () => Game.gameIsDead, 3);
        Assert.True(SceneObject.IsAlive(spike));
        Assert.Same(copy, Game.CloneLevel);
        rig.WaitForOutro("c1o7g.mp4"); // the rig plays the game as the first of chapter 1
    }

    /// <summary>
    /// An odd number of taps leaves the fan blowing, an even number leaves it off.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Each_tap_on_the_fan_switches_it_on_or_off(int taps, bool blowing)
    {
        using var rig = Start();
        for (int i = 0; i < taps; i++) rig.Host.ClickObject("fan");
        // The wind object can be found by name only while the fan is on, so null stands for off.
        Assert.Equal(blowing, SceneObject.Find("wind") != null);
        var blades = SceneObject.Find("fan_blades")!.GetComponent<Engine.Tweening.TweenAnimation>()!;
        // Taken after the last tap, so the comparison shows whether the blades are turning now and
        // not whether they turned earlier.
        var angle = blades.Transform.Rotation;
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(blowing, angle != blades.Transform.Rotation);
    }

    [Fact]
    public void The_door_button_opens_the_doors_once_with_one_click_sound()
    {
        using var rig = Start();
        var game = Game;
        rig.Host.ClickObject("door_button");
        rig.Host.ClickObject("door_button");
        // As with the grip, a door that is gone and one that is inactive both count as open.
        Assert.False(SceneObject.Find("iron_door_left")?.ActiveSelf ?? false);
        // Two clicks must leave one playing click sound; a second would mean that the button had
        // reacted again.
        Assert.Equal(1, game.sManager!.getAudibleSounds().Count(s => s.Sound == game.clickFXClip));
        Assert.Equal(1u, SceneObject.Find("door_button")!.GetComponent<ObjectSequence>()!.CurrentChildIndex);
    }

    [Fact]
    public void A_bomb_that_lands_on_the_floor_stays_and_one_that_lands_on_a_cactus_takes_it_away()
    {
        using var rig = Start();
        // Both objects are looked up before anything can explode, because the checks below need
        // the references after they are destroyed.
        var bomb = SceneObject.Find("bomb")!;
        var cactus = SceneObject.Find("guard_cactus")!;
        // moved off the cactus first, it lands on the floor
        cactus.Transform.Position += new Vector3(2.5f, 0, 0);
        rig.Host.ClickObject("bomb_button");
        // Long enough for the bomb to fall and lie on the floor, where it must not go off.
        rig.Host.RunSeconds(2);
        Assert.True(SceneObject.IsAlive(bomb));
        Assert.True(SceneObject.IsAlive(cactus));

        // The cactus is moved onto the resting bomb, so contact with a cactus is enough to set it
        // off, even without a fall.
        cactus.Transform.Position = bomb.Transform.Position;
        rig.Host.RunSeconds(0.5f);
        Assert.False(SceneObject.IsAlive(bomb));
        Assert.False(SceneObject.IsAlive(cactus));
        // The explosion leaves particle objects behind, which shows that the bomb went off and was
        // not merely removed.
        Assert.NotEmpty(SceneObject.FindObjectsOfType<ParticleSystemCleaner>());
    }
}
