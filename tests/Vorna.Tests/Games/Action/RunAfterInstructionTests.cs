using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Vorna.Content.Games.Action;
using Vorna.Tests.Games.Winners;
using VornaUtils.GameUtil;
using VornaUtils.Sound;

namespace Vorna.Tests.Games.Action;

/// <summary>
/// The two running games and the flying crocodile stand still while their instruction is said: a
/// child who taps, holds an on-screen arrow or presses a key meanwhile makes nothing happen and loses
/// nothing, and the game begins once it has been heard.
/// </summary>
[Collection("Vorna singletons")]
public class RunAfterInstructionTests
{
    /// <summary>What the child sees of the run: anything that changes here has started it.</summary>
    static string RaceSeen() =>
        SceneObject.FindObjectOfType<TarzanRaceGame>()!.Car!.Transform.Position + ", " + StoneRaceWinner.Stones().Count() + " stones";

    static string RunnerSeen()
    {
        var boy = SceneObject.FindObjectOfType<TarzanJumpController>()!;
        return "strip " + boy.bgTransform!.Position + ", clouds " + boy.cloudsTransform!.Position + ", bar " + boy.progressBarTarnsform!.LocalScale
            + ", boy " + boy.Transform.Position.Y.ToString("0.000") + " " + boy.boyAnimator!.CurrentClip;
    }

    static string CrocodileSeen()
    {
        var croco = SceneObject.FindObjectOfType<CrocoController>()!;
        var fallers = SceneObject.FindObjectsOfType<SkyFaller>().Select(f => f.Transform.Position.ToString());
        return "croco " + croco.Transform.Position + ", wings " + string.Join(" ", croco.Wings.Select(w => w.Rotation))
            + ", bar " + SceneObject.Find("bar_indicator")!.Transform.Position + ", " + SceneObject.Find("birds")!.Children.Count(SceneObject.IsAlive)
            + " birds, falling " + string.Join(" ", fallers);
    }

    public static TheoryData<string> Games => new() { StoneRaceScene.Name, JungleRunnerScene.Name, FlyingCrocodileScene.Name };

    /// <summary>Where the child's finger goes, how many frames it stays down (0: a tap) and the key it presses.</summary>
    sealed record Child(Func<Vector3> At, int HoldFrames, KeyCode Key);

    static (ActionGameRig Rig, Func<string> Seen, Child Child) Start(string scene) => scene switch
    {
        StoneRaceScene.Name => (new ActionGameRig(scene, StoneRaceScene.Build, 5), RaceSeen, new Child(() => new Vector3(0, 1, 0), 0, KeyCode.Space)),
        JungleRunnerScene.Name => (new ActionGameRig(scene, JungleRunnerScene.Build, 3), RunnerSeen, new Child(() => new Vector3(0, 1, 0), 0, KeyCode.Space)),
        // the crocodile is steered by holding an arrow, on screen or on the keyboard
        _ => (new ActionGameRig(scene, FlyingCrocodileScene.Build, 7), CrocodileSeen, new Child(() => HeadlessHost.ObjectPoint(SceneObject.Find("arrow_left")!), 8, KeyCode.UpArrow)),
    };

    static bool EffectPlaying() =>
        SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.SFX).Any(s => s.isPlaying);

    static int Lives => SceneObject.FindObjectOfType<LifeHUD>()!._currentLifes;

    [Theory]
    [MemberData(nameof(Games))]
    public void Nothing_moves_and_no_heart_is_lost_while_the_instruction_is_said_and_the_run_starts_after(string scene)
    {
        var (rig, seen, child) = Start(scene);
        using var _ = rig;
        var host = rig.Host;
        string still = seen();
        float from = Time.time;
        for (int frame = 0; SpokenInstruction.InstructionSpeaking; frame++)
        {
            Assert.True(frame < 20 * 60, "the instruction never ended");
            // the child taps now and then, or holds its finger down a moment, or presses a key
            int phase = frame % 30;
            if (phase == 10 && child.HoldFrames == 0) host.TapAt(child.At());
            else if (phase == 25) host.PressKey(child.Key);
            else
            {
                if (phase == 10) host.PressAt(child.At());
                else if (phase == 10 + child.HoldFrames) host.ReleaseAt(child.At());
                host.StepFrames(1);
            }
            Assert.Equal(3, Lives);
            Assert.False(EffectPlaying(), "a sound effect at " + Time.time.ToString("0.00") + " s");
            // the run may begin in the very frame the instruction has been heard
            if (SpokenInstruction.InstructionSpeaking) Assert.True(still == seen(), "moved at " + Time.time.ToString("0.00") + " s: " + seen());
        }
        // the instruction was heard, not skipped
        Assert.True(Time.time - from > 3f, "the instruction lasted only " + (Time.time - from) + " s");
        Assert.True(host.RunUntil(() => seen() != still, 0.5f), "the run did not start after the instruction");
    }
}
