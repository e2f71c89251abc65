using Engine;
using Engine.Hosting;
using Engine.Rendering;

namespace Vorna.Tests.Games.Words;

/// <summary>
/// The games keep their answers' looks every frame: an answer that stays asleep or awake is kept so
/// without a byte allocated, or every frame of a word game feeds the collector.
/// </summary>
public class AnswerLookTests
{
    sealed record Answer(SceneObject Coconut, SpriteRenderer Picture, SpriteRenderer Syllable);

    static readonly Dictionary<string, Action<Answer, bool>> Keepers = new()
    {
        ["one picture"] = (a, awake) => AnswerLook.set(awake, a.Picture),
        ["a picture and its caption"] = (a, awake) => AnswerLook.set(awake, a.Picture, a.Syllable),
        ["an answer drawn in layers"] = (a, awake) => AnswerLook.setWhole(awake, a.Coconut),
    };

    public static TheoryData<string> Ways() => new(Keepers.Keys.Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Ways))]
    public void Keeping_an_answer_asleep_or_awake_allocates_nothing(string way)
    {
        using var host = new HeadlessHost();
        Answer answer = null!;
        host.BuildFixture(_ =>
        {
            var coconut = new SceneObject("coconut");
            var syllable = new SceneObject("syllable");
            syllable.SetParent(coconut);
            answer = new Answer(coconut, coconut.AddComponent<SpriteRenderer>(), syllable.AddComponent<SpriteRenderer>());
        });
        var keep = Keepers[way];
        foreach (bool awake in new[] { false, true })
        {
            // falling asleep or waking (with its bounce) happens once
            keep(answer, awake);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 10; frame++) keep(answer, awake);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(awake ? 1f : AnswerLook.ASLEEP_ALPHA, answer.Picture.Color.A);
        }
    }
}
