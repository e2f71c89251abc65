using Engine;
using Engine.Hosting;
using Vorna.Content.Building;
using Vorna.Content.Games.Action;
using Vorna.Content.Plan;
using Vorna.Tests.Games.Winners;
using VornaUtils.GameUtil;
using VornaUtils.Sound;

namespace Vorna.Tests.Games.Action;

/// <summary>
/// The action games whose right or wrong moves ring with sounds of their own (a splash, a pop, a
/// coin, an explosion) are praised and encouraged by the frame like the games that ring the shared ones.
/// </summary>
[Collection("Vorna singletons")]
public class AnswerReactionsTests
{
    /// <summary>Notes every reaction the frame says, in order.</summary>
    sealed class ReactionRecorder : Component
    {
        public readonly List<string> said = new();
        AudibleSound? last;

        protected override void OnUpdate()
        {
            var saying = SceneObject.FindObjectOfType<AnswerVoice>()?.saying;
            if (saying != null && !ReferenceEquals(saying, last)) said.Add(saying.Name);
            last = saying;
        }
    }

    static ActionGameRig Start(string scene) => new(scene, scene switch
    {
        GameScenes.ElephantPool => ElephantPoolScene.Build,
        GameScenes.StoneRace => StoneRaceScene.Build,
        GameScenes.JungleRunner => JungleRunnerScene.Build,
        _ => throw new ArgumentException(scene),
    }, seed: 3);

    static ReactionRecorder Listen() => new SceneObject("reactions").AddComponent<ReactionRecorder>();

    static string[] Praise => ScreenVoices.Praise().Select(c => c.Name).ToArray();

    static string[] Encouragement => ScreenVoices.Encouragement().Select(c => c.Name).ToArray();

    [Theory]
    [InlineData(GameScenes.ElephantPool)]
    [InlineData(GameScenes.StoneRace)]
    [InlineData(GameScenes.JungleRunner)]
    public void A_child_who_plays_well_is_praised_and_never_encouraged(string scene)
    {
        using var rig = Start(scene);
        var heard = Listen();
        Winning.For(scene)!.Win(rig.Host);
        Assert.Contains(heard.said, Praise.Contains);
        Assert.DoesNotContain(heard.said, Encouragement.Contains);
    }

    /// <summary>What a child does to miss; left alone, most games take a heart by themselves.</summary>
    static void Miss(string scene, ActionGameRig rig)
    {
        if (scene != GameScenes.ElephantPool) return;
        // three steps from the start use up its number away from the pool
        var game = rig.Game<ElefantController>();
        Assert.True(rig.Host.RunUntil(() => game.takesTaps, 20), "the field never took taps");
        foreach (var cell in new[] { "cell_0_2_0", "cell_0_3_0", "cell_0_3_1" })
        {
            rig.Host.ClickObject(cell);
            rig.Host.RunSeconds(0.6f);
        }
    }

    [Theory]
    [InlineData(GameScenes.StoneRace)] // a stone left on the track is crushed
    [InlineData(GameScenes.JungleRunner)] // a boy who never jumps runs into the first log
    [InlineData(GameScenes.ElephantPool)] // an elephant whose number runs out away from the pool
    public void A_child_who_misses_is_encouraged(string scene)
    {
        using var rig = Start(scene);
        var heard = Listen();
        var hearts = SceneObject.FindObjectOfType<LifeHUD>()!;
        int full = hearts._currentLifes;
        Miss(scene, rig);
        Assert.True(rig.Host.RunUntil(() => hearts._currentLifes < full, 30), "no heart was lost");
        Assert.True(rig.Host.RunUntil(() => heard.said.Count > 0, 3), "nothing was said after the miss");
        Assert.Contains(heard.said[0], Encouragement);
    }
}
