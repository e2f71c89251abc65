using System.Collections;
using Engine;
using Vorna.Tests.Games.Words;
using VornaUtils.Sound;
using Xunit.Abstractions;

namespace Vorna.Tests.Sound;

/// <summary>
/// The opening of every game, left alone by the child: what it says and when (printed, game time
/// from the scene's start), and never two of its voices at once.
/// </summary>
[Collection("Vorna singletons")]
public class GameOpeningVoicesTests(ITestOutputHelper output)
{
    const float Watched = 20f;

    public static TheoryData<string> Games()
    {
        var data = new TheoryData<string>();
        foreach (var scene in WordGameRig.Builders.Keys.Order(StringComparer.Ordinal)) data.Add(scene);
        return data;
    }

    /// <summary>Notes, at the end of each frame, every voice that began and every frame two voices share.</summary>
    internal sealed class Probe : Component
    {
        public readonly List<(float At, string Clip, float Length)> started = new();
        public readonly List<string> shared = new();
        float start;
        readonly HashSet<AudibleSound> seen = new(ReferenceEqualityComparer.Instance);

        protected override void OnStart()
        {
            start = Time.time;
            StartRoutine(listen());
        }

        IEnumerator listen()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                var voices = SoundManager.instance?.getAudibleSoundsByLayer(SoundManager.VOICE).Where(a => a.isPlaying).ToList();
                if (voices == null) continue;
                foreach (var v in voices.Where(seen.Add)) started.Add((Time.time - start, v.Name, v.Sound.Length));
                if (voices.Count > 1) shared.Add($"{Time.time - start:F2}s {string.Join(" + ", voices.Select(v => v.Name))}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_game_left_alone_never_talks_over_itself(string scene)
    {
        Probe? probe = null;
        using var rig = new WordGameRig(scene, WordGameRig.Builders[scene], afterBuild: () => probe = new SceneObject("probe").AddComponent<Probe>());
        rig.Host.RunSeconds(Watched);
        output.WriteLine(scene + ": " + string.Join(", ", probe!.started.Select(s => $"{s.At:F2}s {s.Clip} ({s.Length:F2}s)")));
        Assert.True(probe.shared.Count == 0, "two voices at once: " + string.Join("; ", probe.shared.Take(5)));
    }
}
