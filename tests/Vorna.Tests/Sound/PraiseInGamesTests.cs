using System.Collections;
using Engine;
using Vorna.Content.Building;
using Vorna.Tests.Games.Winners;
using Vorna.Tests.Games.Words;
using VornaUtils.Sound;
using Xunit.Abstractions;

namespace Vorna.Tests.Sound;

/// <summary>
/// Every game that has a winner, played to a win on its real scene while a probe listens at the end
/// of every frame: the frame's praise and encouragement never sound together with any other voice of
/// the game (how much of them each game got is printed).
/// </summary>
[Collection("Vorna singletons")]
public class PraiseInGamesTests(ITestOutputHelper output)
{
    public static TheoryData<string> Games()
    {
        var data = new TheoryData<string>();
        foreach (var scene in WordGameRig.Builders.Keys.Where(s => Winning.For(s) != null).Order(StringComparer.Ordinal)) data.Add(scene);
        return data;
    }

    /// <summary>Counts, at the end of each frame, the frames with a reaction, and those where it shares the air.</summary>
    sealed class Probe : Component
    {
        public HashSet<string> reactions = new();
        public int reactionFrames, sharedFrames;

        protected override void OnStart() => StartRoutine(listen());

        IEnumerator listen()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                var voices = SoundManager.instance?.getAudibleSoundsByLayer(SoundManager.VOICE).Where(a => a.isPlaying).ToList();
                if (voices == null || !voices.Any(v => reactions.Contains(v.Name))) continue;
                reactionFrames++;
                if (voices.Count > 1) sharedFrames++;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Praise_in_a_real_game_never_talks_over_it(string scene)
    {
        Probe? probe = null;
        using var rig = new WordGameRig(scene, WordGameRig.Builders[scene], afterBuild: () =>
        {
            probe = new SceneObject("probe").AddComponent<Probe>();
            probe.reactions = ScreenVoices.Praise().Concat(ScreenVoices.Encouragement()).Select(c => c.Name).ToHashSet();
        });
        Winning.For(scene)!.Win(rig.Host);
        output.WriteLine(scene + ": " + probe!.reactionFrames + " frames of praise or encouragement, " + probe.sharedFrames + " shared with another voice");
        Assert.Equal(0, probe.sharedFrames);
    }
}
