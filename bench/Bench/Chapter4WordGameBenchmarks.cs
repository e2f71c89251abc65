/*
 * Times four word games one after another in one shared window, each in a fresh game that is
 * disposed before the next begins. Run pairs each scene with a delegate that looks up the running
 * game object and clicks a matching answer if clicks are accepted. Measure calls that delegate
 * before each measured frame and prints the spread of the frame times. Without a window, nothing
 * is measured.
 */
using System.Diagnostics;
using Engine;
using Engine.Desktop;
using Vorna.Content.Plan;
using VornaUtils.Events;

namespace Bench;

/// <summary>
/// Frame time of the chapter 4 word games in a real 1280x720 window (run under xvfb-run on a machine
/// without a screen), each played by answering right whenever it takes an answer, short of its end.
/// </summary>
sealed class Chapter4WordGameBenchmarks : IBenchmark
{
    const int Warmup = 60;
    const int Measured = 900;

    public string Name => "chapter4";

    public void Run()
    {
        var window = BenchSupport.OpenWindow(Name);
        if (window is null) return;
        using (window)
        {
            Measure(window, GameScenes.AnimalRecognition, () =>
            {
                var g = SceneObject.FindObjectOfType<AnimalsRecognitionGame>();
                // Stops one short of ToAsk: with ToAsk at 5, it clicks while Asked is 0 to 3 and
                // leaves the last question open.
                if (g != null && g.canClick && g.Asked < g.ToAsk - 1) g.DoAnimalClick(g.AnimalsSequence[g.goodPosIndex], MouseEventType.CLICK);
            });
            Measure(window, GameScenes.ArrowCategories, () =>
            {
                var g = SceneObject.FindObjectOfType<ArrowGame>();
                if (g == null) return;
                if (g.selector.canClick) g.selector.doCharClick(g.selector.buttons[0], MouseEventType.CLICK);
                // The matching slot is the active one whose shown child has the index of the
                // current schema; when none is on the board, the frame passes without a click.
                var slot = g.wordsOnBoard.FirstOrDefault(s => s.SceneObject.ActiveSelf && s.CurrentChildIndex == g.currentSchemaIndex);
                if (g.canClick && slot != null && g.asked < g.toAsk)
                    g.doWordClick(slot.GetSavedComponentAt<VornaUtils.Visual.ObjectSequence>((int)slot.CurrentChildIndex)!.CurrentChild, MouseEventType.CLICK);
            });
            Measure(window, GameScenes.Dialogue, () =>
            {
                var g = SceneObject.FindObjectOfType<DialogGame>();
                // Only the first question is answered, since the condition fails once asked leaves
                // 0.
                if (g != null && g.canClick && g.asked == 0)
                    g.SentenceClickEvent(g.TarzanSentences.First(a => DialogGame.OptionsOf(a).CurrentChildIndex != DialogGame.WRONG_OPTION), MouseEventType.CLICK);
            });
            Measure(window, GameScenes.ParrotFeathers, () =>
            {
                var g = SceneObject.FindObjectOfType<ParrotFeatherGame>();
                if (g != null && g.canClick && g.asked < g.toAsk) g.doVariantaClick(g.variante.First(f => f.optionOf(g.answerIndex) == 0), MouseEventType.CLICK);
            });
        }
    }

    static void Measure(DesktopWindow window, string scene, Action play)
    {
        using var game = BenchSupport.ContentGame();
        game.Scenes.LoadScene(scene);
        var host = new DesktopHost(window, game);
        // The loaded scene takes effect in the first frame, so these untimed frames keep that cost
        // out of the figures.
        for (int i = 0; i < Warmup; i++) host.RunFrame(1f / 60f);
        var times = new double[Measured];
        var sw = new Stopwatch();
        for (int i = 0; i < Measured; i++)
        {
            // The clock starts before play, so object lookups and click handling count towards the
            // frame time.
            sw.Restart();
            // The delegates find their objects through static lookups, so this game has to be
            // current before they run.
            game.MakeCurrent();
            play();
            host.RunFrame(1f / 60f);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Console.WriteLine(FormattableString.Invariant(
    $"{scene}: {Measured} frames while playing: {BenchSupport.Spread(times)}"));
    }
}
