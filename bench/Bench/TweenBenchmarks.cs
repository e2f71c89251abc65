/*
 * Measures frame rate and allocation of a scene full of tweens and waiting routines, without a
 * window. Run creates the objects, steps one frame, attaches tweens to the first 500 roots, warms
 * up and then times one long block of frames. The tweens loop without end and so do the Ticker
 * routines, so the load does not run down while the clock is going.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Tweening;

namespace Bench;

/// <summary>A busy scene: 2,000 objects, 500 endless tweens, 200 routines waiting on timers.</summary>
sealed class TweenBenchmarks : IBenchmark
{
    const int Objects = 2000, Tweened = 500, Waiting = 200;
    const int WarmUpFrames = 300, TimedFrames = 5000;

    public string Name => "tweens";

    public void Run()
    {
        using var host = new HeadlessHost();
        host.BuildFixture(_ =>
        {
            for (int i = 0; i < Objects; i++)
            {
                var o = new SceneObject("o" + i);
                // Integer division makes rows of 50, so the last object stands at (49, 39).
                o.Transform.Position = new Vector3(i % 50, i / 50, 0);
                if (i < Waiting) o.AddComponent<Ticker>();
            }
        });
        host.StepFrames(1);
        var game = host.Game;
        int n = 0;
        foreach (var root in game.Scenes.Active.RootObjects)
        {
            if (n >= Tweened) break;
            // Declared inside the loop, so the lambdas in the default case each capture their own
            // transform.
            var t = root.Transform;
            // a mix of kinds, eases and loop types
            switch (n % 5)
            {
                case 0: t.TweenMoveX(t.Position.X + 1f, 0.5f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.TweenScale(1.5f, 0.7f).SetEase(Ease.InOutBack).SetLoops(-1, LoopType.Yoyo); break;
                case 2: t.TweenLocalRotate(new Vector3(0, 0, -30), 0.2f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental); break;
                case 3: t.TweenPath(new[] { t.Position + Vector3.UnitX, t.Position + Vector3.One }, 1f, PathType.CatmullRom, closed: true).SetEase(Ease.Linear).SetLoops(-1); break;
                default: Tween.To(() => t.LocalScale.Y, v => t.LocalScale = new Vector3(t.LocalScale.X, v, 1f), 2f, 0.3f).SetTarget(t).SetLoops(-1, LoopType.Yoyo); break;
            }
            n++;
        }

        host.StepFrames(WarmUpFrames);
        // Clears garbage left by the setup, so that collecting it is less likely to fall into the
        // timed span. The byte counter below is cumulative and does not drop when memory is
        // collected.
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.StepFrames(TimedFrames);
        clock.Stop();
        // Counts this thread's allocations only; work on other threads would not show.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"objects {Objects}, tweens {game.Tweens.Count}, routines {game.Routines.Count}");
        Console.WriteLine($"frames per second: {TimedFrames / clock.Elapsed.TotalSeconds:F0}");
        // The cast keeps fractions: 2500 bytes over 5000 frames print as 0.5, where integer
        // division would give 0.
        Console.WriteLine($"bytes allocated per frame: {(double)bytes / TimedFrames:F1}");
    }

    /// <summary>Waits on a repeating timer, reusing one wait object.</summary>
    sealed class Ticker : Component
    {
        int ticks;

        protected override void OnStart() => StartRoutine(Tick());

        IEnumerator Tick()
        {
            // Seven different periods from 0.25 to 0.55 seconds, chosen by object id, keep the
            // routines from all waking on the same frames.
            var wait = Wait.Seconds(0.25f + (SceneObject.Id % 7) * 0.05f);
            while (true)
            {
                yield return wait;
                ticks++;
            }
        }
    }
}
