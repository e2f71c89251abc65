/*
 * Measures what keyboard focus costs per frame in a headless scene of 48 cells, in three phases
 * run on the same host. Run builds the board, then calls Frames once per phase and hands the
 * result to Report. The order matters: the first phase has to run before any key is pressed, and
 * the single Tab after it sets up the second.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using VornaUtils.Common;
using VornaUtils.Events;

namespace Bench;

/// <summary>The keyboard focus over a board of 48 tappable cells: its cost per frame unused, in use, and on a Tab.</summary>
sealed class KeyboardFocusBenchmarks : IBenchmark
{
    public string Name => "keyboard-focus";

    public void Run()
    {
        using var host = new HeadlessHost();
        host.BuildFixture(_ =>
        {
            var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
            cam.AddComponent<VORNACam>();
            for (int i = 0; i < 48; i++)
            {
                // Eight columns and six rows, two units apart across and 1.5 down: cell 0 sits at
                // (-7, 3.5) and cell 47 at (7, -4).
                var o = new SceneObject("cell" + i);
                o.Transform.Position = new Vector3(-7 + (i % 8) * 2f, 3.5f - (i / 8) * 1.5f, 0);
                var sprite = o.AddComponent<Sprite>();
                sprite.SortingLayerName = "foreground2";
                o.AddComponent<BoxCollider2D>().Size = new Vector2(1.8f, 1.3f);
                o.AddComponent<MouseEventSystem>();
            }
        });
        host.StepFrames(10);
        Report("keys unused", Frames(host, 300, () => { }));
        host.PressKey(KeyCode.Tab);
        Report("keys in use, ring shown", Frames(host, 300, () => { }));
        bool down = false;
        Report("a Tab every frame (gathers every target)", Frames(host, 300, () =>
        {
            // Sends one half of a key stroke per frame, so 300 frames carry 150 key-downs and 150
            // key-ups.
            if (down) host.KeyUp(KeyCode.Tab);
            else host.KeyDown(KeyCode.Tab);
            down = !down;
        }));
    }

    static void Report(string label, (double Micros, long Bytes) f) =>
        Console.WriteLine($"48 cells, {label}: median {f.Micros:0.0} us/frame, {f.Bytes} bytes allocated/frame");

    /// <summary>
    /// Input runs before the stopwatch restarts, so its time is left out, but its allocations are
    /// inside the byte count. The median is the element at index frames / 2, 150 of 300.
    /// </summary>
    static (double, long) Frames(HeadlessHost host, int frames, Action input)
    {
        var times = new double[frames];
        var sw = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            input();
            sw.Restart();
            host.StepFrames(1);
            times[i] = sw.Elapsed.TotalMicroseconds;
        }
        long bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        Array.Sort(times);
        return (times[frames / 2], bytes);
    }

    sealed class Sprite : Renderer
    {
        /// <summary>
        /// Matches the cell's collider, 1.8 by 1.3 centred on the position.
        /// </summary>
        public override bool TryGetBounds(out Rect bounds)
        {
            var p = Transform.Position;
            bounds = new Rect(p.X - 0.9f, p.Y - 0.65f, 1.8f, 1.3f);
            return true;
        }
    }
}
