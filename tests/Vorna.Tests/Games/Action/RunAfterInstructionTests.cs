using System.Numerics;
using Engine;
using Engine.Input;
using Vorna.Content.Games.Action;
using Vorna.Tests.Games.Winners;
using VornaUtils.GameUtil;
using VornaUtils.Sound;

namespace Vorna.Tests.Games.Action;

/// <summary>
/// The two running games stand still while their instruction is said: a child who taps or presses
/// Space meanwhile makes nothing happen and loses nothing, and the run begins once it has been heard.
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

    public static TheoryData<string> Games => new() { StoneRaceScene.Name, JungleRunnerScene.Name };

    static (ActionGameRig Rig, Func<string> Seen) Start(string scene) => scene == StoneRaceScene.Name
        ? (new ActionGameRig(scene, StoneRaceScene.Build, 5), RaceSeen)
        : (new ActionGameRig(scene, JungleRunnerScene.Build, 3), RunnerSeen);

    static bool EffectPlaying() =>
        SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.SFX).Any(s => s.isPlaying);

    static int Lives => SceneObject.FindObjectOfType<LifeHUD>()!._currentLifes;

    [Theory]
    [MemberData(nameof(Games))]
    public void Nothing_moves_and_no_heart_is_lost_while_the_instruction_is_said_and_the_run_starts_after(string scene)
    {
        var (rig, seen) = Start(scene);
        using var _ = rig;
        var host = rig.Host;
        string still = seen();
        float from = Time.time;
        for (int frame = 0; SpokenInstruction.InstructionSpeaking; frame++)
        {
            Assert.True(frame < 20 * 60, "the instruction never ended");
            // the child taps now and then, or presses Space
            if (frame % 30 == 10) host.TapAt(new Vector3(0, 1, 0));
            else if (frame % 30 == 25) host.PressKey(KeyCode.Space);
            else host.StepFrames(1);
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
